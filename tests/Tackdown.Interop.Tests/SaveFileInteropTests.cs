/*
 * Proves that the game's own save reader and writer are interchangeable with the platform's
 * BinaryFormatter. Make builds one state twice, as a plain serialisable peer and as the game's
 * record, and the theories run each named state through writing, reading by the platform and
 * reading by the game. Comparisons are made on serialised bytes, so a difference in any stored
 * field shows up. Both record classes are called DataTW and have no namespace, so the extern alias
 * is needed to tell them apart.
 */
extern alias game;
using System.Runtime.Serialization.Formatters.Binary;
using GameRecord = game::DataTW;
using Reader = game::SaveFileReader;
using Writer = game::SaveFileWriter;

namespace Tackdown.Interop.Tests;

public class SaveFileInteropTests
{
    /// <summary>The library name the platform's serialiser writes for the peer class.</summary>
    static readonly string PeerLibrary = typeof(DataTW).Assembly.FullName!;

    /// <summary>
    /// Each name must match a case in Make; one that does not would pass through the switch and
    /// test an all-default record.
    /// </summary>
    public static TheoryData<string> States() => ["fresh", "rich", "null list", "null weapon"];

    /// <summary>The same state as the peer class and as the game's record; lists built by adding, as the game builds them.</summary>
    static (DataTW peer, GameRecord ours) Make(string state)
    {
        var peer = new DataTW();
        switch (state)
        {
            case "fresh":
                peer = new DataTW { build = 1, screenshotResolution = 2, screenShake = 10, weapon = "default", earningsTime = -1, weaponsUnlocked = Grown(0) };
                break;
            case "rich":
                // Values chosen to strain the format: the largest int, fractional floats, and a
                // weapon name of 14 characters that takes 17 bytes in UTF-8, so a length counted
                // in characters would be wrong. Six list entries grown by adding leave a capacity
                // of 8, so the backing array has two unused slots.
                peer = new DataTW
                {
                    build = 1,
                    gifNumber = 3,
                    screenshotNumber = 9,
                    screenshotResolution = 4,
                    screenShake = 30,
                    musicVolume = 1,
                    sfxVolume = 1,
                    playTime = 98765.4375f,
                    level = 1_999_999,
                    coins = int.MaxValue,
                    weapon = "Nagelkanone-Ü★",
                    weaponProgression = 0.6666667f,
                    unlockWeapon = 4,
                    upgradePower = 12,
                    upgradeFireRate = 9,
                    upgradeOffline = 7,
                    earningsTime = 1_750_000_123,
                    weaponsUnlocked = Grown(0, 2, 3, 5, 7, 11),
                };
                break;
            case "null list":
                // A missing list is a different case from an empty one: the file has to hold a
                // null reference and no list object at all.
                peer = new DataTW { build = 1, level = 4, weapon = "default", weaponsUnlocked = null };
                break;
            case "null weapon":
                peer = new DataTW { build = 1, level = 6, weapon = null, weaponsUnlocked = Grown(0, 1) };
                break;
        }
        var ours = new GameRecord
        {
            build = peer.build,
            gifNumber = peer.gifNumber,
            screenshotNumber = peer.screenshotNumber,
            screenshotResolution = peer.screenshotResolution,
            screenShake = peer.screenShake,
            musicVolume = peer.musicVolume,
            sfxVolume = peer.sfxVolume,
            playTime = peer.playTime,
            level = peer.level,
            coins = peer.coins,
            weapon = peer.weapon,
            weaponProgression = peer.weaponProgression,
            unlockWeapon = peer.unlockWeapon,
            upgradePower = peer.upgradePower,
            upgradeFireRate = peer.upgradeFireRate,
            upgradeOffline = peer.upgradeOffline,
            earningsTime = peer.earningsTime,
            weaponsUnlocked = peer.weaponsUnlocked == null ? null : [.. peer.weaponsUnlocked],
        };
        // The serialiser stores a list's whole backing array, unused slots included. The copied
        // list may have been sized to fit, so without the same capacity the bytes would differ
        // although the entries agree.
        if (peer.weaponsUnlocked != null) ours.weaponsUnlocked!.Capacity = peer.weaponsUnlocked.Capacity;
        return (peer, ours);
    }

    /// <summary>A list grown by adding, the way the game grows its lists (capacity 4, 8, …).</summary>
    static List<int> Grown(params int[] items)
    {
        var list = new List<int>();
        foreach (var item in items) list.Add(item);
        return list;
    }

    /// <summary>
    /// Gives the reference bytes that the game's writer is measured against, and also serves to
    /// compare two peers without listing their fields.
    /// </summary>
    static byte[] Serialise(DataTW peer)
    {
        using var stream = new MemoryStream();
        new BinaryFormatter().Serialize(stream, peer);
        return stream.ToArray();
    }

    [Theory]
    [MemberData(nameof(States))]
    public void OurWriter_WritesTheSerialisersBytes(string state)
    {
        var (peer, ours) = Make(state);
        // The library name is part of the file, so the writer is given the peer's name; with
        // another one the bytes could not match.
        Assert.Equal(Serialise(peer), Writer.Write(ours, PeerLibrary));
    }

    [Theory]
    [MemberData(nameof(States))]
    public void SerialiserReadsOurFile(string state)
    {
        var (peer, ours) = Make(state);
        using var stream = new MemoryStream(Writer.Write(ours, PeerLibrary));

        // The serialiser finds the class through the library name in the file, which is why the
        // peer's name is written here too. The cast fails if another type comes back.
        var read = (DataTW)new BinaryFormatter().Deserialize(stream);

        // Serialising both again compares every field, nulls and list capacity included, in one
        // step.
        Assert.Equal(Serialise(peer), Serialise(read));
    }

    [Theory]
    [MemberData(nameof(States))]
    public void OurReaderLoadsTheSerialisersFile(string state)
    {
        var (peer, ours) = Make(state);

        var read = Reader.TryRead(Serialise(peer), out var problem);

        // The reader signals failure by returning null and puts the reason in problem, which
        // becomes the test's message.
        Assert.True(read != null, problem);
        // A list read back has exactly its entries; compare with the same capacity the peer had.
        if (read.weaponsUnlocked != null) read.weaponsUnlocked.Capacity = ours.weaponsUnlocked!.Capacity;
        // Both records go through the same writer with the same library name, so any difference in
        // bytes comes from what was read.
        Assert.Equal(Writer.Write(ours, PeerLibrary), Writer.Write(read, PeerLibrary));
    }

    [Fact]
    public void OurReader_AcceptsAnyLibraryName()
    {
        var (_, ours) = Make("rich");
        // A library that does not exist is accepted, so the reader does not tie a save to the
        // assembly that wrote it. The second call covers the writer's default name.
        Assert.NotNull(Reader.TryRead(Writer.Write(ours, "Some.Other.Library, Version=9.9.9.9, Culture=neutral, PublicKeyToken=null"), out _));
        Assert.NotNull(Reader.TryRead(Writer.Write(ours), out _));
    }
}

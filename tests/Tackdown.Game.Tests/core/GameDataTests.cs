/*
 * Exercises the static GameData class: loading and saving the save file, upgrade counters, time
 * and number formatting, and the save path per platform. Tests that touch the disk put a file at
 * folder.SavePath with SaveFileWriter, call LoadGameData, then compare GameData's static fields or
 * read the file back with SaveFileReader. GameData's state is static and shared by the tests, so a
 * test must load or set the fields its assertions depend on.
 */
using System.Globalization;

namespace Tackdown.Game.Tests;

public sealed class GameDataTests : IDisposable
{
    readonly DataFolderFixture folder = new();
    readonly LogRecorder log = new();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void FirstRun_CreatesTheFileWithAFreshState()
    {
        GameData.LoadGameData();

        // LoadGameData must write the file itself: nothing here calls SaveGameData, and
        // ReadAllBytes throws if no file exists.
        var saved = SaveFileReader.TryRead(File.ReadAllBytes(folder.SavePath), out var problem);
        Assert.True(saved != null, problem);
        // A fresh state is not all zeros: shake is 10, screenshot resolution 2 and earningsTime
        // -1, so a zeroed record would fail.
        Assert.Equal((0, 0, "default", 10, 2, -1), (saved.level, saved.coins, saved.weapon, saved.screenShake, saved.screenshotResolution, saved.earningsTime));
        Assert.Equal([0], saved.weaponsUnlocked!);
        Assert.Equal(Path.Combine(folder.root, "User", "Data", "savedata.dat"), folder.SavePath);
    }

    [Fact]
    public void LoadThenSave_KeepsEveryMemberButBuild()
    {
        // Values such as level 41 and screenShake 20 differ from the fresh 0 and 10, so a load
        // that fell back to a fresh state would show.
        var stored = new DataTW
        {
            build = 7,
            gifNumber = 1,
            screenshotNumber = 2,
            screenshotResolution = 3,
            screenShake = 20,
            musicVolume = 4,
            sfxVolume = 5,
            playTime = 123.25f,
            level = 41,
            coins = 98765,
            weapon = "katana",
            weaponProgression = 0.75f,
            unlockWeapon = 2,
            upgradePower = 3,
            upgradeFireRate = 4,
            upgradeOffline = 5,
            earningsTime = 1_700_000_000,
            weaponsUnlocked = [0, 3, 5],
        };
        Directory.CreateDirectory(Path.GetDirectoryName(folder.SavePath)!);
        File.WriteAllBytes(folder.SavePath, SaveFileWriter.Write(stored));
        // Set before the load because the load also writes the file: the stored 7 must come back
        // as 1 although no save is called.
        GameData.build = 1;

        GameData.LoadGameData();
        Assert.Equal((41, 98765, "katana", 0.75f, 1_700_000_000), (GameData.level, GameData.coins, GameData.weapon, GameData.weaponProgression, GameData.earningsTime));

        var saved = SaveFileReader.TryRead(File.ReadAllBytes(folder.SavePath), out _)!;
        stored.build = 1;
        // Comparing serialised bytes covers what the writer stores without listing members. With
        // stored.build moved to 1 first, any other difference fails.
        Assert.Equal(SaveFileWriter.Write(stored), SaveFileWriter.Write(saved));
    }

    [Fact]
    public void Load_WithoutAList_UnlocksWeaponZero()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(folder.SavePath)!);
        File.WriteAllBytes(folder.SavePath, SaveFileWriter.Write(new DataTW { level = 3, weapon = null, weaponsUnlocked = null }));

        GameData.LoadGameData();

        // Level 3 shows the stored file was used; the null weapon and the null list are replaced
        // on the way in.
        Assert.Equal((3, ""), (GameData.level, GameData.weapon));
        Assert.Equal([0], GameData.weaponsUnlocked);
    }

    [Theory]
    [InlineData("Power", 1, 0, 0)]
    [InlineData("FireRate", 0, 1, 0)]
    [InlineData("Offline", 0, 0, 1)]
    [InlineData("power", 0, 0, 0)]
    [InlineData("", 0, 0, 0)]
    public void UpgradeKeys_AreExactAndCaseSensitive(string key, int power, int fireRate, int offline)
    {
        // Three different starting values make a key that reaches the wrong counter visible.
        GameData.upgradePower = 10;
        GameData.upgradeFireRate = 20;
        GameData.upgradeOffline = 30;
        var before = GameData.GetUpgradeKey(key);

        GameData.AddUpgradeKey(key, 1);

        Assert.Equal((10 + power, 20 + fireRate, 30 + offline), (GameData.upgradePower, GameData.upgradeFireRate, GameData.upgradeOffline));
        // For "Power" before is 10 and the result 11. For "power" the read gives 0 and the add
        // leaves the counters alone.
        Assert.Equal(key is "Power" or "FireRate" or "Offline" ? before + 1 : 0, GameData.GetUpgradeKey(key));
    }

    /// <summary>
    /// Minutes do not roll over into hours: 3725.25 s is 62 × 60 = 3720 plus 5.250.
    /// </summary>
    [Theory]
    [InlineData(0f, "00 : 00.000")]
    [InlineData(75.5f, "01 : 15.500")]
    [InlineData(3725.25f, "62 : 05.250")]
    public void ReturnTime_GivesMinutesSecondsMilliseconds(float seconds, string text) =>
        Assert.Equal(text, GameData.ReturnTime(seconds));

    /// <summary>
    /// The empty name selects the invariant culture, which groups with commas. Single digits are
    /// padded to two places.
    /// </summary>
    [Theory]
    [InlineData("", 0, "00")]
    [InlineData("", 7, "07")]
    [InlineData("", 1234567, "1,234,567")]
    [InlineData("en-US", 1234567, "1,234,567")]
    [InlineData("de-DE", 1234567, "1.234.567")]
    public void ReturnIntWithCommas_GroupsByTheCurrentCulture(string culture, int value, string text)
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        // The finally restores the culture even when the assertion throws, so it cannot leak into
        // later tests.
        try { Assert.Equal(text, GameData.ReturnIntWithCommasStringFormat(value)); }
        finally { CultureInfo.CurrentCulture = previous; }
    }

    [Theory]
    [InlineData("Android", "Data")]
    [InlineData("iOS", "Data")]
    [InlineData("Windows", "User/Data")]
    [InlineData("macOS", "User/Data")]
    [InlineData("Linux", "User/Data")]
    [InlineData("Switch", null)]
    public void SaveFolder_FollowsThePlatform(string platform, string? folder) =>
        Assert.Equal(folder == null ? null : Path.Combine("/d", folder, "savedata.dat"), GameData.SaveFilePathFor(platform, "/d"));

    [Fact]
    public void UnknownPlatform_LogsAndWritesNothing()
    {
        Application.platform = "Switch";
        GameData.saveFilePath = "";

        GameData.SaveGameData();

        // The order matters: the platform lookup fails first, then the save gives up for want of a
        // path.
        Assert.Equal(["Platform not found", "Platform save file path not found"], log.Messages);
        Assert.False(Directory.Exists(Path.Combine(folder.root, "User")));
    }
}

/*
 * Puts folders, a pipe, broken bytes or impossible numbers where the save and its backup belong,
 * then loads through the static GameData. LevelIn reads a file without going through GameData, so
 * the level in memory, in the main file and in the backup can be compared side by side.
 * Throughout, a good backup must survive until a good save stands in the main file's place. Tests
 * that break off a load reset the static state and load again, as the next start would.
 */
using System.Diagnostics;

namespace Tackdown.Game.Tests;

/// <summary>Odd things at the save's path and in its values: what loads, what is kept aside, what the backup becomes.</summary>
public sealed class SaveRecoveryTests : IDisposable
{
    readonly DataFolderFixture folder = new();
    readonly LogRecorder log = new();

    public SaveRecoveryTests() => Directory.CreateDirectory(Path.GetDirectoryName(folder.SavePath)!);

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    string Backup => folder.SavePath + ".bak";

    static byte[] Save(int level, int coins = 50, int unlockWeapon = 0) =>
        SaveFileWriter.Write(new DataTW { level = level, coins = coins, unlockWeapon = unlockWeapon, weapon = "default", weaponsUnlocked = [0] });

    /// <summary>
    /// Gives null for a missing file, for a folder (File.Exists is false for one) and for bytes
    /// that do not decode, so a failed comparison shows null and not an exception.
    /// </summary>
    static int? LevelIn(string path) =>
        File.Exists(path) ? SaveFileReader.TryRead(File.ReadAllBytes(path), out _)?.level : null;

    /// <summary>
    /// Waits for the command to end, so that the pipe is there before the load begins.
    /// </summary>
    static void MakeFifo(string path) => Process.Start("mkfifo", path)!.WaitForExit();

    /// <summary>
    /// What is at the save's path and its backup, the level that loads, and how many things end up
    /// kept aside as damaged.
    /// </summary>
    [Theory]
    [InlineData("main missing, good backup", 12, 0)]
    [InlineData("main damaged, good backup", 12, 1)]
    [InlineData("main a named pipe, good backup", 12, 1)]
    [InlineData("main a folder, no backup", 0, 1)]
    [InlineData("negative coins, good backup", 12, 1)]
    [InlineData("negative weapon offer, good backup", 12, 1)]
    [InlineData("main and backup both folders", 0, 2)]
    public async Task OddSave_LoadsWhatCanBeLoaded_AndKeepsTheRestAside(string what, int level, int keptAside)
    {
        var main = folder.SavePath;
        // The case name also drives the setup: these phrases select what is created, so rewording
        // a row changes what it tests.
        if (what.Contains("good backup")) File.WriteAllBytes(Backup, Save(level: 12));
        if (what.StartsWith("main damaged")) File.WriteAllBytes(main, [1, 2, 3]);
        if (what.StartsWith("main a named pipe")) MakeFifo(main);
        // The inner folder makes the directory non-empty, so it has to be moved as a whole and
        // cannot be dropped like an empty one.
        if (what.StartsWith("main a folder") || what.StartsWith("main and backup")) Directory.CreateDirectory(Path.Combine(main, "inside"));
        if (what.StartsWith("main and backup")) Directory.CreateDirectory(Backup);
        // The level in this file is 30. Loading 12 proves that one bad number rejects the whole
        // record and is not merely clamped.
        if (what.StartsWith("negative coins")) File.WriteAllBytes(main, Save(level: 30, coins: -2147483148));
        if (what.StartsWith("negative weapon")) File.WriteAllBytes(main, Save(level: 30, unlockWeapon: -2147483647));

        // A load that opened the pipe would wait for a writer for ever.
        await Task.Run(GameData.LoadGameData).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(level, GameData.level);
        Assert.Equal(level, LevelIn(main));
        // Counts folders as well as files, since a folder at the save's path is set aside too.
        Assert.Equal(keptAside, Directory.GetFileSystemEntries(Path.GetDirectoryName(main)!, "savedata.dat*.damaged-*").Length);
        if (what.Contains("good backup")) Assert.Equal(12, LevelIn(Backup));
    }

    [Fact]
    public void UsedBackup_IsNotOverwrittenUntilAGoodSaveReplacedTheMainFile()
    {
        File.WriteAllBytes(Backup, Save(level: 12));

        GameData.LoadGameData();

        Assert.Equal(["No save file at " + folder.SavePath, "Trying the backup save file " + Backup, "Loaded the backup save file"],
            log.Messages.Where(m => m.Contains("save file", StringComparison.Ordinal)).Take(3));
        GameData.level = 13;
        // After the recovery both files hold level 12. Saving 13 must change only the main file
        // and leave 12 as the state to fall back on.
        GameData.SaveGameData();
        Assert.Equal((13, 12), (LevelIn(folder.SavePath), LevelIn(Backup)));
    }

    [Fact]
    public void KillDuringRecovery_TheNextStartStillFindsTheBackup()
    {
        File.WriteAllBytes(folder.SavePath, [9, 9, 9]);
        File.WriteAllBytes(Backup, Save(level: 12));
        // Only moves from the scratch file fail, so setting the damaged file aside still works and
        // the stop comes as the recovered save is about to take the main path. The backup is then
        // the one good copy left at a known name.
        using (new FaultyFileSystem { full = _ => false, beforeMove = (from, _) => { if (from.EndsWith(".tmp", StringComparison.Ordinal)) throw new InvalidOperationException("killed"); } })
            Assert.Throws<InvalidOperationException>(GameData.LoadGameData);

        GameData.ResetToStartValues();
        GameData.saveFilePath = folder.SavePath;
        GameData.LoadGameData();

        Assert.Equal((12, 12, 12), (GameData.level, LevelIn(folder.SavePath), LevelIn(Backup)));
    }

    [Fact]
    public void DamagedMainThatCannotBeMovedAside_NeverReplacesAGoodBackup()
    {
        File.WriteAllBytes(folder.SavePath, [9, 9, 9]);
        File.WriteAllBytes(Backup, Save(level: 12));
        // An ordinary I/O error this time, which the load has to survive. The broken file stays at
        // the main path, and backing it up as a normal save does would put the bytes 9, 9, 9 over
        // the only good copy.
        using (new FaultyFileSystem { full = _ => false, beforeMove = (_, to) => { if (to.Contains(".damaged-", StringComparison.Ordinal)) throw new IOException("read-only folder"); } })
            GameData.LoadGameData();

        Assert.Equal((12, 12, 12), (GameData.level, LevelIn(folder.SavePath), LevelIn(Backup)));
    }

    [Theory]
    [InlineData(int.MaxValue, GameData.LastLevel)]
    [InlineData(GameData.LastLevel, GameData.LastLevel)]
    public void LevelAtTheTop_StaysThereAfterAWin(int saved, int afterWin)
    {
        File.WriteAllBytes(folder.SavePath, Save(level: saved, coins: int.MaxValue - 10));
        GameData.LoadGameData();

        // A plain int.MaxValue + 1 would wrap to a negative level, which the loader refuses as
        // damage. Capped, both rows end at LastLevel.
        GameData.level = Saturating.Add(GameData.level, 1, max: GameData.LastLevel);
        // 200L makes the product a long. Adding 1000 to a balance 10 below the top would overflow
        // an int, so the sum stops at int.MaxValue.
        GameData.coins = Saturating.Add(GameData.coins, 200L * 5, min: 0);

        Assert.Equal((afterWin, int.MaxValue), (GameData.level, GameData.coins));
    }
}

/*
 * Checks what GameData does when the save file, its backup or the disk lets it down. The tests put
 * bytes or folders at the save's path, call the static load or save, and compare the values in
 * GameData with what SaveFileReader finds on disk and with the recorded log. A file that cannot be
 * used is kept under a damaged name, the backup is tried next, and a new state starts when neither
 * loads. FaultyFileSystem makes chosen writes or moves fail for as long as its using scope lasts.
 */
using System.Text;

namespace Tackdown.Game.Tests;

public sealed class SaveFileTests : IDisposable
{
    readonly DataFolderFixture folder = new();
    readonly LogRecorder log = new();

    /// <summary>
    /// The tests write to the save's path themselves before GameData runs, so the folder has to
    /// exist already.
    /// </summary>
    public SaveFileTests() => Directory.CreateDirectory(Path.GetDirectoryName(folder.SavePath)!);

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    static byte[] Good(int level = 5) => SaveFileWriter.Write(new DataTW { level = level, weapon = "default", weaponsUnlocked = [0, 1] });

    /// <summary>Save files that decode badly or decode into something that is not our record.</summary>
    public static TheoryData<string, byte[]> DamagedFiles()
    {
        var good = Good();
        var otherClass = Encoding.UTF8.GetBytes(Encoding.Latin1.GetString(good).Replace("DataTW", "DataXY"));
        var sizeBeyond = (byte[])good.Clone();
        var version = Encoding.UTF8.GetBytes("_version");
        // Steps over the last member name, six type bytes and the five bytes of the array
        // reference. That lands on the list's stored size, which becomes 99 although only two
        // weapons were written.
        var at = good.AsSpan().LastIndexOf(version) + version.Length + 6 + 1 + 4; // member types, reference, id
        BitConverter.GetBytes(99).CopyTo(sizeBeyond, at);
        var stringRoot = new byte[] { 0, 1, 0, 0, 0, 255, 255, 255, 255, 1, 0, 0, 0, 0, 0, 0, 0, 6, 1, 0, 0, 0, 2, (byte)'h', (byte)'i', 11 };
        var random = new byte[4096];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(7).NextBytes(random);
        // The last two cases are well-formed files that have to be refused for their values alone,
        // and the one with trailing bytes has a whole good save in front.
        return new()
        {
            { "empty", [] },
            { "random", random },
            { "truncated", good[..(good.Length / 2)] },
            { "other class", otherClass },
            { "string root", stringRoot },
            { "size beyond array", sizeBeyond },
            { "trailing bytes", [.. good, 0, 0] },
            { "negative level", SaveFileWriter.Write(new DataTW { level = -3, weaponsUnlocked = [0] }) },
            { "NaN progress", SaveFileWriter.Write(new DataTW { weaponProgression = float.NaN, weaponsUnlocked = [0] }) },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void DamagedFile_IsKeptAside_AndANewStateStarts(string what, byte[] bytes)
    {
        File.WriteAllBytes(folder.SavePath, bytes);

        GameData.LoadGameData();

        Assert.Equal((0, "default"), (GameData.level, GameData.weapon));
        var aside = Assert.Single(folder.FilesNamed("savedata.dat.damaged-*"));
        // The file is kept byte for byte, so nothing of a player's damaged save is lost.
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Contains(log.Messages, m => m.StartsWith($"Save file {folder.SavePath} is damaged (", StringComparison.Ordinal));
        Assert.Contains("No backup save file; starting a new saved state", log.Messages);
        // Loading also writes the new state to the main path, so a readable save must be there
        // again. The case name is passed only to label a failure.
        Assert.True(SaveFileReader.TryRead(File.ReadAllBytes(folder.SavePath), out _) != null, what);
    }

    [Fact]
    public void DamagedFile_WithAGoodBackup_LoadsTheBackup()
    {
        File.WriteAllBytes(folder.SavePath, [1, 2, 3]);
        File.WriteAllBytes(folder.SavePath + ".bak", Good(level: 12));

        GameData.LoadGameData();

        Assert.Equal(12, GameData.level);
        Assert.Contains("Loaded the backup save file", log.Messages);
        // The recovered state must be back in the main file too, not just in memory.
        Assert.Equal(12, SaveFileReader.TryRead(File.ReadAllBytes(folder.SavePath), out _)!.level);
    }

    [Fact]
    public void DamagedFileAndBackup_AreBothKept_AndANewStateStarts()
    {
        File.WriteAllBytes(folder.SavePath, [1, 2, 3]);
        File.WriteAllBytes(folder.SavePath + ".bak", [4, 5]);

        GameData.LoadGameData();

        Assert.Equal(0, GameData.level);
        // The star after "dat" lets the pattern match the set-aside backup as well, whose name has
        // ".bak" in the middle.
        Assert.Equal(2, folder.FilesNamed("savedata.dat*.damaged-*").Length);
        Assert.Equal("Starting a new saved state", log.Messages.Last(m => m.StartsWith("Starting", StringComparison.Ordinal)));
    }

    [Fact]
    public void HugeFile_IsMovedAsideWithoutBeingRead()
    {
        using (var stream = new FileStream(folder.SavePath, FileMode.Create))
        {
            stream.Write(new byte[] { 0x5a, 0x13, 0x77 });
            stream.SetLength(1L << 30); // sparse: a gigabyte on paper, nothing on disk
        }

        GameData.LoadGameData();

        Assert.Equal(0, GameData.level);
        // 1 << 30 is 1073741824. The size is compared with the limit of 65536 before reading,
        // since otherwise a gigabyte would be pulled into memory.
        Assert.Contains(log.Messages, m => m.Contains("1073741824 bytes, more than the 65536", StringComparison.Ordinal));
        Assert.Equal(1L << 30, new FileInfo(Assert.Single(folder.FilesNamed("savedata.dat.damaged-*"))).Length);
    }

    [Fact]
    public void CrashBetweenScratchFileAndRename_LeavesTheLastGoodSave()
    {
        File.WriteAllBytes(folder.SavePath, Good(level: 8));
        GameData.LoadGameData();
        GameData.level = 9;
        // The scratch file is written but never renamed. The exception is not an I/O error, so it
        // gets out of SaveGameData as a sudden stop would, without the handling that a failed
        // write receives.
        using (new FaultyFileSystem { full = _ => false, beforeMove = (_, _) => throw new InvalidOperationException("power cut") })
            Assert.Throws<InvalidOperationException>(GameData.SaveGameData);

        // Stands for a new start of the game: the static state still holds level 9, which would
        // hide what the disk really has.
        GameData.ResetToStartValues();
        GameData.saveFilePath = folder.SavePath;
        GameData.LoadGameData();
        Assert.Equal(8, GameData.level);
    }

    [Fact]
    public void Save_KeepsThePreviousSaveAsTheBackup()
    {
        GameData.LoadGameData();
        GameData.level = 1;
        GameData.SaveGameData();
        GameData.level = 2;
        GameData.SaveGameData();

        // The second save moves level 1 to the backup before level 2 takes the main path, and no
        // scratch file stays behind.
        Assert.Equal(1, SaveFileReader.TryRead(File.ReadAllBytes(folder.SavePath + ".bak"), out _)!.level);
        Assert.Equal(2, SaveFileReader.TryRead(File.ReadAllBytes(folder.SavePath), out _)!.level);
        Assert.Empty(folder.FilesNamed("*.tmp"));
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("full disk")]
    public void UnwritableBackup_OneWarning_AndTheSaveIsStillWritten(string how)
    {
        GameData.LoadGameData();
        // Only the backup counts as full, and only in that case. In the folder case this filter
        // refuses nothing, and the directory at the backup's path is what blocks the write.
        using var disk = new FaultyFileSystem { full = p => how == "full disk" && p.EndsWith(".bak", StringComparison.Ordinal) };
        if (how == "folder") Directory.CreateDirectory(folder.SavePath + ".bak");
        GameData.level = 4;

        GameData.SaveGameData();

        Assert.Equal(4, SaveFileReader.TryRead(File.ReadAllBytes(folder.SavePath), out _)!.level);
        Assert.Single(log.Messages, m => m.StartsWith($"Could not refresh the backup {folder.SavePath}.bak", StringComparison.Ordinal));
    }

    [Fact]
    public void UnwritableFolder_LogsAndKeepsTheGame()
    {
        GameData.LoadGameData();
        Directory.CreateDirectory(folder.SavePath + ".tmp"); // the scratch file cannot be created

        // The call must return normally: a failed save costs a log line and does not stop the
        // game.
        GameData.SaveGameData();

        Assert.Contains(log.Messages, m => m.StartsWith($"Could not write the save file {folder.SavePath}", StringComparison.Ordinal));
    }
}

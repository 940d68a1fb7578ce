/*
 * Runs the log file and the start of the program against a temporary folder that each test gets
 * for itself, as xUnit makes a new instance of the class per test. Messages are checked through a
 * `LogRecorder`, the written file or a redirected `Console.Error`. Each test lets go of its log
 * file or folder lock before `Dispose` deletes the folder.
 */
using Tackdown.App;
using Tackdown.Game.Tests;

namespace Tackdown.App.Tests;

/// <summary>The executable's own files: the log on a full disk, and one running copy per data folder.</summary>
public sealed class AppReliabilityTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("tackdown-app-tests-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void LogFile_OnAFullDisk_SaysSoOnce_AndClosesWithoutThrowing()
    {
        using var rec = new LogRecorder();
        using (new FaultyFileSystem())
        {
            // Opening, twenty writes and closing all happen while the disk is faulty, so the log
            // file has many chances to repeat its complaint; exactly one is accepted below.
            var file = LogFile.Open(Path.Combine(folder, "Logs", "tackdown.log"));
            for (var i = 0; i < 20; i++) Log.Info($"line {i}");
            file.Dispose();
        }

        Assert.Single(rec.Messages, m => m.StartsWith("Log file", StringComparison.Ordinal) && m.Contains(FaultyFileSystem.NoSpace, StringComparison.Ordinal));
    }

    [Fact]
    public void LogFile_WritesTimeLevelAndMessage_AlikeForALineGivenAsAStringOrAsABuffer()
    {
        var path = Path.Combine(folder, "Logs", "lines.log");
        var file = LogFile.Open(path);
        Log.Warning("marker-a left the level at <1, 2, 3>; frozen there");
        Log.Write(LogLevel.Warning, "marker-b left the level at <1, 2, 3>; frozen there".AsSpan());
        Log.Write(LogLevel.Info, ("marker-c " + new string('x', 2000)).AsSpan());
        file.Dispose();

        var lines = File.ReadAllLines(path).Where(l => l.Contains("marker-", StringComparison.Ordinal)).ToArray();
        Assert.Equal(3, lines.Length);
        Assert.Matches(@"^\d\d:\d\d:\d\d\.\d\d\d \[Warning\] marker-a left the level at <1, 2, 3>; frozen there$", lines[0]);
        // The first 13 characters are the time and a space ("12:34:56.789 "), which may differ
        // between the two lines; the rest must be the same.
        Assert.Equal(lines[0][13..].Replace("marker-a", "marker-b"), lines[1][13..]);
        // "marker-c " is 9 characters, so the message has 2009. The 1009 reported as cut leave
        // 1000 kept: the marker and 991 x's.
        Assert.EndsWith("[Info] marker-c " + new string('x', Log.MaxMessageLength - 9) + "… (1009 more characters)", lines[2]);
    }

    [Fact]
    public void SecondCopyOnTheSameDataFolder_SaysSoInOneLine_AndExitsWithItsOwnCode()
    {
        // Holds the folder for the whole test, so the run below is the second copy.
        using var first = FolderLock.TryTake(folder, out _, out _);
        var error = new StringWriter();
        var previous = Console.Error;
        Console.SetError(error);
        try
        {
            Assert.Equal(AppMain.AlreadyRunning, AppMain.Run(["--headless", "--frames", "1", "--data-dir", folder]));
        }
        finally
        {
            // `Console.Error` belongs to the whole process, so it is put back even when the run
            // throws.
            Console.SetError(previous);
        }

        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Tackdown: another copy of the game is already running on the data folder " + folder, line);
        Assert.False(Directory.Exists(Path.Combine(folder, "Logs")), "the second copy touched the first one's files");
    }
}

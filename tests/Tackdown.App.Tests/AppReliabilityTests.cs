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
            var file = LogFile.Open(Path.Combine(folder, "Logs", "tackdown.log"));
            for (var i = 0; i < 20; i++) Log.Info($"line {i}");
            file.Dispose();
        }

        Assert.Single(rec.Messages, m => m.StartsWith("Log file", StringComparison.Ordinal) && m.Contains(FaultyFileSystem.NoSpace, StringComparison.Ordinal));
    }

    [Fact]
    public void SecondCopyOnTheSameDataFolder_SaysSoInOneLine_AndExitsWithItsOwnCode()
    {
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
            Console.SetError(previous);
        }

        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Tackdown: another copy of the game is already running on the data folder " + folder, line);
        Assert.False(Directory.Exists(Path.Combine(folder, "Logs")), "the second copy touched the first one's files");
    }
}

/*
 * Puts a file system that refuses writes under each part of the game that saves something, and
 * checks that the loss shows only in the log. The theory looks up a writer by name, runs it and
 * then examines the log and the data folder. The last test switches the refusal off and on again
 * through the disk's predicate to get a good save first.
 */
namespace Tackdown.Game.Tests;

/// <summary>A full disk under every writer of the game: each write fails with one logged line, nothing throws, the game goes on.</summary>
public sealed class DiskFullTests : IDisposable
{
    readonly DataFolderFixture folder = new();
    readonly LogRecorder log = new();
    readonly FaultyFileSystem disk = new();

    public void Dispose()
    {
        disk.Dispose();
        Prefs.Open(""); // back to memory only
        log.Dispose();
        folder.Dispose();
    }

    string In(string name) => Path.Combine(folder.root, name);

    /// <summary>
    /// Each entry pairs the write to provoke with the start of the log line it must leave. The
    /// theory passes only the key, since a delegate cannot stand in an attribute.
    /// </summary>
    static readonly Dictionary<string, (Action<DiskFullTests> write, string line)> Writers = new()
    {
        ["save"] = (t => GameData.SaveGameData(), "Could not write the save file"),
        ["preferences"] = (t => { Prefs.Open(t.In("preferences.json")); Prefs.SetInt("Haptic", 0); Prefs.Save(); }, "Could not save preferences"),
        ["settings"] = (t => GameSettings.Load(t.In("settings.json")), "Settings file"),
        ["notifications"] = (t => new DesktopNotifications(t.In("notifications.json")).SendNotification(new GameNotification("t", "x", DateTime.Now), "c"),
            "Notification schedule"),
        ["analytics"] = (t =>
        {
            var trail = new EventLog(t.In("analytics.jsonl"));
            // Fifty failing writes must still give one line, so the log has to report the first
            // failure and keep quiet afterwards.
            for (var i = 0; i < 50; i++) trail.Write("game-analytics", "design");
        }, "Analytics log"),
    };

    [Theory]
    [InlineData("save")]
    [InlineData("preferences")]
    [InlineData("settings")]
    [InlineData("notifications")]
    [InlineData("analytics")]
    public void FullDisk_OneLoggedLine_NothingThrows(string writer)
    {
        var (write, line) = Writers[writer];

        write(this);

        Assert.True(disk.refused > 0, "the stand-in was not used");
        Assert.Single(log.Messages, m => m.StartsWith(line, StringComparison.Ordinal) && m.Contains(FaultyFileSystem.NoSpace, StringComparison.Ordinal));
        // A refused write must not leave its temporary file behind, in subfolders either.
        Assert.Empty(Directory.GetFiles(folder.root, "*.tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public void FullDisk_TheLastGoodSaveStays()
    {
        // The first save has to succeed, or there would be no good file for the refused one to
        // spare.
        disk.full = _ => false;
        GameData.LoadGameData();
        GameData.level = 6;
        GameData.SaveGameData();
        disk.full = _ => true;

        GameData.level = 7;
        GameData.SaveGameData();

        Assert.Equal(6, SaveFileReader.TryRead(File.ReadAllBytes(folder.SavePath), out _)!.level);
        Assert.Equal(7, GameData.level);
    }
}

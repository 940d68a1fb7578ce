using System.Diagnostics;

namespace Tackdown.Game.Tests;

/// <summary>
/// Every file the game reads, with something there that is not a regular file or is far too big:
/// the reader says so and goes on with its defaults, never waiting on a pipe or reading a huge file.
/// </summary>
public sealed class OddFileTests : IDisposable
{
    readonly DataFolderFixture folder = new();
    readonly LogRecorder log = new();

    public void Dispose()
    {
        Prefs.Open(""); // back to memory only
        log.Dispose();
        folder.Dispose();
    }

    static readonly Dictionary<string, (string file, Action<string> read)> Readers = new()
    {
        ["settings"] = ("settings.json", path => Assert.Equal("qm38bolt", GameSettings.Load(path).cheatAccessCode)),
        ["preferences"] = ("preferences.json", path => { Prefs.Open(path); Assert.False(Prefs.HasKey("AudioVolume")); }
        ),
        ["notifications"] = ("notifications.json", path => Assert.Empty(new DesktopNotifications(path).scheduled)),
        ["remote configuration"] = ("remote-config.txt", path => new DesktopGameAnalytics(new EventLog(null), path).Initialize()),
        ["level"] = ("level01.json", path => Log.Info(string.Join("; ", LevelLoader.Load(path).errors))),
    };

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var reader in Readers.Keys)
            foreach (var what in new[] { "named pipe", "folder", "huge" })
                cases.Add(reader, what);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task OddFile_IsReported_NeverWaitedOn(string reader, string what)
    {
        var (file, read) = Readers[reader];
        var path = Path.Combine(folder.root, file);
        if (what == "named pipe") Process.Start("mkfifo", path)!.WaitForExit();
        if (what == "folder") Directory.CreateDirectory(path);
        if (what == "huge")
            using (var stream = File.Create(path)) stream.SetLength(1L << 30); // sparse: costs no disk

        var before = GC.GetTotalMemory(forceFullCollection: true);
        await Task.Run(() => read(path)).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.True(GC.GetTotalMemory(forceFullCollection: false) - before < 64 << 20, "the huge file was read into memory");
        var said = what switch { "named pipe" => "a named pipe", "folder" => "a folder", _ => "1073741824 bytes" };
        Assert.True(log.Messages.Any(m => m.Contains(said, StringComparison.Ordinal)), string.Join("\n", log.Messages));
    }
}

/*
 * Writes more events than one log file may hold and checks that the trail splits into a current
 * and an older file, both within the size limit.
 */
namespace Tackdown.Game.Tests;

public sealed class EventLogTests : IDisposable
{
    readonly DataFolderFixture folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void TheTrail_KeepsItsLastFewMegabytes_InTwoFiles()
    {
        var path = Path.Combine(folder.root, "analytics.jsonl");
        var trail = new EventLog(path);
        var big = new Dictionary<string, object?> { ["note"] = new string('n', 1000) };

        for (var i = 0; i < 5000; i++) trail.Write("game-analytics", "design", big); // about 5 MB in all

        Assert.InRange(new FileInfo(path).Length, 1, EventLog.MaxFileBytes);
        // One line takes a little over 1000 bytes, so a file rolled over just before it would
        // overflow ends less than 2000 bytes short of the limit.
        Assert.InRange(new FileInfo(trail.olderFilePath!).Length, EventLog.MaxFileBytes - 2000, EventLog.MaxFileBytes);
        Assert.Equal("analytics.1.jsonl", Path.GetFileName(trail.olderFilePath));
        Assert.All(File.ReadLines(path), l => Assert.StartsWith("{", l));
    }
}

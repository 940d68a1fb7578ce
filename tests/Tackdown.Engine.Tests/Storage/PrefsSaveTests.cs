/*
 * Checks what PrefStore.Save leaves on disk: missing folders created, the old file replaced, no
 * .tmp file remaining and a versioned JSON layout. The layout test parses the file with
 * JsonDocument rather than a second store, so a matching mistake in reading and writing cannot
 * hide. The failure test blocks the target path and expects a warning, not an exception, with the
 * values still in memory.
 */
using System.Text.Json;

namespace Tackdown.Engine.Tests.Storage;

[Collection(ProcessStatics.Name)]
public class PrefsSaveTests
{
    [Fact]
    public void SaveCreatesTheFolderReplacesTheFileAndLeavesNoTempFile()
    {
        using var folder = new TempFolder();
        // Neither "nested" nor "deeper" exists yet, so Open must accept the path and the first
        // Save must create both.
        var path = Path.Combine(folder.Path, "nested", "deeper", "prefs.json");
        var store = new PrefStore();
        store.Open(path);

        store.SetInt("score", 1);
        store.Save();
        // A scratch file left by a crash mid-save must not get in the way.
        File.WriteAllText(path + ".tmp", "half-written junk");
        store.SetInt("score", 2);
        store.Save();

        // Files lists everything below the folder, so this one name also rules out a leftover
        // .tmp.
        Assert.Equal([Path.Combine("nested", "deeper", "prefs.json")], folder.Files());
        var loaded = new PrefStore();
        loaded.Open(path);
        Assert.Equal(2, loaded.GetInt("score"));
    }

    [Fact]
    public void FileIsVersionedJsonWithTypedEntries()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        var store = new PrefStore();
        store.Open(path);
        store.SetInt("AudioVolume", 1);
        store.SetFloat("Gamma", 1.25f);
        store.SetString("Name", "Zoë");
        store.Save();

        using var json = JsonDocument.Parse(File.ReadAllBytes(path));
        var root = json.RootElement;
        Assert.Equal(1, root.GetProperty("version").GetInt32());
        var entries = root.GetProperty("entries");
        Assert.Equal("int", entries.GetProperty("AudioVolume").GetProperty("type").GetString());
        Assert.Equal(1, entries.GetProperty("AudioVolume").GetProperty("value").GetInt32());
        Assert.Equal("float", entries.GetProperty("Gamma").GetProperty("type").GetString());
        Assert.Equal(1.25f, entries.GetProperty("Gamma").GetProperty("value").GetSingle());
        Assert.Equal("Zoë", entries.GetProperty("Name").GetProperty("value").GetString());
    }

    [Theory]
    [InlineData("folder is a file")]
    [InlineData("file is a folder")]
    public void FailedSaveWarnsOnceAndKeepsTheValues(string obstacle)
    {
        using var folder = new TempFolder();
        string path;
        if (obstacle == "folder is a file")
        {
            // A plain file stands where the store needs a folder, so the folder cannot be created.
            File.WriteAllText(folder.File("blocker"), "");
            path = Path.Combine(folder.Path, "blocker", "prefs.json");
        }
        else
            path = folder.File("prefs.json");
        var store = new PrefStore();
        store.Open(path);
        // A folder there at open is moved aside like a damaged file; one that appears later blocks the save.
        if (obstacle == "file is a folder") Directory.CreateDirectory(path);
        store.SetString("name", "Ann");

        // Recording starts after Open, so only warnings from Save are counted.
        using var rec = new LogRecorder();
        store.Save();

        Assert.Single(folder.Warnings(rec));
        Assert.Equal("Ann", store.GetString("name"));
        // A failed save must also clean up whatever scratch file it managed to write.
        Assert.DoesNotContain(folder.Files(), f => f.EndsWith(".tmp", StringComparison.Ordinal));
    }
}

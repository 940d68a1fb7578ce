/*
 * Runs the static Prefs through switching files and through use with no file open. Its store
 * outlives a test, and xUnit makes a new instance per test, so the constructor and Dispose both
 * close it to keep state from leaking in or out.
 */
namespace Tackdown.Engine.Tests.Storage;

/// <summary>The static facade; the only tests that touch its shared store.</summary>
[Collection(ProcessStatics.Name)]
public sealed class PrefsTests : IDisposable
{
    public PrefsTests() => Prefs.Close();

    public void Dispose() => Prefs.Close();

    [Fact]
    public void OpenSwitchesFilesAndSaveWritesTheOpenOne()
    {
        using var folder = new TempFolder();
        var first = folder.File("first.json");
        var second = folder.File("second.json");

        Prefs.Open(first);
        Prefs.SetInt("level", 3);
        Prefs.SetFloat("volume", 0.8f);
        Prefs.SetString("name", "Ann");
        Prefs.Save();

        Prefs.Open(second);
        Assert.Equal(second, Prefs.FilePath);
        Assert.False(Prefs.HasKey("level"));
        // This value is never saved; opening another file discards it.
        Prefs.SetInt("level", 9);

        Prefs.Open(first);
        Assert.Equal(3, Prefs.GetInt("level"));
        Assert.Equal(0.8f, Prefs.GetFloat("volume"));
        Assert.Equal("Ann", Prefs.GetString("name"));
        // "name" holds a string, so reading it as an int gives the default 0.
        Assert.Equal(0, Prefs.GetInt("name"));
        // No second.json: neither opening a path nor switching away from it writes anything.
        Assert.Equal(["first.json"], folder.Files());
    }

    [Fact]
    public void WithoutOpenValuesLiveInMemoryOnly()
    {
        Prefs.SetInt("a", 4);
        Prefs.Save();

        Assert.Null(Prefs.FilePath);
        Assert.Equal(4, Prefs.GetInt("a"));
        Prefs.DeleteAll();
        Assert.False(Prefs.HasKey("a"));
    }
}

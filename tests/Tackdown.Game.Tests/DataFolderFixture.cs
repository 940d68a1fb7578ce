namespace Tackdown.Game.Tests;

/// <summary>
/// A fresh data folder for one test, with every static of the game back at its start values
/// (<see cref="GameBoot.Reset"/>) before and after: every test world holds one.
/// </summary>
public sealed class DataFolderFixture : IDisposable
{
    readonly string previousDataPath = Application.persistentDataPath;
    readonly string previousPlatform = Application.platform;

    public DataFolderFixture()
    {
        root = Path.Combine(Path.GetTempPath(), "tackdown-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        GameBoot.Reset();
        Application.persistentDataPath = root;
        Application.platform = "Linux";
        SavePath = GameData.SaveFilePathFor("Linux", root)!;
        GameData.saveFilePath = SavePath;
    }

    public string root { get; }

    /// <summary>Where the desktop keeps the save in this folder.</summary>
    public string SavePath { get; }

    public string[] FilesNamed(string pattern) =>
        Directory.Exists(Path.GetDirectoryName(SavePath)) ? Directory.GetFiles(Path.GetDirectoryName(SavePath)!, pattern) : [];

    public void Dispose()
    {
        GameBoot.Reset();
        Application.persistentDataPath = previousDataPath;
        Application.platform = previousPlatform;
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { /* a leftover temp folder is harmless */ }
    }
}

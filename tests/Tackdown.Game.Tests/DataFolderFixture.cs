namespace Tackdown.Game.Tests;

/// <summary>A fresh data folder for one test, with the saved state back at its start values.</summary>
public sealed class DataFolderFixture : IDisposable
{
    readonly string previousDataPath = Application.persistentDataPath;
    readonly string previousPlatform = Application.platform;

    public DataFolderFixture()
    {
        root = Path.Combine(Path.GetTempPath(), "tackdown-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        Application.persistentDataPath = root;
        Application.platform = "Linux";
        GameData.ResetToStartValues();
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
        FileSystem.Current = new FileSystem();
        GameData.ResetToStartValues();
        Application.persistentDataPath = previousDataPath;
        Application.platform = previousPlatform;
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { /* a leftover temp folder is harmless */ }
    }
}

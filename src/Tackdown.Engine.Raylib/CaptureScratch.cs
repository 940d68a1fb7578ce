namespace Tackdown.RaylibBackend;

/// <summary>
/// Raylib answers F12 with a picture of its own as well ("screenshot000.png", …), written into the folder
/// that was current when the window opened: the window opens from a scratch folder of its own, so those
/// copies never land among the player's files (the folder the game was started from), and the folder goes
/// with the window. The game's own F12 picture goes to the screenshot folder as before.
/// </summary>
internal sealed class CaptureScratch : IDisposable
{
    readonly string? folder;

    CaptureScratch(string? folder) => this.folder = folder;

    /// <summary>Runs <paramref name="open"/> (the window's opening) with a fresh scratch folder current, then puts the current folder back.</summary>
    public static CaptureScratch Around(Action open)
    {
        var current = Environment.CurrentDirectory;
        string? folder = null;
        try
        {
            // One name for every run: a run that ends without closing its window (killed) leaves one folder, not one each.
            folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "tackdown-native-captures")).FullName;
            Environment.CurrentDirectory = folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            folder = null; // no scratch folder: Raylib's copies go where the game was started, as they always did
        }
        try
        {
            open();
        }
        finally
        {
            Environment.CurrentDirectory = current;
        }
        return new CaptureScratch(folder);
    }

    public void Dispose()
    {
        if (folder == null) return;
        try { Directory.Delete(folder, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}

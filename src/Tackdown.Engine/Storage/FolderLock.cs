namespace Tackdown.Engine;

/// <summary>
/// One running game per data folder: a lock file held open with no sharing for the whole run. The
/// system drops the lock when the process ends in any way (even killed), so a stale lock never
/// stays behind.
/// </summary>
public sealed class FolderLock : IDisposable
{
    public const string FileName = "tackdown.lock";

    readonly FileStream stream;

    FolderLock(FileStream stream) => this.stream = stream;

    /// <summary>
    /// Takes the lock of <paramref name="folder"/> (creating the folder if missing). Null with the
    /// reason in <paramref name="problem"/> when another process (or this one) holds it, or when the
    /// lock file cannot be made at all; <paramref name="heldByOther"/> tells the two apart.
    /// </summary>
    public static FolderLock? TryTake(string folder, out bool heldByOther, out string problem)
    {
        heldByOther = false;
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            problem = "";
            return new FolderLock(stream);
        }
        catch (IOException e) when (File.Exists(path) && e is not (FileNotFoundException or DirectoryNotFoundException or PathTooLongException))
        {
            heldByOther = true;
            problem = e.Message;
            return null;
        }
        catch (Exception e) when (AtomicFile.IsDiskRefusal(e))
        {
            problem = e.Message;
            return null;
        }
    }

    public void Dispose() => stream.Dispose();
}

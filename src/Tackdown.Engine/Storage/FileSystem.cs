namespace Tackdown.Engine;

/// <summary>
/// The file operations every writer of the game goes through (safe writes, moving damaged files
/// aside, appended trails and logs). Tests replace <see cref="Current"/> with a stand-in that fails
/// like a full disk or a power cut; the game itself always uses this real one.
/// </summary>
public class FileSystem
{
    /// <summary>The file system in use; set back to a new <see cref="FileSystem"/> after a test.</summary>
    public static FileSystem Current { get; set; } = new();

    /// <summary>
    /// Opens <paramref name="path"/> for writing: <see cref="FileMode.Create"/> truncates,
    /// <see cref="FileMode.Append"/> adds to the end. A file created with <paramref name="ownerOnly"/>
    /// can be read and written by its owner only (on systems with Unix permissions).
    /// </summary>
    public virtual Stream OpenWrite(string path, FileMode mode, bool ownerOnly = false)
    {
        var options = new FileStreamOptions { Mode = mode, Access = FileAccess.Write, Share = FileShare.Read };
        if (ownerOnly && !OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return new FileStream(path, options);
    }

    /// <summary>Renames a file, or a folder when <paramref name="from"/> is one (folders never overwrite).</summary>
    public virtual void Move(string from, string to, bool overwrite)
    {
        if (Directory.Exists(from)) Directory.Move(from, to);
        else File.Move(from, to, overwrite);
    }

    public virtual void Copy(string from, string to, bool overwrite) => File.Copy(from, to, overwrite);

    public virtual void Delete(string path) => File.Delete(path);
}

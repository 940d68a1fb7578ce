namespace Tackdown.Engine;

/// <summary>
/// The one safe write of the game: a file is replaced so that a crash or power loss leaves either
/// the old or the new contents, never a half-written file, and optionally the old contents stay
/// behind as a backup.
/// </summary>
public static class AtomicFile
{
    /// <summary>Suffix of the scratch file written next to the target before it replaces it.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>Suffix of the copy of the previous contents kept when a write asks for a backup.</summary>
    public const string BackupSuffix = ".bak";

    /// <summary>
    /// Writes <paramref name="bytes"/> to <c>path + ".tmp"</c> in the same folder (creating the folder
    /// if missing), forces it to disk, copies the present file to <c>path + ".bak"</c> when
    /// <paramref name="backup"/> is set, then renames the scratch file over <paramref name="path"/>.
    /// The backup is best effort: when it cannot be written one warning says so and the write goes on.
    /// A file created with <paramref name="ownerOnly"/> is readable by its owner only.
    /// Returns false with the reason in <paramref name="problem"/> when the disk refuses (the scratch
    /// file is removed again and the old file is untouched); the caller logs it in its own words.
    /// </summary>
    public static bool TryWrite(string path, ReadOnlySpan<byte> bytes, out string problem, bool backup = false, bool ownerOnly = false)
    {
        var files = FileSystem.Current;
        // Same folder as the target so the final move is a rename on one volume, not a copy.
        var temp = path + TempSuffix;
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            using (var stream = files.OpenWrite(temp, FileMode.Create, ownerOnly))
            {
                stream.Write(bytes);
                if (stream is FileStream file) file.Flush(flushToDisk: true);
                else stream.Flush();
            }
            if (backup) RefreshBackup(files, path);
            files.Move(temp, path, overwrite: true);
            problem = "";
            return true;
        }
        catch (Exception e) when (IsDiskRefusal(e))
        {
            TryDelete(files, temp);
            problem = e.Message;
            return false;
        }
    }

    /// <summary>The failures a disk (or a path) gives: full, read-only, not allowed, not a valid name.</summary>
    public static bool IsDiskRefusal(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException;

    static void RefreshBackup(FileSystem files, string path)
    {
        if (!File.Exists(path)) return;
        var backup = path + BackupSuffix;
        try
        {
            files.Copy(path, backup, overwrite: true);
        }
        catch (Exception e) when (IsDiskRefusal(e))
        {
            Log.Warning($"Could not refresh the backup {backup} ({e.Message}); the file itself is still written");
        }
    }

    static void TryDelete(FileSystem files, string path)
    {
        try { files.Delete(path); }
        catch (Exception e) when (IsDiskRefusal(e)) { /* the original failure is the one worth reporting */ }
    }
}

/// <summary>
/// The save file on disk. Writes go to a scratch file that is flushed and then renamed over the
/// save, after the previous save has been copied to the backup, so a crash at any moment leaves a
/// loadable file. A file that does not read as a save is moved aside with a time stamp, never
/// overwritten, and the backup is tried next. Every step is one log line; nothing here throws.
/// </summary>
public static class SaveFile
{
    public const string TempSuffix = AtomicFile.TempSuffix;
    public const string BackupSuffix = AtomicFile.BackupSuffix;

    /// <summary>Writes <paramref name="bytes"/> as the save at <paramref name="path"/>; false (logged) when the disk refuses.</summary>
    public static bool Write(string path, byte[] bytes)
    {
        if (AtomicFile.TryWrite(path, bytes, out var problem, backup: true)) return true;
        Log.Error($"Could not write the save file {path} ({problem}); the last good save is kept");
        return false;
    }

    /// <summary>
    /// The record in the existing save at <paramref name="path"/>, or else in its backup; null when
    /// neither reads, after both were moved aside, so the caller starts a new state.
    /// </summary>
    public static DataTW? Load(string path)
    {
        var data = TryLoad(path, out var problem);
        if (data != null) return data;
        Log.Warning($"Save file {path} is damaged ({problem})");
        MoveAside(path);

        var backup = path + BackupSuffix;
        if (!File.Exists(backup))
        {
            Log.Warning("No backup save file; starting a new saved state");
            return null;
        }
        Log.Info($"Trying the backup save file {backup}");
        data = TryLoad(backup, out problem);
        if (data != null)
        {
            Log.Info("Loaded the backup save file");
            return data;
        }
        Log.Warning($"Backup save file {backup} is damaged too ({problem})");
        MoveAside(backup);
        Log.Warning("Starting a new saved state");
        return null;
    }

    /// <summary>Reads one file, at most <see cref="SaveFileReader.MaxFileBytes"/> of it.</summary>
    static DataTW? TryLoad(string path, out string problem)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length == 0)
            {
                problem = "the file is empty";
                return null;
            }
            if (stream.Length > SaveFileReader.MaxFileBytes)
            {
                problem = $"the file is {stream.Length} bytes, far more than a save";
                return null;
            }
            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            return SaveFileReader.TryRead(bytes, out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"it cannot be read: {e.Message}";
            return null;
        }
    }

    static void MoveAside(string path)
    {
        if (DamagedFile.TryMoveAside(path) is { } aside) Log.Warning($"Moved the damaged file aside to {aside}");
    }
}

/// <summary>
/// The save file on disk. Writes go through <see cref="AtomicFile"/> (scratch file, flush, backup,
/// rename), so a crash at any moment leaves a loadable file. The load tries the save, then its
/// backup, then gives up so the caller starts a new state; anything that does not read as a save
/// (or is not a file at all) is moved aside with a time stamp, never overwritten. Every step is one
/// log line; nothing here throws.
/// </summary>
public static class SaveFile
{
    public const string TempSuffix = AtomicFile.TempSuffix;
    public const string BackupSuffix = AtomicFile.BackupSuffix;

    // The path whose file is known to hold a good save (loaded or written by us). Only such a
    // file is copied to the backup: after the backup had to be used, it is kept as it is until a
    // good save has replaced the main file.
    static string? goodMain;

    /// <summary>Back to knowing no good save (a fresh process; <see cref="GameBoot.Reset"/>).</summary>
    public static void ForgetGoodSave() => goodMain = null;

    /// <summary>Writes <paramref name="bytes"/> as the save at <paramref name="path"/>; false (logged) when the disk refuses.</summary>
    public static bool Write(string path, byte[] bytes)
    {
        if (AtomicFile.TryWrite(path, bytes, out var problem, backup: goodMain == path))
        {
            goodMain = path;
            return true;
        }
        Log.Error($"Could not write the save file {path} ({problem}); the last good save is kept");
        return false;
    }

    /// <summary>
    /// The record in the save at <paramref name="path"/>, or else in its backup; null when neither
    /// is there or reads (what is there was moved aside), so the caller starts a new state.
    /// </summary>
    public static DataTW? Load(string path)
    {
        goodMain = null;
        var data = TryLoad(path, "Save file", out var found);
        if (data != null)
        {
            goodMain = path;
            Log.Info($"Loaded the save file {path}");
            return data;
        }
        if (!found) Log.Info($"No save file at {path}");

        var backup = path + BackupSuffix;
        if (!Path.Exists(backup))
        {
            Log.Write(found ? LogLevel.Warning : LogLevel.Info, "No backup save file; starting a new saved state");
            return null;
        }
        Log.Info($"Trying the backup save file {backup}");
        data = TryLoad(backup, "Backup save file", out _);
        if (data != null)
        {
            Log.Info("Loaded the backup save file");
            return data;
        }
        Log.Warning("Starting a new saved state");
        return null;
    }

    /// <summary>Reads one file; a damaged one (or anything there that is not a file) is logged and moved aside.</summary>
    static DataTW? TryLoad(string path, string what, out bool found)
    {
        found = Path.Exists(path);
        if (!found) return null;
        string problem;
        try
        {
            var bytes = RegularFile.ReadAllBytes(path, SaveFileReader.MaxFileBytes);
            if (bytes.Length == 0) problem = "the file is empty";
            else if (SaveFileReader.TryRead(bytes, out problem) is { } data) return data;
        }
        catch (InvalidDataException e)
        {
            problem = e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"it cannot be read: {e.Message}";
        }
        Log.Warning($"{what} {path} is damaged ({problem})");
        if (DamagedFile.TryMoveAside(path) is { } aside) Log.Warning($"Moved the damaged file aside to {aside}");
        return null;
    }
}

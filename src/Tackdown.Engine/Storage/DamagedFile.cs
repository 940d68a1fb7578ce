using System.Globalization;

namespace Tackdown.Engine;

/// <summary>
/// The one move-aside of the game: a file that could not be loaded is renamed out of the way, so it
/// is kept for inspection instead of being overwritten.
/// </summary>
public static class DamagedFile
{
    const int MaxAttempts = 1000;

    /// <summary>
    /// Renames <paramref name="path"/> (a file, or whatever else sits there: a folder, a pipe) to
    /// <c>&lt;path&gt;.damaged-yyyyMMdd-HHmmss</c> (local time <paramref name="now"/>), adding
    /// <c>-2</c>, <c>-3</c>, … when that name is taken, so two damaged copies within one second both
    /// stay. Returns the new path. Throws if it cannot be moved.
    /// </summary>
    public static string MoveAside(string path, DateTime now)
    {
        var stem = path + ".damaged-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (var attempt = 1; attempt <= MaxAttempts; attempt++)
        {
            var aside = attempt == 1 ? stem : $"{stem}-{attempt}";
            if (Path.Exists(aside))
                continue;
            FileSystem.Current.Move(path, aside, overwrite: false);
            return aside;
        }
        throw new IOException($"no free name for the damaged copy after {MaxAttempts} attempts");
    }

    /// <summary>
    /// <see cref="MoveAside(string, DateTime)"/> at the present local time, logging the outcome:
    /// the new path, or null with one warning when the file stays where it is.
    /// </summary>
    public static string? TryMoveAside(string path)
    {
        try
        {
            return MoveAside(path, DateTime.Now);
        }
        catch (Exception e) when (AtomicFile.IsDiskRefusal(e))
        {
            Log.Warning($"Could not move the damaged file {path} aside ({e.Message})");
            return null;
        }
    }
}

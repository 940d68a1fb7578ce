using System.Globalization;

namespace Tackdown.Engine;

/// <summary>Moves a file that could not be loaded out of the way, so it is kept for inspection instead of being overwritten.</summary>
internal static class DamagedFile
{
    const int MaxAttempts = 1000;

    /// <summary>
    /// Renames <paramref name="path"/> to <c>&lt;path&gt;.damaged-yyyyMMdd-HHmmss</c> (local time
    /// <paramref name="now"/>), adding <c>-2</c>, <c>-3</c>, … if that name is taken. Returns the
    /// new path. Throws if the file cannot be moved.
    /// </summary>
    public static string MoveAside(string path, DateTime now)
    {
        var stem = path + ".damaged-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (var attempt = 1; attempt <= MaxAttempts; attempt++)
        {
            var aside = attempt == 1 ? stem : $"{stem}-{attempt}";
            if (File.Exists(aside) || Directory.Exists(aside))
                continue;
            File.Move(path, aside, overwrite: false);
            return aside;
        }
        throw new IOException($"no free name for the damaged copy after {MaxAttempts} attempts");
    }
}

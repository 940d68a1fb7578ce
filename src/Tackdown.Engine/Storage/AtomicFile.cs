namespace Tackdown.Engine;

/// <summary>
/// Replaces a file so that a crash or power loss leaves either the old or the new
/// contents, never a half-written file.
/// </summary>
internal static class AtomicFile
{
    /// <summary>Suffix of the scratch file written next to the target before it replaces it.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>
    /// Writes <paramref name="bytes"/> to <c>path + ".tmp"</c> in the same folder, forces it to
    /// disk and then moves it over <paramref name="path"/>. Creates the folder if missing.
    /// Throws on failure (after removing the scratch file); callers decide how to report it.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);

        // Same folder as the target so the final move is a rename on one volume, not a copy.
        var temp = path + TempSuffix;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch { /* the original failure is the one worth reporting */ }
    }
}

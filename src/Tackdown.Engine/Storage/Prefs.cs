namespace Tackdown.Engine;

/// <summary>
/// Player preferences: integers, floats and strings by key, kept in one human-readable JSON
/// file. Each key holds one value of one type; reading it as another type returns the
/// default, and setting it with another type replaces it.
/// <para>
/// Changes live in memory until <see cref="Save"/>; nothing is written automatically, so callers
/// save before quitting and before <see cref="Open"/>ing another file. Without <see cref="Open"/>
/// the store is memory-only and <see cref="Save"/> does nothing.
/// </para>
/// <para>
/// Never throws: a null key, an unwritable disk or a damaged file is logged as a warning and the
/// game carries on with the values it has (or the defaults). Safe to call from any thread.
/// </para>
/// </summary>
public static class Prefs
{
    static readonly object gate = new();
    static readonly PrefStore store = new();

    /// <summary>
    /// Makes <paramref name="filePath"/> the backing file and loads it, dropping every value of the
    /// previous store (unsaved changes are lost). A missing file gives an empty store. A file that
    /// cannot be read or parsed gives an empty store too: it is renamed to
    /// <c>&lt;file&gt;.damaged-yyyyMMdd-HHmmss</c> (local time) and one warning says where it went.
    /// </summary>
    public static void Open(string filePath)
    {
        lock (gate) store.Open(filePath);
    }

    /// <summary>Full path of the backing file, or null while the store is memory-only.</summary>
    public static string? FilePath
    {
        get { lock (gate) return store.FilePath; }
    }

    public static int GetInt(string key, int defaultValue = 0)
    {
        lock (gate) return store.GetInt(key, defaultValue);
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        lock (gate) return store.GetFloat(key, defaultValue);
    }

    public static string GetString(string key, string defaultValue = "")
    {
        lock (gate) return store.GetString(key, defaultValue);
    }

    public static void SetInt(string key, int value)
    {
        lock (gate) store.SetInt(key, value);
    }

    /// <summary>Stores <paramref name="value"/>; it comes back bit for bit after a save and load (any NaN comes back as <see cref="float.NaN"/>).</summary>
    public static void SetFloat(string key, float value)
    {
        lock (gate) store.SetFloat(key, value);
    }

    /// <summary>Stores any Unicode text (lone surrogates are saved as U+FFFD).</summary>
    public static void SetString(string key, string value)
    {
        lock (gate) store.SetString(key, value);
    }

    public static bool HasKey(string key)
    {
        lock (gate) return store.HasKey(key);
    }

    public static void DeleteKey(string key)
    {
        lock (gate) store.DeleteKey(key);
    }

    /// <summary>Removes every key from memory; the file changes on the next <see cref="Save"/>.</summary>
    public static void DeleteAll()
    {
        lock (gate) store.DeleteAll();
    }

    /// <summary>
    /// Writes every value to <see cref="FilePath"/>: first to <c>&lt;file&gt;.tmp</c>, flushed to disk,
    /// then moved over the file, so a crash never leaves a half-written file. Creates the folder if
    /// missing. On failure logs one warning and keeps the values in memory.
    /// </summary>
    public static void Save()
    {
        lock (gate) store.Save();
    }

    /// <summary>Back to an empty memory-only store (tests).</summary>
    internal static void Close()
    {
        lock (gate) store.Close();
    }
}

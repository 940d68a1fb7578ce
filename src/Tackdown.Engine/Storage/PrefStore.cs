namespace Tackdown.Engine;

/// <summary>
/// The preference store behind <see cref="Prefs"/>: typed values by key, held in memory and
/// written to one JSON file on <see cref="Save"/>. Not thread-safe; the facade locks.
/// Never throws: bad arguments and disk failures are logged and the call returns.
/// </summary>
internal sealed class PrefStore
{
    /// <summary>Files larger than this are treated as damaged rather than read into memory (a real one is a few KB).</summary>
    internal const long MaxFileBytes = 1024 * 1024;

    readonly Func<DateTime> clock;
    Dictionary<string, PrefValue> entries = new(StringComparer.Ordinal);

    // Set when a damaged file could not be moved aside on load: saving must not overwrite it.
    bool damagedFileInPlace;

    /// <param name="clock">Local time used to name moved-aside damaged files; defaults to <see cref="DateTime.Now"/>.</param>
    public PrefStore(Func<DateTime>? clock = null) => this.clock = clock ?? (() => DateTime.Now);

    /// <summary>Full path of the backing file, or null when the store lives in memory only.</summary>
    public string? FilePath { get; private set; }

    /// <summary>Drops all values and loads <paramref name="filePath"/>; see <see cref="Prefs.Open"/>.</summary>
    public void Open(string filePath)
    {
        Close();
        if (string.IsNullOrWhiteSpace(filePath))
        {
            Log.Warning("Prefs.Open: no file path given; preferences are kept in memory only.");
            return;
        }
        try
        {
            FilePath = Path.GetFullPath(filePath);
        }
        catch (Exception e)
        {
            Log.Warning($"Prefs.Open: '{filePath}' is not a usable path ({e.Message}); preferences are kept in memory only.");
            return;
        }
        Load(FilePath);
    }

    /// <summary>Drops all values and returns to memory-only.</summary>
    public void Close()
    {
        entries = new(StringComparer.Ordinal);
        FilePath = null;
        damagedFileInPlace = false;
    }

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PrefType.Int, out var v) ? v.IntValue : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PrefType.Float, out var v) ? v.FloatValue : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PrefType.String, out var v) ? v.StringValue : defaultValue;

    public void SetInt(string key, int value) => Set(key, PrefValue.Of(value), "Prefs.SetInt");

    public void SetFloat(string key, float value) => Set(key, PrefValue.Of(value), "Prefs.SetFloat");

    public void SetString(string key, string value)
    {
        if (value is null)
        {
            Log.Warning($"Prefs.SetString: value for key '{key}' is null; ignored.");
            return;
        }
        Set(key, PrefValue.Of(value), "Prefs.SetString");
    }

    public bool HasKey(string key) => key is not null && entries.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (CheckKey(key, "Prefs.DeleteKey"))
            entries.Remove(key);
    }

    public void DeleteAll() => entries.Clear();

    /// <summary>Writes all values to <see cref="FilePath"/> atomically; does nothing when memory-only.</summary>
    public void Save()
    {
        if (FilePath is not { } path)
            return;
        if (damagedFileInPlace && !TryMoveDamagedAsideBeforeSave(path))
            return;
        if (!AtomicFile.TryWrite(path, PrefsFile.Serialize(entries), out var problem))
            Log.Warning($"Could not save preferences to '{path}' ({problem}); the values are kept in memory.");
    }

    void Load(string path)
    {
        byte[] bytes;
        try
        {
            if (!Path.Exists(path))
                return;
            bytes = RegularFile.ReadAllBytes(path, MaxFileBytes);
            entries = PrefsFile.Parse(bytes);
        }
        catch (Exception e)
        {
            entries = new(StringComparer.Ordinal);
            SetDamagedFileAside(path, e.Message);
        }
    }

    void SetDamagedFileAside(string path, string reason)
    {
        try
        {
            var aside = DamagedFile.MoveAside(path, clock());
            Log.Warning($"Preferences file '{path}' is damaged ({reason}); moved it to '{aside}' and started with default preferences.");
        }
        catch (Exception e)
        {
            damagedFileInPlace = true;
            Log.Warning($"Preferences file '{path}' is damaged ({reason}) and could not be moved aside ({e.Message}); started with default preferences and will not save over it.");
        }
    }

    bool TryMoveDamagedAsideBeforeSave(string path)
    {
        try
        {
            if (Path.Exists(path))
            {
                var aside = DamagedFile.MoveAside(path, clock());
                Log.Info($"Moved damaged preferences file '{path}' to '{aside}' before saving.");
            }
            damagedFileInPlace = false;
            return true;
        }
        catch (Exception e)
        {
            Log.Warning($"Did not save preferences to '{path}': the damaged file there still cannot be moved aside ({e.Message}); the values are kept in memory.");
            return false;
        }
    }

    bool TryGet(string key, PrefType type, out PrefValue value)
    {
        value = default;
        return CheckKey(key, "Prefs.Get") && entries.TryGetValue(key, out value) && value.Type == type;
    }

    void Set(string key, PrefValue value, string operation)
    {
        if (CheckKey(key, operation))
            entries[key] = value;
    }

    static bool CheckKey(string key, string operation)
    {
        if (key is not null)
            return true;
        Log.Warning($"{operation}: key is null; ignored.");
        return false;
    }
}

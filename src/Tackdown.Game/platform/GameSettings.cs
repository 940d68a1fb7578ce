using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>
/// Deployment settings kept in "settings.json" in the data folder: the ad app keys, the
/// attribution API key, the cheat panel's access code, an optional remote-configuration address
/// and the ad simulator's mode. Missing entries take the defaults below. The keys and the code
/// are never written to the log or the analytics trail.
/// </summary>
public sealed class GameSettings
{
    public const string FileName = "settings.json";

    /// <summary>Largest settings file read; anything bigger is not a settings file.</summary>
    const int MaxBytes = 64 * 1024;

    static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        AllowDuplicateProperties = false,
    };

    public string adAppKeyAndroid { get; set; } = "b7d2a09f";
    public string adAppKeyIos { get; set; } = "b7d2a09f";
    public string attributionApiKey { get; set; } = "R7QMDN2PKEHVZ3LCA9UFTJ6YSBW4GXEN";
    public string cheatAccessCode { get; set; } = "qm38bolt";

    /// <summary>An http(s) address serving the remote configuration text; empty: none.</summary>
    public string remoteConfigUrl { get; set; } = "";

    /// <summary>The ad simulator: "normal", "nofill", "fail" or "instant".</summary>
    public string ads { get; set; } = "normal";

    [JsonIgnore]
    public string? loadedFrom { get; private set; }

    /// <summary>The simulator mode named by <see cref="ads"/>; an unknown name is normal.</summary>
    public AdSimulatorMode AdMode() =>
        AdSimulator.TryParseMode(ads, out var mode) ? mode : AdSimulatorMode.Normal;

    /// <summary>
    /// Reads <paramref name="path"/>. A missing file is created with the defaults; a damaged one
    /// (unreadable, not JSON, too big) is moved aside with a time stamp and replaced by the defaults.
    /// Each case is one log line; never throws.
    /// </summary>
    public static GameSettings Load(string path)
    {
        GameSettings? settings = null;
        if (Path.Exists(path))
        {
            settings = TryRead(path, out var problem);
            if (settings == null)
            {
                Log.Warning($"Settings file {path} is damaged ({problem}); using the default settings");
                MoveAside(path);
            }
        }
        else Log.Info($"No settings file; writing the defaults to {path}");

        if (settings == null)
        {
            settings = new GameSettings();
            settings.Write(path);
        }
        settings.loadedFrom = path;
        KeepPrivate(path);
        settings.FillBlanks();
        if (!AdSimulator.TryParseMode(settings.ads, out _))
            Log.Warning($"Settings: unknown ad mode \"{settings.ads}\"; using normal");
        return settings;
    }

    static GameSettings? TryRead(string path, out string problem)
    {
        try
        {
            var read = JsonSerializer.Deserialize<GameSettings>(RegularFile.ReadAllBytes(path, MaxBytes), Json);
            problem = read == null ? "it holds null" : "";
            return read;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException or InvalidDataException)
        {
            problem = e is JsonException ? "not valid settings JSON" : e.Message;
            return null;
        }
    }

    /// <summary>A key given as null or empty in the file falls back to its default.</summary>
    void FillBlanks()
    {
        var defaults = new GameSettings();
        if (string.IsNullOrEmpty(adAppKeyAndroid)) adAppKeyAndroid = defaults.adAppKeyAndroid;
        if (string.IsNullOrEmpty(adAppKeyIos)) adAppKeyIos = defaults.adAppKeyIos;
        if (string.IsNullOrEmpty(attributionApiKey)) attributionApiKey = defaults.attributionApiKey;
        if (string.IsNullOrEmpty(cheatAccessCode)) cheatAccessCode = defaults.cheatAccessCode;
        remoteConfigUrl ??= "";
        ads ??= defaults.ads;
    }

    /// <summary>Writes the file readable by its owner only: it holds the app keys.</summary>
    void Write(string path)
    {
        if (!AtomicFile.TryWrite(path, JsonSerializer.SerializeToUtf8Bytes(this, Json), out var problem, ownerOnly: true))
            Log.Warning($"Settings file {path} cannot be written ({problem}); using the defaults in memory");
    }

    /// <summary>A settings file others can read (written by hand, or by an older build) is made the owner's only.</summary>
    static void KeepPrivate(string path)
    {
        const UnixFileMode Others = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.OtherRead | UnixFileMode.OtherWrite;
        if (OperatingSystem.IsWindows() || !File.Exists(path)) return;
        try
        {
            var mode = File.GetUnixFileMode(path);
            if ((mode & Others) == 0) return;
            File.SetUnixFileMode(path, mode & ~Others);
            Log.Info($"Settings file {path} holds keys: made it readable by its owner only");
        }
        catch (Exception e) when (AtomicFile.IsDiskRefusal(e))
        {
            Log.Warning($"Settings file {path} holds keys and others can read it; its permissions cannot be changed ({e.Message})");
        }
    }

    static void MoveAside(string path)
    {
        if (DamagedFile.TryMoveAside(path) is { } aside) Log.Warning($"Moved the damaged settings aside to {aside}");
    }

    /// <summary>A secret as it may appear in a log: its length and a short fingerprint, never the text.</summary>
    public static string Mask(string secret)
    {
        var hash = System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(secret));
        return $"<{secret.Length} characters, sha256 {Convert.ToHexString(hash, 0, 4).ToLowerInvariant()}>";
    }
}

namespace Tidewell;

/// <summary>
/// The game-analytics service's remote configuration as a table of options. The service's text
/// is read as <c>key=value</c> pairs separated by ";", inside one pair of brackets, with spaces,
/// double quotes and line breaks ignored. The table grows with each update and is never cleared.
/// </summary>
public static class RemoteConfig
{
    /// <summary>No arguments, no result. Lower case: the shared package has always spelled it so.</summary>
#pragma warning disable IDE1006
    public delegate void callbackAction();
#pragma warning restore IDE1006

    static readonly Dictionary<string, string> _configs = new();

    /// <summary>Called after each update of the options.</summary>
    public static callbackAction? OnInitialize;

    static IGameAnalytics? subscribedTo;

    /// <summary>Keeps <paramref name="onComplete"/> and listens for the service's configuration updates.</summary>
    public static void Init(callbackAction onComplete)
    {
        OnInitialize = onComplete;
        if (subscribedTo != null) subscribedTo.RemoteConfigsUpdated -= OnConfigsUpdated;
        subscribedTo = Services.gameAnalytics;
        subscribedTo.RemoteConfigsUpdated += OnConfigsUpdated;
    }

    /// <summary>Parses the service's whole configuration text into the table, then calls <see cref="OnInitialize"/>.</summary>
    public static void OnConfigsUpdated()
    {
        var text = Services.gameAnalytics.GetRemoteConfigsContentAsString() ?? "";
        if (text.Length >= 3)
        {
            var body = text[1..^1].ReplaceLineEndings("").Replace(" ", "").Replace("\"", "");
            foreach (var item in body.Split(';'))
            {
                Log.Info("KEYVALUE: " + item);
                var parts = item.Split('=');
                if (parts.Length == 2) _configs[parts[0]] = parts[1];
            }
        }
        Log.Info($"Remote configuration: {_configs.Count} options");
        OnInitialize?.Invoke();
    }

    /// <summary>The option's value, or <paramref name="defaultValue"/> when it is absent or empty.</summary>
    public static string GetOption(string key, string defaultValue) =>
        _configs.TryGetValue(key, out var value) && !string.IsNullOrEmpty(value) ? value : defaultValue;

    /// <summary>Replaces the value of an option already present; an absent key is not added.</summary>
    public static void SetOption(string key, string value)
    {
        if (_configs.ContainsKey(key)) _configs[key] = value;
    }

    public static Dictionary<string, string> GetOptions() => _configs;

    /// <summary>Back to an empty table with no listener (tests; a run never clears it).</summary>
    internal static void Reset()
    {
        _configs.Clear();
        OnInitialize = null;
        if (subscribedTo != null) subscribedTo.RemoteConfigsUpdated -= OnConfigsUpdated;
        subscribedTo = null;
    }
}

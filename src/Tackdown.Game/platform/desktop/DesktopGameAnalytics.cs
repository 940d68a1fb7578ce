using System.Globalization;
using System.Text;

/// <summary>
/// Game analytics on the desktop: events go to the event log; the remote configuration text comes
/// from a file in the data folder and, if an address is set, from that address, fetched in the
/// background with a short timeout. Each text that arrives is delivered on the main thread. A
/// source that is missing, offline, too big or not text changes nothing (one log line).
/// </summary>
public sealed class DesktopGameAnalytics(EventLog log, string? configFile = null, string? configUrl = null) : IGameAnalytics
{
    /// <summary>Largest configuration text accepted; the real one is a few dozen characters.</summary>
    public const int MaxConfigBytes = 64 * 1024;

    static readonly TimeSpan FetchTimeout = TimeSpan.FromSeconds(5);

    string configText = "";

    public event Action? RemoteConfigsUpdated;

    /// <summary>The background download, if one was started (tests wait on it).</summary>
    internal Task? fetch { get; private set; }

    public void Initialize()
    {
        log.Write("game-analytics", "initialize");
        if (!string.IsNullOrEmpty(configFile) && Path.Exists(configFile))
        {
            // An editor's final line break is not part of the configuration.
            var text = ReadCapped(configFile)?.Trim();
            if (text != null) MainThread.Post(() => Deliver(text));
        }
        if (!string.IsNullOrWhiteSpace(configUrl)) fetch = FetchAsync(configUrl);
    }

    public void SubscribeToImpressions(IAdMediation ads) =>
        ads.ImpressionSuccess += data => log.Write("game-analytics", "impression", new Dictionary<string, object?>
        {
            ["adUnit"] = data?.adUnit,
            ["placement"] = data?.placement,
            ["revenue"] = data?.revenue,
        });

    public void NewDesignEvent(string eventName) =>
        log.Write("game-analytics", "design", new Dictionary<string, object?> { ["eventId"] = eventName });

    public void NewDesignEvent(string eventName, float eventValue) =>
        log.Write("game-analytics", "design", new Dictionary<string, object?> { ["eventId"] = eventName, ["value"] = eventValue });

    public void NewAdEvent(AdAction action, AdType adType, string network, string placement) =>
        log.Write("game-analytics", "ad", new Dictionary<string, object?>
        {
            ["action"] = action.ToString(),
            ["adType"] = adType.ToString(),
            ["network"] = network,
            ["placement"] = placement,
        });

    public void NewProgressionEvent(ProgressionStatus status, string name) =>
        log.Write("game-analytics", "progression", new Dictionary<string, object?> { ["status"] = status.ToString(), ["name"] = name });

    public string GetRemoteConfigsContentAsString() => configText;

    /// <summary>Makes <paramref name="text"/> the configuration and raises the update (main thread).</summary>
    public void Deliver(string text)
    {
        configText = text;
        RemoteConfigsUpdated?.Invoke();
    }

    /// <summary>The file's text, or null (logged) when it is too big or holds binary data.</summary>
    static string? ReadCapped(string path)
    {
        try
        {
            return Decode(RegularFile.ReadAllBytes(path, MaxConfigBytes), path);
        }
        catch (InvalidDataException e)
        {
            Log.Warning($"Remote configuration {path} is not usable ({e.Message}); ignored");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Remote configuration {path} cannot be read ({e.Message}); ignored");
            return null;
        }
    }

    static string? Decode(byte[] bytes, string source)
    {
        try
        {
            var text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
            if (text.Any(c => char.IsControl(c) && c is not ('\r' or '\n' or '\t')))
                throw new DecoderFallbackException("control characters");
            return text;
        }
        catch (DecoderFallbackException)
        {
            Log.Warning($"Remote configuration from {source} is not text; ignored");
            return null;
        }
    }

    async Task FetchAsync(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning("Remote configuration address is not an http(s) address; ignored");
            return;
        }
        try
        {
            using var http = new HttpClient { Timeout = FetchTimeout, MaxResponseContentBufferSize = MaxConfigBytes };
            var bytes = await http.GetByteArrayAsync(uri).ConfigureAwait(false);
            var text = Decode(bytes, uri.Host);
            if (text != null) MainThread.Post(() => Deliver(text));
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException or InvalidOperationException)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture,
                "Remote configuration from {0} could not be fetched ({1}); keeping what we have", uri.Host, e.GetType().Name));
        }
    }
}

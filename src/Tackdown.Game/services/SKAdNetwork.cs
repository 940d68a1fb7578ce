using System.Globalization;

namespace Tidewell;

/// <summary>
/// Adds up the player's ad revenue during the first 24 hours after the first start and turns the
/// total into the store's install-attribution conversion value (0 to 63) for the attribution service.
/// </summary>
public static class SKAdNetwork
{
    /// <summary>Preference: the first start, milliseconds since 1970 UTC, as decimal text.</summary>
    public const string StartTimeKey = "playerStartTime";

    public const string LifetimeRevenueKey = "lifetimeRevenue";

    const long FirstDayMilliseconds = 86_400_000;

    public static IAttributionClient? attributionClient;

    /// <summary>Milliseconds since 1970-01-01 UTC of the player's first start.</summary>
    public static long playerStartTime;

    /// <summary>Current time in milliseconds since 1970 UTC; tests move it.</summary>
    internal static Func<long> clock = () => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    static IAdMediation? subscribedTo;

    /// <summary>Thresholds T[0..62] in the impressions' currency: a quadratic up to T[52] = 1, then growing steps.</summary>
    static readonly double[] Thresholds = BuildThresholds();

    /// <summary>
    /// Connects the hook: the attribution client for the settings' key, the first start (stored
    /// under <see cref="StartTimeKey"/> on the first run), and the impression notification.
    /// </summary>
    public static void Init()
    {
        attributionClient = Services.attribution.GetInstance(Services.settings.attributionApiKey);
        var stored = Prefs.GetString(StartTimeKey, "");
        if (!long.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out playerStartTime))
        {
            playerStartTime = GetTime();
            Prefs.SetString(StartTimeKey, playerStartTime.ToString(CultureInfo.InvariantCulture));
            Prefs.Save();
        }
        if (subscribedTo != null) subscribedTo.ImpressionSuccess -= ImpressionSuccessEvent;
        subscribedTo = Services.ads;
        subscribedTo.ImpressionSuccess += ImpressionSuccessEvent;
    }

    public static void ImpressionSuccessEvent(ImpressionData? impressionData)
    {
        Log.Info("SKAdNetwork impression: " + (impressionData?.ToString() ?? "null"));
        if (impressionData == null || !IsPlayingFirstDay() || attributionClient == null) return;

        // Stored in the player's own number format, as the preference has always been written.
        var storedText = Prefs.GetString(LifetimeRevenueKey, "0");
        if (!double.TryParse(storedText, NumberStyles.Float, CultureInfo.CurrentCulture, out var stored))
        {
            Log.Warning($"SKAdNetwork: stored revenue \"{storedText}\" is not a number; counting from 0");
            stored = 0d;
        }
        var total = (impressionData.revenue ?? 0d) + stored;
        Prefs.SetString(LifetimeRevenueKey, total.ToString(CultureInfo.CurrentCulture));
        Prefs.Save();

        var value = RevenueToConversion(total);
        attributionClient.UpdateConversionValue(value);
        Log.Info($"SKAdNetwork conversion value: {value}");
    }

    static long GetTime() => clock();

    static bool IsPlayingFirstDay() => GetTime() - playerStartTime < FirstDayMilliseconds;

    /// <summary>The number of thresholds strictly below <paramref name="revenue"/>: 0 for nothing, 63 above T[62].</summary>
    internal static int RevenueToConversion(double revenue)
    {
        var value = 0;
        for (var k = 0; k < Thresholds.Length; k++)
            if (Thresholds[k] < revenue) value = k + 1;
        return Math.Min(value, 63);
    }

    internal static double Threshold(int k) => Thresholds[k];

    static double[] BuildThresholds()
    {
        var t = new double[63];
        for (var k = 1; k <= 52; k++) t[k] = 0.0005 + 0.000840795375961 * k + 0.000353468432119 * k * k;
        t[52] = 1.0; // the curve is fitted to end on exactly 1; rounding must not move that edge
        for (var k = 53; k <= 62; k++) t[k] = t[k - 1] + 0.573283885819753 + 0.129343222836050 * (k - 53);
        return t;
    }

    internal static void Reset()
    {
        if (subscribedTo != null) subscribedTo.ImpressionSuccess -= ImpressionSuccessEvent;
        subscribedTo = null;
        attributionClient = null;
        playerStartTime = 0;
        clock = () => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
    }
}

namespace Tidewell;

/// <summary>Forwards the revenue of every ad impression to mobile analytics as an event named after the ad unit.</summary>
public static class AdRevenueReporter
{
    static IAdMediation? subscribedTo;

    public static void Init()
    {
        if (subscribedTo != null) subscribedTo.ImpressionSuccess -= ImpressionSuccessEvent;
        subscribedTo = Services.ads;
        subscribedTo.ImpressionSuccess += ImpressionSuccessEvent;
    }

    /// <summary>Stops listening, as before <see cref="Init"/> (tests).</summary>
    internal static void Reset()
    {
        if (subscribedTo != null) subscribedTo.ImpressionSuccess -= ImpressionSuccessEvent;
        subscribedTo = null;
    }

    /// <summary>
    /// "ad_revenue_interstitial", "ad_revenue_banner", or "ad_revenue_" + the placement in lower case
    /// for a rewarded video ("ad_revenue_none" without a placement), with the revenue (absent: 0).
    /// Other ad units and empty data send nothing.
    /// </summary>
    public static void ImpressionSuccessEvent(ImpressionData? impressionData)
    {
        if (impressionData?.adUnit == null) return;
        var name = impressionData.adUnit switch
        {
            "interstitial" => "ad_revenue_interstitial",
            "rewarded_video" => "ad_revenue_" + (string.IsNullOrEmpty(impressionData.placement) ? "none" : impressionData.placement.ToLowerInvariant()),
            "banner" => "ad_revenue_banner",
            _ => null,
        };
        if (name == null) return;
        Services.mobileAnalytics.LogEvent(name, impressionData.revenue ?? 0d);
    }
}

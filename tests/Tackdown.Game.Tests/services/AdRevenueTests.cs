/*
 * Feeds ad impressions to the revenue reporter and to SKAdNetwork and checks the analytics events,
 * the stored lifetime revenue and the conversion value that result. Both are initialised in the
 * constructor and react to the same raised impression, so the tests filter the sent events by
 * service. The clock is a field that a test can move, which decides whether an impression falls
 * within the first day.
 */
using System.Globalization;
using Tidewell;

namespace Tackdown.Game.Tests;

public sealed class AdRevenueTests : IDisposable
{
    readonly ServicesFixture world = new();
    /// <summary>
    /// The time in milliseconds that SKAdNetwork reads; the first Init records it as the player's
    /// start.
    /// </summary>
    long nowMs = 1_800_000_000_000;

    public AdRevenueTests()
    {
        // The clock must be replaced before Init, because Init takes the start time from it.
        SKAdNetwork.clock = () => nowMs;
        SKAdNetwork.Init();
        AdRevenueReporter.Init();
    }

    public void Dispose() => world.Dispose();

    List<string> Sent(string service) => world.events.events.Where(e => e.service == service).Select(e => e.ToString()).ToList();

    [Theory]
    [InlineData("banner", null, 0.002, "mobile-analytics: ad_revenue_banner value=0.002")]
    [InlineData("interstitial", "DefaultInterstitial", 0.01, "mobile-analytics: ad_revenue_interstitial value=0.01")]
    [InlineData("rewarded_video", "TripleEarnings", 0.03, "mobile-analytics: ad_revenue_tripleearnings value=0.03")]
    [InlineData("rewarded_video", null, 0.03, "mobile-analytics: ad_revenue_none value=0.03")]
    [InlineData("banner", null, null, "mobile-analytics: ad_revenue_banner value=0")]
    [InlineData("offerwall", null, 0.5, null)]
    [InlineData(null, null, 0.5, null)]
    public void Reporter_NamesTheEventAfterTheAdUnit(string? unit, string? placement, double? revenue, string? sent)
    {
        // Banner and interstitial events take their name from the ad unit, rewarded ones from the
        // placement in lower case, or "none" without one. Missing revenue is sent as 0, and an
        // unknown or missing unit sends nothing.
        world.ads.RaiseImpression(new ImpressionData(unit, placement, revenue));
        // A null impression must neither throw nor add an event.
        world.ads.RaiseImpression(null);

        Assert.Equal(sent == null ? [] : [sent], Sent("mobile-analytics"));
    }

    /// <summary>
    /// Threshold 52 is 1.0 and isn't below itself, so 1.0 gives 52 and 1.0000001 gives 53. Past the
    /// last threshold the value stays at 63, however large the revenue.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(-1.0, 0)]
    [InlineData(0.001, 1)]
    [InlineData(0.001694, 1)]
    [InlineData(1.0, 52)]
    [InlineData(1.0000001, 53)]
    [InlineData(1.5732838, 53)]
    [InlineData(12.5532, 62)]
    [InlineData(12.553284, 63)]
    [InlineData(1000.0, 63)]
    public void Conversion_CountsThresholdsStrictlyBelow(double revenue, int value) =>
        Assert.Equal(value, SKAdNetwork.RevenueToConversion(revenue));

    [Theory]
    [InlineData(16, 0.104441)]
    [InlineData(52, 1.0)]
    [InlineData(53, 1.573284)]
    [InlineData(62, 12.553284)]
    public void Thresholds_MatchTheTable(int k, double value) => Assert.Equal(value, SKAdNetwork.Threshold(k), 6);

    [Fact]
    public void FirstDay_AddsUpRevenue_AndHandsOnTheConversionValue()
    {
        world.ads.RaiseImpression(new ImpressionData("banner", null, 0.6));
        world.ads.RaiseImpression(new ImpressionData("interstitial", null, 0.4000001));

        // Nine decimals absorb the rounding of the double addition but still tell 1.0000001 from
        // 1.
        Assert.Equal(1.0000001, double.Parse(Prefs.GetString("lifetimeRevenue"), CultureInfo.CurrentCulture), 9);
        // The value follows the running total, not the single impression: 0.6 gives 41, then 0.6 +
        // 0.4000001 = 1.0000001 passes the threshold at 1.0 and gives 53.
        Assert.Equal(["attribution: update_conversion_value value=41", "attribution: update_conversion_value value=53"],
            Sent("attribution").Where(s => s.Contains("conversion", StringComparison.Ordinal)));
    }

    [Fact]
    public void AfterTheFirstDay_NothingChanges_AndTheStartSurvivesARestart()
    {
        nowMs += 86_400_000; // exactly 24 hours later: no longer the first day
        SKAdNetwork.Init();  // a later launch keeps the first start

        world.ads.RaiseImpression(new ImpressionData("banner", null, 0.6));

        Assert.Equal(1_800_000_000_000, SKAdNetwork.playerStartTime);
        // No stored total shows that the impression was left out of the sum, although it is still
        // logged.
        Assert.False(Prefs.HasKey("lifetimeRevenue"));
        Assert.DoesNotContain(Sent("attribution"), s => s.Contains("conversion", StringComparison.Ordinal));
        Assert.Contains("SKAdNetwork impression: adUnit: banner, placement: null, revenue: 0.6", world.log.Messages);
    }
}

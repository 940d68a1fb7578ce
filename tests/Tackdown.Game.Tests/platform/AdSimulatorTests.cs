/*
 * Checks the ad simulator on its own, without an overlay, by ticking its clock by hand. Started
 * writes every event it subscribes to into heard as a line of text, and Run advances time in
 * quarter seconds. Results are reported from Tick and not from inside the call that caused them,
 * so tests tick once more, if only by zero, before reading heard.
 */
namespace Tackdown.Game.Tests;

public sealed class AdSimulatorTests
{
    readonly List<string> heard = new();

    AdSimulator Started(AdSimulatorMode mode)
    {
        var ads = new AdSimulator(mode);
        ads.BannerLoaded += () => heard.Add("banner loaded");
        ads.RewardedVideoAvailabilityChanged += a => heard.Add($"available {a}");
        ads.InterstitialClosed += () => heard.Add("interstitial closed");
        ads.InterstitialShowFailed += _ => heard.Add("interstitial failed");
        ads.RewardedVideoClosed += () => heard.Add("rewarded closed");
        ads.RewardedVideoRewarded += p => heard.Add($"rewarded {p}");
        ads.RewardedVideoShowFailed += _ => heard.Add("rewarded failed");
        ads.ImpressionSuccess += d => heard.Add($"impression {d!.adUnit} {d.revenue}");
        // Initialised only after the handlers are attached, so that no event is missed.
        ads.Init("key");
        ads.LoadBanner();
        ads.LoadInterstitial();
        return ads;
    }

    static void Run(AdSimulator ads, float seconds)
    {
        // Zero or negative seconds give no tick at all, which the interstitial test relies on.
        for (var t = 0f; t < seconds; t += 0.25f) ads.Tick(0.25f);
    }

    /// <summary>
    /// Fail mode loads like Normal and only fails when an ad is shown; NoFill never gets an ad to
    /// show.
    /// </summary>
    [Theory]
    [InlineData(AdSimulatorMode.Normal, true, true)]
    [InlineData(AdSimulatorMode.Instant, true, true)]
    [InlineData(AdSimulatorMode.Fail, true, true)]
    [InlineData(AdSimulatorMode.NoFill, false, false)]
    public void Loading_FollowsTheMode(AdSimulatorMode mode, bool interstitial, bool rewarded)
    {
        var ads = Started(mode);
        Run(ads, 2f);

        Assert.Equal((interstitial, rewarded), (ads.IsInterstitialReady(), ads.IsRewardedVideoAvailable()));
        Assert.Equal(interstitial, heard.Contains("banner loaded"));
    }

    [Theory]
    [InlineData(AdSimulatorMode.Instant, 0.25f, "interstitial closed")]
    [InlineData(AdSimulatorMode.Normal, 3.25f, "interstitial closed")]
    [InlineData(AdSimulatorMode.Fail, 0.25f, "interstitial failed")]
    [InlineData(AdSimulatorMode.NoFill, 0.25f, "interstitial failed")]
    public void Interstitial_EndsAsTheModeSays(AdSimulatorMode mode, float seconds, string end)
    {
        var ads = Started(mode);
        Run(ads, 2f);
        heard.Clear();

        ads.ShowInterstitial();
        Assert.Empty(heard); // nothing from inside the call
        // For 3.25 seconds this runs 2.75 and the next call the last 0.5. For 0.25 it is negative
        // and runs nothing, so the end must come within the next two ticks.
        Run(ads, seconds - 0.5f);
        Assert.DoesNotContain(end, heard);
        Run(ads, 0.5f);

        Assert.Equal(end, heard.Last());
    }

    [Fact]
    public void Rewarded_WatchedToTheEnd_Rewards_ClosedEarly_OnlyCloses()
    {
        var ads = Started(AdSimulatorMode.Normal);
        // With a view attached the ad does not close itself, so CloseAd decides when it ends.
        ads.viewAttached = true;
        Run(ads, 2f);
        heard.Clear();

        ads.ShowRewardedVideo("Upgrade");
        Run(ads, 5f);
        ads.CloseAd();
        ads.Tick(0f);
        Assert.Equal(["available False", "impression rewarded_video 0.025", "rewarded Upgrade", "rewarded closed"], heard);

        // Gives the next video time to become available, then drops the events of that.
        Run(ads, 2f);
        heard.Clear();
        ads.ShowRewardedVideo("Upgrade");
        Run(ads, 2f);
        ads.CloseAd();
        ads.Tick(0f);
        Assert.Equal(["available False", "impression rewarded_video 0.025", "rewarded closed"], heard);
    }

    [Fact]
    public void Pause_HoldsTheClock_AndTheBannerPaysOncePerLoad()
    {
        var ads = Started(AdSimulatorMode.Normal);
        ads.OnApplicationPause(true);
        // Five seconds would be more than enough to load, so an ad that is not ready shows the
        // clock stood still.
        Run(ads, 5f);
        Assert.False(ads.IsInterstitialReady());
        ads.OnApplicationPause(false);
        Run(ads, 2f);

        ads.DisplayBanner();
        ads.HideBanner();
        ads.DisplayBanner();
        ads.Tick(0f);

        Assert.True(ads.bannerShown);
        Assert.Single(heard, h => h.StartsWith("impression banner", StringComparison.Ordinal));
    }
}

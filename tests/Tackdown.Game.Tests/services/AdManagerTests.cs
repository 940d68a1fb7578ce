/*
 * Drives one AdManager through its interstitial, rewarded video and banner paths against a fake ad
 * service, checking the callbacks, the calls made on the service and the analytics events in their
 * order. The constructor initialises the manager and then clears the recorded calls, so a test
 * sees only what its own steps caused. A typical test asks for an ad and then raises the
 * notification that the service would send, because the outcome of a shown ad depends on that
 * notification. xUnit builds a new instance for each test, so the counters start at zero, and
 * disposing the fixture ends each test.
 */
namespace Tackdown.Game.Tests;

public sealed class AdManagerTests : IDisposable
{
    readonly ServicesFixture world = new();
    readonly AdManager manager;
    /// <summary>
    /// The manager's time source reads this field, so time stands still until a test moves it,
    /// which lets the cooldown start be compared exactly.
    /// </summary>
    DateTime clock = new(2026, 5, 1, 12, 0, 0);
    /// <summary>
    /// Counted rather than flagged, so a callback that runs twice fails a test.
    /// </summary>
    int closes, successes, fails;

    public AdManagerTests()
    {
        // Set before the manager exists, so that nothing it does while starting reads the real
        // clock.
        AdManager.now = () => clock;
        manager = world.AddAdManager();
        manager.Init();
        world.ads.calls.Clear();
    }

    public void Dispose() => world.Dispose();

    void Interstitial(bool force = false) => manager.ShowInterstitial(() => closes++, force);

    void Rewarded(string? placement) => manager.ShowRewarded(placement, () => successes++, () => fails++);

    [Fact]
    public void Init_StartsTheServiceWithTheAppKey()
    {
        var ads = new FakeAdMediation();
        // The second manager is created while a throwaway service is in place, so whatever it
        // calls on waking stays out of the list checked below.
        Services.ads = ads;
        var second = new GameObject("Another").AddComponent<AdManager>();
        Services.ads = world.ads;

        manager.Init();

        Assert.Equal(["Init b7d2a09f", "SetConsent True", "ValidateIntegration", "LoadBanner", "LoadInterstitial"], world.ads.calls);
        Assert.Same(manager, AdManager.instance);
        // The removal shows only after a frame has run, so the check needs this step.
        world.host.Step();
        Assert.False(EngineObject.IsAlive(second.gameObject)); // a second manager removes itself
    }

    [Fact]
    public void Interstitial_Closed_SendsTheTrail_ReloadsAndRestartsTheCooldown()
    {
        Interstitial();
        Assert.Equal(["ShowInterstitial"], world.ads.calls);
        world.ads.RaiseInterstitialClosed();
        world.ads.RaiseInterstitialClosed(); // a stray second notification reaches no handler

        Assert.Equal(1, closes);
        // The clock has not moved since the close, so the cooldown start must equal the current
        // reading exactly.
        Assert.Equal(AdManager.ClockReading(), manager.interstitialTimer);
        Assert.Equal(["ShowInterstitial", "LoadInterstitial"], world.ads.calls);
        Assert.Equal(0, world.ads.showListeners);
        Assert.Equal(
            ["game-analytics: design eventId=Ads:INT:Start", "mobile-analytics: int_start", "game-analytics: design eventId=Ads:INT:Complete",
             "game-analytics: ad action=Show, adType=Interstitial, network=IronSource, placement=none", "mobile-analytics: int_complete"],
            world.Sent);
    }

    [Fact]
    public void Interstitial_WithinTheCooldown_ClosesAfterOneSecondOfRealTime_UnlessForced()
    {
        Interstitial();
        world.ads.RaiseInterstitialClosed();
        clock = clock.AddSeconds(30);
        world.ads.calls.Clear();
        Time.timeScale = 0f; // the wait runs while the game stands still

        // 30 seconds after the close is inside the cooldown, so no ad is shown and the callback is
        // only postponed: it is still pending after three frames and has run by the fifth.
        Interstitial();
        world.host.RunFrames(3);
        Assert.Equal(1, closes);
        world.host.RunFrames(2);
        Assert.Equal(2, closes);
        Assert.Empty(world.ads.calls);

        Interstitial(force: true);
        Assert.Equal(["ShowInterstitial"], world.ads.calls);
    }

    [Fact]
    public void Interstitial_NotReady_ClosesAtOnce()
    {
        // With nothing to show, the callback must still run, and without a frame passing, or a
        // caller waiting for the close would hang.
        world.ads.interstitialReady = false;
        Interstitial();
        Assert.Equal((1, 0), (closes, world.ads.calls.Count));
    }

    [Fact]
    public void Interstitial_ShowFailed_ClosesWithoutTrailReloadOrCooldown()
    {
        Interstitial();
        world.ads.RaiseInterstitialShowFailed("no fill");

        // A timer still at 0 means that the cooldown never began, so a failed show does not hold
        // back the next interstitial.
        Assert.Equal((1, 0, 0), (closes, manager.interstitialTimer, world.ads.showListeners));
        Assert.Equal(["ShowInterstitial"], world.ads.calls);
        Assert.DoesNotContain(world.Sent, s => s.Contains("Complete", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("TripleEarnings", "TripleEarnings")]
    [InlineData(null, "none")]
    [InlineData("", "none")]
    public void Rewarded_Earned_PaysOnce_SendsTheTrail_AndHoldsBackInterstitials(string? placement, string named)
    {
        // The reward arrives before the close, and that order is what makes the video count as
        // earned. A null or empty placement is reported to analytics as "none".
        Rewarded(placement);
        world.ads.RaiseRewarded(placement);
        world.ads.RaiseRewardedClosed();

        Assert.Equal((1, 0), (successes, fails));
        Assert.Equal([$"ShowRewardedVideo {(string.IsNullOrEmpty(placement) ? "(none)" : placement)}", "LoadInterstitial"], world.ads.calls);
        Assert.Equal(
            [$"mobile-analytics: rv_start placement={named}", $"game-analytics: ad action=Show, adType=RewardedVideo, network=IronSource, placement={named}",
             $"game-analytics: design eventId=Ads:RV:Start:{named}", $"mobile-analytics: rv_complete placement={named}",
             $"game-analytics: ad action=RewardReceived, adType=RewardedVideo, network=IronSource, placement={named}",
             $"game-analytics: design eventId=Ads:RV:Complete:{named}"],
            world.Sent);

        // 44 seconds is one short of the 45 that RemoteConfigTests expects when no timer is
        // configured, so an interstitial asked for now must not reach the service.
        clock = clock.AddSeconds(44);
        world.ads.calls.Clear();
        Interstitial();
        Assert.Empty(world.ads.calls); // still inside the cooldown the video restarted
    }

    [Fact]
    public void Rewarded_ClosedEarly_Fails_WithoutCompletion_AndStillPreloads()
    {
        Rewarded("Upgrade");
        // A close with no reward before it decides the outcome as a failure. The handlers are
        // released at that point, so the late reward can't turn it into a success as well.
        world.ads.RaiseRewardedClosed();
        world.ads.RaiseRewarded("Upgrade"); // too late: the video has closed

        Assert.Equal((0, 1, 0, 0), (successes, fails, manager.interstitialTimer, world.ads.showListeners));
        Assert.Contains("LoadInterstitial", world.ads.calls);
        Assert.DoesNotContain(world.Sent, s => s.Contains("Complete", StringComparison.Ordinal) || s.Contains("rv_complete", StringComparison.Ordinal));
    }

    [Fact]
    public void Rewarded_ShowFailed_Fails_AndUnavailable_FailsAtOnce()
    {
        Rewarded("Cheat");
        world.ads.RaiseRewardedShowFailed("broken");
        // The first failure comes from the service after a show call, the second from the
        // availability check before one. That is why two failures go with a single
        // ShowRewardedVideo call.
        world.ads.rewardedAvailable = false;
        Rewarded("Cheat");

        Assert.Equal((0, 2, 0), (successes, fails, world.ads.showListeners));
        Assert.Single(world.ads.calls, c => c.StartsWith("ShowRewardedVideo", StringComparison.Ordinal));
    }

    [Fact]
    public void EditorSimulation_ClosesAtOnce_AndPaysAfterOneSecond()
    {
        AdManager.runningInEditor = true;
        manager.debugSuccess = true;

        Interstitial();
        Rewarded("Cheat");
        // The interstitial has closed within the call, while the reward is still pending and needs
        // the frames below. The service stays untouched throughout.
        Assert.Equal((1, 0, true), (closes, successes, manager.IsRewardedReady()));
        world.host.RunFrames(5);
        Assert.Equal(1, successes);
        Assert.Empty(world.ads.calls);
    }

    [Fact]
    public void BannerLoadedAfterHide_IsHidden_AndAvailabilityIsKept()
    {
        manager.showBanner();
        manager.hideBanner();
        world.ads.calls.Clear();

        // The load finishes after the banner was hidden, so the manager has to hide it again or it
        // would appear against the last request.
        world.ads.RaiseBannerLoaded();
        world.ads.RaiseAvailability(true);

        Assert.Equal(["HideBanner"], world.ads.calls);
        Assert.Equal((false, true), (manager.bannerVisible, manager.canShowRewarded));
    }

    [Fact]
    public void Pause_IsForwarded()
    {
        world.host.runtime.SendApplicationPause(true);
        world.host.runtime.SendApplicationPause(false);
        Assert.Equal(["OnApplicationPause True", "OnApplicationPause False"], world.ads.calls);
    }
}

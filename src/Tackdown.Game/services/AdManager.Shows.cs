/// <summary>Interstitials and rewarded videos, each show with its own one-shot handlers.</summary>
public partial class AdManager
{
    const string Network = "IronSource";

    /// <summary>
    /// Shows an interstitial unless the cooldown holds (then <paramref name="close"/> after one
    /// second) or none is ready (then at once); <paramref name="force"/> skips the cooldown.
    /// </summary>
    public void ShowInterstitial(Callback close, bool force)
    {
        // When simulating, the callback runs before this method returns, so a caller must already
        // be in a state where it can go on.
        if (Simulating)
        {
            close();
            return;
        }
        var elapsed = ClockReading() - interstitialTimer;
        // The comparison is strict: with a cooldown of 30, a reading of 29.9 is held back and
        // exactly 30 goes on to the ready check.
        if (elapsed < interstitialCooldown && !force)
        {
            AfterOneSecond(close);
            return;
        }
        if (!ads.IsInterstitialReady())
        {
            close();
            return;
        }

        Services.gameAnalytics.NewDesignEvent("Ads:INT:Start");
        Services.mobileAnalytics.LogEvent("int_start");
        // Declared before the lambdas are assigned, so that Unsubscribe captures the variables and
        // removes the very delegates that were added below.
        Action? closed = null;
        Action<string>? failed = null;
        void Unsubscribe()
        {
            ads.InterstitialClosed -= closed;
            ads.InterstitialShowFailed -= failed;
        }
        closed = () =>
        {
            Services.gameAnalytics.NewDesignEvent("Ads:INT:Complete");
            Services.gameAnalytics.NewAdEvent(AdAction.Show, AdType.Interstitial, Network, "none");
            Services.mobileAnalytics.LogEvent("int_complete");
            close();
            Unsubscribe();
            ads.LoadInterstitial();
            // The timer is reset on closing, not on opening, so the time spent watching does not
            // count towards the cooldown.
            ResetInterstitialTimer();
        };
        // A failed show still calls the caller back, so the game goes on, but it leaves the
        // cooldown timer as it was.
        failed = _ =>
        {
            close();
            Unsubscribe();
        };
        // Subscribed before the show starts, so an event raised during the call below is not
        // missed.
        ads.InterstitialClosed += closed;
        ads.InterstitialShowFailed += failed;
        ads.ShowInterstitial();
    }

    /// <summary>
    /// Shows a rewarded video for <paramref name="placement"/> (null or empty: "none"). The reward
    /// counts only if it arrived before the video closed: then <paramref name="success"/>, else <paramref name="fail"/>.
    /// </summary>
    public void ShowRewarded(string? placement, Callback success, Callback fail)
    {
        // Local to this call and captured by the handlers below, so a reward from an earlier show
        // cannot count for this one.
        var earned = false;
        if (Simulating)
        {
            AfterOneSecond(success);
            return;
        }
        if (!ads.IsRewardedVideoAvailable())
        {
            fail();
            return;
        }

        var named = string.IsNullOrEmpty(placement) ? "none" : placement;
        Action? closed = null;
        Action<string?>? rewarded = null;
        Action<string>? failed = null;
        closed = () =>
        {
            // The outcome is settled only here: the reward event just sets the flag, and without
            // it closing the video ends in the fail callback.
            if (earned)
            {
                ResetInterstitialTimer();
                success();
                Services.mobileAnalytics.LogEvent("rv_complete", new Dictionary<string, object?> { ["placement"] = named });
                Services.gameAnalytics.NewAdEvent(AdAction.RewardReceived, AdType.RewardedVideo, Network, named);
                Services.gameAnalytics.NewDesignEvent("Ads:RV:Complete:" + named);
            }
            else fail();
            ads.RewardedVideoClosed -= closed;
            ads.RewardedVideoRewarded -= rewarded;
            ads.RewardedVideoShowFailed -= failed;
            ads.LoadInterstitial();
        };
        rewarded = _ => earned = true;
        // A failed show takes the closing path: with no reward earned it calls fail, removes all
        // three handlers and loads an interstitial.
        failed = _ => closed();
        ads.RewardedVideoClosed += closed;
        ads.RewardedVideoRewarded += rewarded;
        ads.RewardedVideoShowFailed += failed;

        Services.mobileAnalytics.LogEvent("rv_start", new Dictionary<string, object?> { ["placement"] = named });
        Services.gameAnalytics.NewAdEvent(AdAction.Show, AdType.RewardedVideo, Network, named);
        Services.gameAnalytics.NewDesignEvent("Ads:RV:Start:" + named);
        // Analytics get "none" for a missing placement, while the ad call gets null.
        ads.ShowRewardedVideo(string.IsNullOrEmpty(placement) ? null : placement);
    }
}

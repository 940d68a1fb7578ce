/// <summary>The full-window ads: showing, counting down, closing.</summary>
public sealed partial class AdSimulator
{
    /// <summary>An ad on screen: its kind, placement and seconds shown so far.</summary>
    public sealed class ShownAd(bool rewarded, string? placement)
    {
        public bool rewarded { get; } = rewarded;
        public string? placement { get; } = placement;
        public float elapsed { get; internal set; }

        /// <summary>Seconds the player still has to wait (interstitial: before closing; rewarded: for the reward).</summary>
        public float remaining => Math.Max(0f, (rewarded ? RewardedSeconds : InterstitialCloseAfter) - elapsed);

        public bool canClose => rewarded || remaining <= 0f;
    }

    public void ShowInterstitial()
    {
        if (mode == AdSimulatorMode.Fail || !interstitialReady || showing != null)
        {
            Raise(() => InterstitialShowFailed?.Invoke(showing != null ? "Another ad is showing" : "No ad to show"));
            return;
        }
        interstitialReady = false;
        showing = new ShownAd(false, null);
        Raise(() => ImpressionSuccess?.Invoke(new ImpressionData("interstitial", "DefaultInterstitial", InterstitialRevenue)));
        if (mode == AdSimulatorMode.Instant)
        {
            showing.elapsed = InterstitialCloseAfter;
            CloseAd();
        }
    }

    public void ShowRewardedVideo(string? placement)
    {
        if (mode == AdSimulatorMode.Fail || !rewardedReady || showing != null)
        {
            Raise(() => RewardedVideoShowFailed?.Invoke(showing != null ? "Another ad is showing" : "No ad to show"));
            return;
        }
        SetRewardedReady(false);
        showing = new ShownAd(true, placement);
        Raise(() => ImpressionSuccess?.Invoke(new ImpressionData("rewarded_video", placement, RewardedRevenue)));
        if (mode == AdSimulatorMode.Instant)
        {
            showing.elapsed = RewardedSeconds;
            CloseAd();
        }
    }

    /// <summary>
    /// The player closes the ad on screen. An interstitial closes only once it may; a rewarded video
    /// closed before its countdown ends gives no reward. The next rewarded video starts loading.
    /// </summary>
    public void CloseAd()
    {
        var ad = showing;
        if (ad == null || !ad.canClose) return;
        showing = null;
        if (!ad.rewarded)
        {
            Raise(() => InterstitialClosed?.Invoke());
            return;
        }
        if (ad.remaining <= 0f) Raise(() => RewardedVideoRewarded?.Invoke(ad.placement));
        Raise(() => RewardedVideoClosed?.Invoke());
        rewardedLoadIn = Delay;
    }

    void AdvanceShowing(float seconds)
    {
        showing!.elapsed += seconds;
        if (!viewAttached && showing.remaining <= 0f) CloseAd();
    }
}

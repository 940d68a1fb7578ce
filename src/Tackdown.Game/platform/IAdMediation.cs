/// <summary>
/// The ad-mediation service: banners, interstitials, rewarded videos, their notifications and the
/// revenue of each impression. Notifications arrive on the main thread, never from inside a call.
/// </summary>
public interface IAdMediation
{
    event Action? BannerLoaded;
    event Action<bool>? RewardedVideoAvailabilityChanged;
    event Action? InterstitialClosed;
    event Action<string>? InterstitialShowFailed;
    event Action? RewardedVideoClosed;
    event Action<string?>? RewardedVideoRewarded;
    event Action<string>? RewardedVideoShowFailed;
    event Action<ImpressionData?>? ImpressionSuccess;

    void Init(string appKey);
    void SetConsent(bool consent);
    void ValidateIntegration();

    /// <summary>Loads a banner of the standard size at the bottom of the screen.</summary>
    void LoadBanner();
    void DisplayBanner();
    void HideBanner();

    void LoadInterstitial();
    bool IsInterstitialReady();
    void ShowInterstitial();

    bool IsRewardedVideoAvailable();

    /// <summary>Shows a rewarded video, for <paramref name="placement"/> or (null) without one.</summary>
    void ShowRewardedVideo(string? placement);

    void OnApplicationPause(bool paused);
}

/// <summary>One ad impression: the ad unit ("interstitial", "rewarded_video", "banner"), placement and revenue (absent = 0).</summary>
public sealed record ImpressionData(string? adUnit, string? placement, double? revenue)
{
    public override string ToString() =>
        $"adUnit: {adUnit ?? "null"}, placement: {placement ?? "null"}, revenue: {(revenue is { } r ? r.ToString("R", System.Globalization.CultureInfo.InvariantCulture) : "null")}";
}

/// <summary>Ad mediation for tests: records every call, answers from settable flags, raises notifications on demand.</summary>
public sealed class FakeAdMediation : IAdMediation
{
    /// <summary>
    /// Entries stand in call order as text with their arguments, so changing a format breaks
    /// comparisons with the old text. The two readiness queries return their flags and leave no
    /// entry here.
    /// </summary>
    public readonly List<string> calls = new();
    /// <summary>
    /// Showing an interstitial does not clear this; it stays true until the test sets it.
    /// </summary>
    public bool interstitialReady = true;
    public bool rewardedAvailable = true;

    public event Action? BannerLoaded;
    public event Action<bool>? RewardedVideoAvailabilityChanged;
    public event Action? InterstitialClosed;
    public event Action<string>? InterstitialShowFailed;
    public event Action? RewardedVideoClosed;
    public event Action<string?>? RewardedVideoRewarded;
    public event Action<string>? RewardedVideoShowFailed;
    public event Action<ImpressionData?>? ImpressionSuccess;

    public void Init(string appKey) => calls.Add($"Init {appKey}");
    /// <summary>
    /// The bool is formatted as "True" or "False", giving "SetConsent True".
    /// </summary>
    public void SetConsent(bool consent) => calls.Add($"SetConsent {consent}");
    public void ValidateIntegration() => calls.Add("ValidateIntegration");
    public void LoadBanner() => calls.Add("LoadBanner");
    public void DisplayBanner() => calls.Add("DisplayBanner");
    public void HideBanner() => calls.Add("HideBanner");
    public void LoadInterstitial() => calls.Add("LoadInterstitial");
    public bool IsInterstitialReady() => interstitialReady;
    /// <summary>
    /// Only records: the ready flag is not consulted, and no closed or failed notification follows
    /// until the test raises one.
    /// </summary>
    public void ShowInterstitial() => calls.Add("ShowInterstitial");
    public bool IsRewardedVideoAvailable() => rewardedAvailable;
    /// <summary>
    /// A null placement is recorded as "ShowRewardedVideo (none)", which keeps it apart from an
    /// empty one.
    /// </summary>
    public void ShowRewardedVideo(string? placement) => calls.Add($"ShowRewardedVideo {placement ?? "(none)"}");
    public void OnApplicationPause(bool paused) => calls.Add($"OnApplicationPause {paused}");

    /// <summary>How many handlers listen to the interstitial and rewarded notifications (one-shot handlers must leave).</summary>
    public int showListeners =>
        (InterstitialClosed?.GetInvocationList().Length ?? 0) + (InterstitialShowFailed?.GetInvocationList().Length ?? 0) +
        (RewardedVideoClosed?.GetInvocationList().Length ?? 0) + (RewardedVideoRewarded?.GetInvocationList().Length ?? 0) +
        (RewardedVideoShowFailed?.GetInvocationList().Length ?? 0);

    public void RaiseBannerLoaded() => BannerLoaded?.Invoke();
    /// <summary>
    /// Tells the handlers only; rewardedAvailable keeps its value, so a test that wants the query
    /// to agree sets the flag too.
    /// </summary>
    public void RaiseAvailability(bool available) => RewardedVideoAvailabilityChanged?.Invoke(available);
    public void RaiseInterstitialClosed() => InterstitialClosed?.Invoke();
    public void RaiseInterstitialShowFailed(string error) => InterstitialShowFailed?.Invoke(error);
    public void RaiseRewardedClosed() => RewardedVideoClosed?.Invoke();
    /// <summary>
    /// Raises the reward without the closing, so a test can send the two in either order or leave
    /// one out.
    /// </summary>
    public void RaiseRewarded(string? placement) => RewardedVideoRewarded?.Invoke(placement);
    public void RaiseRewardedShowFailed(string error) => RewardedVideoShowFailed?.Invoke(error);
    public void RaiseImpression(ImpressionData? data) => ImpressionSuccess?.Invoke(data);
}

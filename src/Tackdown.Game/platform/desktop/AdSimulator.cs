/// <summary>
/// The ad-mediation stand-in. Its logic runs headless on its own clock (<see cref="Tick"/>, real
/// seconds; paused with the app): loading delays, the ad on screen and its close, the
/// notifications and an impression with a revenue figure for each ad shown. Notifications are
/// raised from <see cref="Tick"/>, never from inside a call. A window draws <see cref="showing"/>
/// and the banner and calls <see cref="CloseAd"/>; with no window drawing it (headless), an ad
/// closes itself as soon as it could be closed.
/// </summary>
public sealed partial class AdSimulator(AdSimulatorMode mode) : IAdMediation
{
    public const float LoadSeconds = 1.5f;
    public const float InterstitialCloseAfter = 3f;
    public const float RewardedSeconds = 5f;
    public const double InterstitialRevenue = 0.012, RewardedRevenue = 0.025, BannerRevenue = 0.0015;

    readonly List<Action> due = new();
    float bannerLoadIn = -1f, interstitialLoadIn = -1f, rewardedLoadIn = -1f;
    bool bannerLoaded, interstitialReady, rewardedReady, bannerImpressionSent, paused;

    public AdSimulatorMode mode { get; } = mode;

    public bool initialised { get; private set; }
    public string? appKey { get; private set; }
    public bool consent { get; private set; }

    /// <summary>The banner strip is on screen.</summary>
    public bool bannerShown { get; private set; }

    /// <summary>The full-window ad on screen, if any.</summary>
    public ShownAd? showing { get; private set; }

    /// <summary>Set by the window while it draws the ads; headless runs leave it false.</summary>
    public bool viewAttached { get; set; }

    public event Action? BannerLoaded;
    public event Action<bool>? RewardedVideoAvailabilityChanged;
    public event Action? InterstitialClosed;
    public event Action<string>? InterstitialShowFailed;
    public event Action? RewardedVideoClosed;
    public event Action<string?>? RewardedVideoRewarded;
    public event Action<string>? RewardedVideoShowFailed;
    public event Action<ImpressionData?>? ImpressionSuccess;

    public static bool TryParseMode(string? text, out AdSimulatorMode value)
    {
        value = (text ?? "").Trim().ToLowerInvariant() switch
        {
            "normal" => AdSimulatorMode.Normal,
            "nofill" => AdSimulatorMode.NoFill,
            "fail" => AdSimulatorMode.Fail,
            "instant" => AdSimulatorMode.Instant,
            _ => (AdSimulatorMode)(-1),
        };
        return Enum.IsDefined(value);
    }

    public void Init(string key)
    {
        initialised = true;
        appKey = key;
        rewardedLoadIn = Delay;
    }

    public void SetConsent(bool value) => consent = value;

    public void ValidateIntegration() => Log.Info($"Ad simulator: integration fine, mode {mode}");

    public void LoadBanner()
    {
        bannerLoaded = false;
        bannerImpressionSent = false;
        bannerLoadIn = Delay;
    }

    public void DisplayBanner()
    {
        bannerShown = bannerLoaded;
        if (bannerShown && !bannerImpressionSent)
        {
            bannerImpressionSent = true;
            Raise(() => ImpressionSuccess?.Invoke(new ImpressionData("banner", "DefaultBanner", BannerRevenue)));
        }
    }

    public void HideBanner() => bannerShown = false;

    public void LoadInterstitial()
    {
        if (!interstitialReady && interstitialLoadIn < 0f) interstitialLoadIn = Delay;
    }

    public bool IsInterstitialReady() => interstitialReady;

    public bool IsRewardedVideoAvailable() => rewardedReady;

    public void OnApplicationPause(bool value) => paused = value;

    /// <summary>Seconds until something loads in this mode; never (−1) without fill.</summary>
    float Delay => mode switch
    {
        AdSimulatorMode.NoFill => -1f,
        AdSimulatorMode.Instant => 0f,
        _ => LoadSeconds,
    };

    /// <summary>Moves the simulator on by <paramref name="seconds"/> of real time and raises what fell due.</summary>
    public void Tick(float seconds)
    {
        if (!paused)
        {
            if (Count(ref bannerLoadIn, seconds))
            {
                bannerLoaded = true;
                Raise(() => BannerLoaded?.Invoke());
            }
            if (Count(ref interstitialLoadIn, seconds)) interstitialReady = true;
            if (Count(ref rewardedLoadIn, seconds)) SetRewardedReady(true);
            if (showing != null) AdvanceShowing(seconds);
        }
        if (due.Count == 0) return;
        var now = due.ToArray();
        due.Clear();
        foreach (var action in now) action();
    }

    static bool Count(ref float timer, float seconds)
    {
        if (timer < 0f) return false;
        timer -= seconds;
        if (timer > 0f) return false;
        timer = -1f;
        return true;
    }

    void SetRewardedReady(bool value)
    {
        if (rewardedReady == value) return;
        rewardedReady = value;
        Raise(() => RewardedVideoAvailabilityChanged?.Invoke(value));
    }

    void Raise(Action notification) => due.Add(notification);
}

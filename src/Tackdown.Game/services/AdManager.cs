using Tidewell;

/// <summary>
/// The game's single gateway to ads: the banner at the bottom, interstitials behind a cooldown,
/// rewarded videos for a named placement, and the analytics trail of every ad shown. The close
/// callback of an interstitial always comes; a rewarded video ends in exactly one of success or fail.
/// </summary>
public partial class AdManager : Component
{
    public delegate void Callback();

    public static AdManager? instance;

    /// <summary>Origin of the clock readings.</summary>
    public static readonly DateTime epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>True when running inside an editor; the desktop game is never one (tests set it).</summary>
    public static bool runningInEditor;

    /// <summary>The iOS app key (a setting); <see cref="Init"/> does not read it.</summary>
    public string iosAppKey = "b7d2a09f";

    /// <summary>The app key passed to the ad service (a setting).</summary>
    public string androidAppKey = "b7d2a09f";

    /// <summary>Clock reading of the last closed interstitial or paid-out rewarded video; 0 at each launch.</summary>
    public int interstitialTimer;

    /// <summary>Seconds between interstitials (remote setting "INT_TIMER").</summary>
    public int interstitialCooldown = 45;

    /// <summary>The last rewarded-video availability the service announced.</summary>
    public bool canShowRewarded;

    /// <summary>Inside an editor: simulate ads (interstitials close at once, rewarded videos pay after a second).</summary>
    public bool debugSuccess;

    /// <summary>Whether the game wants the banner on screen.</summary>
    public bool bannerVisible;

    /// <summary>Current clock reading (see <see cref="ClockReading"/>); tests move it.</summary>
    internal static Func<DateTime> now = () => DateTime.Now;

    IAdMediation ads = Services.ads;

    bool Simulating => runningInEditor && debugSuccess;

    /// <summary>Whole seconds (truncated) from <see cref="epoch"/> to the local date and time; the zone offset stays in.</summary>
    public static int ClockReading() => (int)(long)(now() - epoch).TotalSeconds;

    /// <summary>
    /// Created with the start-up scene: the first manager becomes <see cref="instance"/> and survives
    /// scene loads, a later one destroys its object; both listen to the banner and availability notifications.
    /// </summary>
    protected override void Awake()
    {
        ads = Services.ads;
        if (instance == null || !IsAlive(instance))
        {
            instance = this;
            DontDestroyOnLoad(gameObject);
        }
        else Destroy(gameObject);
        ads.BannerLoaded += handleBanner;
        ads.RewardedVideoAvailabilityChanged += OnRewardedVideoAvailabilityChangedEvent;
        if (Simulating) canShowRewarded = true;
    }

    protected override void OnDestroy()
    {
        ads.BannerLoaded -= handleBanner;
        ads.RewardedVideoAvailabilityChanged -= OnRewardedVideoAvailabilityChangedEvent;
        if (instance == this) instance = null;
    }

    protected override void OnApplicationPause(bool paused) => ads.OnApplicationPause(paused);

    /// <summary>Starts the ad service: app key, consent, self-check, a bottom banner, the first interstitial.</summary>
    public void Init()
    {
        ads.Init(androidAppKey);
        ads.SetConsent(true);
        ads.ValidateIntegration();
        ads.LoadBanner();
        ads.LoadInterstitial();
    }

    /// <summary>A banner finished loading: shown if the game wants one, else hidden at once.</summary>
    public void handleBanner()
    {
        if (bannerVisible) showBanner();
        else hideBanner();
    }

    public void OnRewardedVideoAvailabilityChangedEvent(bool available) => canShowRewarded = available;

    public bool IsRewardedReady() => Simulating || ads.IsRewardedVideoAvailable();

    public void showBanner()
    {
        ads.DisplayBanner();
        bannerVisible = true;
    }

    public void hideBanner()
    {
        ads.HideBanner();
        bannerVisible = false;
    }

    public void ResetInterstitialTimer() => interstitialTimer = ClockReading();

    /// <summary>A one-second wait that runs while the game's time stands still.</summary>
    static void AfterOneSecond(Callback done) =>
        new Tween().SetTime(1f).SetIgnoreGameSpeed(true).SetOnComplete(() => done());
}

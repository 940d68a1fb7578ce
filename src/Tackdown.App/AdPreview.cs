namespace Tackdown.App;

/// <summary>
/// Window option --show-ad: puts the named stand-ins on screen as soon as they are ready, so their
/// drawing can be looked at without playing to an ad (banner, interstitial, rewarded, review).
/// Full-window ads come one after another.
/// </summary>
internal sealed class AdPreview : Component
{
    public const string Kinds = "banner, interstitial, rewarded, review";

    readonly HashSet<string> pending = new();

    public static bool IsKind(string kind) => kind is "banner" or "interstitial" or "rewarded" or "review";

    public static void Add(IReadOnlyCollection<string> kinds)
    {
        if (kinds.Count == 0) return;
        var go = new GameObject("Ad preview");
        EngineObject.DontDestroyOnLoad(go);
        go.AddComponent<AdPreview>().pending.UnionWith(kinds);
    }

    protected override void Start()
    {
        if (Services.ads is AdSimulator ads)
        {
            if (!ads.initialised) ads.Init(Services.settings.adAppKeyAndroid);
            if (pending.Remove("banner"))
            {
                ads.BannerLoaded += ads.DisplayBanner;
                ads.LoadBanner();
            }
            if (pending.Contains("interstitial")) ads.LoadInterstitial();
        }
        if (pending.Remove("review"))
        {
            var ticket = Services.storeReview.RequestReviewFlow().result;
            if (ticket != null) Services.storeReview.LaunchReviewFlow(ticket);
        }
    }

    protected override void Update()
    {
        if (Services.ads is not AdSimulator ads || ads.showing != null) return;
        if (pending.Contains("interstitial") && ads.IsInterstitialReady())
        {
            pending.Remove("interstitial");
            ads.ShowInterstitial();
        }
        else if (pending.Contains("rewarded") && ads.IsRewardedVideoAvailable())
        {
            pending.Remove("rewarded");
            ads.ShowRewardedVideo("preview");
        }
        if (pending.Count == 0) enabled = false;
    }
}

/// <summary>
/// Draws the ad simulator in the window, above every game screen: the banner strip at the bottom
/// while it is displayed, and the full-window interstitial or rewarded video with its countdown
/// and close button. While the overlay is enabled the simulator leaves closing to the player
/// (<see cref="AdSimulator.viewAttached"/>); the full-window panel takes every press, so nothing
/// reaches the game behind it. Escape closes an ad as its button does once the ad has run its time
/// (a rewarded video only after it has paid, so a key never skips a reward). The rules (when an ad
/// may close, whether it pays) stay in the simulator.
/// </summary>
public sealed partial class AdOverlay : Component
{
    /// <summary>Above every game screen and the review dialog.</summary>
    public const int SortingOrder = ScreenCanvas.Ads;

    /// <summary>Height of the banner strip in canvas units.</summary>
    public const float BannerHeight = 64f;

    AdSimulator? target;

    /// <summary>The simulator drawn; setting it hands the closing of ads to this overlay.</summary>
    public AdSimulator? simulator
    {
        get => target;
        set
        {
            if (target != null) target.viewAttached = false;
            target = value;
            if (target != null && isActiveAndEnabled) target.viewAttached = true;
            Refresh();
        }
    }

    /// <summary>The overlay on a canvas of its own, kept across scene loads (window only).</summary>
    public static AdOverlay Create(AdSimulator simulator)
    {
        var overlay = ScreenCanvas.Create("Ad overlay", SortingOrder).AddComponent<AdOverlay>();
        overlay.simulator = simulator;
        return overlay;
    }

    protected override void Awake() => Build();

    protected override void OnEnable()
    {
        if (target != null) target.viewAttached = true;
        Refresh();
    }

    protected override void OnDisable()
    {
        // Without a window drawing it, the simulator closes its ads itself again.
        if (target != null) target.viewAttached = false;
    }

    /// <summary>The ad and the whole seconds left that the texts were last written for.</summary>
    AdSimulator.ShownAd? captionedAd;
    int captionedSeconds;

    protected override void LateUpdate()
    {
        // After Update, where the pause saw the ad and left the key alone.
        if (target?.showing is { remaining: <= 0f } && Input.GetKeyDown(Key.Escape)) Close();
        Refresh();
    }

    void Close() => target?.CloseAd();

    void Refresh()
    {
        if (banner == null) return;
        banner.SetActive(target?.bannerShown == true);
        var ad = target?.showing;
        fullWindow.SetActive(ad != null);
        if (ad == null) return;

        var seconds = (int)MathF.Ceiling(ad.remaining);
        var length = ad.rewarded ? AdSimulator.RewardedSeconds : AdSimulator.InterstitialCloseAfter;
        progress.fillAmount = length > 0f ? ad.elapsed / length : 1f;
        closeButton.interactable = ad.canClose;
        // The texts change once a second at most: build them only then, not every frame.
        if (ad == captionedAd && seconds == captionedSeconds) return;
        captionedAd = ad;
        captionedSeconds = seconds;
        if (ad.rewarded)
        {
            title.text = "Rewarded video";
            // The placement is the game's own name for the offer: never the player's business.
            body.text = "Watch to the end to earn the reward.";
            countdown.text = seconds > 0 ? $"Reward in {seconds} s" : "Reward earned! Close the ad to collect it.";
            closeLabel.text = seconds > 0 ? "Skip" : "Close";
        }
        else
        {
            title.text = "Interstitial ad";
            body.text = "A full-screen ad would play here.";
            countdown.text = seconds > 0 ? $"You can close the ad in {seconds} s" : "You can close the ad now.";
            closeLabel.text = seconds > 0 ? seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) : "Close";
        }
    }
}

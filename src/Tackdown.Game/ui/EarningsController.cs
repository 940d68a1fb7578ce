using System.Globalization;
using Tidewell;

/// <summary>
/// The offline-earnings screen. Coins accrue while the game is away (3 a minute plus 1 per
/// "Offline" level, on a base of 100, at most 1600); after three minutes away the level controller
/// opens this screen over the menu, which counts the amount up and offers to collect it, or three
/// times as much for a rewarded video. The clock restarts only when coins are actually collected.
/// </summary>
public class EarningsController : Component
{
    /// <summary>Minimum seconds away before the screen is offered.</summary>
    public int earningsCooldown = 180;

    /// <summary>Most coins one absence pays before tripling.</summary>
    public const int Cap = 1600;

    /// <summary>What the plain collect pays, fixed when the screen opens.</summary>
    public int normalCoins = 100;

    /// <summary>What the video collect pays: 3 × <see cref="normalCoins"/>.</summary>
    public int tripledCoins = 300;

    public Image? overlay;
    public AnimationCurve? ElasticCurve;
    public RectTransform? EarningsText;
    public Text? collectCoinsText, RVCoinsText;
    public Button? collectButton, rvButton;
    public CanvasGroup? ButtonsGroup;
    public CoinFountain? rewardFountain;
    public GameObject? coinBarPosition;

    /// <summary>Says so when the tripling video could not be shown.</summary>
    public VideoNotice? videoNotice;

    /// <summary>Overlay alpha once the screen is open.</summary>
    const float OverlayAlpha = 0.86f;

    /// <summary>Seconds away since the clock was last reset; negative when the device clock went back.</summary>
    static long SecondsAway() => (long)AdManager.ClockReading() - GameData.earningsTime;

    /// <summary>
    /// Whether coins are waiting: never before the first level is won, otherwise after
    /// <see cref="earningsCooldown"/> seconds away. A reset reading in the future (the device clock
    /// was set back) restarts the clock from now, so earnings resume instead of waiting for that date.
    /// </summary>
    public bool hasOfflineEarnings()
    {
        if (GameData.level == 0) return false;
        var away = SecondsAway();
        if (away < 0 && GameData.earningsTime != -1) ResetOfflineTimer();
        return away >= earningsCooldown;
    }

    /// <summary>The amount for the time away: ⌊away ÷ 60 × (Offline + 3)⌋ + 100 in single precision, at most 1600.</summary>
    public static int getEarningsValue()
    {
        var away = (float)Math.Max(0L, SecondsAway());
        var value = MathF.Floor(away / 60f * (GameData.upgradeOffline + 3f)) + 100f;
        return value >= Cap ? Cap : (int)value;
    }

    /// <summary>Starts the offline clock now and saves.</summary>
    public void ResetOfflineTimer()
    {
        GameData.earningsTime = AdManager.ClockReading();
        GameData.SaveGameData();
    }

    /// <summary>Resets the screen before it is shown: dark overlay and buttons faded out, amounts "+0", panel shrunk away, buttons off.</summary>
    public void ResetIU()
    {
        UIFeedback.SetAlpha(overlay, 0f);
        if (collectCoinsText != null) collectCoinsText.text = "+0";
        if (RVCoinsText != null) RVCoinsText.text = "+0";
        if (ButtonsGroup != null) ButtonsGroup.alpha = 0f;
        UIFeedback.SetScale(EarningsText, 0f, 0f);
        EnableButtons(false);
        rewardFountain?.gameObject.SetActive(false);
        videoNotice?.gameObject.SetActive(false);
    }

    /// <summary>Each time the screen is shown: the amount is fixed, the overlay darkens, the panel pops and the amounts count up.</summary>
    protected override void OnEnable()
    {
        normalCoins = getEarningsValue();
        tripledCoins = 3 * normalCoins;
        new Tween().SetEase(Tween.Ease.OutQuad).SetTime(0.3f).SetStart(0f).SetEnd(OverlayAlpha)
            .SetOnUpdate((v, _) => UIFeedback.SetAlpha(overlay, v));
        new Tween().SetEase(Tween.Ease.Custom).SetCustomEase(ElasticCurve).SetDelay(0.1f).SetTime(0.4f)
            .SetOnUpdate((v, _) => UIFeedback.SetScale(EarningsText, v, v))
            .SetOnComplete(() => UIFeedback.SetScale(EarningsText, 1f, 1f));
        new Tween().SetEase(Tween.Ease.OutQuad).SetDelay(0.1f).SetTime(0.2f)
            .SetOnUpdate((v, _) => { if (ButtonsGroup != null) ButtonsGroup.alpha = v; })
            .SetOnComplete(() => EnableButtons(true));
        new Tween().SetEase(Tween.Ease.OutQuad).SetDelay(0.16f).SetTime(0.3f)
            .SetOnUpdate((v, _) => { if (collectCoinsText != null) collectCoinsText.text = Share(normalCoins, v); });
        new Tween().SetEase(Tween.Ease.OutQuad).SetDelay(0.16f).SetTime(0.8f)
            .SetOnUpdate((v, _) => { if (RVCoinsText != null) RVCoinsText.text = Share(tripledCoins, v); });
    }

    /// <summary>The collect button: the plain amount is paid and saved at once; the coins fly to the counter.</summary>
    public void doNormalCoins()
    {
        if (!Ready(collectButton)) return;
        UIFeedback.Click();
        SoundPlayer.instance?.play("extracoins", 0.9f, 0.4f);
        EnableButtons(false);
        Services.gameAnalytics.NewDesignEvent("Earnings:RV", 0f);
        Pay(normalCoins, collectButton);
    }

    /// <summary>The video button: a rewarded video pays three times the amount; a failed video leaves the offer as it was.</summary>
    public void doTripleCoins()
    {
        if (!Ready(rvButton)) return;
        UIFeedback.Click();
        var ads = AdManager.instance;
        if (ads == null)
        {
            VideoNotice.ShowOn(videoNotice);
            return;
        }
        EnableButtons(false);
        ads.ShowRewarded("TripleEarnings", () =>
        {
            Services.gameAnalytics.NewDesignEvent("Earnings:RV", 1f);
            SoundPlayer.instance?.play("extracoins", 1f, 1f);
            Pay(tripledCoins, rvButton);
        }, () =>
        {
            EnableButtons(true);
            VideoNotice.ShowOn(videoNotice);
        });
    }

    void Pay(int amount, Button? from)
    {
        GameData.coins = Saturating.Add(GameData.coins, amount);
        ResetOfflineTimer();
        rewardFountain?.Burst(from?.gameObject, coinBarPosition);
        new Tween().SetTime(0.6f).SetOnComplete(CoinCounter.UpdateCoins);
        new Tween().SetTime(1.4f).SetOnComplete(() =>
        {
            rewardFountain?.gameObject.SetActive(false);
            Close();
        });
    }

    /// <summary>The panel shrinks, the buttons and the overlay fade, then the screen hides.</summary>
    void Close()
    {
        new Tween().SetEase(Tween.Ease.OutQuad).SetTime(0.2f).SetStart(1f).SetEnd(0f)
            .SetOnUpdate((v, _) => UIFeedback.SetScale(EarningsText, v, v))
            .SetOnComplete(() => UIFeedback.SetScale(EarningsText, 1f, 1f));
        new Tween().SetEase(Tween.Ease.OutQuad).SetDelay(0.1f).SetTime(0.2f).SetStart(1f).SetEnd(0f)
            .SetOnUpdate((v, _) => { if (ButtonsGroup != null) ButtonsGroup.alpha = v; });
        new Tween().SetEase(Tween.Ease.OutQuad).SetDelay(0.2f).SetTime(0.2f).SetStart(OverlayAlpha).SetEnd(0f)
            .SetOnUpdate((v, _) => UIFeedback.SetAlpha(overlay, v))
            .SetOnComplete(() =>
            {
                EnableButtons(true);
                gameObject.SetActive(false);
            });
    }

    void EnableButtons(bool on)
    {
        if (collectButton != null) collectButton.interactable = on;
        if (rvButton != null) rvButton.interactable = on;
    }

    static bool Ready(Button? button) => button == null || button.interactable;

    static string Share(int amount, float v) => MathF.Floor(amount * v).ToString(CultureInfo.InvariantCulture);
}

using System.Globalization;
using Tidewell;

/// <summary>
/// One upgrade button of the menu ("Power", "FireRate" or "Offline"): its title, level and price;
/// a tap buys the next level with coins. When the coins fall short the same level is offered for a
/// rewarded video instead, at most once every 45 seconds across all tabs. The levels are saved;
/// what they do is read by the nail, the gun and the offline earnings.
/// </summary>
public class UpgradeTab : Component
{
    /// <summary>Which upgrade: "Power", "FireRate" or "Offline".</summary>
    public string upgradeKey = "Power";

    /// <summary>Display title, shown in upper case.</summary>
    public string upgradeTitle = "Power";

    public Image? glowImage;
    public Text? titleText, levelText, coinCostText;
    public Button? coinButton, adButton;
    public CanvasGroup? coinButtonGroup;

    /// <summary>Says so when an upgrade video could not be shown.</summary>
    public VideoNotice? videoNotice;

    /// <summary>Levels bought.</summary>
    public int upgradeLevel;

    /// <summary>Coins for the next level.</summary>
    public int cost = 800;

    /// <summary>The last glow flash.</summary>
    public Tween? glowTween;

    /// <summary>An upgrade video is showing: coin purchases wait and the video offers hide, on every tab.</summary>
    public static bool isPlaying;

    /// <summary>Clock reading of the last upgrade paid by video (0 at launch: the offer is there at once).</summary>
    public static int rvTimer;

    /// <summary>Seconds between two upgrades paid by video.</summary>
    public static int rvCooldown = 45;

    /// <summary>Seconds after a coin purchase during which the coin button takes no second click (a double click buys once).</summary>
    public const float RepeatGuard = 0.3f;

    float boughtAt = float.NegativeInfinity;
    bool started;

    /// <summary>The price of the next level when <paramref name="lvl"/> levels are bought: 100, 200, 400, then 800 (also for anything negative).</summary>
    public static int getCost(int lvl) => lvl switch
    {
        0 => 100,
        1 => 200,
        2 => 400,
        _ => 800,
    };

    /// <summary>Launch values of the statics shared by the tabs (tests).</summary>
    internal static void ResetStatics()
    {
        isPlaying = false;
        rvTimer = 0;
        rvCooldown = 45;
    }

    protected override void Start()
    {
        if (titleText != null) titleText.text = upgradeTitle.ToUpperInvariant();
        upgradeLevel = GameData.GetUpgradeKey(upgradeKey);
        UIFeedback.SetAlpha(glowImage, 0f);
        coinButton?.gameObject.SetActive(true);
        cost = getCost(upgradeLevel);
        ShowLevelAndCost();
        started = true;
        UpdateButtons();
    }

    /// <summary>Each time the row shows, the buttons match the coins at once (they did not follow while hidden).</summary>
    protected override void OnEnable()
    {
        if (started) UpdateButtons();
    }

    protected override void Update() => UpdateButtons();

    bool tooDear => GameData.coins < cost;

    /// <summary>The video cooldown has run out. A clock set back behind the last video starts the cooldown again from now.</summary>
    static bool CooldownPassed()
    {
        var now = AdManager.ClockReading();
        if (now < rvTimer) rvTimer = now;
        return (long)now - rvTimer >= rvCooldown;
    }

    /// <summary>The video offer replaces a too-dear coin button when no video plays and the cooldown has passed; otherwise the coin button shows, dimmed and disabled when too dear.</summary>
    public void UpdateButtons()
    {
        var canBuy = !tooDear && !AtTop;
        if (tooDear && !isPlaying && !AtTop && CooldownPassed())
        {
            SetShown(adButton, true);
            SetShown(coinButton, false);
            return;
        }
        SetShown(coinButton, true);
        SetShown(adButton, false);
        if (coinButtonGroup != null) coinButtonGroup.alpha = canBuy ? 1f : 0.5f;
        if (coinButton != null) coinButton.interactable = canBuy && Time.unscaledTime - boughtAt >= RepeatGuard;
    }

    /// <summary>The level counter cannot go further (only a damaged or edited save gets here).</summary>
    bool AtTop => upgradeLevel == int.MaxValue;

    /// <summary>Buys the next level: with coins (the coin button), or paid for by a video when <paramref name="force"/> is set.</summary>
    public void DoUpgrade(bool force)
    {
        if (AtTop) return;
        if (!force && (tooDear || isPlaying)) return;
        // A second click of the same double click, or one that arrives before the button could dim.
        if (!force && Time.unscaledTime - boughtAt < RepeatGuard) return;
        SoundPlayer.instance?.play("buy", Rand.Range(0.9f, 1.1f), 1f);
        FlashGlow();
        if (!force)
        {
            boughtAt = Time.unscaledTime;
            Services.haptics.Peek();
            GameData.coins -= cost;
            CoinCounter.UpdateCoins();
        }
        Services.mobileAnalytics.LogSpendVirtualCurrency(
            "upgrade_" + upgradeKey.ToLowerInvariant() + "_" + Decimal(upgradeLevel + 1L), force ? 1 : 0, "coins", cost);
        GameData.AddUpgradeKey(upgradeKey, 1);
        GameData.SaveGameData();
        upgradeLevel += 1;
        cost = getCost(upgradeLevel);
        ShowLevelAndCost();
        UpdateButtons();
    }

    /// <summary>The video offer: a rewarded video buys the next level without coins.</summary>
    public void DoAdUpgrade()
    {
        UIFeedback.Click();
        if (isPlaying || !CooldownPassed()) return;
        var ads = AdManager.instance;
        if (ads == null)
        {
            VideoNotice.ShowOn(videoNotice);
            return;
        }
        isPlaying = true;
        ads.ShowRewarded("Upgrade", () =>
        {
            rvTimer = AdManager.ClockReading();
            DoUpgrade(true);
            isPlaying = false;
        }, () =>
        {
            isPlaying = false;
            VideoNotice.ShowOn(videoNotice);
        });
    }

    void FlashGlow()
    {
        if (glowImage == null) return;
        glowTween?.Stop();
        glowTween = new Tween().SetEase(Tween.Ease.OutQuad).SetTime(0.15f).SetStart(1f).SetEnd(0f)
            .SetOnUpdate((v, _) => UIFeedback.SetAlpha(glowImage, v));
    }

    void ShowLevelAndCost()
    {
        if (levelText != null) levelText.text = "LVL " + Decimal(upgradeLevel + 1L);
        if (coinCostText != null) coinCostText.text = AtTop ? "MAX" : Decimal(cost);
    }

    static void SetShown(Component? element, bool on)
    {
        if (element != null && element.gameObject.activeSelf != on) element.gameObject.SetActive(on);
    }

    static string Decimal(long value) => value.ToString(CultureInfo.InvariantCulture);
}

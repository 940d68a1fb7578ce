using Tidewell;

/// <summary>
/// The win bonus screen after a won level: an intro, then the weapon-progress stage (skipped when
/// no weapon is left to win), the weapon-unlock stage when the silhouette is full, and the coin
/// stage with the swinging multiplier, which ends by loading the next level. Each step starts in a
/// tween's completion or a button handler; a handler whose button is already disabled does nothing.
/// </summary>
public partial class WinBonusController : Component
{
    /// <summary>Weapon numbers still to be won through progress, ascending; built at the first reset of a run.</summary>
    public static List<int>? weaponUnlock;

    /// <summary>Coins one won level pays before any multiplier.</summary>
    public int coinReward = 200;

    public Image? overlay;
    public AnimationCurve? ElasticCurve;
    public GameObject? coinsStage, progressStage, unlockStage;
    public RectTransform? WinTextTransform, BannerTransform;
    public RectTransform? coinsTransform;
    public Text? coinsText;
    public CanvasGroup? rewardGroup;
    public RectTransform? rewardPointerTransform;
    public CoinFountain? rewardFountain;
    public Button? rewardButton;
    public Text? rewardCoinsText;

    /// <summary>Pointer position along its sweep, 0..1.</summary>
    public float rewardCount;

    /// <summary>Pointer direction, +1 or −1.</summary>
    public int rewardCountSign = 1;

    /// <summary>The multiplier under the pointer as last shown; what a watched video pays.</summary>
    public int multiplierCache = 2;

    public bool rewardCountEnabled;
    public Text? bonusNoThanksText;
    public Button? bonusNoThanksButton;
    public GameObject? coinBarPosition;
    public Image? progressGunFill, progressGunBg;
    public RectTransform? gainProgressTransform;
    public Text? progressText, extraProgressText;
    public Button? extraProgressButton;
    public CanvasGroup? extraProgressButtonGroup;
    public Text? progressNoThanksText;
    public Button? progressNoThanksButton;
    public RectTransform? shineTransform;
    public Image? shineImage;
    public Button? claimWeaponButton;
    public CanvasGroup? claimWeaponButtonGroup;
    public Text? claimNoThanksText;
    public Button? claimNoThanksButton;
    public Text? newGunText;
    public GameObject? weaponContainer, newGun3D;
    public MeshFilter? newGunMesh;

    public bool shineActive;

    /// <summary>Share of the silhouette one step fills.</summary>
    public float unlockStrength;

    /// <summary>The silhouette's fill, 0..1.</summary>
    public float unlockProgress;

    /// <summary>Number of the weapon progressed towards.</summary>
    public int currentUnlock;

    /// <summary>Credits <paramref name="multiplier"/> × the level's reward and saves.</summary>
    public void GiveCoinReward(int multiplier)
    {
        GameData.coins = Saturating.Add(GameData.coins, (long)multiplier * coinReward, min: 0);
        GameData.SaveGameData();
    }

    /// <summary>Puts every element of the three stages back to its starting pose; called just before the screen is shown.</summary>
    public void ResetIU()
    {
        var weapons = WeaponCatalog.current();
        if (weaponUnlock == null && weapons != null)
        {
            weaponUnlock = new List<int>();
            for (var i = 1; i < weapons.Count; i++)
                if (!GameData.weaponsUnlocked.Contains(i)) weaponUnlock.Add(i);
        }
        UIFeedback.SetAlpha(overlay, 0f);
        UIFeedback.SetTurn(BannerTransform, -10f);
        UIFeedback.SetScale(BannerTransform, 1f, 0f);
        UIFeedback.SetScale(WinTextTransform, 1f, 0f);
        ResetCoinStage();
        if (weaponUnlock is { Count: > 0 }) ResetWeaponStages(weapons);
        coinsStage?.SetActive(false);
        progressStage?.SetActive(false);
        unlockStage?.SetActive(false);
    }

    /// <summary>Each time the screen is shown: overlay, banner and caption come in, and 0.3 s later the first stage starts.</summary>
    protected override void OnEnable()
    {
        new Tween().SetEase(Tween.Ease.OutQuad).SetTime(0.3f).SetStart(0f).SetEnd(0.4f)
            .SetOnUpdate((v, _) => UIFeedback.SetAlpha(overlay, v));
        WinBanner.SwingIn(BannerTransform, ElasticCurve);
        new Tween().SetEase(Tween.Ease.OutQuad).SetDelay(0.25f).SetTime(0.05f)
            .SetOnUpdate((v, _) => UIFeedback.SetScale(WinTextTransform, 1f, v))
            .SetOnComplete(() => UIFeedback.SetScale(WinTextTransform, 1f, 1f));
        var weaponToWin = weaponUnlock is { Count: > 0 };
        new Tween().SetTime(0.3f).SetOnComplete(() =>
        {
            if (weaponToWin) DoProgressStage();
            else DoCoinStage();
        });
    }

    /// <summary>Each frame while shown: the multiplier pointer, the shine's turn and the new weapon's spin.</summary>
    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (rewardCountEnabled) MovePointer(dt);
        if (shineActive) shineTransform?.transform.Rotate(new Vector3(0f, 0f, 1f), dt * 0.2f * 60f);
        if (weaponContainer != null && weaponContainer.activeSelf) weaponContainer.transform.Rotate(new Vector3(0f, 1f, 0f), dt * -1.6f * 60f);
    }

    /// <summary>Whether a handler may act: its button exists and is still enabled (a second click finds it disabled).</summary>
    static bool Ready(Button? button) => button == null || button.interactable;

    static void Enable(Button? button, bool on)
    {
        if (button != null) button.interactable = on;
    }

    static void Show(Component? element, bool on) => element?.gameObject.SetActive(on);
}

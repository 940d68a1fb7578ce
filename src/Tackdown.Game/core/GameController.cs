using Tidewell;

/// <summary>
/// The spine of a run: maps saved levels to scenes (with the endless, every-other-loop mirrored
/// replay past the last authored level), picks the theme, starts, wins and fails levels with their
/// analytics, decides which persistent screens show after each load, and holds the advertising
/// switches and the four named clocks. One instance lives for the whole run, on the start-up
/// scene's keep-alive object. Screens not present in the scene are skipped.
/// </summary>
public partial class GameController : Component
{
    public static GameController? instance;

    public LevelData? levelListA;
    public LevelData? levelListB;

    /// <summary>Level list in use: exactly "A" selects list A, anything else list B (remote "LVL_SEQ").</summary>
    public string levelSequence = "B";

    /// <summary>First displayed level (saved level + 1) with the banner (remote "BAN_START").</summary>
    public int bannerStart = 2;

    /// <summary>Lowest saved level with end-of-level interstitials (remote "INT_START").</summary>
    public int interstitialStart = 3;

    /// <summary>Whether path nodes of activity Interstitial show an interstitial.</summary>
    public bool interstitialMid;

    /// <summary>Interstitial path nodes reached; read and incremented by the nodes.</summary>
    public int interstitialMidCount;

    /// <summary>Interstitial before the win screen (true) or after the win bonus (remote "INT_PREWIN").</summary>
    public bool interstitialBeforeWin = true;

    /// <summary>Suppresses end-of-level interstitials and hides the banner (cheat panel).</summary>
    public bool noAds;

    /// <summary>Upgrade tabs and offline earnings in use (remote "SHOW_UPGRADE").</summary>
    public bool showUpgrades = true;

    public GlobalClock? gameClock, levelClock, enemyClock, playerClock;

    public TransitionController? transitionComp;
    public GameObject? menuMain;
    public WinBonusController? winMenu;
    public LoseController? loseMenu;
    public IngameController? ingameMenu;
    public ShopController? shopMenu;
    public EarningsController? earningsMenu;
    public SettingsController? settingsMenu;
    public GameObject? settingsButton, shopButton, upgradeTabs, cheatMenu;

    /// <summary>Offline earnings not yet checked in this run.</summary>
    public bool checkEarnings = true;

    /// <summary>The loaded level is a mirrored loop.</summary>
    public bool doMirror;

    /// <summary>Number of authored levels; levels at or above it loop.</summary>
    public int MaxLevel = 31;

    public bool gameStarted;
    public bool gameOver;

    /// <summary>What ends (or is about to end) the level as lost; shown on the fail screen, cleared by each scene load.</summary>
    public LoseReason loseReason;

    /// <summary>-1: the theme follows the level; otherwise this theme (cheat panel).</summary>
    public int overrideTheme = -1;

    /// <summary>The application's version, read when enabled.</summary>
    public string version = "";

    /// <summary>The review prompt is still due for this version.</summary>
    public bool askRating;

    /// <summary>Level clock scale while a hit lands (a short hit-stop).</summary>
    public float hitEffectTimeScale = 0.25f;

    public const string VersionKey = "gameVersion";

    protected override void Awake()
    {
        if (instance != null && IsAlive(instance) && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        PrepareInvoke(nameof(EndHitEffect));
    }

    protected override void OnEnable()
    {
        SceneManager.sceneLoaded += OnSceneLoaded;
        version = Application.version;
        askRating = Prefs.GetString(VersionKey, "-1") != version;
        if (GameData.level <= 1) interstitialMidCount = 1;
    }

    protected override void Start()
    {
        gameStarted = gameOver = false;
        menuMain?.SetActive(false);
        if (SceneManager.GetActiveScene().name != InitScene.Name)
        {
            menuMain?.SetActive(true);
            Show(ingameMenu, true);
            Show(winMenu, false);
            Show(loseMenu, false);
        }
    }

    protected override void Update()
    {
        // Reloading the start-up scene would build a second set of everything it keeps alive.
        // While paused the menu's restart is the one way. Not after a win (the reward is paid and the
        // saved level has moved on: the won scene would come back under the next level's number), not
        // over an ad or the review dialog, and an R typed into a text box is a letter.
        if (Input.GetKeyDown(Key.R) && SceneManager.GetActiveScene().name != InitScene.Name && !GamePause.active
            && GamePause.canRestart && !GamePause.OverlayOpen() && UISystem.For(Runtime.Current).focused == null)
            RestartGame();
    }

    protected override void OnDisable()
    {
        CancelInvoke();
        StopAllCoroutines();
        if (levelClock != null) levelClock.localTimeScale = 1f;
        SceneManager.sceneLoaded -= OnSceneLoaded;
        Services.haptics.Cancel();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnApplicationPause(bool paused)
    {
        // The ad manager forwards the pause to the ad service itself.
        if (!paused || !showUpgrades) return;
        if (earningsMenu != null && earningsMenu.gameObject.activeSelf)
        {
            earningsMenu.gameObject.SetActive(false);
            Invoke(nameof(CheckEarnings), 0.1f);
        }
        else CheckEarnings();
    }

    protected override void OnApplicationQuit()
    {
        GameData.playTime += Time.realtimeSinceStartup;
        GameData.SaveGameData();
    }

    public GlobalClock? GetGameClock() => gameClock;
    public GlobalClock? GetLevelClock() => levelClock;
    public GlobalClock? GetEnemyClock() => enemyClock;
    public GlobalClock? GetPlayerClock() => playerClock;
    public TransitionController? GetTransitionController() => transitionComp;
    public bool HasGameStarted() => gameStarted;
    public bool IsGameOver() => gameOver;

    public void SetLevel(int lvl)
    {
        GameData.level = lvl;
        GameData.SaveGameData();
    }

    public void KilledEnemy() => ingameMenu?.AddCombo();

    public void Headshot() => ingameMenu?.DoHeadShot();

    /// <summary>How long a hit slows the level clock, in seconds of game time.</summary>
    public const float HitEffectSeconds = 0.05f;

    /// <summary>
    /// Restarts the hit effect: the level clock slows for <see cref="HitEffectSeconds"/>, then runs at
    /// 1 again (a delayed call from the scheduler's stock, so a kill makes no routine).
    /// </summary>
    public void ActivateHitEffect()
    {
        CancelInvoke(nameof(EndHitEffect));
        if (levelClock != null) levelClock.localTimeScale = hitEffectTimeScale;
        Invoke(nameof(EndHitEffect), HitEffectSeconds);
    }

    void EndHitEffect()
    {
        if (levelClock != null) levelClock.localTimeScale = 1f;
    }

    public void CancelHitEffect()
    {
        CancelInvoke(nameof(CancelHitEffect));
        if (levelClock != null) levelClock.localTimeScale = 1f;
    }

    public void OpenShop()
    {
        Show(shopMenu, true);
        shopButton?.SetActive(false);
        cheatMenu?.SetActive(false);
    }

    public void CloseShop()
    {
        Show(shopMenu, false);
        shopButton?.SetActive(true);
        cheatMenu?.SetActive(true);
    }

    public void OpenSettings()
    {
        Show(settingsMenu, true);
        settingsButton?.SetActive(false);
        cheatMenu?.SetActive(false);
    }

    public void CloseSettings()
    {
        Show(settingsMenu, false);
        settingsButton?.SetActive(true);
        cheatMenu?.SetActive(true);
    }

    void CheckEarnings()
    {
        if (earningsMenu == null || !earningsMenu.hasOfflineEarnings()) return;
        earningsMenu.ResetIU();
        earningsMenu.gameObject.SetActive(true);
    }

    /// <summary>Opens or closes a screen, through its entrance or exit when it has one.</summary>
    static void Show(Component? screen, bool visible) => Entrance.Show(screen, visible);

    static string LevelName(int level) => "level_" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

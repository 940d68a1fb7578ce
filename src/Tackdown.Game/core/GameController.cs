/// <summary>
/// The level controller, for now only the members that start-up and the ads need: the one live
/// instance, the advertising and level-sequence switches (their defaults until the remote
/// configuration arrives) and a plain <see cref="LoadLevel"/>. The full controller (level lists,
/// themes, the start, win and fail of a level, the screens) is built on top of this.
/// </summary>
public partial class GameController : Component
{
    public static GameController? instance;

    /// <summary>Level list in use: exactly "A" selects list A, anything else list B (remote "LVL_SEQ").</summary>
    public string levelSequence = "B";

    /// <summary>First displayed level (saved level + 1) with the banner (remote "BAN_START").</summary>
    public int bannerStart = 2;

    /// <summary>Lowest saved level with end-of-level interstitials (remote "INT_START").</summary>
    public int interstitialStart = 3;

    /// <summary>Interstitial before the win screen (true) or after the win bonus (remote "INT_PREWIN").</summary>
    public bool interstitialBeforeWin = true;

    /// <summary>Upgrade tabs and offline earnings in use (remote "SHOW_UPGRADE").</summary>
    public bool showUpgrades = true;

    /// <summary>Suppresses end-of-level interstitials and hides the banner (cheat panel).</summary>
    public bool noAds;

    protected override void Awake()
    {
        if (instance != null && IsAlive(instance) && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>
    /// Stand-in until level lists exist: stores and saves <paramref name="lvl"/>, then loads the
    /// level scenes in build order (level n is build index n + 1).
    /// </summary>
    public void LoadLevel(int lvl)
    {
        GameData.level = lvl;
        GameData.SaveGameData();
        SceneManager.LoadScene(lvl + 1);
    }
}

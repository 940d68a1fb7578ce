using Tidewell;

namespace Tackdown.Game.Tests;

/// <summary>
/// The game's world as the app builds it for a bot run: a fresh data folder holding the save, the
/// desktop services with ads that close at once, every scene registered, the start-up scene, and
/// frames of 1/60 s. Puts the statics it touches back afterwards.
/// </summary>
public sealed class BotWorld : IDisposable
{
    /// <summary>Game time a level may take: 90 s of 1/60 s frames.</summary>
    public const int LevelBudgetFrames = 90 * 60;

    /// <summary>Start-up scene and menu, before the level itself starts.</summary>
    public const int StartupFrames = 5 * 60;

    public readonly DataFolderFixture folder = new();
    public readonly LogRecorder log = new();
    public readonly HeadlessHost host = new(1f / 60f);

    public BotWorld()
    {
        Screen.SetSize(1280, 720);
        Prefs.DeleteAll();
        ResetStatics();
        Services.InstallDesktop(folder.root, new GameSettings(), AdSimulatorMode.Instant);
        GameScenes.RegisterAll();
    }

    /// <summary>The saved level the start-up scene will load (0 is the first).</summary>
    public void SaveLevel(int level)
    {
        GameData.level = level;
        GameData.SaveGameData();
        GameData.level = 0;
    }

    /// <summary>Starts the game at "Init", as the app does.</summary>
    public void Start() => host.Start();

    static void ResetStatics()
    {
        RemoteConfig.Reset();
        SKAdNetwork.Reset();
        AdManager.instance = null;
        AdManager.runningInEditor = false;
        AdManager.now = () => DateTime.Now;
        GameController.instance = null;
        PlayerController.instance = null;
        CameraController.instance = null;
        WeaponManager.instance = null;
        EnemyController.globalSpeed = 1f;
        SoundPlayer.ResetStatics();
        CoinCounter.current.Clear();
        WinBonusController.weaponUnlock = null;
        UpgradeTab.ResetStatics();
        ShopIcon.currentlySelected = null;
        WeaponCatalog.current = WeaponCatalog.fromManager;
        PlayerProgress.source = PlayerProgress.fromPlayer;
    }

    public void Dispose()
    {
        Input.Reset();
        ResetStatics();
        Prefs.DeleteAll();
        Services.ads = new AdSimulator(AdSimulatorMode.Instant);
        Services.gameAnalytics = new DesktopGameAnalytics(new EventLog(null));
        Services.mobileAnalytics = new DesktopMobileAnalytics(new EventLog(null));
        Services.attribution = new DesktopAttribution(new EventLog(null));
        Services.social = new DesktopSocial(new EventLog(null));
        Services.storeReview = new DesktopStoreReview();
        Services.notifications = new DesktopNotifications(null);
        Services.settings = new GameSettings();
        GameScenes.Reset(); // the next test starts with no level scenes, as it does after any other test
        log.Dispose();
        folder.Dispose();
    }
}

/*
 * Control runs in one line from Start through ConnectAttribution to InitPhase2, which starts each
 * service in turn and schedules ContinueToMainMenu by name. The saved state must be loaded before
 * that delayed call, because it picks the level from GameData.level. Two flags prevent repeats:
 * hasAlreadyContinued belongs to this component, while GameData.init is static and outlives it.
 * Remote configuration arrives through a callback that writes straight into the ad manager and the
 * level controller.
 */
using System.Globalization;
using Tidewell;

/// <summary>
/// The start-up scene's controller: frame rate, the sound, haptic and graphics preferences, the outside
/// services, the saved state and the daily reminder; three seconds later it hands over to the
/// level controller. No service result is awaited: the level loads on time whatever they do.
/// </summary>
public class Init : Component
{
    public const string ReminderChannel = "Tackdown3D";
    /// <summary>
    /// Preference key under which the identifier of the last reminder sent is kept, so that the
    /// next start can cancel it.
    /// </summary>
    public const string ReminderKey = "Tackdown00";

    /// <summary>The second phase has run; guards against running it twice.</summary>
    public bool hasAlreadyContinued;

    protected override void Start()
    {
        Application.targetFrameRate = 60;
        AudioListener.volume = Prefs.GetInt("AudioVolume", 1); // 1 sound on, 0 off
        Services.haptics.Init();
        Services.haptics.enabled = Prefs.GetInt("Haptic", 1) == 1;
        // Draw applies the level without storing it; Choose would turn the default into a saved
        // preference.
        GraphicsQuality.Draw(GraphicsQuality.chosen);
        ConnectAttribution();
    }

    /// <summary>Pending delayed calls end with the start-up scene.</summary>
    protected override void OnDisable() => CancelInvoke();

    public void ConnectAttribution()
    {
        var client = Services.attribution.GetInstance(Services.settings.attributionApiKey);
        client.OptIn();
        client.Connect();
        // Called directly rather than from a connection callback, so start-up goes on whether or
        // not the connection succeeds.
        InitPhase2();
    }

    public void InitPhase2()
    {
        if (hasAlreadyContinued) return;
        // Set before the work below, so a call arriving while the services start returns at once.
        hasAlreadyContinued = true;
        InitAnalytics();
        // Subscribed ahead of InitAds, so the listener is in place when the ads start.
        Services.gameAnalytics.SubscribeToImpressions(Services.ads);
        Services.gameAnalytics.NewDesignEvent("AppOpen");
        Services.mobileAnalytics.LogAppOpen();
        InitSocialSdk();
        InitAds();
        InitGameData();
        InitNotifications();
        Invoke(nameof(ContinueToMainMenu), 3f);
    }

    public void InitAnalytics()
    {
        RemoteConfig.Init(OnRemoteConfig);
        Services.gameAnalytics.Initialize();
    }

    public void InitSocialSdk()
    {
        var social = Services.social;
        if (social.IsInitialized)
        {
            social.ActivateApp();
            Log.Info("Social SDK initialised");
            return;
        }
        // The callback checks IsInitialized again because initialisation can also end in failure,
        // which is only logged.
        social.Init(() =>
        {
            if (social.IsInitialized)
            {
                social.ActivateApp();
                Log.Info("Social SDK initialised");
            }
            else Log.Info("Failed to initialise the social SDK");
        });
    }

    public void InitAds()
    {
        if (AdManager.instance != null) AdManager.instance.Init();
        else Log.Error("Ad manager not found");
        SKAdNetwork.Init();
        AdRevenueReporter.Init();
    }

    public void InitGameData()
    {
        // A later start-up scene in the same run keeps the live state instead of loading the file
        // over it.
        if (!GameData.init) return;
        GameData.init = false;
        GameData.build = 1;
        GameData.gameMode = GameData.GameMode.sandbox;
        // Delayed calls follow game time, so a scale of 0 would hold back the hand-over to the
        // level.
        Time.timeScale = 1f;
        var path = GameData.SaveFilePathFor(Application.platform, Application.persistentDataPath);
        if (path == null) Log.Error("Platform not found");
        else GameData.saveFilePath = path;
        GameData.LoadGameData();
    }

    /// <summary>Moves the single reminder to one day after this start.</summary>
    public void InitNotifications()
    {
        var notifications = Services.notifications;
        notifications.RegisterNotificationChannel(new NotificationChannel(ReminderChannel, "Tackdown Channel", "Tackdown notifications", 4));
        // −1 means no reminder was stored, and the test below then skips the status query.
        var previous = Prefs.GetInt(ReminderKey, -1);
        if (previous >= 0 && notifications.CheckScheduledNotificationStatus(previous) is NotificationStatus.Scheduled or NotificationStatus.Delivered)
            notifications.CancelNotification(previous);
        var reminder = new GameNotification("Time to nail some bad guys!", "Quick! Save the hostages before it's too late!", DateTime.Now.AddDays(1));
        Prefs.SetInt(ReminderKey, notifications.SendNotification(reminder, ReminderChannel));
        Prefs.Save();
    }

    public void ContinueToMainMenu()
    {
        // Drops the pending delayed call when this method is called early, so the level is not
        // loaded twice.
        CancelInvoke(nameof(ContinueToMainMenu));
        if (SceneManager.GetActiveScene().name != "Init") return;
        if (GameController.instance != null) GameController.instance.LoadLevel(GameData.level);
        else Log.Error("Game controller not found");
    }

    /// <summary>Each configuration update overwrites the ad and level-sequence switches.</summary>
    static void OnRemoteConfig()
    {
        var ads = AdManager.instance;
        var game = GameController.instance;
        if (ads != null) ads.interstitialCooldown = ParsedOr("INT_TIMER", "45", ads.interstitialCooldown);
        if (game != null)
        {
            game.interstitialStart = ParsedOr("INT_START", "3", game.interstitialStart);
            // Upper-casing makes "yes" count as YES here, whereas SHOW_UPGRADE is compared
            // exactly, so "yes" there gives false.
            game.interstitialBeforeWin = RemoteConfig.GetOption("INT_PREWIN", "NO").ToUpperInvariant() == "YES";
            game.bannerStart = ParsedOr("BAN_START", "2", game.bannerStart);
            game.showUpgrades = RemoteConfig.GetOption("SHOW_UPGRADE", "YES") == "YES";
            game.levelSequence = RemoteConfig.GetOption("LVL_SEQ", "B");
            Log.Info("GAMECONTROLLER SEQUENMCE" + game.levelSequence);
        }
    }

    /// <summary>The option as a decimal integer; a value that is not one keeps <paramref name="current"/> (logged).</summary>
    static int ParsedOr(string key, string fallback, int current)
    {
        var text = RemoteConfig.GetOption(key, fallback);
        // Only digits with an optional leading sign pass: "-5" gives -5, while "4.5", "1,000", "
        // 5" and 2147483648 keep the current value.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)) return value;
        Log.Warning($"Remote configuration: {key} \"{Shorten(text)}\" is not a whole number from -2147483648 to 2147483647; keeping {current}");
        return current;
    }

    /// <summary>
    /// Bounds the logged text: 50 characters become the first 40 plus an ellipsis.
    /// </summary>
    static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";
}

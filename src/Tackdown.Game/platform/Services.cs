/// <summary>
/// The outside services the game talks to. Until the app installs the desktop ones, every slot
/// holds a memory-only stand-in, so game code never finds an empty slot (tests swap in fakes).
/// </summary>
public static class Services
{
    public static IAdMediation ads = null!;
    public static IGameAnalytics gameAnalytics = null!;
    public static IMobileAnalytics mobileAnalytics = null!;
    public static IAttribution attribution = null!;
    public static ISocialSdk social = null!;
    public static IHaptics haptics = null!;
    public static IStoreReview storeReview = null!;
    public static ILocalNotifications notifications = null!;

    /// <summary>The settings read at start-up (defaults until then).</summary>
    public static GameSettings settings = null!;

    static Services() => InstallStandIns();

    /// <summary>Memory-only stand-ins in every slot and default settings, as before the app installs anything.</summary>
    public static void InstallStandIns()
    {
        settings = new GameSettings();
        ads = new AdSimulator(AdSimulatorMode.Instant);
        gameAnalytics = new DesktopGameAnalytics(new EventLog(null));
        mobileAnalytics = new DesktopMobileAnalytics(new EventLog(null));
        attribution = new DesktopAttribution(new EventLog(null));
        social = new DesktopSocial(new EventLog(null));
        haptics = new DesktopHaptics();
        storeReview = new DesktopStoreReview();
        notifications = new DesktopNotifications(null);
    }

    /// <summary>
    /// The desktop services, all writing into <paramref name="dataFolder"/>: the event log
    /// "analytics.jsonl", the reminder schedule "notifications.json", the remote configuration
    /// from "remote-config.txt" (and the settings' address), the ad simulator in <paramref name="adMode"/>
    /// (null: the settings' mode).
    /// </summary>
    public static void InstallDesktop(string dataFolder, GameSettings gameSettings, AdSimulatorMode? adMode = null)
    {
        settings = gameSettings;
        var log = new EventLog(Path.Combine(dataFolder, "analytics.jsonl"));
        ads = new AdSimulator(adMode ?? gameSettings.AdMode());
        gameAnalytics = new DesktopGameAnalytics(log, Path.Combine(dataFolder, "remote-config.txt"), gameSettings.remoteConfigUrl);
        mobileAnalytics = new DesktopMobileAnalytics(log);
        attribution = new DesktopAttribution(log);
        social = new DesktopSocial(log);
        haptics = new DesktopHaptics();
        storeReview = new DesktopStoreReview();
        notifications = new DesktopNotifications(Path.Combine(dataFolder, "notifications.json"));
    }
}

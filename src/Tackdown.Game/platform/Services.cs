/// <summary>
/// The outside services the game talks to. Until the app installs the desktop ones, every slot
/// holds a memory-only stand-in, so game code never finds an empty slot (tests swap in fakes).
/// </summary>
public static class Services
{
    public static IAdMediation ads = new AdSimulator(AdSimulatorMode.Instant);
    public static IGameAnalytics gameAnalytics = new DesktopGameAnalytics(new EventLog(null));
    public static IMobileAnalytics mobileAnalytics = new DesktopMobileAnalytics(new EventLog(null));
    public static IAttribution attribution = new DesktopAttribution(new EventLog(null));
    public static ISocialSdk social = new DesktopSocial(new EventLog(null));
    public static IHaptics haptics = new DesktopHaptics();
    public static IStoreReview storeReview = new DesktopStoreReview();
    public static ILocalNotifications notifications = new DesktopNotifications(null);

    /// <summary>The settings read at start-up (defaults until then).</summary>
    public static GameSettings settings = new();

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

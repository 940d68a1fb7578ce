using Tidewell;

namespace Tackdown.Game.Tests;

/// <summary>
/// A headless world with recording services in every slot, a fresh data folder and a log recorder;
/// puts the services, the shared package's statics and the singletons back afterwards.
/// </summary>
public sealed class ServicesFixture : IDisposable
{
    public readonly HeadlessHost host = new(0.25f);
    public readonly DataFolderFixture folder = new();
    public readonly LogRecorder log = new();
    public readonly EventLog events = new(null);
    public readonly FakeAdMediation ads = new();
    public readonly FakeSocialSdk social = new() { IsInitialized = true };
    public readonly FakeStoreReview review = new();
    public readonly DesktopNotifications notifications;
    public readonly DesktopGameAnalytics gameAnalytics;

    public ServicesFixture()
    {
        notifications = new DesktopNotifications(Path.Combine(folder.root, "notifications.json"));
        gameAnalytics = new DesktopGameAnalytics(events);
        Services.ads = ads;
        Services.gameAnalytics = gameAnalytics;
        Services.mobileAnalytics = new DesktopMobileAnalytics(events);
        Services.attribution = new DesktopAttribution(events);
        Services.social = social;
        Services.haptics = new DesktopHaptics();
        Services.storeReview = review;
        Services.notifications = notifications;
        Services.settings = new GameSettings();
        Prefs.DeleteAll();
        ResetStatics();
        new GameObject("TweenManager").AddComponent<TweenManager>();
    }

    /// <summary>The events sent so far as "service: name params" lines.</summary>
    public List<string> Sent => events.events.Select(e => e.ToString()).ToList();

    public AdManager AddAdManager() => new GameObject("AdManager").AddComponent<AdManager>();

    public GameController AddGameController() => new GameObject("GameController").AddComponent<GameController>();

    static void ResetStatics()
    {
        RemoteConfig.Reset();
        SKAdNetwork.Reset();
        AdManager.instance = null;
        AdManager.runningInEditor = false;
        AdManager.now = () => DateTime.Now;
        GameController.instance = null;
        SoundPlayer.ResetStatics();
        GameScenes.Reset();
    }

    public void Dispose()
    {
        ResetStatics();
        Prefs.DeleteAll();
        Services.ads = new AdSimulator(AdSimulatorMode.Instant);
        Services.gameAnalytics = new DesktopGameAnalytics(new EventLog(null));
        Services.social = new DesktopSocial(new EventLog(null));
        Services.storeReview = new DesktopStoreReview();
        Services.notifications = new DesktopNotifications(null);
        log.Dispose();
        folder.Dispose();
    }
}

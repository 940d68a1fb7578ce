using Tidewell;

namespace Tackdown.Game.Tests;

/// <summary>
/// A headless world with recording services in every slot, a fresh data folder and a log recorder;
/// puts every static of the game back afterwards (<see cref="GameBoot.Reset"/>).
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
        new GameObject("TweenManager").AddComponent<TweenManager>();
    }

    /// <summary>The events sent so far as "service: name params" lines.</summary>
    public List<string> Sent => events.events.Select(e => e.ToString()).ToList();

    public AdManager AddAdManager() => new GameObject("AdManager").AddComponent<AdManager>();

    public GameController AddGameController() => new GameObject("GameController").AddComponent<GameController>();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose(); // every static of the game back
    }
}

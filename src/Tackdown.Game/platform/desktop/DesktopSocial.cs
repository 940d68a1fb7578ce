/// <summary>The social network on the desktop: initialises on the next frame and records the calls.</summary>
public sealed class DesktopSocial(EventLog log) : ISocialSdk
{
    public bool IsInitialized { get; private set; }

    public void Init(Action onComplete)
    {
        log.Write("social", "init");
        MainThread.Post(() =>
        {
            IsInitialized = true;
            onComplete();
        });
    }

    public void ActivateApp() => log.Write("social", "activate_app");
}

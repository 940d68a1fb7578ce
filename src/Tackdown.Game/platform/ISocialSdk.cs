/// <summary>The social-network service: initialisation and app activation.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }

    /// <summary>Starts initialising; <paramref name="onComplete"/> comes later, on the main thread.</summary>
    void Init(Action onComplete);

    /// <summary>Reports an app launch.</summary>
    void ActivateApp();
}

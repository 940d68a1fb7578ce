/// <summary>Social network for tests: initialisation completes when the test says, successfully or not.</summary>
public sealed class FakeSocialSdk : ISocialSdk
{
    Action? pending;
    public readonly List<string> calls = new();

    public bool IsInitialized { get; set; }

    public void Init(Action onComplete)
    {
        calls.Add("Init");
        pending = onComplete;
    }

    public void ActivateApp() => calls.Add("ActivateApp");

    public void Complete(bool initialised)
    {
        IsInitialized = initialised;
        pending?.Invoke();
        pending = null;
    }
}

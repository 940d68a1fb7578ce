namespace Tackdown.Game.Tests;

/// <summary>
/// A headless world laid out like a phone (1080×1920) with the services' frame hook, a normal-mode
/// ad simulator and a desktop store review in the service slots, and a pointer driven through the
/// input state a frame at a time (the screen and input are the world's own). Puts every static of the game back afterwards.
/// </summary>
public sealed class OverlayWorld : IDisposable
{
    public readonly HeadlessHost host = ResetFirst();
    public readonly AdSimulator ads = new(AdSimulatorMode.Normal);
    public readonly DesktopStoreReview review = new();
    public readonly List<string> heard = new();

    public OverlayWorld()
    {
        Screen.SetSize(1080, 1920);
        Services.ads = ads;
        Services.storeReview = review;
        ads.InterstitialClosed += () => heard.Add("interstitial closed");
        ads.RewardedVideoRewarded += p => heard.Add($"rewarded {p}");
        ads.RewardedVideoClosed += () => heard.Add("rewarded closed");
        GameBoot.AddServicesHook();
        ads.Init("key");
    }

    static HeadlessHost ResetFirst()
    {
        GameBoot.Reset();
        return new HeadlessHost(0.25f);
    }

    /// <summary>Press and release over the middle of <paramref name="target"/>, one frame each.</summary>
    public void Click(Component target)
    {
        var c = target.GetComponent<RectTransform>()!.GetScreenCorners();
        Click((c[0] + c[2]) / 2f);
    }

    public void Click(Vector2 point)
    {
        Input.SetMousePosition(point);
        Input.SetMouseButton(0, true);
        host.Step();
        Input.SetMouseButton(0, false);
        host.Step();
    }

    /// <summary>Escape pressed for one frame and released in the next.</summary>
    public void PressEscape()
    {
        Input.SetKey(Key.Escape, true);
        host.Step();
        Input.SetKey(Key.Escape, false);
        host.Step();
    }

    public void Dispose() => GameBoot.Reset();
}

/// <summary>
/// Keeps the desktop services running inside the frame loop: runs the work handed over from
/// background threads and moves the ad simulator's clock on real (unscaled) time, so ads keep
/// counting while the game's time stands still. Lives with the start-up scene for the whole run.
/// </summary>
public class PlatformHost : Component
{
    protected override void Update()
    {
        MainThread.RunPending();
        if (Services.ads is AdSimulator simulator) simulator.Tick(Time.unscaledDeltaTime);
    }
}

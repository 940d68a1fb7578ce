using Tackdown.RaylibBackend;
using Tackdown.Window.Tests.Demo;

namespace Tackdown.Window.Tests;

/// <summary>
/// The window reads its input at the start of a frame, just before the tick (after the wait for the
/// frame-rate cap), not at the end of the frame before: a key pressed between two frames is in the very
/// next frame's tick. Without a display or xdotool the test is skipped.
/// </summary>
public sealed class InputTimingWindowTests
{
    [WindowFact(NeedsXdotool = true)]
    public void AKeyPressedBetweenTwoFramesReachesTheNextFramesTick()
    {
        var runtime = DemoScene.Load();
        var watcher = new GameObject("Watcher").AddComponent<KeyWatcher>();
        using var host = new WindowHost(runtime, new WindowOptions { vsync = false, width = 640, height = 480 });
        Assert.True(host.Open());
        var at = Raylib_cs.Raylib.GetWindowPosition();
        // Keys go to the window under the pointer (no window manager).
        Xdotool.Run("mousemove", "--sync", ((int)at.X + 320).ToString(), ((int)at.Y + 240).ToString());
        for (var i = 0; i < 5; i++) host.Frame();
        Assert.Equal(0, watcher.presses);

        Xdotool.Run("key", "p");
        Thread.Sleep(300); // for the X server to hand the events on
        host.Frame();

        Assert.Equal(1, watcher.presses);
        Assert.InRange(host.lastLatency, 1e-6, 10.0);
    }

    sealed class KeyWatcher : Component
    {
        public int presses;

        protected override void Update()
        {
            if (Input.GetKeyDown(Key.P)) presses++;
        }
    }
}

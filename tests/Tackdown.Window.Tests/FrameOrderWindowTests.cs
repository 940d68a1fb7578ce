using Tackdown.RaylibBackend;
using Tackdown.Window.Tests.Demo;

namespace Tackdown.Window.Tests;

/// <summary>
/// The frame order when frames are left pending: on a steady clock no frame has time to spare, so each
/// one is handed to the driver and shown only after the next frame's tick. The picture of a frame is
/// still what its own tick left, and every frame is shown.
/// </summary>
public sealed class FrameOrderWindowTests
{
    [WindowFact]
    public void AFrameShownAfterTheNextTickShowsWhatItsOwnTickLeft()
    {
        var runtime = DemoScene.Load();
        Camera.main!.gameObject.AddComponent<FrameColour>();
        using var host = new WindowHost(runtime, new WindowOptions { vsync = false, fixedFrameSeconds = 1f / 60f });
        Assert.True(host.Open());
        for (var i = 0; i < 5; i++) host.Frame();

        var shot = Path.Combine(Path.GetTempPath(), $"tackdown-frame-order-{Environment.ProcessId}.png");
        for (var k = 0; k < 3; k++)
        {
            host.RequestScreenshot(shot);
            host.Frame();
            var background = Pixels.Load(shot).At(new Vector2(20f, Screen.height - 150f));
            Assert.True(Pixels.Near(background, FrameColour.Of(Time.frameCount), 0.03f), $"frame {Time.frameCount} shows {background}");
            // The frame before this one was shown, after this one's input was read.
            Assert.True(host.lastLatency > 0);
        }
        File.Delete(shot);
    }

    /// <summary>Paints the background and the sky a colour of the frame's number.</summary>
    sealed class FrameColour : Component
    {
        public static Color Of(int frame) => (frame % 3) switch
        {
            0 => new Color(0.8f, 0.1f, 0.1f),
            1 => new Color(0.1f, 0.8f, 0.1f),
            _ => new Color(0.1f, 0.1f, 0.8f),
        };

        protected override void Update()
        {
            GetComponent<Camera>()!.backgroundColor = Of(Time.frameCount);
            RenderSettings.skyColor = Of(Time.frameCount);
        }
    }
}

using Tackdown.RaylibBackend;
using Tackdown.Window.Tests.Demo;

namespace Tackdown.Window.Tests;

/// <summary>
/// Opens the demo in a real window (under Xvfb in CI), checks the pixels of a screenshot and clicks
/// the demo's button with pointer input injected by xdotool. Without a display the test is skipped.
/// </summary>
public sealed class DemoWindowTests
{
    [WindowFact]
    public void DemoDrawsLitAndGreyedShapesAndTheButtonTakesARealClick()
    {
        using var log = new LogRecorder();
        var runtime = DemoScene.Load();
        using var host = new WindowHost(runtime, new WindowOptions { vsync = false });
        Assert.True(host.Open());
        for (var i = 0; i < 10; i++) host.Frame();

        var shot = Path.Combine(Path.GetTempPath(), $"tackdown-demo-{Environment.ProcessId}.png");
        host.RequestScreenshot(shot);
        host.Frame();
        Assert.True(File.Exists(shot), string.Join("\n", log.Messages));
        var pixels = Pixels.Load(shot);

        var camera = Camera.main!;
        Vector2 At(Vector3 world)
        {
            var s = camera.WorldToScreenPoint(world);
            return new Vector2(s.X, s.Y);
        }
        var background = pixels.At(new Vector2(20f, Screen.height - 150f));
        Assert.True(Pixels.Near(background, DemoScene.Background, 0.03f), $"background is {background}");
        var lit = pixels.At(At(DemoScene.LitCube));
        Assert.False(Pixels.Near(lit, DemoScene.Background, 0.1f), $"lit cube looks like the background: {lit}");
        Assert.True(lit.r > lit.g + 0.2f, $"lit cube is not red: {lit}");
        var grey = pixels.At(At(DemoScene.GreyCube));
        Assert.True(MathF.Abs(grey.r - grey.g) < 0.04f && MathF.Abs(grey.g - grey.b) < 0.04f && grey.r > 0.2f, $"greyed cube is not grey: {grey}");

        // A real click: xdotool moves the pointer and holds the button across a few frames.
        Assert.True(RealPointer.Click(host, DemoUI.button!), "xdotool is needed for this test");
        Assert.Equal(1, DemoUI.clicks);
        Assert.Contains("Demo button clicked (1)", log.Messages);
        File.Delete(shot);
    }
}

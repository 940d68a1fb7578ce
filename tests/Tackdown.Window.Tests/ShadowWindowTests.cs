using Tackdown.RaylibBackend;

namespace Tackdown.Window.Tests;

/// <summary>
/// The sun's shadow map in a real window: a slab floating over a floor under a sun shining nearly
/// straight down. With shadows on, the floor under the slab is darker than the floor beside it; with
/// them off no shadow pass is drawn and both look the same.
/// </summary>
public sealed class ShadowWindowTests
{
    static readonly Vector3 Under = new(0f, 0f, 0f), Beside = new(4.5f, 0f, 0f);

    [WindowFact]
    public void TheSunsShadowDarkensTheFloorUnderACaster_AndNoShadowsDrawsNoShadowPass()
    {
        using var log = new LogRecorder();
        using var host = Open();

        RenderSettings.shadowResolution = 1024;
        var (under, beside) = FloorPixels(host, "on");
        Assert.True(host.shadowDrawCalls > 0, "no shadow pass was drawn: " + string.Join("\n", log.Messages));
        Assert.True(Brightness(under) < Brightness(beside) - 0.08f, $"shadowed floor {under} is not darker than the lit floor {beside}");
        Assert.DoesNotContain(log.Messages, m => m.Contains("did not compile") || m.Contains("shadow map"));

        RenderSettings.shadowResolution = 0;
        (under, beside) = FloorPixels(host, "off");
        Assert.Equal(0, host.shadowDrawCalls);
        Assert.True(Pixels.Near(under, beside, 0.03f), $"without shadows the floor under the slab {under} differs from beside it {beside}");
    }

    /// <summary>A frame at a lower render scale, then full scale again: the shadowed view fills the window as before, not the corner the smaller view took.</summary>
    [WindowFact]
    public void BackToFullRenderScale_TheShadowedViewFillsTheWindowAgain()
    {
        using var host = Open();
        RenderSettings.shadowResolution = 1024;

        var full = FloorPixels(host, "full");
        RenderSettings.renderScale = 0.5f;
        FloorPixels(host, "half");
        RenderSettings.renderScale = 1f;
        var again = FloorPixels(host, "again");

        Assert.True(Pixels.Near(full.under, again.under, 0.05f) && Pixels.Near(full.beside, again.beside, 0.05f),
            $"back at full scale the floor reads {again.under} / {again.beside}, was {full.under} / {full.beside}");
    }

    /// <summary>A window on the slab over the floor.</summary>
    static WindowHost Open()
    {
        var runtime = new Runtime();
        SceneManager.Register(0, "Init", Build);
        runtime.LoadSceneNow(0);
        var host = new WindowHost(runtime, new WindowOptions { vsync = false });
        Assert.True(host.Open());
        return host;
    }

    static (Color under, Color beside) FloorPixels(WindowHost host, string name)
    {
        for (var i = 0; i < 3; i++) host.Frame();
        var shot = Path.Combine(Path.GetTempPath(), $"tackdown-shadow-{name}-{Environment.ProcessId}.png");
        host.RequestScreenshot(shot);
        host.Frame();
        Assert.True(File.Exists(shot));
        var pixels = Pixels.Load(shot);
        File.Delete(shot);
        var camera = Camera.main!;
        Color At(Vector3 world)
        {
            var s = camera.WorldToScreenPoint(world);
            return pixels.At(new Vector2(s.X, s.Y));
        }
        return (At(Under), At(Beside));
    }

    static float Brightness(Color c) => (c.r + c.g + c.b) / 3f;

    static void Build()
    {
        RenderSettings.renderScale = 1f;
        var cameraObject = new GameObject("Main Camera") { tag = Tags.MainCamera };
        cameraObject.transform.position = new Vector3(0f, 9f, -9f);
        cameraObject.transform.LookAt(Vector3.Zero);
        cameraObject.AddComponent<Camera>().backgroundColor = new Color(0.1f, 0.1f, 0.2f);

        // Nearly straight down, a little slanted so the light is not parallel to the slab's sides.
        var sun = new GameObject("Sun");
        sun.transform.eulerAngles = new Vector3(85f, 10f, 0f);
        sun.AddComponent<Light>().intensity = 1f;

        Block("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(16f, 1f, 16f));
        Block("Slab", new Vector3(0f, 2.5f, 0f), new Vector3(3f, 0.4f, 3f));
    }

    static void Block(string name, Vector3 position, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.localScale = size;
        go.AddComponent<MeshFilter>().sharedMesh = Primitives.Cube();
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(name) { color = new Color(0.8f, 0.8f, 0.8f) };
    }
}

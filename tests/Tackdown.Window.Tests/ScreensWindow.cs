using Tackdown.RaylibBackend;
using Tidewell;

namespace Tackdown.Window.Tests;

/// <summary>
/// The persistent screens as the start-up scene builds them, over a plain sky, in a real window of
/// the given size; screenshots go to TACKDOWN_SCREENS_OUT when set (kept), else to a temporary
/// folder removed afterwards. Every static of the game is put back before and after (GameBoot.Reset).
/// </summary>
sealed class ScreensWindow : IDisposable
{
    public readonly Runtime runtime = ResetFirst();
    public readonly GameController game;
    public readonly PersistentScreens.Built built;
    public readonly WindowHost host;
    readonly string folder;
    readonly bool keep;

    /// <param name="steady">Every frame 1/60 s of game time, drawn without waiting (no real input needed): the same pictures at any load, sooner.</param>
    public ScreensWindow(int width, int height, bool steady = false)
    {
        var output = Environment.GetEnvironmentVariable("TACKDOWN_SCREENS_OUT");
        keep = output != null;
        folder = output ?? Path.Combine(Path.GetTempPath(), $"tackdown-screens-{Environment.ProcessId}");
        Directory.CreateDirectory(folder);
        Services.ads = new FakeAdMediation();
        GameBoot.AddTweens();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.backgroundColor = new Color(0.45f, 0.62f, 0.8f);
        (game, built) = GameBoot.AddController();
        host = new WindowHost(runtime, new WindowOptions { vsync = false, width = width, height = height, fixedFrameSeconds = steady ? 1f / 60f : 0f });
        Assert.True(host.Open());
    }

    static Runtime ResetFirst()
    {
        GameBoot.Reset();
        return new Runtime();
    }

    /// <summary>Runs <paramref name="frames"/> frames, then saves a screenshot named after the screen and the window size.</summary>
    public string Shot(string name, int frames)
    {
        for (var i = 0; i < frames; i++) host.Frame();
        var path = Path.Combine(folder, $"{name}-{Screen.width}x{Screen.height}.png");
        host.RequestScreenshot(path);
        host.Frame();
        Assert.True(File.Exists(path));
        return path;
    }

    public void Dispose()
    {
        host.Dispose();
        GameBoot.Reset();
        if (!keep) Directory.Delete(folder, true);
    }
}

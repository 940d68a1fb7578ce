using Tackdown.RaylibBackend;
using Tidewell;

namespace Tackdown.Window.Tests;

/// <summary>
/// The persistent screens as the start-up scene builds them, over a plain sky, in a real window of
/// the given size; screenshots go to TACKDOWN_SCREENS_OUT when set (kept), else to a temporary
/// folder removed afterwards. Puts the screens' statics back when disposed.
/// </summary>
sealed class ScreensWindow : IDisposable
{
    public readonly Runtime runtime = new();
    public readonly GameController game;
    public readonly PersistentScreens.Built built;
    public readonly WindowHost host;
    readonly string folder;
    readonly bool keep;

    public ScreensWindow(int width, int height)
    {
        var output = Environment.GetEnvironmentVariable("TACKDOWN_SCREENS_OUT");
        keep = output != null;
        folder = output ?? Path.Combine(Path.GetTempPath(), $"tackdown-screens-{Environment.ProcessId}");
        Directory.CreateDirectory(folder);
        Services.ads = new FakeAdMediation();
        Services.haptics = new DesktopHaptics();
        new GameObject("TweenManager").AddComponent<TweenManager>();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.backgroundColor = new Color(0.45f, 0.62f, 0.8f);
        game = new GameObject("GameController").AddComponent<GameController>();
        built = PersistentScreens.Build(game);
        host = new WindowHost(runtime, new WindowOptions { vsync = false, width = width, height = height });
        Assert.True(host.Open());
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
        WeaponCatalog.current = WeaponCatalog.fromManager;
        CoinCounter.current.Clear();
        if (!keep) Directory.Delete(folder, true);
    }
}

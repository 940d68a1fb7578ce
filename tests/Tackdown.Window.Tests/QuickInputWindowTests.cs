using Tackdown.RaylibBackend;

namespace Tackdown.Window.Tests;

/// <summary>
/// A click and a key press each released before the game's next frame (a touchpad tap, a quick
/// press on a slow frame) still reach the game: xdotool presses and releases between two frames, so
/// both events arrive in one poll. Without a display or xdotool the test is skipped.
/// </summary>
public sealed class QuickInputWindowTests
{
    [WindowFact(NeedsXdotool = true)]
    public void APressAndReleaseBetweenTwoFrames_StillClicksAndTypes()
    {
        using var window = new ScreensWindow(1280, 720);
        var built = window.built;
        built.menu.SetActive(true);
        var watcher = new GameObject("Watcher").AddComponent<PressWatcher>();
        for (var i = 0; i < 5; i++) window.host.Frame();
        Assert.True(MousePresses.counting, "the mouse presses are not counted");

        var corners = built.settingsButton.GetComponent<RectTransform>()!.GetScreenCorners();
        var centre = (corners[0] + corners[2]) / 2f;
        var at = Raylib_cs.Raylib.GetWindowPosition();
        Xdotool.Run("mousemove", "--sync", ((int)(at.X + centre.X)).ToString(), ((int)(at.Y + Screen.height - centre.Y)).ToString());
        for (var i = 0; i < 3; i++) window.host.Frame();

        Xdotool.Run("click", "1");
        for (var i = 0; i < 3; i++) window.host.Frame();
        Assert.Equal(1, watcher.clicks);
        Assert.True(built.settings.gameObject.activeSelf, "the quick click on the gear did not open the settings");

        Xdotool.Run("key", "p");
        for (var i = 0; i < 3; i++) window.host.Frame();
        Assert.Equal(1, watcher.keys);
        Assert.False(Input.GetKey(Key.P));
    }

    sealed class PressWatcher : Component
    {
        public int clicks, keys;

        protected override void Update()
        {
            if (Input.GetMouseButtonDown(0) && Input.GetMouseButtonUp(0)) clicks++;
            if (Input.GetKeyDown(Key.P) && Input.GetKeyUp(Key.P)) keys++;
        }
    }
}

using Tackdown.RaylibBackend;

namespace Tackdown.Window.Tests;

/// <summary>Real pointer input for window tests run in this process: xdotool clicks an element while the host keeps drawing frames.</summary>
static class RealPointer
{
    /// <summary>Moves over the middle of <paramref name="target"/>, presses and releases, a few frames each; false without xdotool.</summary>
    public static bool Click(WindowHost host, Component target)
    {
        var corners = target.GetComponent<RectTransform>()!.GetScreenCorners();
        var centre = (corners[0] + corners[2]) / 2f;
        var window = Raylib_cs.Raylib.GetWindowPosition();
        var x = (int)(window.X + centre.X);
        var y = (int)(window.Y + Screen.height - centre.Y);
        if (Xdotool.Run("mousemove", "--sync", x.ToString(), y.ToString()) == null) return false;
        for (var i = 0; i < 3; i++) host.Frame();
        Xdotool.Run("mousedown", "1");
        for (var i = 0; i < 5; i++) host.Frame();
        Xdotool.Run("mouseup", "1");
        for (var i = 0; i < 5; i++) host.Frame();
        return true;
    }
}

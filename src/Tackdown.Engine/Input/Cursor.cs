namespace Tackdown.Engine;

/// <summary>The system pointer over the window: a game hides it where it draws its own (a crosshair over the 3D view).</summary>
public static class Cursor
{
    /// <summary>Whether the system pointer shows over the window; the window backend applies it each frame.</summary>
    public static bool visible { get; set; } = true;
}

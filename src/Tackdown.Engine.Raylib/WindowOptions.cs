namespace Tackdown.RaylibBackend;

/// <summary>How the game window opens.</summary>
public sealed record WindowOptions
{
    public string title { get; init; } = "Tackdown 3D";

    /// <summary>Initial size of the drawing area in pixels.</summary>
    public int width { get; init; } = 1280;

    public int height { get; init; } = 720;

    /// <summary>Top-left corner on the desktop; null, or a corner off every monitor: where the system puts it.</summary>
    public (int x, int y)? position { get; init; }

    /// <summary>The smallest drawing area the user can drag the window to.</summary>
    public int minWidth { get; init; } = 480;

    public int minHeight { get; init; } = 360;

    /// <summary>The window's icon; null: the system's default.</summary>
    public Texture2D? icon { get; init; }

    /// <summary>Open full screen (borderless, the size of the monitor).</summary>
    public bool fullscreen { get; init; }

    /// <summary>Wait for the display's refresh (where the driver allows it).</summary>
    public bool vsync { get; init; } = true;

    /// <summary>Open without showing the window (drawing still works; for tests and benchmarks).</summary>
    public bool hidden { get; init; }

    /// <summary>
    /// Copy the real mouse into the engine's pointer each frame. Off when something else drives the
    /// pointer (the level bot), so the mouse resting over the window does not fight it; keys still read.
    /// </summary>
    public bool readsMouse { get; init; } = true;

    /// <summary>
    /// Seconds of game time in every frame, however long it really took, and no wait for the frame
    /// rate cap; 0 (the default): real time, held to the cap. The same game as at a steady rate, drawn
    /// as fast as the machine can: for tests and bots on a loaded machine.
    /// </summary>
    public float fixedFrameSeconds { get; init; }

    /// <summary>Whether the software rasteriser's threads get a core each (by default only on a machine of 2 to 4 cores).</summary>
    public RasteriserPinning rasteriserPinning { get; init; }

    /// <summary>Where F12 screenshots go (a file name with the time is added).</summary>
    public string screenshotFolder { get; init; } = Path.Combine(Path.GetTempPath(), "Tackdown3D", "Screenshots");
}

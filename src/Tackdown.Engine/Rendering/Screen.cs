namespace Tackdown.Engine;

/// <summary>
/// Size of the window's drawing area in pixels, set by the window backend each frame
/// (1280×720 when headless). Screen points have their origin at the bottom-left, y up.
/// </summary>
public static class Screen
{
    /// <summary>Width in pixels, at least 1.</summary>
    public static int width { get; private set; } = 1280;

    /// <summary>Height in pixels, at least 1.</summary>
    public static int height { get; private set; } = 720;

    /// <summary>Whether the window covers the whole monitor (the backend reads and writes it).</summary>
    public static bool fullScreen { get; set; }

    /// <summary>Backend and tests: the drawing area changed. Sizes below 1 pixel are kept at 1 (a minimised window).</summary>
    public static void SetSize(int widthPixels, int heightPixels)
    {
        width = Math.Max(1, widthPixels);
        height = Math.Max(1, heightPixels);
    }
}

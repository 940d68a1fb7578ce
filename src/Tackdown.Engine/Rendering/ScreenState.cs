namespace Tackdown.Engine;

/// <summary>
/// One world's drawing area in pixels, set by the window backend each frame (1280×720 when
/// headless) and read through <see cref="Screen"/>. Screen points have their origin at the
/// bottom-left, y up.
/// </summary>
public sealed class ScreenState
{
    /// <summary>Width in pixels, at least 1.</summary>
    public int width { get; private set; } = 1280;

    /// <summary>Height in pixels, at least 1.</summary>
    public int height { get; private set; } = 720;

    /// <summary>Whether the window covers the whole monitor (the backend reads and writes it).</summary>
    public bool fullScreen { get; set; }

    /// <summary>Backend and tests: the drawing area changed. Sizes below 1 pixel are kept at 1 (a minimised window).</summary>
    public void SetSize(int widthPixels, int heightPixels)
    {
        width = Math.Max(1, widthPixels);
        height = Math.Max(1, heightPixels);
    }
}

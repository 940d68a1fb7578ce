namespace Tackdown.Engine;

/// <summary>
/// Size of the current world's drawing area in pixels (<see cref="Runtime.screen"/>; see
/// <see cref="ScreenState"/>): 1280×720 until the window backend or a test sets it.
/// </summary>
public static class Screen
{
    static ScreenState State => Runtime.Current.screen;

    /// <summary>Width in pixels, at least 1.</summary>
    public static int width => State.width;

    /// <summary>Height in pixels, at least 1.</summary>
    public static int height => State.height;

    /// <summary>Whether the window covers the whole monitor (the backend reads and writes it).</summary>
    public static bool fullScreen
    {
        get => State.fullScreen;
        set => State.fullScreen = value;
    }

    /// <summary>Backend and tests: the drawing area changed. Sizes below 1 pixel are kept at 1 (a minimised window).</summary>
    public static void SetSize(int widthPixels, int heightPixels) => State.SetSize(widthPixels, heightPixels);
}

using Tackdown.RaylibBackend;

namespace Tackdown.App;

/// <summary>
/// The window's place, size and full-screen state, kept in the preferences between runs. The
/// command line's --window and --fullscreen win over the remembered values for one run; what the
/// window closes with is remembered either way.
/// </summary>
internal static class WindowMemory
{
    public const string X = "windowX", Y = "windowY", Width = "windowWidth", Height = "windowHeight", FullScreen = "windowFullScreen";

    public const int DefaultWidth = 1280, DefaultHeight = 720;

    /// <summary>The window to open: the remembered placement, then the command line over it.</summary>
    public static WindowOptions Opening(WindowOptions options, AppOptions command)
    {
        var width = Side(Prefs.GetInt(Width, DefaultWidth), OptionTable.MinWidth, DefaultWidth);
        var height = Side(Prefs.GetInt(Height, DefaultHeight), OptionTable.MinHeight, DefaultHeight);
        (int, int)? position = Prefs.HasKey(X) && Prefs.HasKey(Y) ? (Prefs.GetInt(X), Prefs.GetInt(Y)) : null;
        var fullscreen = command.fullscreen || (command.windowSize == null && Prefs.GetInt(FullScreen) == 1);
        if (command.windowSize is { } size) (width, height) = size;
        return options with
        {
            width = width,
            height = height,
            position = position,
            fullscreen = fullscreen,
            minWidth = OptionTable.MinWidth,
            minHeight = OptionTable.MinHeight,
        };
    }

    /// <summary>Keeps what the window closed with for the next run.</summary>
    public static void Remember(WindowPlacement placement)
    {
        Prefs.SetInt(X, placement.x);
        Prefs.SetInt(Y, placement.y);
        Prefs.SetInt(Width, placement.width);
        Prefs.SetInt(Height, placement.height);
        Prefs.SetInt(FullScreen, placement.fullscreen ? 1 : 0);
    }

    /// <summary>A remembered side within the window's limits; a damaged value falls back to the default.</summary>
    static int Side(int remembered, int min, int fallback) => remembered >= min && remembered <= OptionTable.MaxSide ? remembered : fallback;
}

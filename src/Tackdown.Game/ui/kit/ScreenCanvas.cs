/// <summary>
/// The one way to make a canvas for a screen: drawn at a sorting order, scaled by <see cref="ScreenFit"/>
/// so the 1080-unit square fits the window, and kept across scene loads unless asked otherwise.
/// </summary>
public static class ScreenCanvas
{
    /// <summary>The game's screens (menu, in-game display, win, fail, shop, settings...).</summary>
    public const int Screens = 10;

    /// <summary>The pause menu, over the screens.</summary>
    public const int Pause = 20;

    /// <summary>The start-up screen, over the game's screens while "Init" hands over.</summary>
    public const int Startup = 100;

    /// <summary>Dialogs of the desktop stand-ins (the review prompt), under the ads.</summary>
    public const int Dialogs = Ads - 1;

    /// <summary>The ad simulator's banner and full-window ads, above every screen and dialog.</summary>
    public const int Ads = 32000;

    /// <summary>The crosshair at the pointer, drawn last: above every screen and overlay, the ads too.</summary>
    public const int Crosshair = short.MaxValue;

    public static GameObject Create(string name, int sortingOrder, bool keepAlive = true)
    {
        var go = new GameObject(name);
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        var fit = go.AddComponent<ScreenFit>();
        fit.scaler = go.AddComponent<CanvasScaler>();
        fit.Apply();
        if (keepAlive) EngineObject.DontDestroyOnLoad(go);
        return go;
    }
}

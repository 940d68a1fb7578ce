/// <summary>
/// The pause menu: the view dimmed behind a panel with Resume, Restart level (not after a win) and
/// Quit to desktop, on its own canvas above the screens and below the advertisements. Each press
/// gives the screens' click; <see cref="GamePause"/> shows and hides the menu.
/// </summary>
public sealed class PauseMenu : Component
{
    public const int SortingOrder = 20;

    public Button? resumeButton, restartButton, quitButton;

    /// <summary>Builds the menu, hidden, on a canvas kept for the whole run, and hands it to <paramref name="pause"/>.</summary>
    public static PauseMenu Build(GamePause pause)
    {
        var canvas = new GameObject("Pause menu");
        canvas.AddComponent<Canvas>().sortingOrder = SortingOrder;
        var fit = canvas.AddComponent<ScreenFit>();
        fit.scaler = canvas.AddComponent<CanvasScaler>();
        fit.Apply();
        EngineObject.DontDestroyOnLoad(canvas);

        var root = UIBuild.Layer("Pause", canvas.transform);
        var menu = root.AddComponent<PauseMenu>();
        UIBuild.Tint(root.transform, new Color(0.02f, 0.03f, 0.08f, 0.62f));
        UIBuild.Panel("Panel", root.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640f, 720f), UIBuild.Navy, 48f, blocks: true);
        UIBuild.Label("Caption", root.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 260f), "PAUSED", 96, Color.white, 600f, 5f);
        var size = new Vector2(500f, 120f);
        menu.resumeButton = UIBuild.Button("Resume", root.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 110f), size, UIBuild.Green, "RESUME", 60,
            () => Press(pause.Resume), out _);
        menu.restartButton = UIBuild.Button("Restart", root.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -30f), size, UIBuild.Orange, "RESTART LEVEL", 52,
            () => Press(pause.RestartLevel), out _);
        menu.quitButton = UIBuild.Button("Quit", root.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -170f), size, UIBuild.Red, "QUIT TO DESKTOP", 48,
            () => Press(pause.QuitToDesktop), out _);
        UIBuild.Label("Hint", root.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -290f), "Esc or P to resume", 38, new Color(1f, 1f, 1f, 0.8f), 600f, 2f);

        root.SetActive(false);
        pause.menu = root;
        return menu;
    }

    /// <summary>Each showing offers the restart only where it is allowed.</summary>
    protected override void OnEnable() => restartButton?.gameObject.SetActive(GamePause.canRestart);

    static void Press(Action action)
    {
        UIFeedback.Click();
        action();
    }
}

/// <summary>
/// The pause menu: the view dimmed behind a panel with Resume, Restart level (not after a win),
/// Settings and Quit to desktop, on its own canvas above the screens and below the advertisements.
/// Each press gives the screens' click; <see cref="GamePause"/> shows and hides the menu.
/// </summary>
public sealed class PauseMenu : Component
{
    public KitButton? resume, restart, settings, quit;

    /// <summary>Builds the menu, hidden, on a canvas kept for the whole run, and hands it to <paramref name="pause"/>.</summary>
    public static PauseMenu Build(GamePause pause)
    {
        var canvas = ScreenCanvas.Create("Pause menu", ScreenCanvas.Pause);
        var root = UIKit.Layer("Pause", canvas.transform);
        var menu = root.AddComponent<PauseMenu>();
        UIKit.Tint(root.transform, new Color(0.02f, 0.03f, 0.08f, 0.62f));
        // Opaque, so that the menu under it does not show through, and clear of the level's progress above it.
        UIKit.Panel(root.transform, new PanelOptions { name = "Card", size = new Vector2(640f, 820f), colour = Palette.Card, radius = 48f, blocks = true });
        UIKit.Label(root.transform, "PAUSED", new LabelOptions { name = "Caption", at = new Vector2(0f, 330f), size = new Vector2(600f, 0f), fontSize = 96, outline = 5f });
        KitButton Row(string name, string caption, float y, Color colour, Action action) =>
            UIKit.Button(root.transform, () => Press(action), new ButtonOptions { name = name, caption = caption, at = new Vector2(0f, y), size = new Vector2(500f, 120f), colour = colour, fontSize = 52 });
        menu.resume = Row("Resume", "RESUME", 180f, Palette.Green, pause.Resume);
        menu.restart = Row("Restart", "RESTART LEVEL", 40f, Palette.Orange, pause.RestartLevel);
        menu.settings = Row("Settings", "SETTINGS", -100f, Palette.Blue, pause.OpenSettings);
        menu.quit = Row("Quit", "QUIT TO DESKTOP", -240f, Palette.Red, pause.QuitToDesktop);
        UIKit.Label(root.transform, "Esc or P to resume", new LabelOptions { name = "Hint", at = new Vector2(0f, -360f), size = new Vector2(600f, 0f), fontSize = 38, colour = new Color(1f, 1f, 1f, 0.8f), outline = 2f });

        root.SetActive(false);
        pause.menu = root;
        return menu;
    }

    /// <summary>Each showing offers the restart only where it is allowed, and the settings only where the level controller has them.</summary>
    protected override void OnEnable()
    {
        restart?.gameObject.SetActive(GamePause.canRestart);
        settings?.gameObject.SetActive(GameController.instance?.settingsMenu != null);
        StackRows();
    }

    /// <summary>The rows shown, one under the other from the top, centred between the caption and the hint: a hidden one leaves no gap.</summary>
    void StackRows()
    {
        KitButton?[] rows = [resume, restart, settings, quit];
        var shown = 0;
        foreach (var row in rows)
            if (row != null && row.gameObject.activeSelf) shown++;
        var y = RowsMiddle + (shown - 1) * RowStep / 2f;
        foreach (var row in rows)
        {
            if (row == null || !row.gameObject.activeSelf) continue;
            row.rect.anchoredPosition = new Vector2(0f, y);
            y -= RowStep;
        }
    }

    const float RowStep = 140f, RowsMiddle = -30f;

    static void Press(Action action)
    {
        UIFeedback.Click();
        action();
    }
}

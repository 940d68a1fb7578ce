/// <summary>Builds the main menu canvas: a full-screen tap area, the level number at the top and "Tap to play" below. Kept across loads, hidden at first.</summary>
public static class MainMenuScreen
{
    public static GameObject Build()
    {
        var canvas = ScreenParts.Canvas("Main menu", 10);
        EngineObject.DontDestroyOnLoad(canvas); // not DontDestroy: that wakes only once the hidden menu is first shown
        var root = canvas.transform;
        var tapArea = ScreenParts.FullScreen<Image>("Tap area", root);
        tapArea.color = new Color(0f, 0f, 0f, 0f);
        var menu = canvas.AddComponent<MainMenu>();
        menu.playButton = tapArea.gameObject.AddComponent<Button>();

        var band = ScreenParts.Element<Image>("Level band", root, new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(420f, 84f));
        band.color = new Color(0f, 0f, 0f, 0.45f);
        band.raycastTarget = false;
        menu.levelText = ScreenParts.Label("Level", band.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, "Level 1", 52, Color.white);
        menu.levelText.gameObject.AddComponent<Outline>().effectDistance = new Vector2(2f, -2f);
        var tap = ScreenParts.Label("Tap to play", root, new Vector2(0.5f, 0f), new Vector2(0f, 110f), "Tap to play", 60, Color.white);
        tap.gameObject.AddComponent<Outline>().effectDistance = new Vector2(3f, -3f);
        canvas.SetActive(false);
        return canvas;
    }
}

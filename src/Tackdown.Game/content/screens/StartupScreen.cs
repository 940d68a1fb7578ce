/// <summary>
/// The start-up screen: the title and a spinning loading ring over a dark backdrop, shown for the
/// hand-over in "Init". It belongs to that scene, so the first level load removes it.
/// </summary>
public static class StartupScreen
{
    public static readonly Color Backdrop = new(0.07f, 0.08f, 0.13f);

    public static GameObject Build()
    {
        var canvas = ScreenParts.Canvas("Startup screen", 100);
        var root = canvas.transform;
        ScreenParts.FullScreen<Image>("Backdrop", root).color = Backdrop;
        var title = ScreenParts.Label("Title", root, new Vector2(0.5f, 0.5f), new Vector2(0f, 90f), "Tackdown 3D", 96, new Color(1f, 0.8f, 0.2f));
        title.gameObject.AddComponent<Outline>().effectDistance = new Vector2(4f, -4f);
        ScreenParts.Label("Subtitle", root, new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), "Nail the bad guys. Save the hostages.", 30, new Color(0.85f, 0.87f, 0.92f));

        var ring = ScreenParts.Element<Image>("Loading spinner", root, new Vector2(0.5f, 0.5f), new Vector2(0f, -120f), new Vector2(84f, 84f));
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.fillAmount = 0.75f;
        ring.color = new Color(1f, 1f, 1f, 0.9f);
        ring.raycastTarget = false;
        ring.gameObject.AddComponent<Loadingspinner>();
        ScreenParts.Label("Loading", root, new Vector2(0.5f, 0.5f), new Vector2(0f, -200f), "Loading…", 26, new Color(0.7f, 0.72f, 0.8f));
        return canvas;
    }
}

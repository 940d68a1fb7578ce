/// <summary>
/// The start-up screen: the title and a spinning loading ring over a dark backdrop, shown for the
/// hand-over in "Init". It belongs to that scene, so the first level load removes it.
/// </summary>
public static class StartupScreen
{
    public static readonly Color Backdrop = new(0.07f, 0.08f, 0.13f);

    public static GameObject Build()
    {
        var canvas = ScreenCanvas.Create("Startup screen", ScreenCanvas.Startup, keepAlive: false);
        var root = canvas.transform;
        UIKit.Tint(root, Backdrop).gameObject.name = "Backdrop";
        UIKit.Label(root, "Tackdown 3D", new LabelOptions { name = "Title", at = new Vector2(0f, 135f), fontSize = 144, colour = new Color(1f, 0.8f, 0.2f), outline = 6f });
        UIKit.Label(root, "Nail the bad guys. Save the hostages.", new LabelOptions { name = "Subtitle", at = new Vector2(0f, 15f), fontSize = 45, colour = new Color(0.85f, 0.87f, 0.92f), outline = 0f });

        var ring = UIKit.Picture(root, new PictureOptions { name = "Loading spinner", at = new Vector2(0f, -180f), size = new Vector2(126f, 126f), sprite = UISprites.Ring(), colour = new Color(1f, 1f, 1f, 0.9f) });
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.fillAmount = 0.75f;
        ring.gameObject.AddComponent<Loadingspinner>();
        UIKit.Label(root, "Loading…", new LabelOptions { name = "Loading", at = new Vector2(0f, -300f), fontSize = 39, colour = new Color(0.7f, 0.72f, 0.8f), outline = 0f });
        return canvas;
    }
}

/// <summary>
/// The start-up screen: the title and a spinning loading ring over a dark backdrop, shown for the
/// hand-over in "Init". It belongs to that scene, so the first level load removes it.
/// </summary>
public static class StartupScreen
{
    public static readonly Color Backdrop = new(0.07f, 0.08f, 0.13f);

    /// <summary>A white ring with soft edges, drawn once: the spinner's picture.</summary>
    static readonly Sprite Ring = MakeRing(128);

    static Sprite MakeRing(int size)
    {
        var texture = new Texture2D(size, size, "Loading ring");
        var c = (size - 1) / 2f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var r = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / c;
                var alpha = Math.Clamp(MathF.Min((r - 0.68f) * 20f, (1f - r) * 20f), 0f, 1f);
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, alpha));
            }
        return Sprite.Create(texture, "Loading ring");
    }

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
        ring.sprite = Ring;
        ring.color = new Color(1f, 1f, 1f, 0.9f);
        ring.raycastTarget = false;
        ring.gameObject.AddComponent<Loadingspinner>();
        ScreenParts.Label("Loading", root, new Vector2(0.5f, 0.5f), new Vector2(0f, -200f), "Loading…", 26, new Color(0.7f, 0.72f, 0.8f));
        return canvas;
    }
}

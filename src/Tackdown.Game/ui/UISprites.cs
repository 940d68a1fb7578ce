/// <summary>
/// The screens' pictures, drawn into textures once per run: white rounded panels (tinted by the
/// image colour), the coin, the pointer, the multiplier gauge, the shine, a ribbon and a play mark.
/// Everything is anti-aliased by coverage at the edge.
/// </summary>
public static partial class UISprites
{
    static readonly Dictionary<string, Sprite> cache = new();

    /// <summary>Texels per canvas unit for panels: enough for crisp corners on a large window.</summary>
    const float Density = 0.5f;

    /// <summary>A white rounded rectangle with the aspect of <paramref name="size"/> (canvas units) and corner <paramref name="radius"/>.</summary>
    public static Sprite Rounded(Vector2 size, float radius) => Cached($"rounded {size.X}x{size.Y} r{radius}", () =>
    {
        int w = Math.Max(4, (int)(size.X * Density)), h = Math.Max(4, (int)(size.Y * Density));
        var r = MathF.Min(radius * Density, MathF.Min(w, h) / 2f);
        return Paint(w, h, (x, y) =>
        {
            var dx = MathF.Max(MathF.Max(r - x, x - (w - r)), 0f);
            var dy = MathF.Max(MathF.Max(r - y, y - (h - r)), 0f);
            var d = MathF.Sqrt(dx * dx + dy * dy) - r;
            return UIFeedback.WithAlpha(Color.white, Edge(-d));
        });
    });

    /// <summary>A gold coin with a darker rim and a raised centre.</summary>
    public static Sprite Coin() => Cached("coin", () =>
    {
        const int s = 64;
        var gold = new Color(1f, 0.78f, 0.15f);
        var rim = new Color(0.85f, 0.52f, 0.05f);
        var shine = new Color(1f, 0.93f, 0.55f);
        return Paint(s, s, (x, y) =>
        {
            var d = Vector2.Distance(new Vector2(x, y), new Vector2(s / 2f, s / 2f));
            var c = d > s * 0.4f ? rim : d > s * 0.3f ? gold : d > s * 0.22f ? rim : gold;
            if (x < s / 2f && y > s / 2f && d > s * 0.32f && d < s * 0.38f) c = shine;
            return UIFeedback.WithAlpha(c, Edge(s / 2f - 1f - d));
        });
    });

    /// <summary>A needle pointing up from its base (pivot at the bottom middle when placed).</summary>
    public static Sprite Pointer() => Cached("pointer", () =>
    {
        const int w = 40, h = 160;
        return Paint(w, h, (x, y) =>
        {
            var half = (w / 2f - 2f) * (1f - y / h) + 1f;
            var inside = half - MathF.Abs(x - w / 2f);
            var hub = 14f - Vector2.Distance(new Vector2(x, y), new Vector2(w / 2f, 14f));
            return UIFeedback.WithAlpha(Color.white, Edge(MathF.Max(inside, hub)));
        });
    });

    /// <summary>
    /// The multiplier gauge: a half ring over its bottom middle, split into four zones at the
    /// pointer's angles (90°..24°, 24°..−30°, −30°..−64°, −64°..−90°, positive to the left).
    /// </summary>
    public static Sprite Gauge(Color[] zones, float[] borders) => Cached("gauge", () =>
    {
        const int w = 512, h = 256;
        // A clear row at the bottom: the sampler must not bleed the ring into the top edge.
        var centre = new Vector2(w / 2f, 2f);
        return Paint(w, h, (x, y) =>
        {
            var d = new Vector2(x, y) - centre;
            var r = d.Length();
            var angle = MathF.Atan2(-d.X, d.Y) * 180f / MathF.PI;
            var zone = 0;
            while (zone < borders.Length && angle < borders[zone]) zone++;
            var ring = MathF.Min(MathF.Min(r - 110f, 252f - r), d.Y - 0.5f);
            var gap = MathF.Min(MathF.Abs(angle - (zone > 0 ? borders[zone - 1] : 999f)), zone < borders.Length ? MathF.Abs(angle - borders[zone]) : 999f) * r * MathF.PI / 180f;
            return UIFeedback.WithAlpha(zones[Math.Min(zone, zones.Length - 1)], Edge(MathF.Min(ring, gap - 2f)));
        });
    });

    /// <summary>Soft white rays around the centre, for a new weapon.</summary>
    public static Sprite Shine() => Cached("shine", () =>
    {
        const int s = 256;
        return Paint(s, s, (x, y) =>
        {
            var d = new Vector2(x - s / 2f, y - s / 2f);
            var r = d.Length() / (s / 2f);
            var ray = MathF.Pow(MathF.Abs(MathF.Cos(MathF.Atan2(d.Y, d.X) * 6f)), 6f);
            var a = (0.35f + 0.65f * ray) * MathF.Max(0f, 1f - r) * MathF.Min(1f, r * 6f);
            return UIFeedback.WithAlpha(Color.white, a);
        });
    });

    /// <summary>A right-pointing triangle, the play mark of the video buttons.</summary>
    public static Sprite PlayMark() => Cached("play", () =>
    {
        const int s = 48;
        Vector2 a = new(10f, 6f), b = new(10f, s - 6f), c = new(s - 6f, s / 2f);
        return Paint(s, s, (x, y) =>
        {
            var p = new Vector2(x, y);
            var inside = MathF.Min(Side(a, b, p), MathF.Min(Side(b, c, p), Side(c, a, p)));
            return UIFeedback.WithAlpha(Color.white, Edge(inside));
        });
    });

    /// <summary>Distance of <paramref name="p"/> to the right of the edge from <paramref name="from"/> to <paramref name="to"/> (positive inside a clockwise triangle).</summary>
    static float Side(Vector2 from, Vector2 to, Vector2 p)
    {
        var e = Vector2.Normalize(to - from);
        var d = p - from;
        return e.Y * d.X - e.X * d.Y;
    }

    /// <summary>A white gear with eight teeth and a hole, the settings mark.</summary>
    public static Sprite Gear() => Cached("gear", () =>
    {
        const int s = 96;
        return Paint(s, s, (x, y) =>
        {
            var d = new Vector2(x - s / 2f, y - s / 2f);
            var r = d.Length();
            var tooth = Math.Clamp(MathF.Cos(MathF.Atan2(d.Y, d.X) * 8f) * 3f, -1f, 1f) * 0.5f + 0.5f;
            var outer = s * (0.34f + 0.12f * tooth);
            return UIFeedback.WithAlpha(Color.white, Edge(MathF.Min(outer - r, r - s * 0.14f)));
        });
    });

    /// <summary>A full white circle.</summary>
    public static Sprite Circle() => Cached("circle", () =>
    {
        const int s = 64;
        return Paint(s, s, (x, y) => UIFeedback.WithAlpha(Color.white, Edge(s / 2f - 1f - Vector2.Distance(new Vector2(x, y), new Vector2(s / 2f, s / 2f)))));
    });

    /// <summary>Coverage of a pixel whose centre lies <paramref name="inside"/> texels inside an edge.</summary>
    static float Edge(float inside) => Math.Clamp(inside + 0.5f, 0f, 1f);

    static Sprite Cached(string key, Func<Sprite> make)
    {
        if (!cache.TryGetValue(key, out var sprite)) cache[key] = sprite = make();
        return sprite;
    }

    static Sprite Paint(int width, int height, Func<float, float, Color> at)
    {
        var texture = new Texture2D(width, height, "ui");
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                texture.SetPixel(x, y, at(x + 0.5f, y + 0.5f));
        texture.Apply();
        return Sprite.Create(texture);
    }
}

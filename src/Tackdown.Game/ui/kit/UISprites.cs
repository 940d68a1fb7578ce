/// <summary>
/// The one maker of the screens' pictures, drawn into textures once per run and cached: white
/// rounded panels (tinted by the image colour), the coin, the pointer, the multiplier gauge, the
/// shine, the glow and the ad artwork; the icons are in the other part of this class. Everything
/// is anti-aliased by coverage at the edge.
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

    /// <summary>A soft white light fading from the middle to nothing at the edge (the glow behind a bought upgrade or a picked tile).</summary>
    public static Sprite Glow() => Cached("glow", () =>
    {
        const int s = 128;
        return Paint(s, s, (x, y) =>
        {
            var r = Vector2.Distance(new Vector2(x, y), new Vector2(s / 2f, s / 2f)) / (s / 2f);
            var a = MathF.Max(0f, 1f - r);
            return UIFeedback.WithAlpha(Color.white, a * a * (3f - 2f * a));
        });
    });

    /// <summary>Diagonal stripes over a warm-to-cool gradient, standing for an ad's artwork.</summary>
    public static Sprite Artwork() => Cached("artwork", () =>
    {
        const int w = 128, h = 72;
        var warm = new Color(0.98f, 0.55f, 0.25f);
        var cool = new Color(0.35f, 0.3f, 0.85f);
        return Paint(w, h, (x, y) =>
        {
            var colour = Color.Lerp(warm, cool, (x / w + y / h) / 2f);
            if ((int)(x + y) / 12 % 2 == 0) colour *= 0.9f;
            return new Color(colour.r, colour.g, colour.b, 1f);
        });
    });

    /// <summary>A rounded tile painted <paramref name="fill"/> with a <paramref name="border"/> edge <paramref name="width"/> canvas units wide (drawn untinted).</summary>
    public static Sprite Tile(Vector2 size, float radius, Color fill, Color border, float width) =>
        Cached($"tile {size.X}x{size.Y} r{radius} {fill} {border} {width}", () =>
        {
            int w = Math.Max(4, (int)(size.X * Density)), h = Math.Max(4, (int)(size.Y * Density));
            var r = MathF.Min(radius * Density, MathF.Min(w, h) / 2f);
            var band = width * Density;
            return Paint(w, h, (x, y) =>
            {
                var dx = MathF.Max(MathF.Max(r - x, x - (w - r)), 0f);
                var dy = MathF.Max(MathF.Max(r - y, y - (h - r)), 0f);
                var inside = r - MathF.Sqrt(dx * dx + dy * dy);
                var inner = MathF.Min(MathF.Min(x, w - x), MathF.Min(y, h - y));
                var depth = dx > 0f || dy > 0f ? inside : inner;
                var c = Color.Lerp(border, fill, Edge(depth - band));
                return UIFeedback.WithAlpha(c, c.a * Edge(inside));
            });
        });

    /// <summary>Coverage of a pixel whose centre lies <paramref name="inside"/> texels inside an edge.</summary>
    internal static float Edge(float inside) => Math.Clamp(inside + 0.5f, 0f, 1f);

    internal static Sprite Cached(string key, Func<Sprite> make)
    {
        if (!cache.TryGetValue(key, out var sprite)) cache[key] = sprite = make();
        return sprite;
    }

    internal static Sprite Paint(int width, int height, Func<float, float, Color> at)
    {
        var texture = new Texture2D(width, height, "ui");
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                texture.SetPixel(x, y, at(x + 0.5f, y + 0.5f));
        texture.Apply();
        return Sprite.Create(texture);
    }
}

/// <summary>
/// The screens' icons, white on clear (tinted by the image colour): play mark, gear, circle, ring,
/// star, close cross, lock, and the sound and haptics marks on and off. Shapes are measured as
/// "texels inside the edge" (positive inside), so a union is the larger of two measures.
/// </summary>
public static partial class UISprites
{
    const int IconSide = 96;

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

    /// <summary>A white gear with eight teeth and a hole, the settings mark.</summary>
    public static Sprite Gear() => Cached("gear", () =>
    {
        const int s = IconSide;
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

    /// <summary>A white ring, the loading spinner's picture (shown as a radial fill).</summary>
    public static Sprite Ring() => Cached("ring", () =>
    {
        const int s = 128;
        return Paint(s, s, (x, y) =>
        {
            var r = Vector2.Distance(new Vector2(x, y), new Vector2(s / 2f, s / 2f));
            return UIFeedback.WithAlpha(Color.white, Edge(MathF.Min(r - s * 0.34f, s * 0.5f - 1f - r)));
        });
    });

    /// <summary>A five-pointed star, first tip straight up.</summary>
    public static Sprite Star() => Cached("star", () =>
    {
        const int s = 64;
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var angle = MathF.PI / 2f + i * MathF.PI / 5f;
            var radius = (i % 2 == 0 ? 0.48f : 0.2f) * s;
            points[i] = new Vector2(s / 2f + radius * MathF.Cos(angle), s / 2f + radius * MathF.Sin(angle));
        }
        return Paint(s, s, (x, y) => UIFeedback.WithAlpha(Color.white, Edge(Polygon(points, new Vector2(x, y)))));
    });

    /// <summary>An upright cross, the close mark.</summary>
    public static Sprite Cross() => Icon("cross", p => MathF.Max(
        Bar(new(0.25f, 0.25f), new(0.75f, 0.75f), 0.07f, p),
        Bar(new(0.25f, 0.75f), new(0.75f, 0.25f), 0.07f, p)));

    /// <summary>A padlock: a body and its shackle.</summary>
    public static Sprite Lock() => Icon("lock", p =>
    {
        var body = Box(new(0.5f, 0.33f), new(0.26f, 0.2f), 0.05f, p);
        var r = Vector2.Distance(p, new Vector2(0.5f, 0.55f));
        var arc = p.Y >= 0.55f ? 0.045f - MathF.Abs(r - 0.17f) : MathF.Max(Bar(new(0.33f, 0.45f), new(0.33f, 0.55f), 0.045f, p), Bar(new(0.67f, 0.45f), new(0.67f, 0.55f), 0.045f, p));
        return MathF.Max(body, arc);
    });

    /// <summary>A loudspeaker with two sound waves: sound on.</summary>
    public static Sprite Speaker() => Icon("speaker", p => MathF.Max(SpeakerBody(p), MathF.Max(Wave(p, 0.16f), Wave(p, 0.29f))));

    /// <summary>The loudspeaker with a cross where the waves were: sound off.</summary>
    public static Sprite SpeakerMuted() => Icon("speaker muted", p => MathF.Max(SpeakerBody(p), MathF.Max(
        Bar(new(0.64f, 0.38f), new(0.86f, 0.62f), 0.045f, p),
        Bar(new(0.64f, 0.62f), new(0.86f, 0.38f), 0.045f, p))));

    /// <summary>A phone with shake marks on both sides: haptics on.</summary>
    public static Sprite Vibration() => Icon("vibration", p => MathF.Max(Phone(p), MathF.Max(Shake(p, 0.17f), Shake(p, 0.83f))));

    /// <summary>The phone struck through: haptics off.</summary>
    public static Sprite VibrationOff() => Icon("vibration off", p => MathF.Max(Phone(p), Bar(new(0.18f, 0.14f), new(0.82f, 0.86f), 0.045f, p)));

    static float SpeakerBody(Vector2 p) => MathF.Max(Box(new(0.25f, 0.5f), new(0.08f, 0.11f), 0.01f, p),
        Polygon([new(0.3f, 0.39f), new(0.3f, 0.61f), new(0.52f, 0.8f), new(0.52f, 0.2f)], p));

    /// <summary>An arc right of the speaker's mouth.</summary>
    static float Wave(Vector2 p, float radius)
    {
        var d = p - new Vector2(0.5f, 0.5f);
        if (d.X <= 0f || MathF.Abs(d.Y) > d.X) return -1f;
        return 0.04f - MathF.Abs(d.Length() - radius);
    }

    /// <summary>The outline of an upright phone.</summary>
    static float Phone(Vector2 p) => MathF.Min(Box(new(0.5f, 0.5f), new(0.19f, 0.32f), 0.06f, p), -Box(new(0.5f, 0.52f), new(0.12f, 0.23f), 0.02f, p));

    static float Shake(Vector2 p, float x) => MathF.Max(Bar(new(x, 0.36f), new(x, 0.44f), 0.03f, p), Bar(new(x, 0.56f), new(x, 0.64f), 0.03f, p));

    /// <summary>An icon square whose shape is given in 0..1 of its side, the measure too.</summary>
    static Sprite Icon(string key, Func<Vector2, float> inside) => Cached(key, () =>
        Paint(IconSide, IconSide, (x, y) => UIFeedback.WithAlpha(Color.white, Edge(inside(new Vector2(x, y) / IconSide) * IconSide))));

    /// <summary>A thick line from <paramref name="a"/> to <paramref name="b"/> with round ends, half as thick as <paramref name="half"/>.</summary>
    static float Bar(Vector2 a, Vector2 b, float half, Vector2 p)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return half - Vector2.Distance(p, a + ab * t);
    }

    /// <summary>A box round <paramref name="centre"/> with half size <paramref name="half"/> and rounded corners.</summary>
    static float Box(Vector2 centre, Vector2 half, float corner, Vector2 p)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(corner, corner);
        var outside = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f);
        return corner - outside;
    }

    /// <summary>Inside a polygon (even-odd rule) by the distance to its nearest edge.</summary>
    static float Polygon(Vector2[] points, Vector2 p)
    {
        var inside = false;
        var nearest = float.MaxValue;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            Vector2 a = points[i], b = points[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
            nearest = MathF.Min(nearest, -Bar(a, b, 0f, p));
        }
        return inside ? nearest : -nearest;
    }

    /// <summary>Distance of <paramref name="p"/> to the right of the edge from <paramref name="from"/> to <paramref name="to"/> (positive inside a clockwise triangle).</summary>
    static float Side(Vector2 from, Vector2 to, Vector2 p)
    {
        var e = Vector2.Normalize(to - from);
        var d = p - from;
        return e.Y * d.X - e.X * d.Y;
    }
}

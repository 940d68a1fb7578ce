/// <summary>The desktop's own pictures: the crosshair at the pointer and the window's icon.</summary>
public static partial class UISprites
{
    /// <summary>
    /// A white ring with four ticks and a centre dot, all edged in black, so it reads on a bright
    /// sky and on a dark wall alike.
    /// </summary>
    public static Sprite Crosshair() => Cached("crosshair", () =>
    {
        const int s = 64;
        return Paint(s, s, (x, y) =>
        {
            var inside = Sight(new Vector2(x - s / 2f, y - s / 2f), ring: 13f, width: 3f, tickFrom: 17f, tickTo: 29f, dot: 2.2f);
            var white = Edge(inside);
            var outline = Edge(inside + 2.5f);
            return Color.Lerp(new Color(0f, 0f, 0f, 0.8f * outline), Color.white, white);
        });
    });

    /// <summary>The window's icon: a crosshair in orange on a navy tile, a nail across it.</summary>
    public static Texture2D WindowIcon() => Cached("window icon", () =>
    {
        const int s = 64;
        var navy = new Color(0.11f, 0.16f, 0.27f);
        var orange = new Color(1f, 0.38f, 0.2f);
        var steel = new Color(0.92f, 0.94f, 0.96f);
        return Paint(s, s, (x, y) =>
        {
            var p = new Vector2(x - s / 2f, y - s / 2f);
            var corner = Vector2.Max(Vector2.Abs(p) - new Vector2(s / 2f - 12f), Vector2.Zero).Length();
            var tile = Edge(10f - corner);
            var sight = Edge(Sight(p, ring: 17f, width: 5f, tickFrom: 20f, tickTo: 30f, dot: 0f));
            // The nail: a shank from the lower left, thinning to a point at the upper right, with a head.
            var along = Math.Clamp((p.X + p.Y + 28f) / 56f, 0f, 1f);
            var shank = 3f * MathF.Min(1f, (1f - along) * 4f) - Segment(p, new Vector2(-14f, -14f), new Vector2(15f, 15f));
            var head = 2.5f - Segment(p, new Vector2(-20f, -8f), new Vector2(-8f, -20f));
            var nail = Edge(MathF.Max(shank, head));
            var c = Color.Lerp(Color.Lerp(navy, orange, sight), steel, nail);
            return UIFeedback.WithAlpha(c, tile);
        });
    }).texture;

    /// <summary>How far <paramref name="p"/> lies inside a sight: a ring, four ticks outside it and a dot.</summary>
    static float Sight(Vector2 p, float ring, float width, float tickFrom, float tickTo, float dot)
    {
        var inside = width / 2f - MathF.Abs(p.Length() - ring);
        var half = width / 2f;
        inside = MathF.Max(inside, half - Segment(p, new Vector2(0f, tickFrom), new Vector2(0f, tickTo)));
        inside = MathF.Max(inside, half - Segment(p, new Vector2(0f, -tickFrom), new Vector2(0f, -tickTo)));
        inside = MathF.Max(inside, half - Segment(p, new Vector2(tickFrom, 0f), new Vector2(tickTo, 0f)));
        inside = MathF.Max(inside, half - Segment(p, new Vector2(-tickFrom, 0f), new Vector2(-tickTo, 0f)));
        return dot > 0f ? MathF.Max(inside, dot - p.Length()) : inside;
    }

    /// <summary>Distance from <paramref name="p"/> to the segment from <paramref name="a"/> to <paramref name="b"/>.</summary>
    static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}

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

    /// <summary>The window's icon: an orange sight on a navy tile, a nail across it.</summary>
    public static Texture2D WindowIcon() => Cached("window icon", () =>
    {
        const int s = 64;
        var navy = new Color(0.11f, 0.16f, 0.27f);
        var orange = new Color(1f, 0.38f, 0.2f);
        var steel = new Color(0.92f, 0.94f, 0.96f);
        return Paint(s, s, (x, y) =>
        {
            var p = new Vector2(x - s / 2f, y - s / 2f);
            var tile = Edge(Box(Vector2.Zero, new Vector2(s / 2f - 2f), 10f, p));
            var sight = Edge(Sight(p, ring: 17f, width: 5f, tickFrom: 20f, tickTo: 30f, dot: 0f));
            // The nail: a shank from the lower left, thinning to a point at the upper right, with a head.
            var along = Math.Clamp((p.X + p.Y + 28f) / 56f, 0f, 1f);
            var shank = Bar(new Vector2(-14f, -14f), new Vector2(15f, 15f), 3f * MathF.Min(1f, (1f - along) * 4f), p);
            var head = Bar(new Vector2(-20f, -8f), new Vector2(-8f, -20f), 2.5f, p);
            var c = Color.Lerp(Color.Lerp(navy, orange, sight), steel, Edge(MathF.Max(shank, head)));
            return UIFeedback.WithAlpha(c, tile);
        });
    }).texture;

    /// <summary>How far <paramref name="p"/> lies inside a sight: a ring, four ticks outside it and (when <paramref name="dot"/> > 0) a dot.</summary>
    static float Sight(Vector2 p, float ring, float width, float tickFrom, float tickTo, float dot)
    {
        var half = width / 2f;
        var inside = half - MathF.Abs(p.Length() - ring);
        foreach (var d in (ReadOnlySpan<Vector2>)[Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY])
            inside = MathF.Max(inside, Bar(d * tickFrom, d * tickTo, half, p));
        return dot > 0f ? MathF.Max(inside, dot - p.Length()) : inside;
    }
}

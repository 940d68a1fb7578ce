/// <summary>
/// Draws a weapon's side view into a texture for the screens: the coloured picture with a dark
/// outline, and the flat silhouette shown while the weapon is locked.
/// </summary>
public static class WeaponPictures
{
    public const int Width = 256;
    public const int Height = 128;

    /// <summary>Model units shown across the picture, and the model point at its centre.</summary>
    const float Span = 9f;
    static readonly Vector2 Centre = new(0.8f, -0.3f);

    static readonly Color Outline = new(0.08f, 0.08f, 0.1f);
    static readonly Color Shadow = new(0.12f, 0.12f, 0.16f, 0.85f);

    public static Sprite Picture(GunDesign design) => Draw(design, $"{design.id} picture", silhouette: false);

    public static Sprite Silhouette(GunDesign design) => Draw(design, $"{design.id} silhouette", silhouette: true);

    static Sprite Draw(GunDesign design, string name, bool silhouette)
    {
        var texture = new Texture2D(Width, Height, name);
        var parts = design.parts.Where(p => !p.isHand).ToArray();
        // Outline first (each part grown by a border), then the fills, back to front.
        foreach (var part in parts) Fill(texture, part, 3f, silhouette ? Shadow : Outline);
        if (!silhouette)
            foreach (var part in parts) Fill(texture, part, 0f, part.colour);
        texture.Apply();
        return Sprite.Create(texture, name);
    }

    static float PixelsPerUnit => Width / Span;

    /// <summary>Fills the part's side view (model z to the right, y up, turned by its pitch), grown by <paramref name="grow"/> pixels, shaded from top to bottom.</summary>
    static void Fill(Texture2D texture, GunPart part, float grow, Color colour)
    {
        var ppu = PixelsPerUnit;
        var cx = Width / 2f + (part.center.Z - Centre.X) * ppu;
        var cy = Height / 2f + (part.center.Y - Centre.Y) * ppu;
        var hw = part.size.Z / 2f * ppu + grow;
        var hh = part.size.Y / 2f * ppu + grow;
        var back = Quaternion.Inverse(part.turn);
        var reach = MathF.Sqrt(hw * hw + hh * hh);
        for (var y = (int)MathF.Floor(cy - reach); y <= (int)MathF.Ceiling(cy + reach); y++)
        {
            for (var x = (int)MathF.Floor(cx - reach); x <= (int)MathF.Ceiling(cx + reach); x++)
            {
                if (x < 0 || y < 0 || x >= Width || y >= Height) continue;
                // The pixel in the part's own frame: along its z (u) and y (v), in pixels.
                var local = Vector3.Transform(new Vector3(0f, y + 0.5f - cy, x + 0.5f - cx), back);
                if (!Inside(part.shape, local.Z, local.Y, hw, hh)) continue;
                texture.SetPixel(x, y, grow > 0f ? colour : Shade(colour, (y + 0.5f - cy) / hh));
            }
        }
    }

    /// <summary>Whether (<paramref name="u"/>, <paramref name="v"/>) lies in the side view of a part <paramref name="hw"/> long and <paramref name="hh"/> high (halves).</summary>
    static bool Inside(GunPartShape shape, float u, float v, float hw, float hh)
    {
        var a = u / hw;
        var b = v / hh;
        switch (shape)
        {
            case GunPartShape.Sphere:
            case GunPartShape.Drum:
                return a * a + b * b <= 1f;
            case GunPartShape.Cone: // narrows towards its front (+u)
                return MathF.Abs(b) <= (1f - a) / 2f + 0.05f && MathF.Abs(a) <= 1f;
            case GunPartShape.Capsule: // round ends of the part's height
                var straight = MathF.Max(hw - hh, 0f);
                var du = MathF.Max(MathF.Abs(u) - straight, 0f);
                return du * du + v * v <= hh * hh;
            default:
                return MathF.Abs(a) <= 1f && MathF.Abs(b) <= 1f;
        }
    }

    /// <summary>Lighter towards the top, a little darker at the bottom, as if lit from above.</summary>
    static Color Shade(Color c, float v)
    {
        var k = 1f + 0.18f * v;
        return new Color(MathF.Min(c.r * k, 1f), MathF.Min(c.g * k, 1f), MathF.Min(c.b * k, 1f), c.a);
    }
}

/// <summary>
/// The few pictures the desktop overlays draw, made in code once: a five-pointed star for the
/// review dialog and a striped gradient standing for an ad's artwork.
/// </summary>
public static class OverlaySprites
{
    static Sprite? star, artwork;

    /// <summary>A white star (tinted by the image colour) on a transparent square.</summary>
    public static Sprite Star => star ??= Sprite.Create(DrawStar(64), "Star");

    /// <summary>Diagonal stripes over a warm-to-cool gradient.</summary>
    public static Sprite Artwork => artwork ??= Sprite.Create(DrawArtwork(128, 72), "Ad artwork");

    static Texture2D DrawStar(int size)
    {
        var texture = new Texture2D(size, size, "Star");
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Tips on the even points, the first one straight up.
            var angle = MathF.PI / 2f + i * MathF.PI / 5f;
            var radius = i % 2 == 0 ? 0.48f : 0.2f;
            points[i] = new Vector2(0.5f + radius * MathF.Cos(angle), 0.5f + radius * MathF.Sin(angle));
        }
        const int Samples = 4;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var inside = 0;
                for (var sy = 0; sy < Samples; sy++)
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var p = new Vector2((x + (sx + 0.5f) / Samples) / size, (y + (sy + 0.5f) / Samples) / size);
                        if (Inside(points, p)) inside++;
                    }
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, inside / (float)(Samples * Samples)));
            }
        texture.Apply();
        return texture;
    }

    /// <summary>Even-odd rule over the polygon's edges.</summary>
    static bool Inside(Vector2[] polygon, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    static Texture2D DrawArtwork(int width, int height)
    {
        var texture = new Texture2D(width, height, "Ad artwork");
        var warm = new Color(0.98f, 0.55f, 0.25f);
        var cool = new Color(0.35f, 0.3f, 0.85f);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var t = (x / (float)width + y / (float)height) / 2f;
                var colour = Color.Lerp(warm, cool, t);
                if ((x + y) / 12 % 2 == 0) colour *= 0.9f;
                texture.SetPixel(x, y, new Color(colour.r, colour.g, colour.b, 1f));
            }
        texture.Apply();
        return texture;
    }
}

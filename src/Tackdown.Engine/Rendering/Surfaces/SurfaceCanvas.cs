namespace Tackdown.Engine;

/// <summary>
/// The square a surface generator paints: a colour per pixel from a function of the pixel's centre
/// in texture space (u to the right, v up, both 0..1), turned into a mipmapped, bilinear texture.
/// </summary>
public static class SurfaceCanvas
{
    /// <summary>A <paramref name="size"/>×<paramref name="size"/> texture whose pixel at (u, v) is <paramref name="paint"/>(u, v, pixel size in u), clamped to 0..1.</summary>
    public static Texture2D Paint(string name, int size, Func<float, float, float, Color> paint)
    {
        var texture = new Texture2D(size, size, name) { mipmaps = true };
        var pixel = 1f / texture.width;
        for (var y = 0; y < texture.height; y++)
            for (var x = 0; x < texture.width; x++)
            {
                var c = paint((x + 0.5f) * pixel, (y + 0.5f) * pixel, pixel);
                texture.SetPixel(x, y, new Color(Math.Clamp(c.r, 0f, 1f), Math.Clamp(c.g, 0f, 1f), Math.Clamp(c.b, 0f, 1f)));
            }
        texture.Apply();
        return texture;
    }

    /// <summary>A grey of <paramref name="value"/> with a slight hue: red and blue moved apart by <paramref name="warmth"/>.</summary>
    public static Color Grey(float value, float warmth = 0f) => new(value * (1f + warmth), value, value * (1f - warmth));

    /// <summary>0 at <paramref name="edge0"/>, 1 at <paramref name="edge1"/>, smooth between.</summary>
    public static float Step(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>The distance from <paramref name="f"/> (0..1 across a cell) to the cell's nearer edge.</summary>
    public static float EdgeDistance(float f) => MathF.Min(f, 1f - f);
}

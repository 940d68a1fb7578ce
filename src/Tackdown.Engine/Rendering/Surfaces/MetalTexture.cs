using static Tackdown.Engine.SurfaceCanvas;

namespace Tackdown.Engine;

/// <summary>
/// Steel plates, two by two, butted at dark seams with a lit lip, riveted along every edge; brushed
/// streaks along u, a few bright scratches, and a shade and stains of each plate's own.
/// </summary>
public static class MetalTexture
{
    const int Plates = 2, RivetsPerEdge = 8, Scratches = 28;
    const float RivetInset = 0.055f, RivetRadius = 2.6f;

    public static Texture2D Draw(int seed, int size = SurfaceTextures.DefaultSize)
    {
        var noise = new TileNoise(seed);
        var scratches = new (float x, float y, float dx, float dy, float length)[Scratches];
        for (var i = 0; i < Scratches; i++)
        {
            var angle = (noise.Random(i, 0, 20) - 0.5f) * 1.2f;
            scratches[i] = (noise.Random(i, 1, 20), noise.Random(i, 2, 20), MathF.Cos(angle), MathF.Sin(angle), 0.03f + 0.12f * noise.Random(i, 3, 20));
        }
        return Paint($"Metal {seed}", size, (u, v, pixel) =>
        {
            float x = u * Plates, y = v * Plates;
            int i = (int)MathF.Floor(x), j = (int)MathF.Floor(y);
            float fx = x - i, fy = y - j;
            var cell = Plates * pixel;
            var edge = MathF.Min(EdgeDistance(fx), EdgeDistance(fy)) / cell;
            if (edge < 1.2f) return Grey(0.4f);
            var value = 0.8f + 0.08f * (noise.Random(i, j, 1) - 0.5f);
            value += 0.07f * (noise.Value(u, v, 4, 160, 2) - 0.5f) + 0.04f * (noise.Value(u, v, 16, 512, 3) - 0.5f);
            value *= 0.9f + 0.1f * noise.Fractal(u, v, 4, 3, 4);
            if (edge < 3f) value *= fy > fx ? 1.1f : 0.86f;
            value += 0.12f * Scratched(scratches, u, v, pixel);
            return Grey(value * Rivet(fx, fy, cell), -0.015f);
        });
    }

    /// <summary>Shading of a domed rivet head where one is near (lit from the top left), else 1.</summary>
    static float Rivet(float fx, float fy, float cell)
    {
        // Rivets sit on a line just inside each edge, evenly spaced along it.
        float px = RivetLine(fx), py = RivetLine(fy);
        var nearX = MathF.Round(fx * RivetsPerEdge - 0.5f) + 0.5f;
        var nearY = MathF.Round(fy * RivetsPerEdge - 0.5f) + 0.5f;
        var best = float.MaxValue;
        var offset = Vector2.Zero;
        foreach (var (cx, cy) in new[] { (px, nearY / RivetsPerEdge), (nearX / RivetsPerEdge, py) })
        {
            var d = new Vector2(fx - cx, fy - cy) / cell;
            if (d.LengthSquared() < best)
            {
                best = d.LengthSquared();
                offset = d;
            }
        }
        var r = MathF.Sqrt(best);
        if (r > RivetRadius + 0.8f) return 1f;
        if (r > RivetRadius) return 0.7f;
        return 1.05f + 0.18f * (offset.Y - offset.X) / (2f * RivetRadius);
    }

    static float RivetLine(float f) => f < 0.5f ? RivetInset : 1f - RivetInset;

    /// <summary>How much of a scratch line passes through the pixel (0..1), wrapping at the texture's edges.</summary>
    static float Scratched((float x, float y, float dx, float dy, float length)[] scratches, float u, float v, float pixel)
    {
        var most = 0f;
        foreach (var (x, y, dx, dy, length) in scratches)
        {
            var ox = u - x;
            var oy = v - y;
            ox -= MathF.Round(ox);
            oy -= MathF.Round(oy);
            var along = ox * dx + oy * dy;
            if (along < 0f || along > length) continue;
            var across = MathF.Abs(ox * -dy + oy * dx) / pixel;
            most = MathF.Max(most, 1f - Step(0.2f, 0.9f, across));
        }
        return most;
    }
}

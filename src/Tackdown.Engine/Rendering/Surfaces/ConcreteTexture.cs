using static Tackdown.Engine.SurfaceCanvas;

namespace Tackdown.Engine;

/// <summary>
/// Poured concrete: soft cloudy blotches, fine grain and a few pits, with a cut joint along the
/// texture's edges (one slab per repeat).
/// </summary>
public static class ConcreteTexture
{
    public static Texture2D Draw(int seed, int size = SurfaceTextures.DefaultSize)
    {
        var noise = new TileNoise(seed);
        return Paint($"Concrete {seed}", size, (u, v, pixel) =>
        {
            var cloud = noise.Fractal(u, v, 4, 4, 1) - 0.5f;
            var fine = noise.Fractal(u, v, 48, 2, 2) - 0.5f;
            int px = (int)(u / pixel), py = (int)(v / pixel);
            var grit = noise.Random(px, py, 3);
            var value = 0.87f + 0.16f * cloud + 0.07f * fine + 0.05f * (grit - 0.5f);
            if (grit > 0.994f) value *= 0.72f;
            // The joint: a dark cut with a slightly raised lip beside it.
            var edge = MathF.Min(EdgeDistance(u), EdgeDistance(v)) / pixel;
            if (edge < 1f) value *= 0.8f;
            else if (edge < 2.5f) value *= 1.02f;
            return Grey(value, 0.01f);
        });
    }
}

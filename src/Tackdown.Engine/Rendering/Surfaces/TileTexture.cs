using static Tackdown.Engine.SurfaceCanvas;

namespace Tackdown.Engine;

/// <summary>
/// Square glazed tiles, four by four, in grey grout: each tile a shade of its own, a faint glaze
/// ripple, a bevel lit from the top left, and grime that gathers in broad patches.
/// </summary>
public static class TileTexture
{
    const int PerSide = 4;

    public static Texture2D Draw(int seed, int size = SurfaceTextures.DefaultSize)
    {
        var noise = new TileNoise(seed);
        return Paint($"Tiles {seed}", size, (u, v, pixel) =>
        {
            float x = u * PerSide, y = v * PerSide;
            int i = (int)MathF.Floor(x), j = (int)MathF.Floor(y);
            float fx = x - i, fy = y - j;
            var cell = PerSide * pixel;
            var grime = 0.93f + 0.07f * noise.Fractal(u, v, 4, 3, 1);
            var edge = MathF.Min(EdgeDistance(fx), EdgeDistance(fy)) / cell;
            if (edge < 1.6f) return Grey((0.6f + 0.06f * noise.Value(u, v, 64, 2)) * grime);
            var value = 0.9f + 0.08f * (noise.Random(i, j, 3) - 0.5f) + 0.025f * (noise.Fractal(u, v, 16, 2, 4) - 0.5f);
            // Bevel: the upper and left rims catch the light, the lower and right ones fall in shade.
            if (edge < 4.5f)
            {
                var lit = fy > fx ? 1f : -1f;
                value += lit * 0.06f * (1f - Step(1.6f, 4.5f, edge));
            }
            return Grey(value * grime);
        });
    }
}

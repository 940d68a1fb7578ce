using static Tackdown.Engine.SurfaceCanvas;

namespace Tackdown.Engine;

/// <summary>
/// Running-bond brick: ten courses of four bricks, every other course shifted by half a brick, in
/// light mortar. Each brick has its own shade and a slight hue, worn edges and a grain; a broad
/// stain lies over the wall.
/// </summary>
public static class BrickTexture
{
    static readonly RunningBond Bond = new(10, 4);

    public static Texture2D Draw(int seed, int size = SurfaceTextures.DefaultSize)
    {
        var noise = new TileNoise(seed);
        return Paint($"Brick {seed}", size, (u, v, pixel) =>
        {
            var (column, course, edge) = Bond.At(u, v, pixel);
            var grain = noise.Fractal(u, v, 32, 3, 1) - 0.5f;
            var stain = 0.9f + 0.1f * noise.Fractal(u, v, 3, 3, 2);
            var mortarWidth = 1.1f + 0.6f * noise.Value(u, v, 24, 3);
            if (edge < mortarWidth) return Grey((0.9f + 0.12f * grain) * stain, 0.01f);
            var shade = 0.74f + 0.2f * noise.Random(column, course, 4);
            var warmth = 0.03f * (noise.Random(column, course, 5) - 0.5f);
            var worn = 0.88f + 0.12f * Step(0f, 2.5f, edge - mortarWidth);
            var speck = 0.05f * (noise.Random((int)(u / pixel), (int)(v / pixel), 6) - 0.5f);
            return Grey((shade + 0.16f * grain + speck) * worn * stain, warmth);
        });
    }
}

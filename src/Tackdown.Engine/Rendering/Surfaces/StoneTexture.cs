using static Tackdown.Engine.SurfaceCanvas;

namespace Tackdown.Engine;

/// <summary>
/// Dressed stone blocks (sandstone, limestone): four courses of two big blocks in a running bond with
/// thin dark joints; each block a shade of its own, a chiselled, pitted face, rounded worn edges and
/// faint bedding lines along the courses.
/// </summary>
public static class StoneTexture
{
    static readonly RunningBond Bond = new(4, 2);

    public static Texture2D Draw(int seed, int size = SurfaceTextures.DefaultSize)
    {
        var noise = new TileNoise(seed);
        return Paint($"Stone {seed}", size, (u, v, pixel) =>
        {
            var (column, course, edge) = Bond.At(u, v, pixel);
            var jointWidth = 0.9f + 0.8f * noise.Value(u, v, 16, 3);
            if (edge < jointWidth) return Grey(0.55f + 0.08f * noise.Value(u, v, 64, 1));
            var shade = 0.74f + 0.2f * noise.Random(column, course, 2);
            var face = noise.Fractal(u, v, 12, 4, 3) - 0.5f;
            var chisel = noise.Value(u, v, 48, 24, 6) - 0.5f;
            var bedding = noise.Value(u, v, 3, 40, 4) - 0.5f;
            var stain = 0.9f + 0.1f * noise.Fractal(u, v, 3, 3, 7);
            var pit = noise.Random((int)(u / pixel), (int)(v / pixel), 5) > 0.985f ? 0.78f : 1f;
            var worn = 0.8f + 0.2f * Step(0f, 5f, edge - jointWidth);
            return Grey((shade + 0.3f * face + 0.1f * chisel + 0.08f * bedding) * worn * pit * stain, 0.02f);
        });
    }
}

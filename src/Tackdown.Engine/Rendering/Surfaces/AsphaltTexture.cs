using static Tackdown.Engine.SurfaceCanvas;

namespace Tackdown.Engine;

/// <summary>
/// Road asphalt: a dark, dense speckle of light and dark stones in binder, broad worn patches and
/// soft darker mended patches here and there.
/// </summary>
public static class AsphaltTexture
{
    public static Texture2D Draw(int seed, int size = SurfaceTextures.DefaultSize)
    {
        var noise = new TileNoise(seed);
        return Paint($"Asphalt {seed}", size, (u, v, pixel) =>
        {
            int px = (int)(u / pixel), py = (int)(v / pixel);
            // Stones two to three pixels across: a coarse cell grid jittered by a finer one.
            var stone = noise.Random(px / 3, py / 3, 1) * 0.7f + noise.Random(px / 2, py / 2, 2) * 0.3f;
            var speck = noise.Random(px, py, 3);
            var value = 0.76f + 0.08f * (noise.Fractal(u, v, 8, 3, 4) - 0.5f) + 0.12f * (stone - 0.5f);
            if (speck < 0.08f) value -= 0.1f;
            else if (speck > 0.97f) value += 0.1f;
            // Worn and mended patches, soft at their edges.
            value *= 1f - 0.08f * Step(0.55f, 0.75f, noise.Fractal(u, v, 2, 3, 5));
            return Grey(value);
        });
    }
}

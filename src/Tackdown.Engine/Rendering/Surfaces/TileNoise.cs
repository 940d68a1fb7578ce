namespace Tackdown.Engine;

/// <summary>
/// Seeded noise over the unit square that repeats at its edges, for textures that tile: a hash of
/// whole-number cells, smooth value noise on a grid of a whole number of cells, and sums of octaves.
/// The same seed gives the same values on every machine (integer hashing, no shared random state).
/// </summary>
public readonly struct TileNoise
{
    readonly uint seed;

    public TileNoise(int seed) => this.seed = (uint)seed;

    /// <summary>A value in [0, 1) for the cell (<paramref name="x"/>, <paramref name="y"/>) and a salt that tells uses apart.</summary>
    public float Random(int x, int y, int salt = 0)
    {
        var h = seed * 0x9E3779B9u ^ (uint)x * 0x85EBCA6Bu ^ (uint)y * 0xC2B2AE35u ^ (uint)salt * 0x27D4EB2Fu;
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        return (h >> 8) * (1f / (1 << 24));
    }

    /// <summary>Smooth value noise in [0, 1) at (u, v) on a grid of <paramref name="cellsX"/> × <paramref name="cellsY"/> cells that wraps at the square's edges.</summary>
    public float Value(float u, float v, int cellsX, int cellsY, int salt = 0)
    {
        float x = u * cellsX, y = v * cellsY;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = Smooth(x - x0), fy = Smooth(y - y0);
        int ax = Wrap(x0, cellsX), bx = Wrap(x0 + 1, cellsX), ay = Wrap(y0, cellsY), by = Wrap(y0 + 1, cellsY);
        salt = salt * 7919 + cellsX * 31 + cellsY;
        var bottom = Lerp(Random(ax, ay, salt), Random(bx, ay, salt), fx);
        var top = Lerp(Random(ax, by, salt), Random(bx, by, salt), fx);
        return Lerp(bottom, top, fy);
    }

    public float Value(float u, float v, int cells, int salt = 0) => Value(u, v, cells, cells, salt);

    /// <summary>Octaves of <see cref="Value(float, float, int, int)"/>, each with twice the cells and half the weight, in [0, 1).</summary>
    public float Fractal(float u, float v, int cells, int octaves, int salt = 0)
    {
        float sum = 0f, weight = 1f, total = 0f;
        for (var o = 0; o < octaves; o++)
        {
            sum += weight * Value(u, v, cells << o, salt + o);
            total += weight;
            weight *= 0.5f;
        }
        return sum / total;
    }

    /// <summary><paramref name="i"/> brought into 0..<paramref name="n"/>−1.</summary>
    public static int Wrap(int i, int n) => ((i % n) + n) % n;

    static float Smooth(float t) => t * t * (3f - 2f * t);

    static float Lerp(float a, float b, float t) => a + (b - a) * t;
}

using static Tackdown.Engine.SurfaceCanvas;

namespace Tackdown.Engine;

/// <summary>
/// Wooden planks running along u: eight rows, two boards a row with the butt joint at a row's own
/// place, dark gaps between them; each board has its own shade, a wavy grain and now and then a knot.
/// </summary>
public static class PlankTexture
{
    const int Rows = 8, Boards = 2;

    public static Texture2D Draw(int seed, int size = SurfaceTextures.DefaultSize)
    {
        var noise = new TileNoise(seed);
        return Paint($"Planks {seed}", size, (u, v, pixel) =>
        {
            var row = (int)MathF.Floor(v * Rows);
            var fy = v * Rows - row;
            var along = u * Boards + noise.Random(row, 0, 1);
            var board = (int)MathF.Floor(along);
            var fx = along - board;
            board = TileNoise.Wrap(board, Boards);
            if (EdgeDistance(fy) / (Rows * pixel) < 1.2f || EdgeDistance(fx) / (Boards * pixel) < 1f) return Grey(0.42f, 0.03f);
            // Grain: rings squeezed along the board, bent by slow noise.
            var bend = noise.Value(u, v, 3, Rows * 2, 2) + 0.5f * noise.Value(u, v, 6, Rows * 4, 3);
            var rings = 0.5f + 0.5f * MathF.Sin((v * Rows * 5f + 2.5f * bend + noise.Random(board, row, 3)) * 2f * MathF.PI);
            var streak = noise.Value(u, v, 6, 96, 4) - 0.5f;
            var value = 0.76f + 0.16f * noise.Random(board, row, 5) - 0.1f * rings + 0.08f * streak;
            value *= Knot(noise, board, row, fx, fy);
            // Edges of each board a little worn and dark.
            value *= 0.9f + 0.1f * Step(0f, 0.12f, EdgeDistance(fy));
            return Grey(value, 0.03f);
        });
    }

    /// <summary>A dark ringed knot on about one board in five.</summary>
    static float Knot(TileNoise noise, int board, int row, float fx, float fy)
    {
        if (noise.Random(board, row, 6) > 0.2f) return 1f;
        float kx = 0.2f + 0.6f * noise.Random(board, row, 7), ky = 0.3f + 0.4f * noise.Random(board, row, 8);
        // The board is long and thin: distances across it count eight times those along it.
        var d = MathF.Sqrt(MathF.Pow((fx - kx) * Rows / Boards, 2f) + MathF.Pow(fy - ky, 2f)) / 0.18f;
        if (d > 1.6f) return 1f;
        return d < 0.45f ? 0.8f : 0.95f + 0.05f * MathF.Cos(d * 12f);
    }
}

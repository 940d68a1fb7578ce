using static Tackdown.Engine.SurfaceCanvas;

namespace Tackdown.Engine;

/// <summary>
/// Running-bond brick: ten courses of four bricks, every other course shifted by half a brick, in
/// light mortar. Each brick has its own shade and a slight hue, worn edges and a grain; a broad
/// stain lies over the wall.
/// </summary>
public static class BrickTexture
{
    const int Courses = 10, PerCourse = 4;

    public static Texture2D Draw(int seed, int size = SurfaceTextures.DefaultSize)
    {
        var noise = new TileNoise(seed);
        return Paint($"Brick {seed}", size, (u, v, pixel) =>
        {
            var course = (int)MathF.Floor(v * Courses);
            var fy = v * Courses - course;
            var along = u * PerCourse + (course % 2) * 0.5f;
            var column = (int)MathF.Floor(along);
            var fx = along - column;
            column = TileNoise.Wrap(column, PerCourse);
            // Distance to the brick's edge, in pixels.
            var edge = MathF.Min(EdgeDistance(fx) / (PerCourse * pixel), EdgeDistance(fy) / (Courses * pixel));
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

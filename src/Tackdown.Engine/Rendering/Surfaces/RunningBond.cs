namespace Tackdown.Engine;

/// <summary>
/// The layout of bricks or stone blocks in a running bond: rows (courses) of equal blocks, every
/// other course shifted by half a block, a whole number of each across the texture so it repeats.
/// </summary>
public readonly record struct RunningBond(int courses, int perCourse)
{
    /// <summary>The block at (u, v): its column and course, and the distance to its nearest edge in pixels of <paramref name="pixel"/> (u per pixel).</summary>
    public (int column, int course, float edge) At(float u, float v, float pixel)
    {
        var course = (int)MathF.Floor(v * courses);
        var fy = v * courses - course;
        var along = u * perCourse + (course % 2) * 0.5f;
        var column = (int)MathF.Floor(along);
        var fx = along - column;
        var edge = MathF.Min(SurfaceCanvas.EdgeDistance(fx) / (perCourse * pixel), SurfaceCanvas.EdgeDistance(fy) / (courses * pixel));
        return (TileNoise.Wrap(column, perCourse), course, edge);
    }
}

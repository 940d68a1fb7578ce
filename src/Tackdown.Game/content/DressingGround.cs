/// <summary>
/// The ground of a level for its dressing (file coordinates): the tops of its floors, and its extent,
/// the box round every block, which no prop may leave.
/// </summary>
public sealed class DressingGround
{
    public readonly List<(Vector2 min, Vector2 max, float top)> floors = new();
    readonly Vector2 extentMin = new(float.MaxValue), extentMax = new(float.MinValue);
    readonly float highest = float.MinValue;

    /// <summary>The box round every block in x and z.</summary>
    public (Vector2 min, Vector2 max) Extent => (extentMin, extentMax);

    /// <summary>The height of the ground beyond the floors: a little under the lowest floor's top, so the two never flicker.</summary>
    public readonly float outsideHeight;

    public DressingGround(LevelFile level)
    {
        foreach (var b in level.blocks)
        {
            if (Box(b) is not var (min, max)) continue;
            extentMin = Vector2.Min(extentMin, new Vector2(min.X, min.Z));
            extentMax = Vector2.Max(extentMax, new Vector2(max.X, max.Z));
            highest = MathF.Max(highest, max.Y);
            if (b.kind == "floor" && Square(b.yaw)) floors.Add((new Vector2(min.X, min.Z), new Vector2(max.X, max.Z), max.Y));
        }
        outsideHeight = (floors.Count > 0 ? floors.Min(f => f.top) : 0f) - 0.25f;
    }

    /// <summary>
    /// What the footprint from <paramref name="lo"/> to <paramref name="hi"/> stands on: one floor top
    /// under all of it, or the outside ground when no floor is under any of it; null when it straddles.
    /// </summary>
    public (float height, bool outside)? StandingOn(Vector2 lo, Vector2 hi)
    {
        const float inset = 0.05f;
        Vector2[] points = [new(lo.X + inset, lo.Y + inset), new(hi.X - inset, lo.Y + inset), new(hi.X - inset, hi.Y - inset), new(lo.X + inset, hi.Y - inset), (lo + hi) / 2f];
        float? height = null;
        var bare = 0;
        foreach (var p in points)
        {
            var top = float.MinValue;
            foreach (var (min, max, floorTop) in floors)
                if (p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y) top = MathF.Max(top, floorTop);
            // Beyond the floors a margin stays bare, so nothing outside hangs over a floor's edge.
            if (top == float.MinValue)
            {
                if (NearFloor(p, 0.6f)) return null;
                bare++;
                continue;
            }
            if (height is { } h && MathF.Abs(h - top) > 0.01f) return null;
            height = top;
        }
        if (bare == points.Length) return (outsideHeight, true);
        return bare == 0 ? (height!.Value, false) : null;
    }

    /// <summary>Whether the footprint, up to <paramref name="top"/>, stays inside the level's extent.</summary>
    public bool Within(Vector2 lo, Vector2 hi, float top) =>
        lo.X >= extentMin.X && lo.Y >= extentMin.Y && hi.X <= extentMax.X && hi.Y <= extentMax.Y && top <= highest;

    /// <summary>Whether a floor is under the point (x, z).</summary>
    public bool OnFloor(Vector2 p) => NearFloor(p, 0f);

    bool NearFloor(Vector2 p, float margin)
    {
        foreach (var (min, max, _) in floors)
            if (p.X >= min.X - margin && p.X <= max.X + margin && p.Y >= min.Y - margin && p.Y <= max.Y + margin) return true;
        return false;
    }

    /// <summary>A block's box (min and max corners) when it is square to the level; its yaw is a whole number of quarter turns.</summary>
    public static (Vector3 min, Vector3 max)? Box(BlockEntry b)
    {
        if (b.position is not { Length: 3 } p || b.size is not { Length: 3 } s || !Square(b.yaw)) return null;
        var quarter = (int)MathF.Round(b.yaw / 90f);
        var (sx, sz) = quarter % 2 == 0 ? (s[0], s[2]) : (s[2], s[0]);
        return (new Vector3(p[0] - sx / 2f, p[1], p[2] - sz / 2f), new Vector3(p[0] + sx / 2f, p[1] + s[1], p[2] + sz / 2f));
    }

    public static bool Square(float yaw) => MathF.Abs(yaw / 90f - MathF.Round(yaw / 90f)) < 0.001f;
}

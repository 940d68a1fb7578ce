/// <summary>One prop of a level's dressing: where its base centre stands (file coordinates) and its turn about y.</summary>
public readonly record struct PropPlacement(Prop prop, Vector3 position, float yaw);

/// <summary>
/// Dresses a level with its theme's props, the same way every time (a hash of the level's name picks
/// them, never the game's random numbers, so fights and replays stay as they are). Props stand along
/// the faces of the level's walls, their backs to the wall: inside on the floor, or, in the open-air
/// themes, on the ground beyond a low wall. A spot is taken only where <see cref="DressingClearance"/>
/// keeps it off every path, shot line, blast, hazard and block, and inside the level's own extent (so
/// the level's bounds stay as they were).
/// </summary>
public static class LevelDressing
{
    /// <summary>The most props a level gets (the frame budget of a small machine), spread evenly over the free spots.</summary>
    public const int MostProps = 48;

    /// <summary>The most free spots looked for before they are thinned out to <see cref="MostProps"/>.</summary>
    const int Spots = 240;

    // Per theme (warehouse, night city, desert, lab, dusk): props against a wall inside, and beyond a low wall outside.
    static readonly Prop[][] Inside =
    [
        [PalletProps.Sacks, PalletProps.Boxes, ShelfProps.Store, PipeProps.Rusty, PipeProps.Copper, LampProps.Wall, SignProps.Warning, PalletProps.Boxes],
        [CarProps.Red, CarProps.Blue, CarProps.Teal, LampProps.Street, SignProps.Neon, PipeProps.Steel, SignProps.Neon, PalletProps.Boxes],
        [DesertProps.Cactus, DesertProps.Rocks, CarProps.Cream, SignProps.Wooden, PalletProps.Sacks, DesertProps.Cactus, CarProps.Red, LampProps.Street],
        [LabProps.Bench, LabProps.Tank, ShelfProps.Lab, PipeProps.Steel, LampProps.Wall, LabProps.Bench],
        [CarProps.Cream, CarProps.Teal, LampProps.Street, PalletProps.Boxes, PipeProps.Rusty, LampProps.Wall, SignProps.Warning, CarProps.Blue],
    ];

    static readonly Prop[][] Outside =
    [
        [],
        [CarProps.Blue, LampProps.Street, CarProps.Red, LampProps.Street],
        [DesertProps.Cactus, DesertProps.Rocks, DesertProps.Cactus, CarProps.Cream],
        [],
        [CarProps.Teal, LampProps.Street, CarProps.Cream],
    ];

    /// <summary>Props hung on a wall: the wall behind must reach over them.</summary>
    static readonly HashSet<Prop> Mounted = [PipeProps.Steel, PipeProps.Rusty, PipeProps.Copper, LampProps.Wall, SignProps.Neon];

    /// <summary>A wall outside which props may stand is at most this high over the ground (higher ones hide them).</summary>
    const float LowWall = 6f;

    /// <summary>The dressing of <paramref name="level"/> in <paramref name="theme"/>, from <paramref name="seed"/> (see <see cref="Seed"/>).</summary>
    public static List<PropPlacement> Plan(LevelFile level, int theme, int seed)
    {
        var result = new List<PropPlacement>();
        var inside = Inside[((theme % Inside.Length) + Inside.Length) % Inside.Length];
        var outside = Outside[((theme % Outside.Length) + Outside.Length) % Outside.Length];
        var ground = new DressingGround(level);
        if (ground.floors.Count == 0) return result;
        var clearance = new DressingClearance(level);
        var taken = new List<(Vector2 min, Vector2 max)>();
        HangLamps(level, ground, clearance, taken, result);
        for (var w = 0; w < level.blocks.Count && result.Count < Spots; w++)
        {
            var wall = level.blocks[w];
            if (wall.kind != "wall" || !DressingGround.Square(wall.yaw) || DressingGround.Box(wall) is not var (min, max)) continue;
            var alongX = max.X - min.X >= max.Z - min.Z;
            var (start, end) = alongX ? (min.X, max.X) : (min.Z, max.Z);
            if (end - start < 6f) continue;
            for (var side = -1; side <= 1 && result.Count < Spots; side += 2)
            {
                var normal = alongX ? new Vector2(0f, side) : new Vector2(side, 0f);
                var face = side > 0 ? (alongX ? max.Z : max.X) : (alongX ? min.Z : min.X);
                var yaw = MathF.Round(MathF.Atan2(normal.X, normal.Y) * 180f / MathF.PI);
                var t = start + 0.5f + Hash(seed, w, side, -1) % 4;
                for (var spot = 0; t < end && result.Count < Spots; spot++)
                {
                    var roll = Hash(seed, w, side, spot);
                    var (width, depth) = (0f, 0f);
                    PropPlacement? placement = null;
                    foreach (var list in new[] { inside, outside })
                    {
                        if (list.Length == 0) continue;
                        var prop = list[roll % list.Length];
                        (width, depth) = (prop.size.X, prop.size.Z);
                        if (t + width > end - 0.3f) continue;
                        var centre2 = (alongX ? new Vector2(t + width / 2f, face) : new Vector2(face, t + width / 2f)) + normal * (depth / 2f + 0.05f);
                        placement = Try(prop, centre2, yaw, wall, list == outside, ground, clearance, taken);
                        if (placement != null) break;
                    }
                    if (placement is { } p)
                    {
                        result.Add(p);
                        t += width + 2f + roll / 7 % 6;
                    }
                    else t += 1.5f;
                }
            }
        }
        if (result.Count <= MostProps) return result;
        var all = result;
        return [.. Enumerable.Range(0, MostProps).Select(i => all[i * all.Count / MostProps])];
    }

    /// <summary>The prop at <paramref name="centre"/> (its footprint's middle) turned <paramref name="yaw"/>, when that spot is free.</summary>
    static PropPlacement? Try(Prop prop, Vector2 centre, float yaw, BlockEntry wall, bool beyond, DressingGround ground,
        DressingClearance clearance, List<(Vector2 min, Vector2 max)> taken)
    {
        var quarter = MathF.Abs(yaw % 180f) > 45f;
        var half = (quarter ? new Vector2(prop.size.Z, prop.size.X) : new Vector2(prop.size.X, prop.size.Z)) / 2f;
        var (lo, hi) = (centre - half, centre + half);
        if (ground.StandingOn(lo, hi) is not { } y || y.outside != beyond) return null;
        var wallBottom = wall.position![1];
        var wallTop = wallBottom + wall.size![1];
        if (y.height < wallBottom - 0.01f || y.height > wallTop - 0.5f) return null;
        if (Mounted.Contains(prop) ? wallTop < y.height + prop.size.Y : wallTop < y.height + 1f) return null;
        if (beyond && wallTop > y.height + LowWall) return null;
        if (!ground.Within(lo, hi, y.height + prop.size.Y)) return null;
        if (!clearance.IsClear(new Vector3(lo.X, y.height, lo.Y), new Vector3(hi.X, y.height + prop.size.Y, hi.Y), y.height) || Taken(taken, lo, hi)) return null;
        return new PropPlacement(prop, new Vector3(centre.X, y.height, centre.Y), yaw);
    }

    /// <summary>
    /// Lamps hung under every ceiling, canopy or beam that is high over a floor (its underside at
    /// least <see cref="DressingClearance.OverThePath"/> plus the lamp over it): one at its middle, or two on a long one.
    /// </summary>
    static void HangLamps(LevelFile level, DressingGround ground, DressingClearance clearance, List<(Vector2 min, Vector2 max)> taken, List<PropPlacement> result)
    {
        var lamp = LampProps.Ceiling;
        foreach (var block in level.blocks)
        {
            if (block.kind == "floor" || block.kind == "stairs" || DressingGround.Box(block) is not var (min, max)) continue;
            var size = max - min;
            if (size.X < 3f || size.Z < 3f || size.Y > 3f) continue;
            var alongX = size.X >= size.Z;
            var count = MathF.Max(size.X, size.Z) >= 12f ? 2 : 1;
            for (var i = 0; i < count && result.Count < Spots; i++)
            {
                var t = count == 1 ? 0.5f : 0.25f + 0.5f * i;
                var centre = new Vector2(min.X + size.X * (alongX ? t : 0.5f), min.Z + size.Z * (alongX ? 0.5f : t));
                var half = new Vector2(lamp.size.X, lamp.size.Z) / 2f;
                var (lo, hi) = (centre - half, centre + half);
                if (ground.StandingOn(lo, hi) is not { outside: false } floor) continue;
                var bottom = min.Y - lamp.size.Y;
                if (bottom < floor.height + DressingClearance.OverThePath) continue;
                if (!clearance.IsClear(new Vector3(lo.X, bottom, lo.Y), new Vector3(hi.X, min.Y, hi.Y), floor.height) || Taken(taken, lo, hi)) continue;
                result.Add(new PropPlacement(lamp, new Vector3(centre.X, bottom, centre.Y), 0f));
            }
        }
    }

    /// <summary>Whether the footprint comes near one already taken; when not, it is taken now.</summary>
    static bool Taken(List<(Vector2 min, Vector2 max)> taken, Vector2 lo, Vector2 hi)
    {
        foreach (var (tMin, tMax) in taken)
            if (lo.X < tMax.X + 0.5f && hi.X > tMin.X - 0.5f && lo.Y < tMax.Y + 0.5f && hi.Y > tMin.Y - 0.5f) return true;
        taken.Add((lo, hi));
        return false;
    }

    /// <summary>A level's dressing seed from its name (a stable hash: the same in every run and on every machine).</summary>
    public static int Seed(string name)
    {
        var h = 2166136261u;
        foreach (var c in name) h = (h ^ c) * 16777619u;
        return (int)(h & 0x7FFFFFFF);
    }

    /// <summary>A well-mixed number from the seed and a spot's indices.</summary>
    static int Hash(int seed, int a, int b, int c)
    {
        var h = (uint)seed;
        foreach (var v in new[] { a, b, c }) h = (h ^ (uint)v) * 0x9E3779B1u ^ (h >> 15);
        h ^= h >> 13;
        h *= 0x85EBCA6Bu;
        h ^= h >> 16;
        return (int)(h & 0x7FFFFFFF);
    }
}

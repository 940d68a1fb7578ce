/// <summary>
/// Where set dressing may not stand in a level (in the file's own coordinates, on the ground plane):
/// the player's path and the view from each shooting stop over every walk of the gangsters it wakes,
/// carried on past them to the walls they are nailed to; hostages and the line to them; barrels with
/// their blast, hazards with their swing and fall, doors, loose boxes, the finish and the start; and
/// every block of the level. A prop whose footprint touches none of them cannot change a fight.
/// </summary>
public sealed class DressingClearance
{
    /// <summary>How far past a gangster's walk the view is kept clear (the wall he is nailed to and the flight there).</summary>
    public const float PastTheWalk = 24f;

    /// <summary>Room kept round the player's path (his body and the camera swinging round a corner).</summary>
    public const float PathRoom = 3.5f;

    /// <summary>Room kept round every shot line: a gangster's body and a nail's flight beside it.</summary>
    public const float ShotRoom = 2.5f;

    /// <summary>How high over the floor a prop's underside must be to hang over the player's path (his head and the camera stay below).</summary>
    public const float OverThePath = 8.5f;

    readonly List<Vector2[]> zones = new();
    readonly List<Vector2[]> path = new();
    readonly List<(Vector2 centre, float radius)> discs = new();
    readonly List<(Vector2 min, Vector2 max, float bottom, float top)> blocks = new();

    public DressingClearance(LevelFile level)
    {
        var walked = new List<Vector2> { Flat(level.player?.position) };
        walked.AddRange(level.path.Select(n => Flat(n.position)));
        for (var i = 1; i < walked.Count; i++) path.Add(Band(walked[i - 1], walked[i], PathRoom));
        discs.Add((walked[0], 5f));

        var gangsters = level.gangsters.ToDictionary(g => g.id);
        var hostages = level.hostages.ToDictionary(h => h.id);
        foreach (var stop in level.path)
        {
            var eye = Flat(stop.position);
            foreach (var id in stop.gangsters)
            {
                if (!gangsters.TryGetValue(id, out var g)) continue;
                var walk = new List<Vector2> { Flat(g.position) };
                walk.AddRange(g.path.Select(Flat));
                for (var i = 0; i < walk.Count; i++)
                {
                    var next = i + 1 < walk.Count ? Past(eye, walk[i + 1]) : eye;
                    zones.Add(Grown([eye, Past(eye, walk[i]), next], ShotRoom));
                }
            }
            foreach (var id in stop.hostages)
                if (hostages.TryGetValue(id, out var h)) zones.Add(Band(eye, Past(eye, Flat(h.position)), ShotRoom));
        }
        foreach (var g in level.gangsters) discs.AddRange(new[] { g.position }.Concat(g.path).Select(p => (Flat(p), 3f)));
        foreach (var h in level.hostages) discs.Add((Flat(h.position), 4f));
        // The blast reaches 10 from a point above the barrel's feet and throws limbs past that.
        foreach (var b in level.barrels) discs.Add((Flat(b.position), 12f));
        foreach (var d in level.dangers)
            foreach (var h in d.hazards)
                discs.Add((Flat(h.position), h.chain + (h.size ?? [1f]).Max() + 6f));
        foreach (var m in level.movables) discs.Add((Flat(m.position), 7f));
        foreach (var door in level.doors) zones.Add(Turned(Flat(door.position), door.yaw, new Vector2(door.width + 4f, door.reach + 4f)));
        if (level.finish is { } f) zones.Add(Turned(Flat(f.position), f.yaw, new Vector2(f.width + 6f, 10f)));

        foreach (var b in level.blocks)
        {
            var size = b.size is { Length: 3 } s ? new Vector3(s[0], s[1], s[2]) : Vector3.Zero;
            var corners = Turned(Flat(b.position), b.yaw, new Vector2(size.X, size.Z));
            var bottom = b.position is { Length: 3 } p ? p[1] : 0f;
            blocks.Add((corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max), bottom, bottom + size.Y));
        }
    }

    /// <summary>
    /// True when the box from <paramref name="min"/> to <paramref name="max"/> (x, y, z) keeps clear of every
    /// zone and block; one whose underside is <see cref="OverThePath"/> over <paramref name="floor"/> may hang over the path.
    /// </summary>
    public bool IsClear(Vector3 min, Vector3 max, float floor)
    {
        var (lo, hi) = (new Vector2(min.X, min.Z), new Vector2(max.X, max.Z));
        Vector2[] box = [lo, new(hi.X, lo.Y), hi, new(lo.X, hi.Y)];
        foreach (var zone in zones)
            if (Overlap(box, zone)) return false;
        if (min.Y < floor + OverThePath)
            foreach (var band in path)
                if (Overlap(box, band)) return false;
        foreach (var (centre, radius) in discs)
            if (Vector2.Distance(Vector2.Clamp(centre, lo, hi), centre) < radius) return false;
        // Blocks are met by their inside only: a prop may stand against a wall, touching it.
        const float touch = 0.02f;
        foreach (var (bMin, bMax, bottom, top) in blocks)
            if (lo.X < bMax.X - touch && hi.X > bMin.X + touch && lo.Y < bMax.Y - touch && hi.Y > bMin.Y + touch && min.Y < top - touch && max.Y > bottom + touch)
                return false;
        return true;
    }

    /// <summary>The point <see cref="PastTheWalk"/> further from <paramref name="eye"/> than <paramref name="p"/>, on the same line.</summary>
    static Vector2 Past(Vector2 eye, Vector2 p)
    {
        var d = p - eye;
        var length = d.Length();
        return length < 0.1f ? p : eye + d * ((length + PastTheWalk) / length);
    }

    /// <summary>A rectangle of half width <paramref name="room"/> round the segment, reaching <paramref name="room"/> past its ends.</summary>
    static Vector2[] Band(Vector2 a, Vector2 b, float room)
    {
        var d = b - a;
        var along = d.LengthSquared() < 1e-6f ? Vector2.UnitX : Vector2.Normalize(d);
        var side = new Vector2(-along.Y, along.X) * room;
        var (a2, b2) = (a - along * room, b + along * room);
        return [a2 - side, b2 - side, b2 + side, a2 + side];
    }

    /// <summary>The triangle grown by <paramref name="room"/>: its corners pushed out on every side (a convex polygon).</summary>
    static Vector2[] Grown(Vector2[] corners, float room)
    {
        var grown = new List<Vector2>();
        foreach (var c in corners)
            foreach (var (x, y) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
                grown.Add(c + new Vector2(x, y) * room);
        return Hull(grown);
    }

    static Vector2[] Turned(Vector2 centre, float yaw, Vector2 size)
    {
        var a = yaw * MathF.PI / 180f;
        // The file's yaw turns +z towards +x.
        var (along, side) = (new Vector2(MathF.Sin(a), MathF.Cos(a)), new Vector2(MathF.Cos(a), -MathF.Sin(a)));
        var (hx, hz) = (side * (size.X / 2f), along * (size.Y / 2f));
        return [centre - hx - hz, centre + hx - hz, centre + hx + hz, centre - hx + hz];
    }

    /// <summary>The convex hull of the points, counter-clockwise (monotone chain).</summary>
    static Vector2[] Hull(List<Vector2> points)
    {
        var p = points.Distinct().OrderBy(v => v.X).ThenBy(v => v.Y).ToList();
        if (p.Count < 3) return [.. p];
        var hull = new Vector2[2 * p.Count];
        var k = 0;
        foreach (var v in p)
        {
            while (k >= 2 && Cross(hull[k - 2], hull[k - 1], v) <= 0f) k--;
            hull[k++] = v;
        }
        var lower = k + 1;
        for (var i = p.Count - 2; i >= 0; i--)
        {
            while (k >= lower && Cross(hull[k - 2], hull[k - 1], p[i]) <= 0f) k--;
            hull[k++] = p[i];
        }
        k--;
        return hull[..k];
    }

    static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    /// <summary>Whether two convex polygons overlap (no separating axis among their edges' normals).</summary>
    static bool Overlap(Vector2[] a, Vector2[] b)
    {
        foreach (var poly in new[] { a, b })
            for (var i = 0; i < poly.Length; i++)
            {
                var edge = poly[(i + 1) % poly.Length] - poly[i];
                var axis = new Vector2(-edge.Y, edge.X);
                var (aMin, aMax) = Project(a, axis);
                var (bMin, bMax) = Project(b, axis);
                if (aMax <= bMin || bMax <= aMin) return false;
            }
        return true;
    }

    static (float min, float max) Project(Vector2[] poly, Vector2 axis)
    {
        var (min, max) = (float.MaxValue, float.MinValue);
        foreach (var v in poly)
        {
            var d = Vector2.Dot(v, axis);
            (min, max) = (MathF.Min(min, d), MathF.Max(max, d));
        }
        return (min, max);
    }

    static Vector2 Flat(float[]? v) => v is { Length: 3 } ? new Vector2(v[0], v[2]) : Vector2.Zero;
}

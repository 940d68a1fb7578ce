namespace Tackdown.Engine;

/// <summary>
/// Closed round solids for figures and props, each with outward normals and wrapped texture
/// coordinates (u around, v along). Each is placed by a centre and a turn about it, so many can be
/// joined into one mesh that is drawn once. <see cref="detail"/> scales their rings and segments, so
/// one build can make the same shapes cheaper for far views; without <see cref="wrapsTexture"/> they
/// share the vertices a wrapped texture would need twice.
/// </summary>
public sealed partial class MeshBuilder
{
    /// <summary>
    /// How finely the round solids added next are cut: their rings and segments are multiplied by it
    /// (1, the default: as asked). Below 1 they keep at least 6 segments around and 3 rings (2 on a
    /// dome, 1 on each end of a capsule), or what was asked where that is fewer, so a cheaper solid
    /// still reads as round and its lighting, worked out per vertex, as smooth.
    /// </summary>
    public float detail { get; set; } = 1f;

    /// <summary>
    /// Round solids no larger than this (their largest radius) may be cut further below detail 1: to 4
    /// segments and 2 rings (1 on a dome or a capsule's end). For details a few pixels across: eyes, ears, a thumb.
    /// </summary>
    public float smallSize { get; set; }

    int Segments(int segments, float size) => Math.Max(Math.Min(segments, size <= smallSize ? 4 : 6), (int)MathF.Round(segments * detail));

    int Rings(int rings, int least, float size) =>
        Math.Max(Math.Min(rings, size <= smallSize ? Math.Max(1, least - 1) : least), (int)MathF.Round(rings * detail));

    /// <summary>
    /// Whether the mesh carries a texture wrapped around its solids (the default). Then the seam where u goes
    /// from 1 back to 0 has a column of vertices on each side, and each pole a vertex per segment. Off, for a
    /// mesh drawn without a texture (or whose texture is laid on afterwards, by position): the round solids'
    /// seam and poles are a vertex each, as their positions and normals are the same, and <see cref="ToMesh"/>
    /// makes any other such vertices one; the triangles and what they show do not change.
    /// </summary>
    public bool wrapsTexture { get; set; } = true;

    /// <summary>
    /// Whether the boxes added next share their eight corners, each corner one vertex whose normal lies between the
    /// three faces it joins: 8 vertices a box instead of 24, but faces shaded into each other instead of flat. For
    /// pieces a few pixels across, whose edges no one can tell apart (a far figure's clothes and hands); only without
    /// <see cref="wrapsTexture"/>, as a shared corner has one texture coordinate.
    /// </summary>
    public bool sharesBoxCorners { get; set; }

    static float Largest(Vector3 radii) => MathF.Max(radii.X, MathF.Max(radii.Y, radii.Z));

    /// <summary>An ellipsoid of half-axes <paramref name="radii"/>.</summary>
    public void AddEllipsoid(Vector3 center, Vector3 radii, Quaternion turn, int rings = 8, int segments = 12) =>
        AddRevolved(center, turn, Rings(rings, 3, Largest(radii)), Segments(segments, Largest(radii)), t =>
        {
            var a = MathF.PI * t;
            return (MathF.Sin(a), -MathF.Cos(a));
        }, radii, dome: false);

    public void AddEllipsoid(Vector3 center, Vector3 radii, int rings = 8, int segments = 12) =>
        AddEllipsoid(center, radii, Quaternion.Identity, rings, segments);

    /// <summary>The upper half of an ellipsoid (a helmet, a cap), closed by a flat disc at its base.</summary>
    public void AddDome(Vector3 center, Vector3 radii, Quaternion turn, int rings = 5, int segments = 14)
    {
        (rings, segments) = (Rings(rings, 2, Largest(radii)), Segments(segments, Largest(radii)));
        AddRevolved(center, turn, rings, segments, t =>
        {
            var a = MathF.PI / 2f * (1f + t);
            return (MathF.Sin(a), -MathF.Cos(a));
        }, radii, dome: true);
        AddDisc(center, new Vector2(radii.X, radii.Z), turn, -Vector3.UnitY, segments);
    }

    /// <summary>A capsule from <paramref name="from"/> to <paramref name="to"/> (the centres of its end caps).</summary>
    public void AddCapsule(Vector3 from, Vector3 to, float radius, int rings = 8, int segments = 12)
    {
        // Each cap takes half the rings: an even count, at least one ring a cap.
        (rings, segments) = (2 * Rings(rings / 2, 1, radius), Segments(segments, radius));
        var axis = to - from;
        var length = axis.Length();
        var turn = Turn(axis);
        var centre = (from + to) / 2f;
        var half = rings / 2;
        var lift = length / 2f;
        AddRevolved(centre, turn, rings + 1, segments, t =>
        {
            var ring = t * (rings + 1);
            if (ring <= half)
            {
                var a = MathF.PI / 2f * ring / half;
                return (MathF.Sin(a), -MathF.Cos(a) - lift / radius);
            }
            var b = MathF.PI / 2f * (ring - 1 - half) / half;
            return (MathF.Cos(b), MathF.Sin(b) + lift / radius);
        }, new Vector3(radius), dome: false, axisHalf: lift);
    }

    /// <summary>
    /// Projects a picture onto the front (+z) of the vertices added since <paramref name="firstVertex"/>:
    /// the rectangle of <paramref name="halfSize"/> around <paramref name="center"/> in xy spans the
    /// texture, kept just inside its edge; vertices behind <paramref name="behindZ"/> take its corner.
    /// For a face drawn on a head whose texture's border is skin.
    /// </summary>
    public void ProjectFront(int firstVertex, Vector2 center, Vector2 halfSize, float behindZ)
    {
        for (var i = firstVertex; i < positions.Count; i++)
        {
            var p = positions[i];
            var u = Math.Clamp(0.5f + (p.X - center.X) / (2f * halfSize.X), 0.02f, 0.98f);
            var v = Math.Clamp(0.5f + (p.Y - center.Y) / (2f * halfSize.Y), 0.02f, 0.98f);
            uvs[i] = p.Z < behindZ ? new Vector2(0.02f, 0.02f) : new Vector2(u, v);
        }
    }

    /// <summary>A closed cylinder or truncated cone of <paramref name="height"/> standing on its turned y axis.</summary>
    public void AddTube(Vector3 center, float bottomRadius, float topRadius, float height, Quaternion turn, int segments = 12)
    {
        segments = Segments(segments, MathF.Max(bottomRadius, topRadius));
        var h = height / 2f;
        var slope = (bottomRadius - topRadius) / height;
        var ring0 = new int[segments + 1];
        var ring1 = new int[segments + 1];
        var columns = wrapsTexture ? segments + 1 : segments;
        for (var j = 0; j < columns; j++)
        {
            var a = 2f * MathF.PI * j / segments;
            var d = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            var n = Vector3.Transform(d + new Vector3(0f, slope, 0f), turn);
            var u = (float)j / segments;
            ring0[j] = AddVertex(center + Vector3.Transform(d * bottomRadius - Vector3.UnitY * h, turn), n, new Vector2(u, 0f));
            ring1[j] = AddVertex(center + Vector3.Transform(d * topRadius + Vector3.UnitY * h, turn), n, new Vector2(u, 1f));
        }
        // Without a wrapped texture the seam's last column is its first.
        if (!wrapsTexture) (ring0[segments], ring1[segments]) = (ring0[0], ring1[0]);
        for (var j = 0; j < segments; j++)
        {
            AddTriangle(ring0[j], ring0[j + 1], ring1[j + 1]);
            AddTriangle(ring0[j], ring1[j + 1], ring1[j]);
        }
        AddDisc(center + Vector3.Transform(-Vector3.UnitY * h, turn), new Vector2(bottomRadius), turn, -Vector3.UnitY, segments);
        AddDisc(center + Vector3.Transform(Vector3.UnitY * h, turn), new Vector2(topRadius), turn, Vector3.UnitY, segments);
    }

    public void AddTube(Vector3 center, float bottomRadius, float topRadius, float height, int segments = 12) =>
        AddTube(center, bottomRadius, topRadius, height, Quaternion.Identity, segments);

    /// <summary>The turn that carries +y onto <paramref name="direction"/>.</summary>
    public static Quaternion Turn(Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var d = Vector3.Normalize(direction);
        var dot = Vector3.Dot(Vector3.UnitY, d);
        if (dot > 0.99999f) return Quaternion.Identity;
        if (dot < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, d)), MathF.Acos(dot));
    }

    /// <summary>
    /// A flat elliptic disc in the turned xz plane facing <paramref name="facing"/> (±y): a fan from one
    /// point of its rim (the face is flat, with one normal, and its texture laid on by position, so a centre
    /// vertex would add nothing but two triangles).
    /// </summary>
    public void AddDisc(Vector3 center, Vector2 radii, Quaternion turn, Vector3 facing, int segments)
    {
        if (radii.X <= 0f || radii.Y <= 0f) return;
        var n = Vector3.Transform(facing, turn);
        var first = positions.Count;
        for (var j = 0; j < segments; j++)
        {
            var a = 2f * MathF.PI * j / segments;
            var d = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            AddVertex(center + Vector3.Transform(new Vector3(d.X * radii.X, 0f, d.Z * radii.Y), turn), n, new Vector2(0.5f + d.X / 2f, 0.5f + d.Z / 2f));
        }
        for (var j = 1; j < segments - 1; j++) AddTriangle(first, first + j, first + j + 1);
    }

    /// <summary>
    /// Rings of a unit profile (radius, height) for t in 0..1, scaled by <paramref name="radii"/>; normals
    /// point away from the nearest point of the axis segment of half length <paramref name="axisHalf"/>
    /// (in scaled units), divided by the radii so ellipsoids get their true normals.
    /// </summary>
    void AddRevolved(Vector3 center, Quaternion turn, int rings, int segments, Func<float, (float r, float y)> profile, Vector3 radii, bool dome, float axisHalf = 0f)
    {
        var grid = new int[rings + 1, segments + 1];
        for (var i = 0; i <= rings; i++)
        {
            var (r, y) = profile((float)i / rings);
            // One vertex where the column's would all be the same: a pole, and the seam's second column.
            var pole = !wrapsTexture && MathF.Abs(r) < 1e-5f;
            for (var j = 0; j <= segments; j++)
            {
                if (j > 0 && (pole || (j == segments && !wrapsTexture)))
                {
                    grid[i, j] = grid[i, 0];
                    continue;
                }
                var a = 2f * MathF.PI * j / segments;
                var unit = new Vector3(r * MathF.Cos(a), y, r * MathF.Sin(a));
                var p = unit * radii;
                var axisPoint = new Vector3(0f, Math.Clamp(p.Y, -axisHalf, axisHalf), 0f);
                var n = (p - axisPoint) / (radii * radii);
                if (n.LengthSquared() < 1e-12f) n = new Vector3(0f, MathF.Sign(y == 0f ? 1f : y), 0f);
                if (dome && i == 0) n = new Vector3(unit.X, 0f, unit.Z);
                grid[i, j] = AddVertex(center + Vector3.Transform(p, turn), Vector3.Transform(n, turn), new Vector2((float)j / segments, (float)i / rings));
            }
        }
        for (var i = 0; i < rings; i++)
            for (var j = 0; j < segments; j++)
            {
                AddTriangle(grid[i, j], grid[i + 1, j], grid[i + 1, j + 1]);
                AddTriangle(grid[i, j], grid[i + 1, j + 1], grid[i, j + 1]);
            }
    }
}

namespace Tackdown.Engine;

/// <summary>
/// Collects vertices and triangles for a custom mesh (props, guns). Triangles are turned so that
/// their front face looks along their vertices' normals, so callers may list corners in any order.
/// </summary>
public sealed partial class MeshBuilder
{
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uvs = new();
    readonly List<int> indices = new();

    public int vertexCount => positions.Count;

    /// <summary>Adds a vertex and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv = default)
    {
        positions.Add(position);
        normals.Add(normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.UnitY);
        uvs.Add(uv);
        return positions.Count - 1;
    }

    /// <summary>Adds a triangle whose front faces the average of its vertex normals. Degenerate ones are skipped.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var facing = Vector3.Cross(positions[c] - positions[a], positions[b] - positions[a]);
        if (facing.LengthSquared() < 1e-14f) return;
        var outward = normals[a] + normals[b] + normals[c];
        if (Vector3.Dot(facing, outward) < 0f) (b, c) = (c, b);
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>Adds a flat four-cornered face (corners in order around it) with one normal.</summary>
    public void AddQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal)
    {
        var i0 = AddVertex(p0, normal, new Vector2(0f, 0f));
        var i1 = AddVertex(p1, normal, new Vector2(1f, 0f));
        var i2 = AddVertex(p2, normal, new Vector2(1f, 1f));
        var i3 = AddVertex(p3, normal, new Vector2(0f, 1f));
        AddTriangle(i0, i1, i2);
        AddTriangle(i0, i2, i3);
    }

    /// <summary>Adds an axis-aligned box given by its centre and full size.</summary>
    public void AddBox(Vector3 center, Vector3 size) => AddBox(center, size, Quaternion.Identity);

    /// <summary>Adds a box given by its centre, full size and a turn about its centre.</summary>
    public void AddBox(Vector3 center, Vector3 size, Quaternion turn) => AddBox(center, size, turn, BoxFaces.All);

    /// <summary>
    /// Adds the <paramref name="faces"/> of a box (named before its turn) given by its centre, full size and a
    /// turn about its centre: a box standing on a floor, or seen from one side only, needs no face that is never seen.
    /// </summary>
    public void AddBox(Vector3 center, Vector3 size, Quaternion turn, BoxFaces faces)
    {
        var h = size / 2f;
        // With shared corners, each corner is one vertex (its normal between the three faces it joins), made once.
        var corners = sharesBoxCorners && !wrapsTexture ? new[] { -1, -1, -1, -1, -1, -1, -1, -1 } : null;
        int Corner(Vector3 p)
        {
            var k = (p.X > 0f ? 1 : 0) | (p.Y > 0f ? 2 : 0) | (p.Z > 0f ? 4 : 0);
            // The corner's direction from the centre by its side on each axis (so a flat box's corners still have a normal).
            var outwards = new Vector3((k & 1) != 0 ? 1f : -1f, (k & 2) != 0 ? 1f : -1f, (k & 4) != 0 ? 1f : -1f);
            if (corners![k] < 0) corners[k] = AddVertex(center + Vector3.Transform(p, turn), Vector3.Transform(Vector3.Normalize(outwards), turn));
            return corners[k];
        }
        foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
        {
            var u = axis == Vector3.UnitY ? Vector3.UnitZ : Vector3.UnitY;
            var v = Vector3.Cross(axis, u);
            foreach (var sign in new[] { 1f, -1f })
            {
                if ((faces & Face(axis, sign)) == 0) continue;
                var n = axis * sign;
                var c = n * Dot(h, axis);
                var du = u * Dot(h, u);
                var dv = v * Dot(h, v);
                if (corners != null)
                {
                    int i0 = Corner(c - du - dv), i1 = Corner(c + du - dv), i2 = Corner(c + du + dv), i3 = Corner(c - du + dv);
                    AddTriangle(i0, i1, i2);
                    AddTriangle(i0, i2, i3);
                    continue;
                }
                Vector3 At(Vector3 p) => center + Vector3.Transform(p, turn);
                AddQuad(At(c - du - dv), At(c + du - dv), At(c + du + dv), At(c - du + dv), Vector3.Transform(n, turn));
            }
        }
    }

    /// <summary>
    /// The mesh built so far. Without <see cref="wrapsTexture"/> the vertices that are the same in position and
    /// normal are made one (where flat faces meet side by side, as a ground's patches do): texture coordinates then
    /// carry nothing that could tell them apart.
    /// </summary>
    public Mesh ToMesh(string name)
    {
        if (wrapsTexture) return new(name) { vertices = positions.ToArray(), normals = normals.ToArray(), uv = uvs.ToArray(), triangles = indices.ToArray() };
        var first = new Dictionary<(Vector3, Vector3), int>();
        var kept = new List<int>();
        var map = new int[positions.Count];
        for (var i = 0; i < positions.Count; i++)
        {
            if (!first.TryGetValue((positions[i], normals[i]), out var at))
            {
                first[(positions[i], normals[i])] = at = kept.Count;
                kept.Add(i);
            }
            map[i] = at;
        }
        return new(name)
        {
            vertices = [.. kept.Select(i => positions[i])],
            normals = [.. kept.Select(i => normals[i])],
            uv = [.. kept.Select(i => uvs[i])],
            triangles = [.. indices.Select(i => map[i])],
        };
    }

    static float Dot(Vector3 h, Vector3 axis) => MathF.Abs(Vector3.Dot(h, axis));

    static BoxFaces Face(Vector3 axis, float sign) => (axis.X, axis.Y, sign > 0f) switch
    {
        (1f, _, true) => BoxFaces.Right,
        (1f, _, false) => BoxFaces.Left,
        (_, 1f, true) => BoxFaces.Top,
        (_, 1f, false) => BoxFaces.Bottom,
        (_, _, true) => BoxFaces.Front,
        _ => BoxFaces.Back,
    };
}

/// <summary>The faces of a box, by the axis each faces before the box is turned (front: +z).</summary>
[Flags]
public enum BoxFaces
{
    None = 0,
    Right = 1,
    Left = 2,
    Top = 4,
    Bottom = 8,
    Front = 16,
    Back = 32,
    All = Right | Left | Top | Bottom | Front | Back,
}

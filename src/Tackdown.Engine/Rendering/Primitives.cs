namespace Tackdown.Engine;

/// <summary>
/// Procedural meshes in the usual unit sizes: cube of side 1, sphere of diameter 1, cylinder and
/// capsule of height 2 and diameter 1 along y, cone of height 1 and base diameter 1, plane of
/// 10×10 facing +y, quad of 1×1 facing −z. All centred on the origin. Each call makes a new mesh.
/// </summary>
public static class Primitives
{
    public static Mesh Cube()
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, Vector3.One);
        return b.ToMesh("Cube");
    }

    public static Mesh Plane()
    {
        var b = new MeshBuilder();
        b.AddQuad(new(-5f, 0f, -5f), new(5f, 0f, -5f), new(5f, 0f, 5f), new(-5f, 0f, 5f), Vector3.UnitY);
        return b.ToMesh("Plane");
    }

    public static Mesh Quad()
    {
        var b = new MeshBuilder();
        b.AddQuad(new(-0.5f, -0.5f, 0f), new(0.5f, -0.5f, 0f), new(0.5f, 0.5f, 0f), new(-0.5f, 0.5f, 0f), -Vector3.UnitZ);
        return b.ToMesh("Quad");
    }

    /// <summary>A UV sphere of radius 0.5 with <paramref name="rings"/> latitude bands.</summary>
    public static Mesh Sphere(int rings = 16, int segments = 24) =>
        Lathe("Sphere", rings, segments, t =>
        {
            var angle = MathF.PI * t;
            return (0.5f * MathF.Sin(angle), -0.5f * MathF.Cos(angle));
        });

    /// <summary>A capsule: a cylinder of height 1 capped by two half spheres, 2 tall in all, radius 0.5.</summary>
    public static Mesh Capsule(int rings = 16, int segments = 24)
    {
        var half = rings / 2;
        return Lathe("Capsule", rings + 1, segments, t =>
        {
            var ring = t * (rings + 1);
            if (ring <= half)
            {
                var angle = MathF.PI / 2f * ring / half;
                return (0.5f * MathF.Sin(angle), -0.5f - 0.5f * MathF.Cos(angle));
            }
            var top = MathF.PI / 2f * (ring - 1 - half) / half;
            return (0.5f * MathF.Cos(top), 0.5f + 0.5f * MathF.Sin(top));
        });
    }

    public static Mesh Cylinder(int segments = 24) => Solid("Cylinder", segments, 0.5f, 0.5f, -1f, 1f);

    public static Mesh Cone(int segments = 24) => Solid("Cone", segments, 0.5f, 0f, -0.5f, 0.5f);

    /// <summary>A body of revolution about y through profile points (radius, height) for t in 0..1, normals from the surface.</summary>
    static Mesh Lathe(string name, int rings, int segments, Func<float, (float r, float y)> profile)
    {
        var b = new MeshBuilder();
        var grid = new int[rings + 1, segments + 1];
        for (var i = 0; i <= rings; i++)
        {
            var (r, y) = profile((float)i / rings);
            for (var j = 0; j <= segments; j++)
            {
                var a = 2f * MathF.PI * j / segments;
                var p = new Vector3(r * MathF.Cos(a), y, r * MathF.Sin(a));
                // On a sphere or a capsule's caps the normal points away from the nearest point on the axis segment.
                var centre = new Vector3(0f, Math.Clamp(y, -LatheAxisHalf(name), LatheAxisHalf(name)), 0f);
                var n = p - centre;
                grid[i, j] = b.AddVertex(p, n.LengthSquared() > 0f ? n : new Vector3(0f, MathF.Sign(y), 0f), new Vector2((float)j / segments, (float)i / rings));
            }
        }
        for (var i = 0; i < rings; i++)
            for (var j = 0; j < segments; j++)
            {
                b.AddTriangle(grid[i, j], grid[i + 1, j], grid[i + 1, j + 1]);
                b.AddTriangle(grid[i, j], grid[i + 1, j + 1], grid[i, j + 1]);
            }
        return b.ToMesh(name);
    }

    static float LatheAxisHalf(string name) => name == "Capsule" ? 0.5f : 0f;

    /// <summary>A cylinder or cone: side from (bottomRadius, y0) to (topRadius, y1) with flat caps.</summary>
    static Mesh Solid(string name, int segments, float bottomRadius, float topRadius, float y0, float y1)
    {
        var b = new MeshBuilder();
        var slope = (bottomRadius - topRadius) / (y1 - y0);
        for (var j = 0; j < segments; j++)
        {
            float a0 = 2f * MathF.PI * j / segments, a1 = 2f * MathF.PI * (j + 1) / segments;
            Vector3 d0 = new(MathF.Cos(a0), 0f, MathF.Sin(a0)), d1 = new(MathF.Cos(a1), 0f, MathF.Sin(a1));
            var n0 = d0 + new Vector3(0f, slope, 0f);
            var n1 = d1 + new Vector3(0f, slope, 0f);
            var u0 = (float)j / segments;
            var u1 = (float)(j + 1) / segments;
            var i0 = b.AddVertex(d0 * bottomRadius + new Vector3(0f, y0, 0f), n0, new(u0, 0f));
            var i1 = b.AddVertex(d1 * bottomRadius + new Vector3(0f, y0, 0f), n1, new(u1, 0f));
            var i2 = b.AddVertex(d1 * topRadius + new Vector3(0f, y1, 0f), n1, new(u1, 1f));
            var i3 = b.AddVertex(d0 * topRadius + new Vector3(0f, y1, 0f), n0, new(u0, 1f));
            b.AddTriangle(i0, i1, i2);
            if (topRadius > 0f) b.AddTriangle(i0, i2, i3);
            Cap(b, d0, d1, bottomRadius, y0, -Vector3.UnitY);
            if (topRadius > 0f) Cap(b, d0, d1, topRadius, y1, Vector3.UnitY);
        }
        return b.ToMesh(name);
    }

    static void Cap(MeshBuilder b, Vector3 d0, Vector3 d1, float radius, float y, Vector3 normal)
    {
        var lift = new Vector3(0f, y, 0f);
        var centre = b.AddVertex(lift, normal, new(0.5f, 0.5f));
        var e0 = b.AddVertex(d0 * radius + lift, normal, new(0.5f + d0.X / 2f, 0.5f + d0.Z / 2f));
        var e1 = b.AddVertex(d1 * radius + lift, normal, new(0.5f + d1.X / 2f, 0.5f + d1.Z / 2f));
        b.AddTriangle(centre, e0, e1);
    }
}

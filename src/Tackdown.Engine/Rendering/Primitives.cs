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

    /// <summary>
    /// A UV sphere of radius 0.5 with <paramref name="rings"/> latitude bands. Without
    /// <paramref name="wrapsTexture"/> (for one drawn without a texture) its poles and seam are a vertex
    /// each (<see cref="MeshBuilder.wrapsTexture"/>).
    /// </summary>
    public static Mesh Sphere(int rings = 16, int segments = 24, bool wrapsTexture = true) =>
        Build("Sphere", wrapsTexture, b => b.AddEllipsoid(Vector3.Zero, new Vector3(0.5f), rings, segments));

    /// <summary>A capsule: a cylinder of height 1 capped by two half spheres, 2 tall in all, radius 0.5.</summary>
    public static Mesh Capsule(int rings = 16, int segments = 24, bool wrapsTexture = true) =>
        Build("Capsule", wrapsTexture, b => b.AddCapsule(new Vector3(0f, -0.5f, 0f), new Vector3(0f, 0.5f, 0f), 0.5f, rings, segments));

    public static Mesh Cylinder(int segments = 24, bool wrapsTexture = true) =>
        Build("Cylinder", wrapsTexture, b => b.AddTube(Vector3.Zero, 0.5f, 0.5f, 2f, segments));

    public static Mesh Cone(int segments = 24, bool wrapsTexture = true) =>
        Build("Cone", wrapsTexture, b => b.AddTube(Vector3.Zero, 0.5f, 0f, 1f, segments));

    static Mesh Build(string name, bool wrapsTexture, Action<MeshBuilder> add)
    {
        var b = new MeshBuilder { wrapsTexture = wrapsTexture };
        add(b);
        return b.ToMesh(name);
    }
}

/// <summary>Shared meshes and a helper that hangs a drawn shape on an object; sizes are given at the ragdoll table's scale.</summary>
public static class Shapes
{
    public static readonly Mesh Cube = Primitives.Cube();
    public static readonly Mesh Sphere = Primitives.Sphere(12, 18, wrapsTexture: false);
    public static readonly Mesh Capsule = Primitives.Capsule(10, 16, wrapsTexture: false);

    /// <summary>A flat disc of diameter 1 looking up, at height 0 (a blob shadow: nothing of a flat solid but its top is seen).</summary>
    public static readonly Mesh Disc = MakeDisc(18);
    public static readonly Mesh Quad = Primitives.Quad();

    /// <summary>
    /// A child of <paramref name="parent"/> drawing <paramref name="mesh"/> at <paramref name="position"/>
    /// with <paramref name="scale"/> (both multiplied by the character scale) and an optional turn in degrees.
    /// A figure piece joins its figure's levels of detail.
    /// </summary>
    public static MeshRenderer Add(GameObject parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, worldPositionStays: false);
        go.transform.localPosition = position * HumanoidBuilder.Scale;
        go.transform.localRotation = Quat.Euler(euler);
        go.transform.localScale = scale * HumanoidBuilder.Scale;
        var filter = go.AddComponent<MeshFilter>();
        filter.sharedMesh = mesh;
        if (FigureMeshes.Levels(mesh) is { } levels) FigureMeshes.DetailGroup(parent).Add(filter, levels);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = material;
        return renderer;
    }

    static Mesh MakeDisc(int segments)
    {
        var b = new MeshBuilder();
        b.AddDisc(Vector3.Zero, new Vector2(0.5f), Quaternion.Identity, Vector3.UnitY, segments);
        return b.ToMesh("Disc");
    }

    /// <summary>A capsule of <paramref name="radius"/> and full <paramref name="length"/> lying along x.</summary>
    public static MeshRenderer LimbAlongX(GameObject parent, string name, Material material, float radius, float length) =>
        Add(parent, name, Capsule, material, Vector3.Zero, new Vector3(2f * radius, length / 2f, 2f * radius), new Vector3(0f, 0f, 90f));

    /// <summary>A capsule of <paramref name="radius"/> and full <paramref name="length"/> standing along y.</summary>
    public static MeshRenderer LimbAlongY(GameObject parent, string name, Material material, float radius, float length) =>
        Add(parent, name, Capsule, material, Vector3.Zero, new Vector3(2f * radius, length / 2f, 2f * radius));
}

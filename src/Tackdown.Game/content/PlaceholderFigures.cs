/// <summary>
/// Stand-ins until their full versions arrive: a red barrel (feet at the origin) and the height of
/// the player stand-in's collider. Meshes and materials are shared.
/// </summary>
public static class PlaceholderFigures
{
    static readonly Mesh CylinderMesh = Primitives.Cylinder();

    static readonly Material BarrelRed = Paint("Barrel", 0.82f, 0.14f, 0.1f), Band = Paint("Barrel band", 0.95f, 0.92f, 0.85f);

    /// <summary>Height of the figures' root collider.</summary>
    public const float Height = 5f;

    public static GameObject Barrel(BarrelEntry entry)
    {
        var root = new GameObject("Barrel") { tag = Tags.Actionable };
        root.AddComponent<Rigidbody>().mass = 3f;
        var box = root.AddComponent<BoxCollider>();
        box.size = new Vector3(1.6f, 2.4f, 1.6f);
        box.center = new Vector3(0f, 1.2f, 0f);
        Part(root, "Body", CylinderMesh, BarrelRed, new(0f, 1.2f, 0f), new(1.6f, 1.2f, 1.6f));
        Part(root, "Band", CylinderMesh, Band, new(0f, 1.55f, 0f), new(1.64f, 0.12f, 1.64f));
        return root;
    }

    static GameObject Part(GameObject root, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    static Material Paint(string name, float r, float g, float b) => new(name) { color = new Color(r, g, b) };
}

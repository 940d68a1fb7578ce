/// <summary>
/// Stand-in figures until the full characters arrive: a gangster in a dark suit with a red tie
/// and a fedora (or helmet), a hostage in a bright shirt with both hands up, and a red barrel.
/// About five units tall, feet at the origin, facing +z. Meshes and materials are shared.
/// </summary>
public static class PlaceholderFigures
{
    static readonly Mesh CapsuleMesh = Primitives.Capsule(), SphereMesh = Primitives.Sphere(), CubeMesh = Primitives.Cube(), CylinderMesh = Primitives.Cylinder();

    static readonly Material Suit = Paint("Suit", 0.12f, 0.12f, 0.15f), Skin = Paint("Skin", 0.93f, 0.74f, 0.6f),
        Tie = Paint("Tie", 0.8f, 0.1f, 0.12f), Hat = Paint("Hat", 0.05f, 0.05f, 0.06f), Steel = Paint("Helmet", 0.42f, 0.47f, 0.4f),
        Vest = Paint("Vest", 0.34f, 0.38f, 0.22f), Lens = Paint("Glasses", 0.02f, 0.02f, 0.03f), Gun = Paint("Gun", 0.25f, 0.25f, 0.28f),
        Hair = Paint("Hair", 0.36f, 0.22f, 0.12f), BarrelRed = Paint("Barrel", 0.82f, 0.14f, 0.1f), Band = Paint("Barrel band", 0.95f, 0.92f, 0.85f);

    static readonly Material[] Shirts =
    [
        Paint("Shirt yellow", 1f, 0.82f, 0.15f), Paint("Shirt pink", 1f, 0.42f, 0.7f),
        Paint("Shirt cyan", 0.2f, 0.85f, 0.95f), Paint("Shirt lime", 0.55f, 0.95f, 0.25f),
    ];

    /// <summary>Height of the figures' root collider.</summary>
    public const float Height = 5f;

    public static GameObject Gangster(GangsterEntry entry)
    {
        var root = new GameObject($"Gangster {entry.id}") { tag = Tags.Enemy };
        var enemy = root.AddComponent<EnemyController>();
        enemy.moveSpeed = entry.moveSpeed;
        RootCollider(root);
        Part(root, "Body", CapsuleMesh, Suit, new(0f, 1.9f, 0f), new(1.6f, 1.9f, 1.2f));
        Part(root, "Tie", CubeMesh, Tie, new(0f, 3.05f, 0.6f), new(0.28f, 1f, 0.1f));
        Part(root, "mixamorig:Head", SphereMesh, Skin, new(0f, 4.45f, 0f), new(1.3f, 1.3f, 1.3f));
        var armour = entry.armour;
        if (armour is "helmet" or "both") Part(root, "Helmet", SphereMesh, Steel, new(0f, 4.75f, 0f), new(1.5f, 1.05f, 1.5f));
        else
        {
            Part(root, "Hat brim", CylinderMesh, Hat, new(0f, 5f, 0f), new(1.8f, 0.05f, 1.8f));
            Part(root, "Hat crown", CylinderMesh, Hat, new(0f, 5.3f, 0f), new(1.05f, 0.3f, 1.05f));
        }
        if (armour is "vest" or "both") Part(root, "Vest", CubeMesh, Vest, new(0f, 2.7f, 0f), new(1.8f, 1.5f, 1.4f));
        if (entry.accessories.Contains("glasses")) Part(root, "Glasses", CubeMesh, Lens, new(0f, 4.55f, 0.6f), new(1.05f, 0.24f, 0.12f));
        if (entry.accessories.Contains("gun")) Part(root, "Gun", CubeMesh, Gun, new(1f, 2.4f, 0.55f), new(0.25f, 0.4f, 1f));
        return root;
    }

    public static GameObject Hostage(HostageEntry entry)
    {
        var root = new GameObject($"Hostage {entry.id}") { tag = Tags.Civilian };
        root.AddComponent<HostageController>();
        RootCollider(root);
        var shirt = Shirts[entry.id.Sum(c => c) % Shirts.Length]; // the same colour on every run
        Part(root, "Body", CapsuleMesh, shirt, new(0f, 1.9f, 0f), new(1.5f, 1.9f, 1.1f));
        Part(root, "mixamorig:Head", SphereMesh, Skin, new(0f, 4.4f, 0f), new(1.25f, 1.25f, 1.25f));
        Part(root, "Hair", SphereMesh, Hair, new(0f, 4.65f, -0.1f), new(1.3f, 0.9f, 1.2f));
        foreach (var side in new[] { -1f, 1f })
        {
            var arm = Part(root, side < 0f ? "Arm left" : "Arm right", CapsuleMesh, shirt, new(side * 1f, 4.2f, 0f), new(0.38f, 0.85f, 0.38f));
            arm.transform.localEulerAngles = new Vector3(0f, 0f, -side * 18f);
            Part(root, side < 0f ? "Hand left" : "Hand right", SphereMesh, Skin, new(side * 1.3f, 5.2f, 0f), new(0.5f, 0.5f, 0.5f));
        }
        return root;
    }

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

    static void RootCollider(GameObject root)
    {
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.radius = 1f;
        capsule.height = Height;
        capsule.center = new Vector3(0f, Height / 2f, 0f);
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

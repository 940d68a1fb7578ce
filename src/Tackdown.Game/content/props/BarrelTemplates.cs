/// <summary>
/// The explosive barrel (feet at the origin) and what its blast leaves: the smoke puff and the
/// scorch mark. The barrel reads as explosive at a glance: red, two pale bands, and a yellow
/// warning diamond with a black flame on four sides. Meshes and materials are shared. A barrel that
/// looks small draws rounder parts cut into fewer segments (<see cref="LodGroup"/>); its collider is a box.
/// </summary>
public static class BarrelTemplates
{
    /// <summary>Height and diameter of the barrel.</summary>
    public const float Height = 2.4f, Diameter = 1.6f;

    /// <summary>The least share of the view's height a barrel fills for each richer level of its round parts.</summary>
    public static readonly float[] DetailShares = [0.12f, 0.04f];

    // Richest first: 24 segments round where a barrel is over 86 pixels tall at 720, 12 down to 29 pixels, then 8
    // (a segment's chord then strays from the circle by under a pixel).
    static readonly Mesh[] Cylinders = [.. new[] { 24, 12, 8 }.Select(s => Primitives.Cylinder(s, wrapsTexture: false))],
        Cones = [.. new[] { 8, 6, 4 }.Select(s => Primitives.Cone(s, wrapsTexture: false))];

    static readonly Mesh CubeMesh = Primitives.Cube(), PuffMesh = Primitives.Sphere(14, 20, wrapsTexture: false);

    static readonly Material Red = Paint("Barrel", 0.82f, 0.14f, 0.1f), Band = Paint("Barrel band", 0.95f, 0.92f, 0.85f),
        Warning = Paint("Barrel warning", 1f, 0.82f, 0.1f), Flame = Paint("Barrel flame", 0.08f, 0.06f, 0.05f),
        Lid = Paint("Barrel lid", 0.55f, 0.1f, 0.08f), Puff = Paint("Smoke puff", 1f, 1f, 1f), Scorch = Paint("Scorch", 0.05f, 0.04f, 0.04f);

    /// <summary>One puff of the smoke cloud: a smooth ball with an <see cref="ExplosionParticle"/>, a little see-through so the cloud's puffs blend.</summary>
    public static readonly Template Smoke = new("Smoke puff", () =>
    {
        var go = new GameObject("Smoke puff") { layer = PlayerController.IgnoreRaycastLayer };
        go.AddComponent<MeshFilter>().sharedMesh = PuffMesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = Puff;
        go.AddComponent<ExplosionParticle>().col = new Color(0f, 0f, 0f, 0.85f);
        return go;
    });

    /// <summary>The scorch mark: a thin dark disc with a <see cref="BurnParticle"/>.</summary>
    public static readonly Template ScorchMark = new("Scorch mark", () =>
    {
        var go = new GameObject("Scorch mark") { layer = PlayerController.IgnoreRaycastLayer };
        go.transform.localScale = new Vector3(4.5f, 0.01f, 4.5f);
        go.AddComponent<MeshFilter>().sharedMesh = Cylinders[0];
        go.AddComponent<MeshRenderer>().sharedMaterial = Scorch;
        go.AddComponent<BurnParticle>();
        return go;
    });

    /// <summary>A barrel tagged "Actionable": rigid body, collider, its nail action and the explosive barrel that uses it.</summary>
    public static GameObject Barrel(BarrelEntry entry)
    {
        var root = new GameObject("Barrel") { tag = Tags.Actionable };
        root.AddComponent<Rigidbody>().mass = 3f;
        var box = root.AddComponent<BoxCollider>();
        box.size = new Vector3(Diameter, Height, Diameter);
        box.center = new Vector3(0f, Height / 2f, 0f);
        var barrel = root.AddComponent<ExplosiveBarrel>();
        barrel.nailAction = root.AddComponent<NailAction>();
        barrel.SmokeTemplate = Smoke;
        barrel.ScorchTemplate = ScorchMark;
        var detail = root.AddComponent<LodGroup>();
        detail.size = Height;
        detail.shares = DetailShares;

        Part(root, "Body", Cylinders, Red, new(0f, Height / 2f, 0f), new(Diameter, Height / 2f, Diameter));
        Part(root, "Lid", Cylinders, Lid, new(0f, Height + 0.02f, 0f), new(Diameter * 0.96f, 0.03f, Diameter * 0.96f));
        foreach (var y in new[] { 0.55f, 1.85f })
            Part(root, "Band", Cylinders, Band, new(0f, y, 0f), new(Diameter + 0.05f, 0.09f, Diameter + 0.05f));
        for (var side = 0; side < 4; side++) WarningSign(root, side * 90f);
        return root;
    }

    /// <summary>A yellow diamond with a black flame on the barrel's side facing <paramref name="yaw"/>.</summary>
    static void WarningSign(GameObject root, float yaw)
    {
        var sign = new GameObject("Warning");
        sign.transform.SetParent(root.transform, false);
        sign.transform.localRotation = Quat.Euler(0f, yaw, 0f);
        var plate = Part(sign, "Diamond", [CubeMesh], Warning, new(0f, 1.2f, -Diameter / 2f - 0.02f), new(0.62f, 0.62f, 0.04f));
        plate.transform.localRotation = Quat.Euler(0f, 0f, 45f);
        Part(sign, "Flame", Cones, Flame, new(0f, 1.2f, -Diameter / 2f - 0.05f), new(0.26f, 0.4f, 0.03f));
    }

    /// <summary>A part of the barrel drawing <paramref name="meshes"/> (richest first) by the barrel's level of detail.</summary>
    static GameObject Part(GameObject parent, string name, Mesh[] meshes, Material material, Vector3 position, Vector3 scale)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        var filter = go.AddComponent<MeshFilter>();
        parent.GetComponentInParent<LodGroup>()!.Add(filter, meshes);
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    static Material Paint(string name, float r, float g, float b) => new(name) { color = new Color(r, g, b) };
}

/// <summary>
/// Builds the weapon models the player holds, one per <see cref="GunDesign"/>, and the weapon list
/// with each weapon's pictures and display mesh.
/// </summary>
public static class GunModels
{
    /// <summary>World units per model unit: a gun is about 0.35 units long in the hand.</summary>
    public const float ModelScale = 0.06f;

    static readonly Dictionary<Color, Material> materials = new();

    static WeaponsData? data;

    /// <summary>The weapon list, in the order of <see cref="GunDesign.All"/> (drawn once per run).</summary>
    public static WeaponsData Data() => data ??= MakeData();

    static WeaponsData MakeData()
    {
        var designs = GunDesign.All;
        return new WeaponsData
        {
            id = designs.Select(d => d.id).ToArray(),
            uiImage = designs.Select(d => (Sprite?)WeaponPictures.Picture(d)).ToArray(),
            uiBackground = designs.Select(d => (Sprite?)WeaponPictures.Silhouette(d)).ToArray(),
            mesh = designs.Select(d => (Mesh?)DisplayMesh(d)).ToArray(),
        };
    }

    /// <summary>
    /// One gun under <paramref name="parent"/>: the <see cref="GunController"/> object (turned to aim,
    /// on the barrel axis) with its timeline child, the recoiling model with the hand and, at the
    /// barrel's tip, the muzzle flash and sparks; the muzzle nails leave from; the switched-off drop collider.
    /// </summary>
    public static GunController Build(GunDesign design, Transform parent)
    {
        var root = new GameObject($"Gun {design.id}") { layer = PlayerController.IgnoreRaycastLayer };
        root.transform.SetParent(parent, false);
        var gun = root.AddComponent<GunController>();
        gun.timeComp = root.AddComponent<TimelineChild>();

        var holder = Child("Holder", root.transform);
        holder.transform.localScale = Vector3.One * ModelScale;
        var model = Child("Model", holder.transform);
        gun.gunObject = model;
        foreach (var part in design.parts)
        {
            var piece = Part(part, model.transform);
            if (part.isHand) gun.hand = piece;
        }

        var muzzle = Child("Muzzle", root.transform);
        muzzle.transform.localPosition = new Vector3(0f, 0f, design.muzzleZ * ModelScale);
        gun.muzzle = muzzle.transform;
        gun.flash = MuzzleFlashes.Build(model.transform, design.muzzleZ);
        gun.psComp = MuzzleSparks(gun.flash.transform);

        var drop = Child("Drop collider", root.transform);
        var box = drop.AddComponent<BoxCollider>();
        box.size = new Vector3(0.15f, 0.25f, 0.6f);
        box.center = new Vector3(0f, -0.03f, 0f);
        drop.AddComponent<DeadGun>();
        drop.SetActive(false);
        gun.colliderObject = drop;
        return gun;
    }

    internal static GameObject Child(string name, Transform parent)
    {
        var go = new GameObject(name) { layer = PlayerController.IgnoreRaycastLayer };
        go.transform.SetParent(parent, false);
        return go;
    }

    static GameObject Part(GunPart part, Transform parent)
    {
        var go = Child(part.isHand ? "Hand" : part.shape.ToString(), parent);
        go.transform.localPosition = part.center;
        var (mesh, scale, turn) = part.shape switch
        {
            // Cylinders are two units tall along y, cones one: both are turned onto +z.
            GunPartShape.Cylinder => (Primitives.Cylinder(12), new Vector3(part.size.X, part.size.Z / 2f, part.size.Y), true),
            GunPartShape.Cone => (Primitives.Cone(12), new Vector3(part.size.X, part.size.Z, part.size.Y), true),
            GunPartShape.Sphere => (Primitives.Sphere(8, 12), part.size, false),
            _ => (Primitives.Cube(), part.size, false),
        };
        if (turn) go.transform.localRotation = Quat.Euler(90f, 0f, 0f);
        go.transform.localScale = scale;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = MaterialFor(part.colour);
        return go;
    }

    internal static Material MaterialFor(Color colour)
    {
        if (!materials.TryGetValue(colour, out var material))
            materials[colour] = material = new Material("Gun paint") { color = colour };
        return material;
    }

    /// <summary>Sparks from the barrel's tip (on the recoiling model, so they leave from where the tip is).</summary>
    static ParticleSystem MuzzleSparks(Transform tip)
    {
        var go = Child("Muzzle sparks", tip);
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.loop = false;
        ps.main.playOnAwake = false;
        ps.main.duration = 0.1f;
        ps.main.startLifetime = new MinMaxCurve(0.06f, 0.14f);
        ps.main.startSpeed = new MinMaxCurve(2f, 5f);
        ps.main.startSize = new MinMaxCurve(0.012f, 0.03f);
        ps.main.startColor = new MinMaxGradient(new Color(1f, 0.95f, 0.6f), new Color(1f, 0.55f, 0.1f));
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.emission.rateOverTime = 0f;
        ps.emission.SetBursts(new Burst(0f, 10));
        ps.shape.shapeType = ParticleSystemShapeType.Cone;
        ps.shape.radius = 0.02f;
        ps.shape.angle = 20f;
        ps.Stop(true); // made outside a build, it would have started on waking
        return ps;
    }

    /// <summary>All parts as boxes in one mesh, for the unlock display.</summary>
    static Mesh DisplayMesh(GunDesign design)
    {
        var builder = new MeshBuilder();
        foreach (var part in design.parts)
            if (!part.isHand) builder.AddBox(part.center, part.size);
        return builder.ToMesh($"Gun {design.id}");
    }
}

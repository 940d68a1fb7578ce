/// <summary>
/// Builds the weapon models the player holds, one per <see cref="GunDesign"/>, and the weapon list
/// with each weapon's pictures and display mesh.
/// </summary>
public static class GunModels
{
    /// <summary>World units per model unit: a gun is about 0.35 units long in the hand.</summary>
    public const float ModelScale = 0.07f;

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
            display = designs.Select(d => (ModelPart[]?)Display(d)).ToArray(),
        };
    }

    /// <summary>How far ahead of the gun's pivot, along the aim, nails leave: the same for every gun.</summary>
    public const float MuzzleDistance = 0.174f;

    /// <summary>How the model is held in the view: turned about the muzzle so the barrel points in across the view and its left side shows.</summary>
    public static readonly Quaternion HoldTurn = Quat.Euler(-4f, -33f, -6f);

    /// <summary>
    /// One gun under <paramref name="parent"/>: the <see cref="GunController"/> object (turned to aim,
    /// on the barrel axis) with its timeline child, the recoiling model with the hand and, at the
    /// barrel's tip, the muzzle flash and sparks; the muzzle nails leave from; the switched-off drop
    /// collider. <paramref name="held"/>: the model is turned about its muzzle by <see cref="HoldTurn"/>,
    /// so the barrel's tip stays where the nails leave while the gun is seen from its side.
    /// </summary>
    public static GunController Build(GunDesign design, Transform parent, bool held = true)
    {
        var root = new GameObject($"Gun {design.id}") { layer = PlayerController.IgnoreRaycastLayer };
        root.transform.SetParent(parent, false);
        var gun = root.AddComponent<GunController>();
        gun.timeComp = root.AddComponent<TimelineChild>();

        var tip = new Vector3(0f, 0f, MuzzleDistance);
        var turn = held ? HoldTurn : Quaternion.Identity;
        var holder = Child("Holder", root.transform);
        holder.transform.localScale = Vector3.One * ModelScale;
        gun.holder = holder.transform;
        gun.holdTurn = turn;
        gun.holdTip = new Vector3(0f, 0f, design.muzzleZ * ModelScale);
        var model = Child("Model", holder.transform);
        gun.gunObject = model;
        var hand = Child("Hand", model.transform);
        gun.hand = hand;
        foreach (var (mesh, colour, isHand) in Meshes(design))
            Piece(mesh, colour, isHand ? hand.transform : model.transform);

        var muzzle = Child("Muzzle", root.transform);
        muzzle.transform.localPosition = tip;
        gun.muzzle = muzzle.transform;
        gun.Hold(Quaternion.Identity);
        gun.flash = MuzzleFlashes.Build(model.transform, design.muzzleZ);
        gun.psComp = MuzzleSparks(gun.flash.transform);

        var drop = Child("Drop collider", root.transform);
        drop.transform.SetLocalPositionAndRotation(holder.transform.localPosition, turn);
        var box = drop.AddComponent<BoxCollider>();
        box.size = new Vector3(0.15f, 0.25f, 0.4f);
        box.center = new Vector3(0f, -0.03f, 0f);
        drop.AddComponent<DeadGun>();
        drop.SetActive(false);
        gun.colliderObject = drop;
        return gun;
    }

    static readonly Dictionary<GunDesign, (Mesh mesh, Color colour, bool isHand)[]> meshes = new();

    /// <summary>The design's parts joined into one mesh per colour, the hand's apart (built once per run).</summary>
    static (Mesh mesh, Color colour, bool isHand)[] Meshes(GunDesign design)
    {
        if (meshes.TryGetValue(design, out var built)) return built;
        built = design.parts
            .GroupBy(p => (p.colour, p.isHand))
            .Select(g => (Join($"Gun {design.id} {(g.Key.isHand ? "hand" : "paint")}", g), g.Key.colour, g.Key.isHand))
            .ToArray();
        meshes[design] = built;
        return built;
    }

    static void Piece(Mesh mesh, Color colour, Transform parent)
    {
        var go = Child(mesh.name, parent);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = MaterialFor(colour);
    }

    static Mesh Join(string name, IEnumerable<GunPart> parts)
    {
        var builder = new MeshBuilder();
        foreach (var part in parts) Add(builder, part);
        return builder.ToMesh(name);
    }

    // Tubes and capsules stand on y: these carry it onto the part's z axis, or across the gun for a drum.
    static readonly Quaternion AlongZ = Quat.Euler(90f, 0f, 0f);
    static readonly Quaternion Across = Quat.Euler(0f, 0f, 90f);

    static void Add(MeshBuilder builder, GunPart part)
    {
        var c = part.center;
        var s = part.size;
        var turn = part.turn;
        switch (part.shape)
        {
            case GunPartShape.Cylinder:
                builder.AddTube(c, s.X / 2f, s.X / 2f, s.Z, turn * AlongZ, 14);
                break;
            case GunPartShape.Cone:
                builder.AddTube(c, s.X / 2f, s.X * 0.06f, s.Z, turn * AlongZ, 12);
                break;
            case GunPartShape.Drum:
                builder.AddTube(c, s.Y / 2f, s.Y / 2f, s.X, turn * Across, 16);
                break;
            case GunPartShape.Sphere:
                builder.AddEllipsoid(c, s / 2f, turn, 6, 10);
                break;
            case GunPartShape.Capsule:
                var r = s.X / 2f;
                var half = Vector3.Transform(Vector3.UnitZ, turn) * MathF.Max(s.Z / 2f - r, 0.01f);
                builder.AddCapsule(c - half, c + half, r, 6, 12);
                break;
            default:
                builder.AddBox(c, s, turn);
                break;
        }
    }

    internal static GameObject Child(string name, Transform parent)
    {
        var go = new GameObject(name) { layer = PlayerController.IgnoreRaycastLayer };
        go.transform.SetParent(parent, false);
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

    /// <summary>The gun without the hand as the screens show it in 3D: its painted meshes, as held.</summary>
    static ModelPart[] Display(GunDesign design) => Meshes(design)
        .Where(m => !m.isHand)
        .Select(m => new ModelPart(m.mesh, MaterialFor(m.colour), Matrix4x4.Identity))
        .ToArray();

    /// <summary>The gun without the hand in one mesh, for the unlock display.</summary>
    static Mesh DisplayMesh(GunDesign design) => Join($"Gun {design.id}", design.parts.Where(p => !p.isHand));
}

/// <summary>The shape a gun part is made from; cylinders, cones and capsules run along the part's z axis, a drum's axis across the gun (x).</summary>
public enum GunPartShape
{
    Box,
    Cylinder,
    Cone,
    Sphere,
    Capsule,
    Drum,
}

/// <summary>
/// One primitive of a gun, in model units (a gun is about six units long, +z forward, barrel axis at
/// the origin): its middle, its size along its own axes, and its pitch, in degrees about the gun's x
/// axis (positive tips its front end down), so every part stays in the gun's side view.
/// </summary>
public readonly record struct GunPart(GunPartShape shape, Vector3 center, Vector3 size, Color colour, bool isHand = false, float pitch = 0f)
{
    /// <summary>The part's turn in the model.</summary>
    public Quaternion turn => Quat.Euler(pitch, 0f, 0f);

    /// <summary>How far the part reaches along the barrel in front of its middle.</summary>
    public float reach
    {
        get
        {
            var a = pitch * MathF.PI / 180f;
            return MathF.Abs(MathF.Cos(a)) * size.Z / 2f + MathF.Abs(MathF.Sin(a)) * size.Y / 2f;
        }
    }
}

/// <summary>
/// A weapon's look, shared by its 3D model, the unlock display's mesh and the shop's pictures:
/// the identifier it is saved under and the parts it is made of. Each is a nail gun: a driver head
/// over a nose the nails leave from, a magazine of collated nails under it, a rubber grip with the
/// trigger, and the gloved hand holding it.
/// </summary>
public sealed record GunDesign(string id, GunPart[] parts)
{
    static readonly Color Steel = new(0.62f, 0.65f, 0.7f);
    static readonly Color Dark = new(0.13f, 0.13f, 0.15f);
    static readonly Color Rubber = new(0.2f, 0.2f, 0.22f);
    static readonly Color Alloy = new(0.45f, 0.47f, 0.5f);
    static readonly Color Brass = new(0.85f, 0.7f, 0.38f);
    static readonly Color Glove = new(0.74f, 0.55f, 0.33f);
    static readonly Color Cuff = new(0.32f, 0.23f, 0.16f);
    static readonly Color Sleeve = new(0.17f, 0.21f, 0.31f);

    static GunPart Box(float y, float z, Vector3 size, Color c, float pitch = 0f) => new(GunPartShape.Box, new Vector3(0f, y, z), size, c, pitch: pitch);
    static GunPart Tube(float y, float z, float width, float length, Color c, float pitch = 0f) => new(GunPartShape.Cylinder, new Vector3(0f, y, z), new Vector3(width, width, length), c, pitch: pitch);
    static GunPart Tip(float y, float z, float width, float length, Color c) => new(GunPartShape.Cone, new Vector3(0f, y, z), new Vector3(width, width, length), c);
    static GunPart Pill(float y, float z, float width, float length, Color c, float pitch = 0f) => new(GunPartShape.Capsule, new Vector3(0f, y, z), new Vector3(width, width, length), c, pitch: pitch);
    static GunPart Drum(float y, float z, float width, float across, Color c) => new(GunPartShape.Drum, new Vector3(0f, y, z), new Vector3(across, width, width), c);

    /// <summary>The grip, the trigger and the air fitting under it: the same place on every gun, so one hand fits them all.</summary>
    static GunPart[] Grip(Color grip, Color trigger) =>
    [
        Pill(-1.0f, -1.3f, 0.8f, 2.1f, grip, 105f),
        Box(-0.38f, -0.5f, new Vector3(0.22f, 0.55f, 0.22f), trigger, 15f),
        Tube(-2.1f, -1.62f, 0.3f, 0.5f, Steel, 105f),
    ];

    /// <summary>The gloved right hand round the grip, the index finger on the trigger, the sleeve going back out of the view.</summary>
    static readonly GunPart[] Hand =
    [
        new(GunPartShape.Sphere, new Vector3(0.1f, -1.1f, -1.47f), new Vector3(1.15f, 1.3f, 1.1f), Glove, true),
        new(GunPartShape.Sphere, new Vector3(-0.15f, -1.11f, -0.9f), new Vector3(0.75f, 0.4f, 0.45f), Glove, true),
        new(GunPartShape.Sphere, new Vector3(-0.15f, -1.45f, -0.99f), new Vector3(0.72f, 0.38f, 0.42f), Glove, true),
        new(GunPartShape.Capsule, new Vector3(-0.12f, -0.62f, -0.72f), new Vector3(0.3f, 0.3f, 0.75f), Glove, true, 25f),
        new(GunPartShape.Capsule, new Vector3(-0.42f, -0.55f, -1.05f), new Vector3(0.32f, 0.32f, 0.9f), Glove, true, 18f),
        new(GunPartShape.Cylinder, new Vector3(0.1f, -1.61f, -2.21f), new Vector3(1.05f, 1.05f, 0.8f), Cuff, true, -35f),
        new(GunPartShape.Cylinder, new Vector3(0.15f, -2.35f, -3.27f), new Vector3(1.3f, 1.3f, 2.2f), Sleeve, true, -35f),
    ];

    static GunPart[] Gun(GunPart[] own, Color grip, Color trigger) => [.. own, .. Grip(grip, trigger), .. Hand];

    /// <summary>The four nail guns, weapon 0 first.</summary>
    public static readonly GunDesign[] All =
    [
        // The workshop framing nailer: orange body and driver head under a black cap, steel nose, a stick magazine of brass nails.
        new("default", Gun(
        [
            Tube(0.55f, 1.05f, 1.6f, 1.8f, new Color(1f, 0.5f, 0.08f), 90f),
            Tube(1.5f, 1.05f, 1.8f, 0.22f, Dark, 90f),
            Pill(0.5f, -0.45f, 1f, 2.9f, new Color(1f, 0.5f, 0.08f)),
            Box(0.62f, -0.5f, new Vector3(1.04f, 0.22f, 1.8f), Dark),
            Tube(0.5f, -1.95f, 0.8f, 0.25f, Dark),
            Box(-0.25f, 1.5f, new Vector3(0.7f, 0.7f, 1f), Dark),
            Tube(0f, 2.2f, 0.5f, 1.8f, Steel),
            Tube(0f, 3.15f, 0.66f, 0.3f, Dark),
            Box(-1.05f, 0.45f, new Vector3(0.5f, 0.55f, 3f), Alloy, -20f),
            Box(-0.74f, 0.55f, new Vector3(0.36f, 0.22f, 2.8f), Brass, -20f),
            Box(-1.52f, -0.95f, new Vector3(0.6f, 0.7f, 0.3f), Dark, -20f),
        ], Rubber, Dark)),
        // The riveter: a coil nailer, squat yellow head with a red cap, a fat steel nose and a round drum of nails under it.
        new("riveter", Gun(
        [
            Tube(0.5f, 0.95f, 1.9f, 1.9f, new Color(1f, 0.84f, 0.1f), 90f),
            Tube(1.5f, 0.95f, 2f, 0.26f, new Color(0.8f, 0.1f, 0.1f), 90f),
            Pill(0.5f, -0.55f, 1.1f, 2.6f, new Color(1f, 0.84f, 0.1f)),
            Tube(0.5f, -1.9f, 0.9f, 0.25f, Dark),
            Box(-0.3f, 1.6f, new Vector3(0.8f, 0.8f, 1.1f), Dark),
            Tube(0f, 2.25f, 0.75f, 1.6f, Steel),
            Tube(0f, 3.1f, 0.95f, 0.3f, Dark),
            Drum(-1.35f, 0.8f, 1.9f, 0.7f, new Color(0.8f, 0.1f, 0.1f)),
            Drum(-1.35f, 0.8f, 1.4f, 0.74f, Brass),
            Box(-0.55f, 1.15f, new Vector3(0.36f, 0.5f, 0.9f), Brass, -35f),
        ], Dark, new Color(0.8f, 0.1f, 0.1f))),
        // The long-nose tacker: a slim teal finish nailer with a long steel nose and a pointed tip, its magazine straight under the nose.
        new("tacker", Gun(
        [
            Tube(0.45f, 0.8f, 1.3f, 1.5f, new Color(0.1f, 0.7f, 0.7f), 90f),
            Tube(1.25f, 0.8f, 1.45f, 0.2f, Dark, 90f),
            Pill(0.45f, -0.6f, 0.85f, 2.7f, new Color(0.1f, 0.7f, 0.7f)),
            Box(-0.2f, 1.2f, new Vector3(0.55f, 0.6f, 0.8f), Dark),
            Tube(0f, 2.35f, 0.38f, 2.8f, Steel),
            Tip(0f, 3.95f, 0.5f, 0.45f, Dark),
            Box(-0.72f, 0.9f, new Vector3(0.42f, 0.45f, 3.2f), Alloy, -8f),
            Box(-0.46f, 1.0f, new Vector3(0.3f, 0.16f, 3f), Brass, -8f),
        ], Dark, Dark)),
        // The golden gun: a chunky gold nailer with a purple head and energy drum, gold nose rings and a pointed muzzle.
        new("golden", Gun(
        [
            Tube(0.6f, 1.0f, 1.8f, 1.9f, new Color(0.55f, 0.2f, 0.85f), 90f),
            Tube(1.62f, 1.0f, 2f, 0.24f, new Color(0.95f, 0.72f, 0.15f), 90f),
            Pill(0.5f, -0.45f, 1.15f, 2.9f, new Color(0.95f, 0.72f, 0.15f)),
            Box(0.62f, -0.5f, new Vector3(1.19f, 0.2f, 1.6f), new Color(0.55f, 0.2f, 0.85f)),
            Box(-0.25f, 1.55f, new Vector3(0.8f, 0.75f, 1.1f), new Color(0.95f, 0.72f, 0.15f)),
            Tube(0f, 2.3f, 0.65f, 1.6f, new Color(0.98f, 0.85f, 0.35f)),
            Tube(0f, 2.0f, 0.9f, 0.16f, new Color(0.55f, 0.2f, 0.85f)),
            Tube(0f, 2.6f, 0.9f, 0.16f, new Color(0.55f, 0.2f, 0.85f)),
            Tip(0f, 3.35f, 1f, 0.5f, new Color(0.55f, 0.2f, 0.85f)),
            Drum(-1.3f, 0.75f, 1.7f, 0.8f, new Color(0.55f, 0.2f, 0.85f)),
            Drum(-1.3f, 0.75f, 1.1f, 0.84f, new Color(0.98f, 0.85f, 0.35f)),
        ], Dark, new Color(0.95f, 0.72f, 0.15f))),
    ];

    /// <summary>The muzzle: just in front of the frontmost part, on the barrel axis.</summary>
    public float muzzleZ => parts.Where(p => !p.isHand).Max(p => p.center.Z + p.reach) + 0.1f;
}

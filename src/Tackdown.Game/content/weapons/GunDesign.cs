/// <summary>The shape a gun part is made from; cylinders and cones run along the barrel (+z).</summary>
public enum GunPartShape
{
    Box,
    Cylinder,
    Cone,
    Sphere,
}

/// <summary>One primitive of a gun, in model units (a gun is about six units long, +z forward, barrel axis at the origin).</summary>
public readonly record struct GunPart(GunPartShape shape, Vector3 center, Vector3 size, Color colour, bool isHand = false);

/// <summary>
/// A weapon's look, shared by its 3D model, the unlock display's mesh and the shop's pictures:
/// the identifier it is saved under and the parts it is made of.
/// </summary>
public sealed record GunDesign(string id, GunPart[] parts)
{
    static readonly Color Skin = new(0.96f, 0.72f, 0.56f);
    static readonly Color Steel = new(0.62f, 0.65f, 0.7f);
    static readonly Color Dark = new(0.13f, 0.13f, 0.15f);
    static readonly Color Brass = new(0.82f, 0.68f, 0.38f);

    /// <summary>The trigger in front of the grip.</summary>
    static GunPart Trigger(float z) => new(GunPartShape.Box, new Vector3(0f, -0.62f, z), new Vector3(0.22f, 0.5f, 0.22f), Dark);

    /// <summary>The hand around the grip, the same for every gun.</summary>
    static GunPart Hand(float z) => new(GunPartShape.Sphere, new Vector3(0f, -1.35f, z), new Vector3(1.3f, 1.5f, 1.4f), Skin, true);

    /// <summary>The four nail guns, weapon 0 first.</summary>
    public static readonly GunDesign[] All =
    [
        // The workshop nail gun: orange body with a black top rail, steel nose with a contact tip, brass nail strip, black grip and a coil magazine.
        new("default",
        [
            new(GunPartShape.Box, new Vector3(0f, 0.35f, -0.6f), new Vector3(1.1f, 1.5f, 3.6f), new Color(1f, 0.5f, 0.08f)),
            new(GunPartShape.Cylinder, new Vector3(0f, 0f, 1.9f), new Vector3(0.55f, 0.55f, 1.8f), Steel),
            new(GunPartShape.Box, new Vector3(0f, -1.3f, -1.5f), new Vector3(0.8f, 2.2f, 0.9f), Dark),
            new(GunPartShape.Cylinder, new Vector3(0f, -0.9f, 0.4f), new Vector3(1.2f, 1.2f, 0.9f), Steel),
            new(GunPartShape.Box, new Vector3(0f, 1.15f, -0.6f), new Vector3(0.5f, 0.2f, 2.6f), Dark),
            new(GunPartShape.Box, new Vector3(0f, -0.45f, 1.5f), new Vector3(0.32f, 0.42f, 1.6f), Brass),
            new(GunPartShape.Cylinder, new Vector3(0f, 0f, 2.62f), new Vector3(0.7f, 0.7f, 0.36f), Dark),
            Trigger(-1.0f),
            Hand(-1.5f),
        ]),
        // The riveter: squat yellow frame, twin steel tubes and a red trigger guard.
        new("riveter",
        [
            new(GunPartShape.Box, new Vector3(0f, 0.2f, -0.9f), new Vector3(1.5f, 1.9f, 3.2f), new Color(1f, 0.84f, 0.1f)),
            new(GunPartShape.Cylinder, new Vector3(0f, 0f, 1.6f), new Vector3(0.9f, 0.9f, 2.2f), Steel),
            new(GunPartShape.Cylinder, new Vector3(0f, 0.75f, 1.1f), new Vector3(0.45f, 0.45f, 1.4f), Dark),
            new(GunPartShape.Box, new Vector3(0f, -1.4f, -1.7f), new Vector3(0.9f, 2.3f, 1f), new Color(0.8f, 0.1f, 0.1f)),
            new(GunPartShape.Box, new Vector3(0f, 1.45f, -1.1f), new Vector3(0.5f, 0.5f, 2f), Dark),
            new(GunPartShape.Cylinder, new Vector3(0f, -0.95f, 0.25f), new Vector3(1.1f, 1.1f, 0.7f), Brass),
            new(GunPartShape.Cylinder, new Vector3(0f, 0f, 2.5f), new Vector3(1.1f, 1.1f, 0.35f), Dark),
            Trigger(-1.15f),
            Hand(-1.7f),
        ]),
        // The long-nose tacker: slim teal body with a long barrel and a cone tip.
        new("tacker",
        [
            new(GunPartShape.Box, new Vector3(0f, 0.3f, -1.1f), new Vector3(0.9f, 1.2f, 3f), new Color(0.1f, 0.7f, 0.7f)),
            new(GunPartShape.Cylinder, new Vector3(0f, 0f, 1.6f), new Vector3(0.45f, 0.45f, 3f), Steel),
            new(GunPartShape.Cone, new Vector3(0f, 0f, 3.3f), new Vector3(0.6f, 0.6f, 0.5f), Dark),
            new(GunPartShape.Box, new Vector3(0f, -1.2f, -1.6f), new Vector3(0.7f, 2f, 0.8f), Dark),
            new(GunPartShape.Box, new Vector3(0f, -0.38f, 1.0f), new Vector3(0.26f, 0.34f, 2.2f), Brass),
            new(GunPartShape.Box, new Vector3(0f, 1.05f, -1.2f), new Vector3(0.4f, 0.3f, 1.8f), Dark),
            Trigger(-1.05f),
            Hand(-1.6f),
        ]),
        // The golden gun: chunky gold body, purple energy drum and a pointed muzzle.
        new("golden",
        [
            new(GunPartShape.Box, new Vector3(0f, 0.3f, -0.7f), new Vector3(1.3f, 1.6f, 3.4f), new Color(0.95f, 0.72f, 0.15f)),
            new(GunPartShape.Cylinder, new Vector3(0f, 0f, 1.7f), new Vector3(0.7f, 0.7f, 1.6f), new Color(0.98f, 0.85f, 0.35f)),
            new(GunPartShape.Cone, new Vector3(0f, 0f, 2.7f), new Vector3(1.1f, 1.1f, 0.6f), new Color(0.55f, 0.2f, 0.85f)),
            new(GunPartShape.Sphere, new Vector3(0f, 1.2f, -0.9f), new Vector3(1f, 0.8f, 1.6f), new Color(0.55f, 0.2f, 0.85f)),
            new(GunPartShape.Box, new Vector3(0f, -1.3f, -1.5f), new Vector3(0.8f, 2.2f, 0.9f), Dark),
            new(GunPartShape.Cylinder, new Vector3(0f, 0f, 1.25f), new Vector3(0.9f, 0.9f, 0.16f), new Color(0.55f, 0.2f, 0.85f)),
            new(GunPartShape.Cylinder, new Vector3(0f, 0f, 2.15f), new Vector3(0.9f, 0.9f, 0.16f), new Color(0.55f, 0.2f, 0.85f)),
            Trigger(-0.95f),
            Hand(-1.5f),
        ]),
    ];

    /// <summary>The muzzle: just in front of the frontmost part, on the barrel axis.</summary>
    public float muzzleZ => parts.Max(p => p.center.Z + p.size.Z / 2f) + 0.1f;
}

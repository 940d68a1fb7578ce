namespace Tackdown.Engine;

/// <summary>The kind of joint that hangs a limb on its parent limb.</summary>
public enum LimbJoint
{
    /// <summary>The root limb (pelvis): no joint.</summary>
    None,

    /// <summary>A <see cref="CharacterJoint"/>: swing cone and twist limits.</summary>
    Ball,

    /// <summary>A <see cref="HingeJoint"/> with limits (knee, elbow).</summary>
    Hinge,
}

/// <summary>One limb of a ragdoll: its object (with a collider already on it), what it hangs on, and how.</summary>
public sealed class RagdollLimb
{
    public required GameObject limb { get; init; }

    /// <summary>The limb this one hangs on; null for the root.</summary>
    public GameObject? parent { get; init; }

    public LimbJoint joint { get; init; } = LimbJoint.None;

    /// <summary>World point of the joint, in units (where the two limbs meet).</summary>
    public Vector3 anchor { get; init; }

    /// <summary>World axis: the twist axis of a ball joint, the turning axis of a hinge.</summary>
    public Vector3 axis { get; init; } = Vector3.UnitY;

    /// <summary>Ball joint: swing cone half-angle in degrees.</summary>
    public float swing { get; init; } = 45f;

    /// <summary>Ball joint twist range, or hinge range, in degrees.</summary>
    public float low { get; init; } = -30f;

    public float high { get; init; } = 30f;

    /// <summary>Kilograms.</summary>
    public float mass { get; init; } = 1f;
}

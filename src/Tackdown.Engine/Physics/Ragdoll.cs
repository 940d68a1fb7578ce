namespace Tackdown.Engine;

/// <summary>
/// A set of limb bodies held together by soft-limited joints, switched between kinematic limbs
/// that follow their animation and a falling ragdoll. Jointed limbs never collide with each other.
/// Settings found stable for 11-limb ragdolls: swing and twist limit softness 0.01, hinge limit
/// softness 1, damping of 1 % linear and 5 % angular speed per 1/60 s step.
/// </summary>
public sealed class Ragdoll
{
    /// <summary>Linear drag (1/second) that removes 1 % of the speed per 1/60 s step.</summary>
    public const float LimbDrag = 0.6f;

    /// <summary>Angular drag (1/second) that removes 5 % of the spin per 1/60 s step.</summary>
    public const float LimbAngularDrag = 3f;

    readonly List<Rigidbody> limbBodies = new();
    readonly List<Joint> limbJoints = new();

    public IReadOnlyList<Rigidbody> bodies => limbBodies;

    public IReadOnlyList<Joint> joints => limbJoints;

    /// <summary>Whether the limbs are kinematic (animated) rather than falling.</summary>
    public bool isKinematic { get; private set; }

    /// <summary>
    /// Gives every limb a rigid body (kept if it has one) with the limb's mass and the ragdoll's
    /// damping, and joins each limb to its parent. Limbs start kinematic (animated) unless
    /// <paramref name="kinematic"/> is false. A limb whose parent is not in the list is logged and left unjoined.
    /// </summary>
    public static Ragdoll Build(IReadOnlyList<RagdollLimb> limbs, bool kinematic = true)
    {
        var ragdoll = new Ragdoll { isKinematic = kinematic };
        var byObject = new Dictionary<GameObject, Rigidbody>();
        foreach (var part in limbs)
        {
            var rb = part.limb.GetComponent<Rigidbody>() ?? part.limb.AddComponent<Rigidbody>();
            rb.mass = part.mass;
            rb.drag = LimbDrag;
            rb.angularDrag = LimbAngularDrag;
            rb.isKinematic = kinematic;
            rb.useGravity = !kinematic;
            if (part.limb.GetComponent<Collider>() == null) Log.Warning($"Ragdoll limb {part.limb.name} has no collider");
            byObject[part.limb] = rb;
            ragdoll.limbBodies.Add(rb);
        }
        foreach (var part in limbs)
        {
            if (part.joint == LimbJoint.None || part.parent == null) continue;
            if (!byObject.TryGetValue(part.parent, out var parentBody))
            {
                Log.Warning($"Ragdoll limb {part.limb.name}: parent {part.parent.name} is not a limb of the ragdoll; left unjoined");
                continue;
            }
            var t = part.limb.transform;
            Joint joint;
            if (part.joint == LimbJoint.Hinge)
            {
                var hinge = part.limb.AddComponent<HingeJoint>();
                hinge.useLimits = true;
                hinge.minAngle = part.low;
                hinge.maxAngle = part.high;
                joint = hinge;
            }
            else
            {
                var ball = part.limb.AddComponent<CharacterJoint>();
                ball.swingLimit = part.swing;
                ball.lowTwistLimit = part.low;
                ball.highTwistLimit = part.high;
                joint = ball;
            }
            joint.anchor = t.InverseTransformPoint(part.anchor);
            joint.axis = t.InverseTransformDirection(part.axis);
            joint.connectedBody = parentBody;
            ragdoll.limbJoints.Add(joint);
        }
        return ragdoll;
    }

    /// <summary>Kinematic limbs follow their transforms without gravity; otherwise they fall. Either way they start still.</summary>
    public void SetKinematic(bool kinematic)
    {
        isKinematic = kinematic;
        foreach (var rb in limbBodies)
        {
            if (!EngineObject.IsAlive(rb)) continue;
            rb.isKinematic = kinematic;
            rb.useGravity = !kinematic;
            rb.velocity = Vector3.Zero;
            rb.angularVelocity = Vector3.Zero;
        }
    }

    /// <summary>The widest gap in units between the two sides of any built joint.</summary>
    public float maxJointGap => limbJoints.Where(j => EngineObject.IsAlive(j)).Select(j => j.separation).DefaultIfEmpty(0f).Max();

    /// <summary>The fastest limb, units per second.</summary>
    public float maxSpeed => limbBodies.Where(b => EngineObject.IsAlive(b)).Select(b => b.velocity.Length()).DefaultIfEmpty(0f).Max();
}

using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Tackdown.Engine;

/// <summary>
/// Ties the rigid body on this object to <see cref="connectedBody"/> (or to the world when that is
/// null). The Jitter constraints are made at the next physics step, so fields set right after
/// adding the component count. The joint breaks (and is destroyed, after
/// <see cref="Component.OnJointBreak"/>) when the force or torque it needs passes its limit, and
/// goes when either body is destroyed. Main-thread only.
/// </summary>
public abstract class Joint : Component
{
    internal PhysicsWorld? world;
    internal bool built;
    internal BallSocket? socket;
    // Both bodies were asleep when the loads were last read (the world then need not read them again).
    internal bool restingAtLastCheck;
    internal Rigidbody? ownBody;
    internal Rigidbody? otherBody;
    internal bool dirty = true;
    bool warnedDestroyed;
    bool warnedMissingBody;

    /// <summary>The other body, or null for a joint to the world. A body already destroyed is refused (logged once); one destroyed later takes the joint with it.</summary>
    public Rigidbody? connectedBody
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            MarkDirty();
        }
    }

    /// <summary>Anchor in this object's local space (units); default its origin.</summary>
    public Vector3 anchor { get; set; }

    /// <summary>Main axis in this object's local space (twist or hinge axis).</summary>
    public Vector3 axis { get; set; } = Vector3.UnitX;

    /// <summary>Force in newtons that breaks the joint; infinity (the default) never breaks.</summary>
    public float breakForce { get; set; } = float.PositiveInfinity;

    /// <summary>Torque in newton-metres that breaks the joint; infinity (the default) never breaks.</summary>
    public float breakTorque { get; set; } = float.PositiveInfinity;

    /// <summary>Whether the two bodies still collide with each other (off by default).</summary>
    public bool enableCollision
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            MarkDirty();
        }
    }

    /// <summary>Kept as data; Jitter's solver has no such pass.</summary>
    public bool enablePreprocessing { get; set; } = true;

    /// <summary>Force in newtons the joint held in the last step.</summary>
    public float currentForce
    {
        get
        {
            ReadLoads();
            return force;
        }
        internal set
        {
            force = value;
            loadsUnread = false;
        }
    }

    /// <summary>Torque in newton-metres the joint held in the last step.</summary>
    public float currentTorque
    {
        get
        {
            ReadLoads();
            return torque;
        }
        internal set
        {
            torque = value;
            loadsUnread = false;
        }
    }

    float force, torque;

    // A joint that cannot break has its loads read from the solver only when asked (most never are).
    bool loadsUnread;
    float loadsSubstep;

    /// <summary>Whether a load could ever break the joint.</summary>
    internal bool breakable => breakForce < float.PositiveInfinity || breakTorque < float.PositiveInfinity;

    /// <summary>The last step's loads are to be read from its impulses (step length per substep) when asked.</summary>
    internal void LoadsChanged(float substep)
    {
        loadsUnread = true;
        loadsSubstep = substep;
    }

    void ReadLoads()
    {
        if (!loadsUnread) return;
        loadsUnread = false;
        if (socket == null) return;
        force = socket.Impulse.Length() / loadsSubstep;
        torque = MeasureTorque(loadsSubstep);
    }

    /// <summary>True while the joint's constraints are in the world.</summary>
    public bool isBuilt => built;

    /// <summary>Distance in units between where each body puts the anchor (0 for a joint that holds perfectly).</summary>
    public float separation
    {
        get
        {
            if (socket == null) return 0f;
            return (socket.Anchor1 - socket.Anchor2).Length();
        }
    }

    protected override void OnEnable() => Physics.WorldFor(runtime).AddJoint(this);

    protected override void OnDisable() => world?.RemoveJoint(this);

    internal void MarkDirty()
    {
        dirty = true;
        world?.QueueJoint(this);
    }

    /// <summary>Whether both ends are ready; logs once a connected body that was already destroyed when given.</summary>
    internal bool Ready(out Rigidbody own, out Rigidbody? other)
    {
        own = GetComponent<Rigidbody>()!;
        other = connectedBody;
        if (own == null || own.jbody == null)
        {
            if (own == null && !warnedMissingBody)
            {
                warnedMissingBody = true;
                Log.Warning($"{GetType().Name} on {name} has no rigid body on its object; ignored");
            }
            return false;
        }
        // A body on its way out takes its joints with it at the end of the frame: wait quietly.
        if (other is not null && (other.destroyPending || other.gameObject.destroyPending) && !other.destroyed) return false;
        if (other is not null && (other.destroyed || other.gameObject.destroyed))
        {
            if (!warnedDestroyed)
            {
                warnedDestroyed = true;
                Log.Warning($"{GetType().Name} on {name}: connected body {other.name} is destroyed; ignored");
            }
            return false;
        }
        if (other is not null && (other.jbody == null || other == own)) return false;
        return true;
    }

    /// <summary>Makes the Jitter constraints between two bodies, anchored at a world point with a world axis.</summary>
    internal abstract void Create(World jitter, RigidBody a, RigidBody b, JVector anchorWorld, JVector axisWorld);

    /// <summary>Takes the joint's constraints out of Jitter, in the order they were made.</summary>
    internal abstract void RemoveConstraints(World jitter);

    protected static void Remove(World jitter, Constraint? constraint)
    {
        if (constraint is { IsValid: true }) jitter.Remove(constraint);
    }

    /// <summary>Torque the joint held in the last step, newton-metres (from its angular constraints' impulses).</summary>
    internal virtual float MeasureTorque(float dt) => 0f;
}

using Jitter2.Dynamics;

namespace Tackdown.Engine;

/// <summary>
/// Puts its object under physics. A dynamic body drives its transform after every fixed step; a
/// kinematic body follows its transform (moved by code or animation) and gets the velocity of that
/// move, so it pushes what it touches. It carries the colliders of its own object and of children
/// that have no body of their own. A timeline on the object (or above it) sets its speed: under a
/// clock at scale 0 it stands still and keeps its velocity for when the clock runs again.
/// Main-thread only.
/// </summary>
public sealed partial class Rigidbody : Component, ITimedBody
{
    float massValue = 1f;
    float dragValue;
    float angularDragValue = 0.05f;
    bool kinematic;
    bool gravity = true;
    bool collisions = true;

    internal PhysicsWorld? world;
    internal RigidBody? jbody;

    /// <summary>The Jitter body kept while this one is switched off (see PhysicsWorld.Park).</summary>
    internal RigidBody? parkedBody;
    internal TimeSpan parkedDeactivationTime;
    internal readonly List<Collider> colliders = new();
    // Room for a ragdoll limb's own joints and the welds of the nails that take it.
    internal readonly List<Joint> joints = new(8);

    /// <summary>Centre of mass in the transform's axes, relative to its position, in world units.</summary>
    internal Vector3 comLocal;

    internal int depth;

    /// <summary>Mass in kilograms (positive); the default is 1.</summary>
    public float mass
    {
        get => massValue;
        set
        {
            if (!Collider.Positive(value))
            {
                Warn("mass", $"mass {value} must be positive");
                return;
            }
            massValue = value;
            world?.UpdateMass(this);
        }
    }

    /// <summary>Linear drag in 1/second (0 by default): the share of speed lost per second.</summary>
    public float drag
    {
        get => dragValue;
        set
        {
            if (!float.IsFinite(value) || value < 0f) { Warn("drag", $"drag {value} must be zero or more"); return; }
            dragValue = value;
            ApplyDamping();
        }
    }

    /// <summary>Angular drag in 1/second (0.05 by default).</summary>
    public float angularDrag
    {
        get => angularDragValue;
        set
        {
            if (!float.IsFinite(value) || value < 0f) { Warn("angularDrag", $"angular drag {value} must be zero or more"); return; }
            angularDragValue = value;
            ApplyDamping();
        }
    }

    /// <summary>Kinematic bodies follow their transforms and are not moved by forces, gravity or contacts.</summary>
    public bool isKinematic
    {
        get => kinematic;
        set
        {
            if (kinematic == value) return;
            kinematic = value;
            // Leaving kinematic: start from where the transform is now (animation may have moved it since the last step).
            if (!value) syncFromTransform = true;
            ApplyMotion();
        }
    }

    /// <summary>Whether gravity pulls this body.</summary>
    public bool useGravity
    {
        get => gravity;
        set
        {
            gravity = value;
            ApplyGravityFlag();
        }
    }

    /// <summary>False takes every collider of the body out of contacts (casts still see them).</summary>
    public bool detectCollisions
    {
        get => collisions;
        set
        {
            if (collisions == value) return;
            collisions = value;
            world?.OnBodyFlagsChanged(this);
        }
    }

    /// <summary>Kept for the renderer; the headless engine does not smooth poses.</summary>
    public RigidbodyInterpolation interpolation { get; set; }

    /// <summary>See <see cref="CollisionDetectionMode"/>: discrete bodies still get continuous detection while fast.</summary>
    public CollisionDetectionMode collisionDetectionMode { get; set; }

    /// <summary>World position of the body's transform.</summary>
    public Vector3 position
    {
        get => transform.position;
        set
        {
            if (!JitterMath.IsFinite(value)) { Warn("position", $"position {value} is not finite"); return; }
            transform.position = value;
            syncFromTransform = true;
            world?.PoseNow(this);
        }
    }

    /// <summary>World rotation of the body's transform.</summary>
    public Quaternion rotation
    {
        get => transform.rotation;
        set
        {
            if (!JitterMath.IsFinite(value)) { Warn("rotation", $"rotation {value} is not finite"); return; }
            transform.rotation = value;
            syncFromTransform = true;
            world?.PoseNow(this);
        }
    }

    /// <summary>World position of the centre of mass.</summary>
    public Vector3 worldCenterOfMass => jbody?.Position.ToV() ?? transform.position;

    /// <summary>Kinematic: moves the transform there; the body follows in the next step with the implied velocity.</summary>
    public void MovePosition(Vector3 target)
    {
        if (!JitterMath.IsFinite(target)) { Warn("position", $"position {target} is not finite"); return; }
        transform.position = target;
    }

    /// <summary>Kinematic: turns the transform; the body follows in the next step.</summary>
    public void MoveRotation(Quaternion target)
    {
        if (!JitterMath.IsFinite(target)) { Warn("rotation", $"rotation {target} is not finite"); return; }
        transform.rotation = target;
    }

    /// <summary>True while the physics has put the body to sleep (it has stayed still for a while).</summary>
    public bool IsSleeping() => jbody != null && !jbody.IsActive;

    /// <summary>Puts the body (and the still bodies around it) to sleep at the next step.</summary>
    public void Sleep() => jbody?.SetActivationState(false);

    /// <summary>Wakes the body at the next step.</summary>
    public void WakeUp() => jbody?.SetActivationState(true);

    protected override void OnEnable() => Physics.WorldFor(runtime).AddBody(this);

    protected override void OnDisable() => world?.RemoveBody(this);

    protected override void OnDestroy() => Physics.WorldFor(runtime).OnBodyDestroyed(this);

    readonly HashSet<string> warned = new();

    /// <summary>Logs bad input once per kind for this body.</summary>
    internal void Warn(string kind, string message)
    {
        if (warned.Add(kind)) Log.Warning($"Rigidbody on {name}: {message}; ignored");
    }

    internal void ApplyMotion()
    {
        if (jbody == null) return;
        var type = kinematic || frozen ? MotionType.Kinematic : MotionType.Dynamic;
        if (jbody.MotionType != type)
        {
            jbody.MotionType = type;
            if (type == MotionType.Dynamic) world?.UpdateMass(this);
        }
        if (frozen)
        {
            jbody.Velocity = default;
            jbody.AngularVelocity = default;
        }
        ApplyGravityFlag();
    }

    internal void ApplyGravityFlag()
    {
        // Away from game speed the step adds a scaled gravity itself (see PreStep).
        if (jbody != null) jbody.AffectedByGravity = gravity && appliedScale == 1f;
    }

    internal void ApplyDamping()
    {
        if (jbody == null) return;
        var dt = runtime.time.fixedDeltaTime;
        jbody.Damping = (Math.Clamp(dragValue * dt, 0f, 1f), Math.Clamp(angularDragValue * dt, 0f, 1f));
    }
}

using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Tackdown.Engine;

/// <summary>
/// A shape that takes part in contacts, casts and overlaps. It belongs to the nearest enabled
/// <see cref="Rigidbody"/> on its own object or an ancestor; without one it is static scenery.
/// Sizes are in local units, multiplied by the transform's scale. Disabling the component (or its
/// object) takes the shape out of contacts and queries. All members are main-thread only.
/// </summary>
public abstract class Collider : Component
{
    bool trigger;
    string? reportedProblem;

    internal PhysicsWorld? world;

    /// <summary>The rigid body whose Jitter body carries this shape; null for scenery.</summary>
    internal Rigidbody? owner;

    /// <summary>The Jitter body the shape lives on (the owner's, or an own static one).</summary>
    internal RigidBody? jbody;

    internal RigidBodyShape? shape;

    /// <summary>Pose of a static collider's transform when it was last put into the world.</summary>
    internal Vector3 staticPosition;
    internal Quaternion staticRotation;

    /// <summary>The lossy scale of the transform when the shape was last made (the shape follows it).</summary>
    internal Vector3 shapeScale;

    /// <summary>Number of colliders this one is told to ignore (makes the broad phase look closer).</summary>
    internal int ignoreCount;

    /// <summary>Offset of the shape's centre in local units (scaled by the transform).</summary>
    public Vector3 center
    {
        get;
        set
        {
            field = value;
            Reshape();
        }
    }

    /// <summary>A trigger reports overlaps through <see cref="Component.OnTriggerEnter"/> and never pushes anything.</summary>
    public bool isTrigger
    {
        get => trigger;
        set
        {
            if (trigger == value) return;
            trigger = value;
            world?.OnColliderFlagsChanged(this);
        }
    }

    /// <summary>The rigid body this collider moves with, or null for static scenery.</summary>
    public Rigidbody? attachedRigidbody => world != null ? owner : PhysicsWorld.FindOwner(this);

    /// <summary>World-space box around the shape; a zero box at the transform while the collider is off.</summary>
    public Bounds bounds
    {
        get
        {
            world?.EnsurePosed();
            if (shape == null) return new Bounds(transform.position, Vector3.Zero);
            var box = shape.WorldBoundingBox;
            return new Bounds(((box.Min + box.Max) * 0.5f).ToV(), (box.Max - box.Min).ToV());
        }
    }

    /// <summary>The point of the shape nearest to <paramref name="position"/> (the position itself when inside, or while the collider is off).</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        if (!JitterMath.IsFinite(position)) return position;
        world?.EnsurePosed();
        if (shape == null || jbody == null) return position;
        var point = SupportPrimitives.CreatePoint();
        var orientation = jbody.Orientation;
        var bodyPosition = jbody.Position;
        var separated = NarrowPhase.Distance(point, shape, JQuaternion.Identity, orientation, position.ToJ(), bodyPosition,
            out _, out var onShape, out _, out var distance);
        return separated && distance > 0f ? onShape.ToV() : position;
    }

    protected override void OnEnable() => Physics.WorldFor(runtime).AddCollider(this);

    protected override void OnDisable() => world?.RemoveCollider(this);

    /// <summary>
    /// Builds the shape for a world scale, centred on the collider's own origin, with the rotation
    /// it needs inside the collider's frame (capsules along x or z): <paramref name="reuse"/> resized
    /// when it is of the kind needed, else a new one. Returns null and a reason for a shape that
    /// cannot exist (zero, negative or non-finite sizes).
    /// </summary>
    internal abstract RigidBodyShape? CreateShape(Vector3 scale, RigidBodyShape? reuse, out Quaternion rotation, out string? problem);

    // The last shapes made, taken again while they are off every body: a collider that changes size,
    // follows a scale or comes back after being off allocates nothing.
    RigidBodyShape? spareShape;
    TransformedShape? spareWrapper;

    /// <summary>The collider's shape at a world scale (its last one resized when it fits); null and a reason when it cannot exist.</summary>
    internal RigidBodyShape? ShapeAt(Vector3 scale, out Quaternion rotation, out string? problem)
    {
        var free = spareShape is { RigidBody: null } && spareWrapper is not { RigidBody: not null };
        var made = CreateShape(scale, free ? spareShape : null, out rotation, out problem);
        if (made != null && made != spareShape)
        {
            spareShape = made;
            spareWrapper = null;
        }
        return made;
    }

    /// <summary>The collider's shape moved and turned inside its body's frame (its last wrapper when it fits).</summary>
    internal RigidBodyShape PlacedShape(RigidBodyShape baseShape, JVector offset, JMatrix turn)
    {
        if (spareWrapper is { RigidBody: null } wrapper && wrapper.OriginalShape == baseShape && JitterMath.IsFinite(offset.ToV()))
        {
            wrapper.Translation = offset;
            wrapper.Transformation = turn;
            return wrapper;
        }
        return spareWrapper = new TransformedShape(baseShape, offset, turn);
    }

    /// <summary>Logs a problem with this collider once (again only when the problem changes).</summary>
    internal void Report(string? problem)
    {
        if (problem == null || problem == reportedProblem) return;
        reportedProblem = problem;
        Log.Warning($"{GetType().Name} on {name}: {problem}; the collider is ignored");
    }

    /// <summary>Rebuilds the shape after a size change.</summary>
    protected void Reshape() => world?.Reshape(this);

    internal static bool Positive(float v) => float.IsFinite(v) && v > 0f;

    internal static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}

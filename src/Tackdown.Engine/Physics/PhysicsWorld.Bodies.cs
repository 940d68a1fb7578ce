using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Tackdown.Engine;

public sealed partial class PhysicsWorld
{
    readonly List<Rigidbody> bodies = new();
    readonly List<Collider> statics = new();
    readonly List<Collider> unposed = new();

    /// <summary>Owner of every shape in the world, by Jitter shape id.</summary>
    internal readonly Dictionary<ulong, Collider> shapeOwners = new();

    /// <summary>The nearest enabled rigid body on the collider's object or above it.</summary>
    internal static Rigidbody? FindOwner(Collider c)
    {
        for (var t = c.transform; t != null; t = t.parent)
            foreach (var component in t.gameObject.components)
                if (component is Rigidbody rb && rb.isEnabledCalled && !rb.destroyed) return rb;
        return null;
    }

    /// <summary>
    /// Whether the nearest rigid body above the collider is not switched on yet but will be in the
    /// build under way (enabled, in the active hierarchy, its OnEnable queued after the collider's).
    /// </summary>
    static bool OwnerPending(Collider c)
    {
        for (var t = c.transform; t != null; t = t.parent)
            foreach (var component in t.gameObject.components)
                if (component is Rigidbody rb && !rb.destroyed && rb.enabled)
                    return !rb.isEnabledCalled && rb.gameObject.activeInHierarchy;
        return false;
    }

    // Colliders waiting for a body switched on later in the same build (see AddCollider).
    readonly List<Collider> awaitingOwner = new();

    /// <summary>A collider whose body never came after all becomes scenery (or joins the body there is).</summary>
    void AdoptAwaiting()
    {
        if (awaitingOwner.Count == 0) return;
        for (var i = 0; i < awaitingOwner.Count; i++)
        {
            var c = awaitingOwner[i];
            if (c.world == null && c.isEnabledCalled && !c.destroyed) AddCollider(c, pendingAllowed: false);
        }
        awaitingOwner.Clear();
    }

    internal void AddBody(Rigidbody rb)
    {
        if (rb.world != null) return;
        rb.world = this;
        // The tag first, so it lies just before the Jitter body in memory: the contact filter reads both for every pair.
        var tag = new BodyTag { rigidbody = rb };
        var body = jitter.CreateRigidBody();
        body.Tag = tag;
        body.BeginCollide += OnBeginCollide;
        rb.jbody = body;
        rb.ApplyDamping();
        // Placed before its shapes go in, so they enter the broad phase where they are.
        var start = rb.transform;
        if (JitterMath.IsFinite(start.position) && JitterMath.IsFinite(start.rotation))
        {
            body.Position = start.position.ToJ();
            body.Orientation = start.rotation.ToJ();
        }
        bodies.Add(rb);
        orderStale = true;
        triggersStale = true;

        // Take over the colliders below that now belong to this body (scenery or a parent's body until now).
        foreach (var c in rb.GetComponentsInChildren<Collider>())
        {
            if (!c.isEnabledCalled || FindOwner(c) != rb) continue;
            if (c.world != null) DetachCollider(c);
            c.world = this;
            c.owner = rb;
            rb.colliders.Add(c);
            triggersStale = true;
        }
        RebuildShapes(rb);
        rb.syncFromTransform = true;
        PoseNow(rb);
        rb.ApplyMotion();
        rb.RestoreStoredVelocity();
        foreach (var joint in rb.joints.ToArray()) joint.MarkDirty();
    }

    internal void RemoveBody(Rigidbody rb)
    {
        if (rb.world != this || rb.jbody == null) return;
        rb.KeepVelocityForLater();
        foreach (var joint in rb.joints.ToArray()) UnbuildJoint(joint);
        var freed = rb.colliders.ToArray();
        foreach (var c in freed) DetachCollider(c);
        jitter.Remove(rb.jbody);
        rb.jbody = null;
        rb.world = null;
        bodies.Remove(rb);
        orderStale = true;
        triggersStale = true;
        // Colliders left behind become scenery, or join a body further up.
        foreach (var c in freed)
            if (c.isEnabledCalled && !c.destroyed) AddCollider(c);
    }

    internal void AddCollider(Collider c) => AddCollider(c, pendingAllowed: true);

    void AddCollider(Collider c, bool pendingAllowed)
    {
        if (c.world != null) return;
        // A limb's collider is switched on before its body in the same build: the body takes it
        // then, rather than the world making a scenery body only to throw it away.
        if (pendingAllowed && OwnerPending(c))
        {
            awaitingOwner.Add(c);
            return;
        }
        var rb = FindOwner(c);
        if (rb is { world: not null } && rb.world == this)
        {
            c.world = this;
            c.owner = rb;
            rb.colliders.Add(c);
            triggersStale = true;
            RebuildShapes(rb);
            return;
        }
        c.world = this;
        c.owner = null;
        statics.Add(c);
        triggersStale = true;
        var body = jitter.CreateRigidBody();
        body.Tag = new BodyTag();
        body.MotionType = MotionType.Static;
        body.BeginCollide += OnBeginCollide;
        c.jbody = body;
        PoseStatic(c);
        AttachShape(c, body, Vector3.Zero, Quaternion.Identity);
        if (c.transform.gameObject.activeInHierarchy) unposed.Add(c);
    }

    internal void RemoveCollider(Collider c)
    {
        if (c.world != this) return;
        var rb = c.owner;
        DetachCollider(c);
        if (rb?.jbody != null) RebuildShapes(rb);
    }

    /// <summary>Takes a collider out of the world (and off its body, without rebuilding the body).</summary>
    void DetachCollider(Collider c)
    {
        RemoveTriggerPairs(c);
        if (c.shape != null)
        {
            shapeOwners.Remove(c.shape.ShapeId);
            if (c.owner == null && c.jbody != null) jitter.Remove(c.jbody);
            else c.jbody?.RemoveShape(c.shape, MassInertiaUpdateMode.Preserve);
        }
        else if (c.owner == null && c.jbody != null) jitter.Remove(c.jbody);
        if (c.owner == null) statics.Remove(c);
        c.owner?.colliders.Remove(c);
        triggersStale = true;
        c.shape = null;
        c.jbody = null;
        c.owner = null;
        c.world = null;
        unposed.Remove(c);
    }

    internal void Reshape(Collider c)
    {
        if (c.world != this) return;
        if (c.owner != null) RebuildShapes(c.owner);
        else if (c.jbody != null)
        {
            if (c.shape != null)
            {
                shapeOwners.Remove(c.shape.ShapeId);
                c.jbody.RemoveShape(c.shape, MassInertiaUpdateMode.Preserve);
                c.shape = null;
            }
            AttachShape(c, c.jbody, Vector3.Zero, Quaternion.Identity);
        }
    }

    /// <summary>
    /// Rebuilds every shape of a body around its centre of mass: each collider's pose relative to
    /// the body's transform, shifted so the Jitter body's origin is the centre of mass.
    /// </summary>
    void RebuildShapes(Rigidbody rb)
    {
        var body = rb.jbody!;
        foreach (var c in rb.colliders)
        {
            if (c.shape == null) continue;
            shapeOwners.Remove(c.shape.ShapeId);
            body.RemoveShape(c.shape, MassInertiaUpdateMode.Preserve);
            c.shape = null;
        }

        var rbRotation = rb.transform.rotation;
        var rbPosition = rb.transform.position;
        var inverse = Quaternion.Inverse(rbRotation);
        var poses = new (Vector3 position, Quaternion rotation)[rb.colliders.Count];
        Vector3 weighted = Vector3.Zero;
        var total = 0f;
        for (var i = 0; i < rb.colliders.Count; i++)
        {
            var c = rb.colliders[i];
            var t = c.transform;
            // A collider on the body's own object sits exactly at its origin (no round trip through the inverse).
            poses[i] = t == rb.transform
                ? (Vector3.Zero, Quaternion.Identity)
                : (Vector3.Transform(t.position - rbPosition, inverse), Quaternion.Normalize(inverse * t.rotation));
            var probe = c.CreateShape(t.lossyScale, out var shapeRotation, out _);
            if (probe == null) continue;
            var offset = poses[i].position + Vector3.Transform(c.center * t.lossyScale, poses[i].rotation);
            probe.CalculateMassInertia(out _, out var com, out var volume);
            var rotation = poses[i].rotation * shapeRotation;
            weighted += (offset + Vector3.Transform(com.ToV(), rotation)) * volume;
            total += volume;
        }
        rb.comLocal = total > 0f && float.IsFinite(total) ? weighted / total : Vector3.Zero;
        if (!JitterMath.IsFinite(rb.comLocal)) rb.comLocal = Vector3.Zero;

        for (var i = 0; i < rb.colliders.Count; i++)
            AttachShape(rb.colliders[i], body, poses[i].position - rb.comLocal, poses[i].rotation);
        UpdateMass(rb);
        RefreshTag(body, rb.colliders, rb);
        rb.syncFromTransform = true;
    }

    /// <summary>Adds a collider's shape to a body at a pose in the body's frame (before the collider's own centre).</summary>
    void AttachShape(Collider c, RigidBody body, Vector3 position, Quaternion rotation)
    {
        var t = c.transform;
        c.shapeScale = t.lossyScale;
        var baseShape = c.CreateShape(c.shapeScale, out var shapeRotation, out var problem);
        c.jbody = body;
        if (baseShape == null)
        {
            c.Report(problem);
            return;
        }
        var offset = position + Vector3.Transform(c.center * t.lossyScale, rotation);
        var turn = Quaternion.Normalize(rotation * shapeRotation);
        RigidBodyShape shape = baseShape;
        var turned = MathF.Abs(turn.W) < 0.999999f;
        if (turned || offset.LengthSquared() > 1e-12f)
            shape = new TransformedShape(baseShape, offset.ToJ(), JMatrix.CreateFromQuaternion(turn.ToJ()));
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        c.shape = shape;
        shapeOwners[shape.ShapeId] = c;
        if (c.owner == null) RefreshTag(body, [c], null);
    }

    internal void UpdateMass(Rigidbody rb)
    {
        var body = rb.jbody;
        if (body == null) return;
        body.SetMassInertia(rb.mass);
    }

    /// <summary>Puts a body where its transform is now, at once (teleport).</summary>
    internal void PoseNow(Rigidbody rb)
    {
        var body = rb.jbody;
        if (body == null) return;
        var t = rb.transform;
        var p = t.position;
        var q = t.rotation;
        if (!JitterMath.IsFinite(p) || !JitterMath.IsFinite(q))
        {
            rb.Warn("pose", $"transform pose {p} {q} is not finite");
            return;
        }
        body.Position = (p + Vector3.Transform(rb.comLocal, q)).ToJ();
        body.Orientation = q.ToJ();
        rb.lastLocalPosition = t.localPosition;
        rb.lastLocalRotation = t.localRotation;
        rb.syncFromTransform = false;
    }

    void PoseStatic(Collider c)
    {
        var t = c.transform;
        var p = t.position;
        var q = t.rotation;
        c.staticPosition = p;
        c.staticRotation = q;
        if (!JitterMath.IsFinite(p) || !JitterMath.IsFinite(q))
        {
            c.Report($"transform pose {p} {q} is not finite");
            return;
        }
        c.jbody!.Position = p.ToJ();
        c.jbody.Orientation = q.ToJ();
    }

    /// <summary>Casts and bounds see colliders made this frame where their transforms put them since.</summary>
    internal void EnsurePosed()
    {
        AdoptAwaiting();
        if (unposed.Count == 0) return;
        foreach (var s in unposed)
            if (s.world == this && s.owner == null && s.jbody != null) PoseStatic(s);
        unposed.Clear();
    }

    /// <summary>
    /// A body went: every joint on it or to it goes too, built or still waiting to be built (a nail
    /// carrying a limb is destroyed later in normal play), so what hung on it falls free.
    /// </summary>
    internal void OnBodyDestroyed(Rigidbody rb)
    {
        foreach (var joint in rb.joints.ToArray()) DropJoint(joint);
        foreach (var joint in joints.ToArray())
            if (joint.connectedBody == rb) DropJoint(joint);
    }

    void DropJoint(Joint joint)
    {
        if (joint.destroyed) return;
        RemoveJoint(joint);
        EngineObject.Destroy(joint);
    }
}

using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Tackdown.Engine;

public sealed partial class PhysicsWorld
{
    // Room for a level's bodies at its busiest (every limb of its characters, what they carry and fling),
    // so bodies switched on in play (a flung hat, a pooled nail) grow neither this list nor the links.
    const int BodyRoom = 512;

    readonly List<Rigidbody> bodies = new(BodyRoom);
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
        var body = TakeBody(rb);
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
        var found = colliderScratch;
        CollidersBelow(rb.gameObject, found);
        PhysicsMessages.Learn(rb.gameObject);
        foreach (var c in found)
        {
            if (!c.isEnabledCalled || FindOwner(c) != rb) continue;
            if (c.world != null) DetachCollider(c);
            c.world = this;
            c.owner = rb;
            rb.colliders.Add(c);
            triggersStale = true;
            if (c.gameObject != rb.gameObject) PhysicsMessages.Learn(c.gameObject);
        }
        found.Clear();
        RebuildShapes(rb);
        rb.syncFromTransform = true;
        PoseNow(rb);
        rb.ApplyMotion();
        rb.RestoreStoredVelocity();
        foreach (var joint in rb.joints) joint.MarkDirty();
    }

    // Kept lists for walking what a body change touches (nothing in them calls back into the scene).
    // Room for a ragdoll's limb (its colliders and joints, a weld or two): a body switched off in play grows neither.
    readonly List<Collider> colliderScratch = new(16);
    readonly List<Joint> jointScratch = new(16);

    /// <summary>The enabled-or-not colliders of an active object and its active descendants, parents first.</summary>
    static void CollidersBelow(GameObject go, List<Collider> found)
    {
        if (!go.activeInHierarchy) return;
        foreach (var c in go.components)
            if (c is Collider collider && !c.destroyed) found.Add(collider);
        foreach (var child in go.transform.children) CollidersBelow(child.gameObject, found);
    }

    internal void RemoveBody(Rigidbody rb)
    {
        if (rb.world != this || rb.jbody == null) return;
        rb.ForgetMotion();
        jointScratch.AddRange(rb.joints);
        foreach (var joint in jointScratch) UnbuildJoint(joint);
        jointScratch.Clear();
        var freed = colliderScratch;
        freed.AddRange(rb.colliders);
        foreach (var c in freed) DetachCollider(c);
        Park(rb);
        rb.jbody = null;
        rb.world = null;
        bodies.Remove(rb);
        orderStale = true;
        triggersStale = true;
        // Colliders left behind become scenery, or join a body further up, before the next step or
        // query looks at them: most are on their way out too (their object is being switched off).
        foreach (var c in freed)
            if (c.isEnabledCalled && !c.destroyed) awaitingOwner.Add(c);
        freed.Clear();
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
        PhysicsMessages.Learn(c.gameObject);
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
        body.BeginCollide += beginCollide;
        newBodies.Add(body);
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
        var doomed = jointScratch;
        doomed.AddRange(rb.joints);
        foreach (var joint in joints)
            if (joint.connectedBody == rb) doomed.Add(joint);
        foreach (var joint in doomed) DropJoint(joint);
        doomed.Clear();
        DropParked(rb);
    }

    void DropJoint(Joint joint)
    {
        if (joint.destroyed) return;
        RemoveJoint(joint);
        EngineObject.Destroy(joint);
    }
}

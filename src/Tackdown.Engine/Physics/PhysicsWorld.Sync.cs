using System.Runtime.InteropServices;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Jitter2.Unmanaged;

namespace Tackdown.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Everything the scene did to the bodies since the last step goes into Jitter.</summary>
    void SyncBodiesIn(float dt)
    {
        RefreshOrder();
        var g = gravity;
        var ccdSpeed2 = continuousSpeedThreshold * continuousSpeedThreshold;
        var bySpeed = continuousSpeedThreshold < float.PositiveInfinity;
        var span = CollectionsMarshal.AsSpan(links);
        for (var i = 0; i < span.Length; i++)
        {
            if (i + LinksAhead < span.Length) span[i + LinksAhead].Prefetch();
            ref var link = ref span[i];
            var rb = link.rb;
            var t = link.transform;
            if (link.body != rb.jbody) link = new BodyLink(rb);
            var body = link.body;
            rb.ApplyTimeScale(rb.isKinematic ? 1f : rb.TimelineScale());
            if (rb.isKinematic) FollowTransform(rb, body, dt);
            else
            {
                if (rb.syncFromTransform || t.localPosition != rb.lastLocalPosition || t.localRotation != rb.lastLocalRotation)
                    PoseNow(rb);
                rb.ApplyPending(dt, g);
                var fast = rb.collisionDetectionMode != CollisionDetectionMode.Discrete ||
                    (bySpeed && link.data.Data.Velocity.LengthSquared() > ccdSpeed2);
                if (link.ccd != fast) body.EnableCcd = link.ccd = fast;
            }
        }
    }

    /// <summary>A kinematic body gets the velocity that carries it to its transform's pose in one step.</summary>
    void FollowTransform(Rigidbody rb, RigidBody body, float dt)
    {
        var t = rb.transform;
        var p = t.position;
        var q = t.rotation;
        if (!JitterMath.IsFinite(p) || !JitterMath.IsFinite(q))
        {
            rb.Warn("pose", $"transform pose {p} {q} is not finite");
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            return;
        }
        var target = p + Vector3.Transform(rb.comLocal, q);
        var move = target - body.Position.ToV();
        if (rb.syncFromTransform || move.Length() > kinematicTeleportDistance)
        {
            PoseNow(rb);
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            return;
        }
        // A move made between frames is spread over the steps of the frame that takes it in, so a
        // long frame's several steps do not carry it all in the first (at many times its pace).
        var v = move / (dt * StepsToGo());
        var w = JitterMath.AngularVelocity(body.Orientation.ToQ(), q, dt);
        // Writing a zero velocity again would keep a resting kinematic body (and its island) awake.
        if (v != Vector3.Zero || body.Velocity.LengthSquared() > 0f) body.Velocity = v.ToJ();
        if (w != Vector3.Zero || body.AngularVelocity.LengthSquared() > 0f) body.AngularVelocity = w.ToJ();
    }

    /// <summary>Steps of this frame still to run, this one included (1 for a step taken outside the frame's fixed steps).</summary>
    int StepsToGo()
    {
        var left = runtime.time.fixedStepsLeft;
        if (left <= 1) return 1;
        return Math.Max(1, Math.Min(left, maxStepsPerFrame - stepsThisFrame + 1));
    }

    /// <summary>Scenery follows its transforms (a moved static collider jumps; it has no velocity).</summary>
    void SyncStatics()
    {
        unposed.Clear();
        for (var i = 0; i < statics.Count; i++)
        {
            var c = statics[i];
            if (c.jbody == null) continue;
            var t = c.transform;
            var p = t.position;
            var q = t.rotation;
            if (p != c.staticPosition || q != c.staticRotation) PoseStatic(c);
        }
    }

    /// <summary>
    /// Dynamic bodies that moved write their transforms, parents before children: every body in
    /// the list's depth order, those Jitter has awake (a sleeping body has not moved). The list is
    /// in the order the bodies were made, which is the order of their objects in memory, so this
    /// walk reads ahead better than one in the order of Jitter's awake list, which moves as bodies
    /// fall asleep and wake; the sleeping ones cost a flag each.
    /// </summary>
    void SyncBodiesOut()
    {
        RefreshOrder();
        writeParent = null;
        var span = CollectionsMarshal.AsSpan(links);
        for (var i = 0; i < span.Length; i++)
        {
            if (i + LinksAhead < span.Length && Moved(ref span[i + LinksAhead].data.Data)) span[i + LinksAhead].Prefetch();
            ref readonly var link = ref span[i];
            ref var data = ref link.data.Data;
            if (Moved(ref data)) WriteBack(link.rb, ref data, link.transform);
        }
    }

    /// <summary>A dynamic body Jitter has awake (a sleeping one has not moved).</summary>
    static bool Moved(ref RigidBodyData data) => data.MotionType == MotionType.Dynamic && data.IsActive;

    void WriteBack(Rigidbody rb, ref RigidBodyData data, Transform t)
    {
        var p = data.Position.ToV();
        var q = data.Orientation.ToQ();
        if (!JitterMath.IsFinite(p) || !JitterMath.IsFinite(q) || !JitterMath.IsFinite(data.Velocity.ToV()))
        {
            var body = rb.jbody!;
            rb.Warn("diverged", "the body's simulation diverged; it is put back at its transform and stopped");
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            PoseNow(rb);
            return;
        }
        q = Quaternion.Normalize(q);
        var position = p - Vector3.Transform(rb.comLocal, q);
        var parent = t.parent;
        if (parent == null) t.SetLocalPositionAndRotation(position, q);
        else
        {
            // Limbs share their parent: its inverse pose is worked out once for all of them.
            if (parent != writeParent)
            {
                writeParent = parent;
                writeParentInverse = parent.worldToLocalMatrix;
                writeParentInverseRotation = Quaternion.Inverse(parent.rotation);
            }
            t.SetLocalPositionAndRotation(Vector3.Transform(position, writeParentInverse), writeParentInverseRotation * q);
        }
        if (t == writeParent) writeParent = null;
        rb.lastLocalPosition = t.localPosition;
        rb.lastLocalRotation = t.localRotation;
    }

    Transform? writeParent;
    Matrix4x4 writeParentInverse;
    Quaternion writeParentInverseRotation;

    // The body list's depth order, kept until a body comes or goes or any transform changes parent.
    bool orderStale = true;
    int orderVersion;

    /// <summary>
    /// A body as the sync loops need it. They visit thousands of bodies a step and are bound by
    /// memory: the rigid body, its Jitter body's data (through its handle, without the Jitter body
    /// object) and its transform are at hand, and the loops ask for the objects of the body
    /// <see cref="LinksAhead"/> places on while they work on this one, so the loads of several bodies
    /// are under way at once instead of one after the other. <see cref="ccd"/> is what this world last
    /// set the body's continuous detection to (nothing else sets it while the body is in the list), so
    /// the Jitter body need not be read for it.
    /// </summary>
    struct BodyLink(Rigidbody rb)
    {
        public readonly Rigidbody rb = rb;
        public readonly RigidBody body = rb.jbody!;
        public readonly JHandle<RigidBodyData> data = rb.jbody!.Handle;
        public readonly Transform transform = rb.transform;
        public bool ccd = rb.jbody!.EnableCcd;

        /// <summary>The rigid body's fields the loops read (its first four cache lines) and the transform's.</summary>
        public readonly void Prefetch()
        {
            Engine.Prefetch.Object(rb, 4);
            Engine.Prefetch.Object(transform, 2);
        }
    }

    // Far enough ahead that the objects are in by the time the loop gets there, near enough that they are still there.
    const int LinksAhead = 4;

    // Every body in the body list's order (depth order).
    readonly List<BodyLink> links = new(BodyRoom);

    void RefreshOrder()
    {
        var version = Volatile.Read(ref Transform.hierarchyVersion);
        if (!orderStale && version == orderVersion) return;
        orderStale = false;
        orderVersion = version;
        SortByDepth();
        links.Clear();
        foreach (var rb in bodies) links.Add(new BodyLink(rb));
    }

    void SortByDepth()
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var d = 0;
            for (var t = bodies[i].transform.parent; t != null; t = t.parent) d++;
            bodies[i].depth = d;
        }
        // Insertion sort: stable, and linear for the nearly sorted list it sees every step.
        for (var i = 1; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var j = i - 1;
            while (j >= 0 && bodies[j].depth > rb.depth)
            {
                bodies[j + 1] = bodies[j];
                j--;
            }
            bodies[j + 1] = rb;
        }
    }
}

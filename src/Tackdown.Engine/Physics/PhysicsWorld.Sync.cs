using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Tackdown.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Everything the scene did to the bodies since the last step goes into Jitter.</summary>
    void SyncBodiesIn(float dt)
    {
        var g = gravity;
        var ccdSpeed2 = continuousSpeedThreshold * continuousSpeedThreshold;
        for (var i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var body = rb.jbody!;
            rb.ApplyTimeScale(rb.isKinematic ? 1f : rb.TimelineScale());
            if (rb.isKinematic) FollowTransform(rb, body, dt);
            else
            {
                var t = rb.transform;
                if (rb.syncFromTransform || t.localPosition != rb.lastLocalPosition || t.localRotation != rb.lastLocalRotation)
                    PoseNow(rb);
                rb.ApplyPending(dt, g);
                var fast = rb.collisionDetectionMode != CollisionDetectionMode.Discrete || body.Velocity.LengthSquared() > ccdSpeed2;
                if (body.EnableCcd != fast) body.EnableCcd = fast;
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
        var v = move / dt;
        var w = JitterMath.AngularVelocity(body.Orientation.ToQ(), q, dt);
        // Writing a zero velocity again would keep a resting kinematic body (and its island) awake.
        if (v != Vector3.Zero || body.Velocity.LengthSquared() > 0f) body.Velocity = v.ToJ();
        if (w != Vector3.Zero || body.AngularVelocity.LengthSquared() > 0f) body.AngularVelocity = w.ToJ();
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

    /// <summary>Dynamic bodies that moved write their transforms, parents before children.</summary>
    void SyncBodiesOut()
    {
        SortByDepth();
        for (var i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var body = rb.jbody!;
            if (body.MotionType != MotionType.Dynamic || !body.IsActive) continue;
            var p = body.Position.ToV();
            var q = body.Orientation.ToQ();
            var t = rb.transform;
            if (!JitterMath.IsFinite(p) || !JitterMath.IsFinite(q) || !JitterMath.IsFinite(body.Velocity.ToV()))
            {
                rb.Warn("diverged", "the body's simulation diverged; it is put back at its transform and stopped");
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
                PoseNow(rb);
                continue;
            }
            q = Quaternion.Normalize(q);
            t.SetPositionAndRotation(p - Vector3.Transform(rb.comLocal, q), q);
            rb.lastLocalPosition = t.localPosition;
            rb.lastLocalRotation = t.localRotation;
        }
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

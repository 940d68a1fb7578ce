/*
 * Takes each joint from registration through building in Jitter, rebuilding, breaking and removal.
 * AddJoint only queues a joint; BuildPendingJoints later makes its constraints, once both ends are
 * ready, and takes it off the queue. UnbuildJoint undoes the build and queues the joint again
 * while it still belongs to this world, so a changed joint is remade by the next build pass.
 * CheckJointBreaks reads the impulses left on the constraints, turns them into loads, and removes
 * the joints whose loads pass their limits.
 */
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Tackdown.Engine;

public sealed partial class PhysicsWorld
{
    readonly List<Joint> joints = new();
    /// <summary>
    /// An entry stays queued until its joint is built, proves unusable, or is found destroyed or
    /// out of this world.
    /// </summary>
    readonly List<Joint> pendingJoints = new();
    readonly List<Joint> buildingJoints = new();

    /// <summary>Welds' constraints kept for reuse: room for this many welds at once before Jitter makes more.</summary>
    internal const int KeptWelds = 64;

    internal readonly ConstraintStock<FixedAngle> weldAngles = new(KeptWelds);
    internal readonly ConstraintStock<BallSocket> weldSockets = new(KeptWelds);

    internal void AddJoint(Joint joint)
    {
        // Adding a joint twice does nothing the second time, so the list holds no duplicate.
        if (joint.world == this) return;
        joint.world = this;
        PhysicsMessages.Learn(joint.gameObject);
        joints.Add(joint);
        QueueJoint(joint);
    }

    internal void RemoveJoint(Joint joint)
    {
        if (joint.world != this) return;
        // Unbuilding comes first, while the joint still belongs to this world, and so queues it
        // again; the removal from the pending list must follow, or the joint would linger there.
        UnbuildJoint(joint);
        joints.Remove(joint);
        pendingJoints.Remove(joint);
        joint.world = null;
    }

    internal void QueueJoint(Joint joint)
    {
        // The linear search keeps a joint from being queued twice, so one removal is enough to
        // take it out.
        if (!pendingJoints.Contains(joint)) pendingJoints.Add(joint);
    }

    void BuildPendingJoints()
    {
        if (pendingJoints.Count == 0) return;
        // Unbuilding a joint queues it again (it is already in the list): walk a copy kept for this.
        buildingJoints.AddRange(pendingJoints);
        try
        {
            foreach (var joint in buildingJoints)
            {
                if (joint.world != this || joint.destroyed) { pendingJoints.Remove(joint); continue; }
                // Already built with nothing changed since, so there is nothing to remake.
                if (joint.isBuilt && !joint.dirty) { pendingJoints.Remove(joint); continue; }
                UnbuildJoint(joint);
                // A joint whose bodies are not ready stays queued and is tried again at the next
                // pass.
                if (!joint.Ready(out var own, out var other)) continue;
                BuildJoint(joint, own, other);
                pendingJoints.Remove(joint);
            }
        }
        finally { buildingJoints.Clear(); }
    }

    /// <summary>
    /// Anchor and axis go from the joint's own space to world space before Jitter gets them. With
    /// no other body the joint is tied to Jitter's null body.
    /// </summary>
    void BuildJoint(Joint joint, Rigidbody own, Rigidbody? other)
    {
        var a = own.jbody!;
        var b = other?.jbody ?? jitter.NullBody;
        var t = joint.transform;
        var anchor = t.TransformPoint(joint.anchor);
        var axis = t.TransformDirection(joint.axis);
        // The squared limit of 1e-12 means an axis shorter than 0.000001, which cannot be
        // normalized reliably. Returning leaves the joint unbuilt, and the caller still drops it
        // from the queue, so the warning does not repeat on each pass.
        if (!JitterMath.IsFinite(anchor) || !JitterMath.IsFinite(axis) || axis.LengthSquared() < 1e-12f)
        {
            own.Warn("joint", $"{joint.GetType().Name} anchor {joint.anchor} or axis {joint.axis} is not usable");
            return;
        }
        joint.Create(jitter, a, b, anchor.ToJ(), Vector3.Normalize(axis).ToJ());
        joint.built = true;
        // The bodies are recorded as they are at build time, so unbuilding detaches from these two
        // even if the joint has been pointed elsewhere since.
        joint.ownBody = own;
        joint.otherBody = other;
        joint.dirty = false;
        own.joints.Add(joint);
        other?.joints.Add(joint);
        if (!joint.enableCollision && other != null)
        {
            ((BodyTag)a.Tag!).Ignore(b);
            DropContacts(a, b);
        }
        // A body joined to a moving kinematic one takes its velocity at once, with everything
        // hanging from it, instead of being jerked along by the constraint.
        if (joint is FixedJoint { matchConnectedVelocity: true } && other is { isKinematic: true })
            MatchVelocity(own, other.jbody!.Velocity, other);
    }

    /// <summary>Gives every dynamic body jointed to <paramref name="start"/> (directly or through others) a velocity.</summary>
    void MatchVelocity(Rigidbody start, JVector velocity, Rigidbody except)
    {
        if (velocity.LengthSquared() == 0f) return;
        var seen = matchSeen;
        var queue = matchQueue;
        seen.Clear();
        queue.Clear();
        // Marking the kinematic body as seen keeps the walk from passing through it to whatever
        // else is joined to it. If K holds A, and A is joined to B, then A and B get the velocity
        // and K's other joints are left alone.
        seen.Add(except);
        queue.Enqueue(start);
        seen.Add(start);
        while (queue.Count > 0)
        {
            var rb = queue.Dequeue();
            // Kinematic and frozen bodies keep their velocity, but the walk still goes on through
            // their joints.
            if (!rb.isKinematic && rb.jbody != null && !rb.isFrozen) rb.jbody.Velocity = velocity;
            foreach (var j in rb.joints)
            {
                if (j.ownBody is { } own && seen.Add(own)) queue.Enqueue(own);
                if (j.otherBody is { } other && seen.Add(other)) queue.Enqueue(other);
            }
        }
        seen.Clear();
    }

    // The walk of MatchVelocity reuses these, so a nail taking a limb allocates nothing.
    readonly HashSet<Rigidbody> matchSeen = new(32);
    readonly Queue<Rigidbody> matchQueue = new(32);

    internal void UnbuildJoint(Joint joint)
    {
        // Safe to call on a joint that is not built: nothing changes and it is not queued.
        if (!joint.built) return;
        joint.RemoveConstraints(jitter);
        joint.built = false;
        joint.socket = null;
        joint.restingAtLastCheck = false;
        var own = joint.ownBody;
        var other = joint.otherBody;
        if (own?.jbody?.Tag is BodyTag tag && other?.jbody != null && !joint.enableCollision) tag.Unignore(other.jbody);
        own?.joints.Remove(joint);
        other?.joints.Remove(joint);
        joint.ownBody = joint.otherBody = null;
        joint.currentForce = joint.currentTorque = 0f;
        if (joint.world == this && !joint.destroyed) QueueJoint(joint);
    }

    /// <summary>
    /// NaN equals nothing, so the first check always measures.
    /// </summary>
    float lastJointSubstep = float.NaN;
    readonly List<Joint> brokenJoints = new(16);

    void CheckJointBreaks(float dt)
    {
        if (joints.Count == 0) return;
        var sub = dt / jitter.SubstepCount;
        // A joint whose bodies slept through the last step was not solved: its impulses, and the loads read from them, stay as they were.
        var sameStep = sub == lastJointSubstep;
        lastJointSubstep = sub;
        var broken = brokenJoints;
        foreach (var joint in joints)
        {
            var socket = joint.socket;
            if (socket == null) continue;
            if (!joint.breakable)
            {
                joint.LoadsChanged(sub);
                joint.restingAtLastCheck = false;
                continue;
            }
            var resting = !socket.Body1.IsActive && !socket.Body2.IsActive;
            // Old loads are reused only when both bodies slept at this check and the last one and
            // the substep length is unchanged. The first check that finds them asleep still
            // measures.
            var measured = !(sameStep && resting && joint.restingAtLastCheck);
            joint.restingAtLastCheck = resting;
            if (measured)
            {
                // Impulse divided by substep time gives force: a step of 0.02 in 4 substeps makes
                // 0.005, so an impulse of 0.5 reads as 100.
                joint.currentForce = socket.Impulse.Length() / sub;
                joint.currentTorque = joint.MeasureTorque(sub);
            }
            // Broken joints are gathered first, because removing one changes the list being
            // walked.
            if (joint.currentForce > joint.breakForce || joint.currentTorque > joint.breakTorque) broken.Add(joint);
        }
        if (broken.Count == 0) return;
        try
        {
            foreach (var joint in broken)
            {
                // Read before the removal, which sets the joint's force back to zero.
                var force = joint.currentForce;
                RemoveJoint(joint);
                PhysicsMessages.JointBreak(joint.gameObject, force);
                EngineObject.Destroy(joint);
            }
        }
        finally { broken.Clear(); }
    }
}

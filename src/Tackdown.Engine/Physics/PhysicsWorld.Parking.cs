using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Tackdown.Engine;

public sealed partial class PhysicsWorld
{
    // One handler for every body (a method group would make a new delegate each time it is hung on).
    Action<Arbiter>? beginCollideHandler;
    Action<Arbiter> beginCollide => beginCollideHandler ??= OnBeginCollide;

    /// <summary>
    /// The Jitter body for a rigid body switched on: the one it had before, kept while it was off,
    /// made as a fresh body would be; or a new one the first time.
    /// </summary>
    RigidBody TakeBody(Rigidbody rb)
    {
        var body = rb.parkedBody;
        if (body == null)
        {
            // The tag first, so it lies just before the Jitter body in memory: the contact filter reads both for every pair.
            var fresh = new BodyTag { rigidbody = rb };
            body = jitter.CreateRigidBody();
            body.Tag = fresh;
            body.BeginCollide += beginCollide;
            newBodies.Add(body);
            return body;
        }
        rb.parkedBody = null;
        // Back to what a new body starts as: dynamic (forces cleared), awake with its sleep clock at
        // zero, still, without continuous detection; damping, pose, shapes, mass and the motion type
        // are then set as for a new body.
        body.MotionType = MotionType.Dynamic;
        body.DeactivationTime = rb.parkedDeactivationTime;
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        body.EnableCcd = false;
        body.AffectedByGravity = true;
        body.SetActivationState(true);
        var tag = (BodyTag)body.Tag!;
        tag.special = tag.noContacts = false;
        tag.UnignoreAll();
        return body;
    }

    /// <summary>
    /// Keeps the Jitter body of a rigid body switched off, with no shapes, no contacts and no
    /// joints, for when it comes back. It stays kinematic, still and awake (it never sleeps while
    /// parked): a body Jitter has put to sleep wakes only in the middle of a step, after the pairs
    /// are found, so a body coming back asleep would miss its first step's contacts with scenery.
    /// </summary>
    void Park(Rigidbody rb)
    {
        var body = rb.jbody!;
        body.EnableCcd = false;
        body.MotionType = MotionType.Kinematic;
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        rb.parkedDeactivationTime = body.DeactivationTime;
        body.DeactivationTime = TimeSpan.MaxValue;
        body.SetActivationState(true);
        rb.parkedBody = body;
    }

    /// <summary>A rigid body destroyed: the body it kept while off leaves Jitter.</summary>
    void DropParked(Rigidbody rb)
    {
        if (rb.parkedBody == null) return;
        jitter.Remove(rb.parkedBody);
        rb.parkedBody = null;
    }
}

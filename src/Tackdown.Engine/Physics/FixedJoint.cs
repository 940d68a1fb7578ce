using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Tackdown.Engine;

/// <summary>
/// Welds this object's body to the connected body in their poses of the moment the joint is made.
/// When the connected body is kinematic and moving (a nail carrying a limb), every body hanging on
/// this one by joints is given its velocity at that moment, so a ragdoll is not yanked from rest.
/// </summary>
public sealed class FixedJoint : Joint
{
    FixedAngle? angle;

    /// <summary>Whether the bodies hanging on this one take a moving kinematic partner's velocity when the joint is made.</summary>
    public bool matchConnectedVelocity { get; set; } = true;

    // Welds come and go in play (every nail that takes something): their constraints are the world's kept ones.
    internal override void Create(World jitter, RigidBody a, RigidBody b, JVector anchorWorld, JVector axisWorld)
    {
        angle = world!.weldAngles.Take(jitter, a, b);
        angle.Initialize();
        socket = world.weldSockets.Take(jitter, a, b);
        socket.Initialize(anchorWorld);
    }

    internal override void RemoveConstraints(World jitter)
    {
        var physics = world!;
        physics.weldAngles.Return(jitter, angle);
        physics.weldSockets.Return(jitter, socket);
        angle = null;
    }

    internal override float MeasureTorque(float dt) => angle == null ? 0f : angle.Impulse.Length() / dt;
}

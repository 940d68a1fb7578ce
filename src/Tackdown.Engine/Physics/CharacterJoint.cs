using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Tackdown.Engine;

/// <summary>
/// A ball socket for shoulders, hips, neck and spine: the limb swings inside a cone around
/// <see cref="Joint.axis"/> and twists about it within limits. The limits are soft, which keeps a
/// resting ragdoll from jittering.
/// </summary>
public sealed class CharacterJoint : Joint
{
    ConeLimit? cone;
    TwistAngle? twist;

    /// <summary>Half-angle of the swing cone in degrees.</summary>
    public float swingLimit { get; set; } = 45f;

    /// <summary>Lowest twist angle in degrees.</summary>
    public float lowTwistLimit { get; set; } = -30f;

    /// <summary>Highest twist angle in degrees.</summary>
    public float highTwistLimit { get; set; } = 30f;

    /// <summary>Softness of the swing and twist limits (Jitter's units; larger is softer).</summary>
    public float limitSoftness { get; set; } = 0.01f;

    internal override void Create(World jitter, RigidBody a, RigidBody b, JVector anchorWorld, JVector axisWorld)
    {
        socket = jitter.CreateConstraint<BallSocket>(a, b);
        socket.Initialize(anchorWorld);
        cone = jitter.CreateConstraint<ConeLimit>(a, b);
        cone.Initialize(axisWorld, AngularLimit.FromDegree(0f, Math.Clamp(swingLimit, 0f, 179f)));
        cone.Softness = limitSoftness;
        twist = jitter.CreateConstraint<TwistAngle>(a, b);
        var low = Math.Clamp(MathF.Min(lowTwistLimit, highTwistLimit), -179f, 179f);
        var high = Math.Clamp(MathF.Max(lowTwistLimit, highTwistLimit), -179f, 179f);
        twist.Initialize(axisWorld, axisWorld, AngularLimit.FromDegree(low, high));
        twist.Softness = limitSoftness;
    }

    internal override void RemoveConstraints(World jitter)
    {
        Remove(jitter, socket);
        Remove(jitter, cone);
        Remove(jitter, twist);
    }

    internal override float MeasureTorque(float dt) =>
        ((cone?.Impulse ?? 0f) + (twist?.Impulse ?? 0f)) / dt;
}

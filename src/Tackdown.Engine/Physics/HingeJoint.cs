using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Tackdown.Engine;

/// <summary>A hinge about <see cref="Joint.axis"/> (knees, elbows, doors), optionally limited to an angle range.</summary>
public sealed class HingeJoint : Joint
{
    HingeAngle? hinge;

    /// <summary>Whether <see cref="minAngle"/> and <see cref="maxAngle"/> limit the hinge.</summary>
    public bool useLimits { get; set; }

    /// <summary>Lowest angle in degrees (with <see cref="useLimits"/>).</summary>
    public float minAngle { get; set; } = -90f;

    /// <summary>Highest angle in degrees (with <see cref="useLimits"/>).</summary>
    public float maxAngle { get; set; } = 90f;

    /// <summary>Softness of the angle limit (Jitter's units; 1 keeps ragdoll knees calm).</summary>
    public float limitSoftness { get; set; } = 1f;

    internal override void Create(World jitter, RigidBody a, RigidBody b, JVector anchorWorld, JVector axisWorld)
    {
        hinge = jitter.CreateConstraint<HingeAngle>(a, b);
        var limit = useLimits
            ? AngularLimit.FromDegree(Math.Clamp(MathF.Min(minAngle, maxAngle), -179f, 179f), Math.Clamp(MathF.Max(minAngle, maxAngle), -179f, 179f))
            : AngularLimit.Full;
        hinge.Initialize(axisWorld, limit);
        hinge.LimitSoftness = limitSoftness;
        socket = jitter.CreateConstraint<BallSocket>(a, b);
        socket.Initialize(anchorWorld);
    }

    internal override void RemoveConstraints(World jitter)
    {
        Remove(jitter, hinge);
        Remove(jitter, socket);
    }

    internal override float MeasureTorque(float dt) => (hinge?.Impulse.Length() ?? 0f) / dt;
}

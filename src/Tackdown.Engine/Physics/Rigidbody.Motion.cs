using System.Runtime.CompilerServices;
using Jitter2.LinearMath;

namespace Tackdown.Engine;

public sealed partial class Rigidbody
{
    // Time control: the Jitter body moves at appliedScale × the game-speed velocity.
    float appliedScale = 1f;
    bool frozen;
    Vector3 storedVelocity;
    Vector3 storedAngularVelocity;
    TimelineBase? timeline;
    int timelineLookupWait;
    // What the timelines made and the tree's shape were when this body last looked for its timeline.
    int timelinesSeen = -1;
    int treeSeen;

    // Velocity change (game-speed units per second) waiting for the next step: forces and accelerations.
    Vector3 pendingLinear;
    Vector3 pendingAngular;

    internal bool syncFromTransform = true;
    internal Vector3 lastLocalPosition;
    internal Quaternion lastLocalRotation;

    /// <summary>Units per second at game speed (a body under a slowed clock moves slower than this).</summary>
    public Vector3 velocity
    {
        get
        {
            if (jbody == null || frozen) return storedVelocity;
            return jbody.Velocity.ToV() / appliedScale;
        }
        set
        {
            if (!JitterMath.IsFinite(value)) { Warn("velocity", $"velocity {value} is not finite"); return; }
            if (jbody == null || frozen) storedVelocity = value;
            else jbody.Velocity = (value * appliedScale).ToJ();
        }
    }

    /// <summary>Radians per second about each world axis, at game speed.</summary>
    public Vector3 angularVelocity
    {
        get
        {
            if (jbody == null || frozen) return storedAngularVelocity;
            return jbody.AngularVelocity.ToV() / appliedScale;
        }
        set
        {
            if (!JitterMath.IsFinite(value)) { Warn("angularVelocity", $"angular velocity {value} is not finite"); return; }
            if (jbody == null || frozen) storedAngularVelocity = value;
            else jbody.AngularVelocity = (value * appliedScale).ToJ();
        }
    }

    /// <summary>Adds a force in world axes; see <see cref="ForceMode"/> for units. Kinematic bodies ignore it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!JitterMath.IsFinite(force)) { Warn("force", $"force {force} is not finite"); return; }
        if (kinematic) return;
        switch (mode)
        {
            case ForceMode.Force: pendingLinear += force / massValue * runtime.time.fixedDeltaTime; break;
            case ForceMode.Acceleration: pendingLinear += force * runtime.time.fixedDeltaTime; break;
            case ForceMode.Impulse: velocity += force / massValue; break;
            default: velocity += force; break;
        }
        if (mode != ForceMode.VelocityChange && mode != ForceMode.Impulse) jbody?.SetActivationState(true);
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>Adds a torque in world axes (newton-metres for Force; radians per second for VelocityChange).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!JitterMath.IsFinite(torque)) { Warn("torque", $"torque {torque} is not finite"); return; }
        if (kinematic) return;
        var change = mode switch
        {
            ForceMode.Force => ApplyInverseInertia(torque) * runtime.time.fixedDeltaTime,
            ForceMode.Acceleration => torque * runtime.time.fixedDeltaTime,
            ForceMode.Impulse => ApplyInverseInertia(torque),
            _ => torque,
        };
        if (mode is ForceMode.Force or ForceMode.Acceleration) pendingAngular += change;
        else angularVelocity += change;
    }

    public void AddTorque(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddTorque(new Vector3(x, y, z), mode);

    /// <summary>Adds a force in the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, transform.rotation), mode);

    /// <summary>Adds a force at a world point: the force itself and the torque about the centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 point, ForceMode mode = ForceMode.Force)
    {
        if (!JitterMath.IsFinite(force) || !JitterMath.IsFinite(point)) { Warn("force", $"force {force} at {point} is not finite"); return; }
        AddForce(force, mode);
        AddTorque(Vector3.Cross(point - worldCenterOfMass, force), mode);
    }

    /// <summary>
    /// A blast from <paramref name="explosionPosition"/>: a force of <paramref name="explosionForce"/>
    /// (in <paramref name="mode"/>'s units) that falls off linearly from the centre to
    /// <paramref name="explosionRadius"/>, measured from the closest point of the body's colliders
    /// (no falloff for a radius of 0). It pushes along the line from the centre, moved down by
    /// <paramref name="upwardsModifier"/> units, to the centre of mass, which lifts bodies.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius,
        float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (!float.IsFinite(explosionForce) || !JitterMath.IsFinite(explosionPosition) || !float.IsFinite(explosionRadius) ||
            explosionRadius < 0f || !float.IsFinite(upwardsModifier))
        {
            Warn("explosion", $"explosion {explosionForce} at {explosionPosition}, radius {explosionRadius}, upwards {upwardsModifier} is not valid");
            return;
        }
        var com = worldCenterOfMass;
        var distance = (com - explosionPosition).Length();
        foreach (var c in colliders)
            if (c.shape != null) distance = MathF.Min(distance, (c.ClosestPoint(explosionPosition) - explosionPosition).Length());
        var falloff = 1f;
        if (explosionRadius > 0f)
        {
            if (distance > explosionRadius) return;
            falloff = 1f - distance / explosionRadius;
        }
        var from = explosionPosition - Vector3.UnitY * upwardsModifier;
        var direction = com - from;
        direction = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : Vector3.UnitY;
        AddForce(direction * (explosionForce * falloff), mode);
    }

    Vector3 ApplyInverseInertia(Vector3 torque)
    {
        if (jbody == null) return torque / massValue;
        var q = jbody.Orientation;
        var local = JVector.ConjugatedTransform(torque.ToJ(), q);
        var turned = JVector.Transform(local, jbody.InverseInertia);
        return JVector.Transform(turned, q).ToV();
    }

    /// <summary>Time scale this body follows: its own timeline or the nearest above it; 1 without one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal float TimelineScale()
    {
        // The common case, no timeline and not yet time to look again, costs no call (the world asks for every body every step).
        if (timeline == null && timelineLookupWait > 1)
        {
            timelineLookupWait--;
            return 1f;
        }
        return LookUpTimelineScale();
    }

    float LookUpTimelineScale()
    {
        // A body without a timeline looks again every few steps, not every step (the walk up the tree
        // costs), and only when a timeline has been made or an object has changed parent since it
        // last looked: nothing else can put one above it.
        if ((timeline == null && --timelineLookupWait <= 0 && TimelinesMayHaveChanged()) || (timeline != null && timeline.destroyed))
        {
            timeline = GetComponentInParent<TimelineBase>();
            timelineLookupWait = 10;
        }
        if (timeline == null) return 1f;
        var s = timeline.timeScale;
        return float.IsFinite(s) && s > 0f ? s : 0f;
    }

    bool TimelinesMayHaveChanged()
    {
        timelineLookupWait = 10;
        var made = Volatile.Read(ref TimelineBase.made);
        var tree = Volatile.Read(ref Transform.hierarchyVersion);
        if (made == timelinesSeen && tree == treeSeen) return false;
        timelinesSeen = made;
        treeSeen = tree;
        return true;
    }

    /// <summary>Moves the Jitter body to a new time scale, keeping the game-speed velocity.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void ApplyTimeScale(float scale)
    {
        if (scale != appliedScale && jbody != null) ChangeTimeScale(scale);
    }

    void ChangeTimeScale(float scale)
    {
        var body = jbody!;
        var v = velocity;
        var w = angularVelocity;
        appliedScale = scale;
        frozen = scale == 0f;
        if (frozen)
        {
            storedVelocity = v;
            storedAngularVelocity = w;
        }
        ApplyMotion();
        if (!frozen)
        {
            body.Velocity = (v * scale).ToJ();
            body.AngularVelocity = (w * scale).ToJ();
        }
    }

    internal bool isFrozen => frozen;

    /// <summary>Applies what piled up since the last step (forces, scaled gravity) to the dynamic body.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void ApplyPending(float dt, Vector3 gravityVector)
    {
        // Nothing waiting at game speed (most bodies, most steps): nothing to add, no call.
        if (pendingLinear == Vector3.Zero && pendingAngular == Vector3.Zero && appliedScale == 1f) return;
        AddPending(dt, gravityVector);
    }

    void AddPending(float dt, Vector3 gravityVector)
    {
        if (jbody == null || frozen) { pendingLinear = pendingAngular = Vector3.Zero; return; }
        var s = appliedScale;
        var linear = pendingLinear * (s * s);
        if (gravity && s != 1f) linear += gravityVector * (s * s * dt);
        if (linear != Vector3.Zero) jbody.Velocity += linear.ToJ();
        if (pendingAngular != Vector3.Zero) jbody.AngularVelocity += (pendingAngular * (s * s)).ToJ();
        pendingLinear = pendingAngular = Vector3.Zero;
    }

    /// <summary>Hands a velocity kept while the body had no Jitter body (or was frozen) to the new body.</summary>
    internal void RestoreStoredVelocity()
    {
        if (jbody == null || frozen) return;
        jbody.Velocity = (storedVelocity * appliedScale).ToJ();
        jbody.AngularVelocity = (storedAngularVelocity * appliedScale).ToJ();
    }

    /// <summary>
    /// Switched off: the body comes back as a new one would, still and with no force waiting (a
    /// velocity set while it is off is what it starts with).
    /// </summary>
    internal void ForgetMotion()
    {
        storedVelocity = storedAngularVelocity = Vector3.Zero;
        pendingLinear = pendingAngular = Vector3.Zero;
    }
}

namespace Tackdown.Engine;

/// <summary>
/// Helpers for <see cref="Vector3"/> in the engine's frame: left-handed, +x right, +y up,
/// +z forward. Angles are in degrees.
/// </summary>
public static class Vec3
{
    /// <summary>Vectors shorter than this are treated as having no direction.</summary>
    public const float NormalizeEpsilon = 1e-5f;

    public static readonly Vector3 Zero = Vector3.Zero;
    public static readonly Vector3 One = Vector3.One;
    public static readonly Vector3 Up = new(0f, 1f, 0f);
    public static readonly Vector3 Down = new(0f, -1f, 0f);
    public static readonly Vector3 Forward = new(0f, 0f, 1f);
    public static readonly Vector3 Back = new(0f, 0f, -1f);
    public static readonly Vector3 Right = new(1f, 0f, 0f);
    public static readonly Vector3 Left = new(-1f, 0f, 0f);

    /// <summary>Moves current in a straight line towards target by at most maxDistanceDelta, without overshooting.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        var delta = target - current;
        var sqrDistance = delta.LengthSquared();
        if (sqrDistance == 0f || (maxDistanceDelta >= 0f && sqrDistance <= maxDistanceDelta * maxDistanceDelta))
            return target;
        return current + delta / MathF.Sqrt(sqrDistance) * maxDistanceDelta;
    }

    /// <summary>Linear interpolation with t clamped to [0, 1].</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) => a + (b - a) * t;

    /// <summary>
    /// Treats a and b as directions: the result turns from a to b at a constant angular rate
    /// while its length goes linearly from |a| to |b|. t is clamped to [0, 1].
    /// </summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        t = Mathf.Clamp01(t);
        var lengthA = a.Length();
        var lengthB = b.Length();
        if (lengthA < NormalizeEpsilon || lengthB < NormalizeEpsilon)
            return LerpUnclamped(a, b, t);

        var from = a / lengthA;
        var to = b / lengthB;
        var length = lengthA + (lengthB - lengthA) * t;
        var cos = Vector3.Dot(from, to);
        if (cos > 0.9995f)
            return Normalize(LerpUnclamped(from, to, t)) * length;

        // Turn about the common normal; for opposite directions any perpendicular axis will do.
        var axis = Vector3.Cross(from, to);
        var sin = axis.Length();
        axis = sin > 1e-6f ? axis / sin : AnyPerpendicular(from);
        var angle = MathF.Atan2(sin, cos) * t;
        var rotated = from * MathF.Cos(angle) + Vector3.Cross(axis, from) * MathF.Sin(angle);
        return rotated * length;
    }

    /// <summary>Shortens v to maxLength if it is longer; keeps its direction.</summary>
    public static Vector3 ClampMagnitude(Vector3 v, float maxLength)
    {
        var sqrLength = v.LengthSquared();
        if (sqrLength <= maxLength * maxLength)
            return v;
        return v / MathF.Sqrt(sqrLength) * maxLength;
    }

    /// <summary>Unit vector along v, or zero when v is shorter than <see cref="NormalizeEpsilon"/> (never NaN).</summary>
    public static Vector3 Normalize(Vector3 v)
    {
        var length = v.Length();
        return length > NormalizeEpsilon ? v / length : Vector3.Zero;
    }

    /// <summary>Unsigned angle between the two directions in degrees, within [0, 180]; 0 if either is zero.</summary>
    public static float Angle(Vector3 from, Vector3 to) =>
        // atan2 keeps full precision for nearly parallel vectors, where acos of the dot does not.
        MathF.Atan2(Vector3.Cross(from, to).Length(), Vector3.Dot(from, to)) * Mathf.Rad2Deg;

    /// <summary>
    /// Angle from one direction to the other in degrees, within [-180, 180]: positive when
    /// turning from 'from' to 'to' is a positive rotation about axis (+z to +x about +y).
    /// </summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        var cross = Vector3.Cross(from, to);
        var angle = MathF.Atan2(cross.Length(), Vector3.Dot(from, to)) * Mathf.Rad2Deg;
        return Vector3.Dot(axis, cross) < 0f ? -angle : angle;
    }

    /// <summary>The part of v along onNormal (which need not be unit length); zero for a zero normal.</summary>
    public static Vector3 Project(Vector3 v, Vector3 onNormal)
    {
        var sqrLength = onNormal.LengthSquared();
        if (sqrLength < 1e-15f)
            return Vector3.Zero;
        return onNormal * (Vector3.Dot(v, onNormal) / sqrLength);
    }

    /// <summary>v with its component along planeNormal removed.</summary>
    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 planeNormal) => v - Project(v, planeNormal);

    /// <summary>Mirrors inDirection off the plane with the given normal (expected unit length).</summary>
    public static Vector3 Reflect(Vector3 inDirection, Vector3 inNormal) =>
        inDirection - 2f * Vector3.Dot(inNormal, inDirection) * inNormal;

    /// <summary>Component-wise product.</summary>
    public static Vector3 Scale(Vector3 a, Vector3 b) => a * b;

    public static float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);

    public static float SqrMagnitude(Vector3 v) => v.LengthSquared();

    /// <summary>Some unit vector perpendicular to the unit vector v.</summary>
    internal static Vector3 AnyPerpendicular(Vector3 v)
    {
        // Cross with the basis axis least aligned with v, so the result is never near zero.
        var other = MathF.Abs(v.X) < 0.9f ? Right : Up;
        return Vector3.Normalize(Vector3.Cross(v, other));
    }
}

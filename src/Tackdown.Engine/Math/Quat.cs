namespace Tackdown.Engine;

/// <summary>
/// Helpers for <see cref="Quaternion"/> rotations in the engine's left-handed frame
/// (+x right, +y up, +z forward). Angles are in degrees. A positive angle about +y turns
/// +z towards +x; <c>a * b</c> applies b first, then a.
/// </summary>
public static class Quat
{
    public static readonly Quaternion Identity = Quaternion.Identity;

    /// <summary>
    /// Rotation from Euler angles in degrees, applied about z first, then x, then y
    /// (so Euler(x, y, z) == AngleAxis(y, up) * AngleAxis(x, right) * AngleAxis(z, forward)).
    /// </summary>
    public static Quaternion Euler(float x, float y, float z)
    {
        var (sx, cx) = MathF.SinCos(x * Mathf.Deg2Rad * 0.5f);
        var (sy, cy) = MathF.SinCos(y * Mathf.Deg2Rad * 0.5f);
        var (sz, cz) = MathF.SinCos(z * Mathf.Deg2Rad * 0.5f);
        // Qy * Qx * Qz multiplied out.
        return new Quaternion(
            cy * sx * cz + sy * cx * sz,
            sy * cx * cz - cy * sx * sz,
            cy * cx * sz - sy * sx * cz,
            cy * cx * cz + sy * sx * sz);
    }

    /// <inheritdoc cref="Euler(float, float, float)"/>
    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>
    /// Euler angles in degrees, each within [0, 360), such that <see cref="Euler(Vector3)"/>
    /// gives the same rotation back. x is read within [-90, 90] (stored as [270, 360) for
    /// negative pitch); at x = ±90 the y and z turns coincide and all of it goes to y.
    /// </summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Normalize(q);
        // The entries of the rotation matrix R = Ry Rx Rz (column vectors) that are needed.
        float xx = q.X * q.X, yy = q.Y * q.Y, zz = q.Z * q.Z;
        float xy = q.X * q.Y, xz = q.X * q.Z, yz = q.Y * q.Z;
        float wx = q.W * q.X, wy = q.W * q.Y, wz = q.W * q.Z;
        var m00 = 1f - 2f * (yy + zz);
        var m01 = 2f * (xy - wz);
        var m02 = 2f * (xz + wy);
        var m12 = 2f * (yz - wx); // -sin x
        var m20 = 2f * (xz - wy);
        var m21 = 2f * (yz + wx);
        var m22 = 1f - 2f * (xx + yy);

        // Column 2 is (sin y cos x, -sin x, cos y cos x).
        var cosX = MathF.Sqrt(m02 * m02 + m22 * m22);
        var x = MathF.Atan2(-m12, cosX);
        // Near gimbal lock y is swamped by rounding; pick the y that leaves z = 0 exactly at the lock.
        var y = cosX > 1e-6f ? MathF.Atan2(m02, m22) : MathF.Atan2(-m20, m00);
        // z is read from Ry^-1 R = Rx Rz, whose first row is (cos z, -sin z, 0), so it absorbs
        // whatever error y carries and the angles still compose back to q.
        var (sy, cy) = MathF.SinCos(y);
        var z = MathF.Atan2(sy * m21 - cy * m01, cy * m00 - sy * m20);
        return new Vector3(ToPositiveDegrees(x), ToPositiveDegrees(y), ToPositiveDegrees(z));
    }

    /// <summary>Rotation by angle degrees about axis (any length); identity for a zero axis.</summary>
    public static Quaternion AngleAxis(float angle, Vector3 axis)
    {
        var length = axis.Length();
        if (length < Vec3.NormalizeEpsilon)
            return Quaternion.Identity;
        var (s, c) = MathF.SinCos(angle * Mathf.Deg2Rad * 0.5f);
        axis *= s / length;
        return new Quaternion(axis, c);
    }

    /// <summary>Splits q into an angle in degrees within [0, 360] and a unit axis (+x for no rotation).</summary>
    public static void ToAngleAxis(Quaternion q, out float angle, out Vector3 axis)
    {
        q = Normalize(q);
        var imaginary = new Vector3(q.X, q.Y, q.Z);
        var sinHalf = imaginary.Length();
        angle = 2f * MathF.Atan2(sinHalf, q.W) * Mathf.Rad2Deg;
        axis = sinHalf > 1e-7f ? imaginary / sinHalf : Vec3.Right;
    }

    /// <summary>Rotation turning +z onto forward, keeping +y as close to world up as it can.</summary>
    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vec3.Up);

    /// <summary>
    /// Rotation turning +z onto forward with +y as close to up as possible. A zero forward gives
    /// identity; when up is zero or parallel to forward, the shortest turn of +z onto forward is used.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vec3.Normalize(forward);
        if (f == Vector3.Zero)
            return Quaternion.Identity;
        var right = Vector3.Cross(up, f);
        var rightLength = right.Length();
        if (rightLength <= 1e-6f * up.Length())
            return FromToRotation(Vec3.Forward, f);
        right /= rightLength;
        return FromBasis(right, Vector3.Cross(f, right), f);
    }

    /// <summary>Shortest rotation turning direction from onto direction to; identity if either is zero.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        var a = Vec3.Normalize(from);
        var b = Vec3.Normalize(to);
        if (a == Vector3.Zero || b == Vector3.Zero)
            return Quaternion.Identity;
        var dot = Vector3.Dot(a, b);
        if (dot < -0.999999f)
            return new Quaternion(Vec3.AnyPerpendicular(a), 0f);
        // Half-way quaternion: (a x b, 1 + a.b) normalised is the rotation by the angle between them.
        return Quaternion.Normalize(new Quaternion(Vector3.Cross(a, b), 1f + dot));
    }

    /// <summary>Spherical interpolation along the shorter arc; t is clamped to [0, 1].</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, Mathf.Clamp01(t));

    /// <summary>Spherical interpolation along the shorter arc; t outside [0, 1] extrapolates.</summary>
    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        a = Normalize(a);
        b = Normalize(b);
        var cos = Quaternion.Dot(a, b);
        if (cos < 0f)
        {
            b = Quaternion.Negate(b);
            cos = -cos;
        }
        if (cos > 0.9995f)
            return Normalize(a + (b - a) * t);
        var angle = MathF.Acos(cos);
        var sin = MathF.Sin(angle);
        var wa = MathF.Sin((1f - t) * angle) / sin;
        var wb = MathF.Sin(t * angle) / sin;
        return Normalize(a * wa + b * wb);
    }

    /// <summary>Normalised linear interpolation along the shorter arc; t is clamped to [0, 1]. Cheaper than Slerp.</summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t)
    {
        t = Mathf.Clamp01(t);
        if (Quaternion.Dot(a, b) < 0f)
            b = Quaternion.Negate(b);
        return Normalize(a + (b - a) * t);
    }

    /// <summary>
    /// Turns from towards to by at most maxDegreesDelta, without overshooting. A negative delta
    /// turns away, but no further than the opposite rotation.
    /// </summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegreesDelta)
    {
        var angle = Angle(from, to);
        if (angle == 0f)
            return to;
        // Rotations are at most 180 degrees apart, reached at t = (angle - 180) / angle.
        var t = MathF.Max(MathF.Min(1f, maxDegreesDelta / angle), (angle - 180f) / angle);
        return SlerpUnclamped(from, to, t);
    }

    /// <summary>Angle in degrees, within [0, 180], of the rotation taking a to b.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        var delta = Quaternion.Conjugate(a) * b;
        var sinHalf = new Vector3(delta.X, delta.Y, delta.Z).Length();
        // atan2 instead of acos(dot): small angles stay precise.
        return 2f * MathF.Atan2(sinHalf, MathF.Abs(delta.W)) * Mathf.Rad2Deg;
    }

    public static Quaternion Inverse(Quaternion q) => Quaternion.Inverse(q);

    /// <summary>Unit-length copy of q; identity for a (near) zero quaternion instead of NaN.</summary>
    public static Quaternion Normalize(Quaternion q)
    {
        var length = q.Length();
        return length > 1e-12f ? q * (1f / length) : Quaternion.Identity;
    }

    public static float Dot(Quaternion a, Quaternion b) => Quaternion.Dot(a, b);

    /// <summary>v rotated by q (same as Vector3.Transform(v, q)).</summary>
    public static Vector3 Rotate(Quaternion q, Vector3 v) => Vector3.Transform(v, q);

    /// <summary>Where q turns +z.</summary>
    public static Vector3 Forward(Quaternion q) => Vector3.Transform(Vec3.Forward, q);

    /// <summary>Where q turns +y.</summary>
    public static Vector3 Up(Quaternion q) => Vector3.Transform(Vec3.Up, q);

    /// <summary>Where q turns +x.</summary>
    public static Vector3 Right(Quaternion q) => Vector3.Transform(Vec3.Right, q);

    /// <summary>Rotation mapping +x, +y, +z onto the given orthonormal axes.</summary>
    static Quaternion FromBasis(Vector3 x, Vector3 y, Vector3 z)
    {
        // Matrix with columns x, y, z; pick the largest diagonal term to divide by, so the
        // square root is never taken of a value near zero.
        var trace = x.X + y.Y + z.Z;
        Quaternion q;
        if (trace > 0f)
        {
            var s = MathF.Sqrt(trace + 1f) * 2f;
            q = new Quaternion((y.Z - z.Y) / s, (z.X - x.Z) / s, (x.Y - y.X) / s, 0.25f * s);
        }
        else if (x.X > y.Y && x.X > z.Z)
        {
            var s = MathF.Sqrt(1f + x.X - y.Y - z.Z) * 2f;
            q = new Quaternion(0.25f * s, (y.X + x.Y) / s, (z.X + x.Z) / s, (y.Z - z.Y) / s);
        }
        else if (y.Y > z.Z)
        {
            var s = MathF.Sqrt(1f + y.Y - x.X - z.Z) * 2f;
            q = new Quaternion((y.X + x.Y) / s, 0.25f * s, (z.Y + y.Z) / s, (z.X - x.Z) / s);
        }
        else
        {
            var s = MathF.Sqrt(1f + z.Z - x.X - y.Y) * 2f;
            q = new Quaternion((z.X + x.Z) / s, (z.Y + y.Z) / s, 0.25f * s, (x.Y - y.X) / s);
        }
        return Quaternion.Normalize(q);
    }

    static float ToPositiveDegrees(float radians)
    {
        var degrees = radians * Mathf.Rad2Deg;
        if (degrees < 0f)
            degrees += 360f;
        // A tiny negative angle rounds up to exactly 360 above; -0 would print as "-0".
        return degrees >= 360f || degrees == 0f ? 0f : degrees;
    }
}

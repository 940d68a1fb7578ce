namespace Tackdown.Engine;

/// <summary>Helpers for <see cref="Vector2"/>: +x right, +y up.</summary>
public static class Vec2
{
    public static readonly Vector2 Zero = Vector2.Zero;
    public static readonly Vector2 One = Vector2.One;
    public static readonly Vector2 Up = new(0f, 1f);
    public static readonly Vector2 Down = new(0f, -1f);
    public static readonly Vector2 Right = new(1f, 0f);
    public static readonly Vector2 Left = new(-1f, 0f);

    /// <summary>Unit vector along v, or zero when v is shorter than <see cref="Vec3.NormalizeEpsilon"/> (never NaN).</summary>
    public static Vector2 Normalize(Vector2 v)
    {
        var length = v.Length();
        return length > Vec3.NormalizeEpsilon ? v / length : Vector2.Zero;
    }

    /// <summary>Linear interpolation with t clamped to [0, 1].</summary>
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Vector2 LerpUnclamped(Vector2 a, Vector2 b, float t) => a + (b - a) * t;

    /// <summary>Moves current in a straight line towards target by at most maxDistanceDelta, without overshooting.</summary>
    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistanceDelta)
    {
        var delta = target - current;
        var sqrDistance = delta.LengthSquared();
        if (sqrDistance == 0f || (maxDistanceDelta >= 0f && sqrDistance <= maxDistanceDelta * maxDistanceDelta))
            return target;
        return current + delta / MathF.Sqrt(sqrDistance) * maxDistanceDelta;
    }

    public static float Distance(Vector2 a, Vector2 b) => Vector2.Distance(a, b);
}

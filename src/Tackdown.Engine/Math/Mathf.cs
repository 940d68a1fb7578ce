namespace Tackdown.Engine;

/// <summary>
/// Single-precision scalar math used throughout the engine. Angles passed to the
/// <c>*Angle</c> helpers are in degrees; <see cref="Sin"/>, <see cref="Cos"/> and the other
/// trigonometric functions work in radians.
/// </summary>
public static class Mathf
{
    /// <summary>The smallest positive single (1.401298E-45), not a tolerance.</summary>
    public const float Epsilon = float.Epsilon;
    public const float PI = MathF.PI;
    public const float Infinity = float.PositiveInfinity;
    public const float NegativeInfinity = float.NegativeInfinity;

    /// <summary>Multiply degrees by this to get radians.</summary>
    public const float Deg2Rad = PI * 2f / 360f;

    /// <summary>Multiply radians by this to get degrees.</summary>
    public const float Rad2Deg = 1f / Deg2Rad;

    // Unlike Math.Clamp these never throw: with min > max the bounds are tested in order,
    // which game code tweaking ranges at run time relies on.
    public static float Clamp(float value, float min, float max) =>
        value < min ? min : value > max ? max : value;

    public static int Clamp(int value, int min, int max) =>
        value < min ? min : value > max ? max : value;

    public static float Clamp01(float value) => Clamp(value, 0f, 1f);

    /// <summary>Interpolates from <paramref name="a"/> to <paramref name="b"/>; t is clamped to [0, 1].</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Where <paramref name="value"/> lies between a and b, clamped to [0, 1]; 0 when a == b.</summary>
    public static float InverseLerp(float a, float b, float value) =>
        a != b ? Clamp01((value - a) / (b - a)) : 0f;

    /// <summary>Wraps t into [0, length], like a modulo that is never negative.</summary>
    public static float Repeat(float t, float length) =>
        Clamp(t - MathF.Floor(t / length) * length, 0f, length);

    /// <summary>Moves t back and forth between 0 and length.</summary>
    public static float PingPong(float t, float length)
    {
        t = Repeat(t, length * 2f);
        return length - MathF.Abs(t - length);
    }

    /// <summary>Steps towards target by at most maxDelta without overshooting; a negative maxDelta moves away.</summary>
    public static float MoveTowards(float current, float target, float maxDelta)
    {
        if (MathF.Abs(target - current) <= maxDelta)
            return target;
        return current + Sign(target - current) * maxDelta;
    }

    /// <summary>Shortest signed difference from current to target, in degrees, within (-180, 180].</summary>
    public static float DeltaAngle(float current, float target)
    {
        var delta = Repeat(target - current, 360f);
        return delta > 180f ? delta - 360f : delta;
    }

    /// <summary>Like <see cref="MoveTowards"/> for angles in degrees, going the short way round.</summary>
    public static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        var delta = DeltaAngle(current, target);
        if (-maxDelta < delta && delta < maxDelta)
            return target;
        return MoveTowards(current, current + delta, maxDelta);
    }

    /// <summary>Like <see cref="Lerp"/> for angles in degrees, going the short way round.</summary>
    public static float LerpAngle(float a, float b, float t) => a + DeltaAngle(a, b) * Clamp01(t);

    /// <summary>Hermite ease between from and to; t is clamped to [0, 1].</summary>
    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        t = t * t * (3f - 2f * t);
        return to * t + from * (1f - t);
    }

    /// <summary>Equality within a relative tolerance of 1e-6, so it works at any magnitude.</summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), Epsilon * 8f);

    /// <summary>1 for zero and positive values, -1 otherwise (never 0, unlike Math.Sign).</summary>
    public static float Sign(float f) => f >= 0f ? 1f : -1f;

    public static float Abs(float f) => MathF.Abs(f);

    public static int Abs(int value) => Math.Abs(value);

    public static float Min(float a, float b) => a < b ? a : b;

    public static int Min(int a, int b) => a < b ? a : b;

    /// <summary>Smallest of the values; 0 when there are none.</summary>
    public static float Min(params ReadOnlySpan<float> values)
    {
        if (values.IsEmpty)
            return 0f;
        var min = values[0];
        for (var i = 1; i < values.Length; i++)
            if (values[i] < min)
                min = values[i];
        return min;
    }

    /// <summary>Smallest of the values; 0 when there are none.</summary>
    public static int Min(params ReadOnlySpan<int> values)
    {
        if (values.IsEmpty)
            return 0;
        var min = values[0];
        for (var i = 1; i < values.Length; i++)
            if (values[i] < min)
                min = values[i];
        return min;
    }

    public static float Max(float a, float b) => a > b ? a : b;

    public static int Max(int a, int b) => a > b ? a : b;

    /// <summary>Largest of the values; 0 when there are none.</summary>
    public static float Max(params ReadOnlySpan<float> values)
    {
        if (values.IsEmpty)
            return 0f;
        var max = values[0];
        for (var i = 1; i < values.Length; i++)
            if (values[i] > max)
                max = values[i];
        return max;
    }

    /// <summary>Largest of the values; 0 when there are none.</summary>
    public static int Max(params ReadOnlySpan<int> values)
    {
        if (values.IsEmpty)
            return 0;
        var max = values[0];
        for (var i = 1; i < values.Length; i++)
            if (values[i] > max)
                max = values[i];
        return max;
    }

    public static float Sqrt(float f) => MathF.Sqrt(f);

    public static float Sin(float radians) => MathF.Sin(radians);

    public static float Cos(float radians) => MathF.Cos(radians);

    public static float Tan(float radians) => MathF.Tan(radians);

    public static float Asin(float f) => MathF.Asin(f);

    public static float Acos(float f) => MathF.Acos(f);

    public static float Atan(float f) => MathF.Atan(f);

    /// <summary>Angle in radians of the point (x, y), within [-PI, PI].</summary>
    public static float Atan2(float y, float x) => MathF.Atan2(y, x);

    public static float Pow(float f, float p) => MathF.Pow(f, p);

    public static float Exp(float power) => MathF.Exp(power);

    /// <summary>Natural logarithm.</summary>
    public static float Log(float f) => MathF.Log(f);

    public static float Log(float f, float newBase) => MathF.Log(f, newBase);

    public static float Log10(float f) => MathF.Log10(f);

    public static float Floor(float f) => MathF.Floor(f);

    public static float Ceil(float f) => MathF.Ceiling(f);

    /// <summary>Rounds to the nearest integer; halves go to the even neighbour (2.5 → 2).</summary>
    public static float Round(float f) => MathF.Round(f);

    public static int FloorToInt(float f) => (int)MathF.Floor(f);

    public static int CeilToInt(float f) => (int)MathF.Ceiling(f);

    /// <summary>Rounds to the nearest integer; halves go to the even neighbour (2.5 → 2).</summary>
    public static int RoundToInt(float f) => (int)MathF.Round(f);
}

using System.Diagnostics;

namespace Tackdown.Engine;

/// <summary>Saved position of <see cref="Rand"/>'s generator; restore it to replay the same numbers.</summary>
public readonly record struct RandState(uint S0, uint S1, uint S2, uint S3);

/// <summary>
/// The engine's seedable random number generator (xoshiro128**). A given seed
/// gives the same integer stream on every run and platform, and so the same
/// <see cref="value"/> and <c>Range</c> results; the shapes that use sin/cos may differ in the
/// last bit between runtimes. Seeded from the clock until <see cref="InitState"/> is called.
/// Each thread has its own generator (a world and its game run on one thread, where the order of
/// use is deterministic), so worlds on other threads (tests side by side) never take its numbers.
/// </summary>
public static class Rand
{
    [ThreadStatic] static uint s0, s1, s2, s3;
    [ThreadStatic] static bool seeded;

    /// <summary>Seeds this thread's generator from the clock on its first use, unless it was seeded.</summary>
    static void EnsureSeeded()
    {
        if (!seeded) Seed((ulong)Stopwatch.GetTimestamp() ^ (ulong)DateTime.UtcNow.Ticks ^ (ulong)Environment.CurrentManagedThreadId);
    }

    /// <summary>Restarts the sequence from seed.</summary>
    public static void InitState(int seed) => Seed((ulong)(uint)seed);

    /// <summary>The generator's full state, to save and later restore.</summary>
    public static RandState State
    {
        get
        {
            EnsureSeeded();
            return new(s0, s1, s2, s3);
        }
        set
        {
            if ((value.S0 | value.S1 | value.S2 | value.S3) == 0)
            {
                // All zeros is the one state the generator never leaves: it would only yield 0.
                Log.Warning("Rand: an all-zero state was set; seeding with 0 instead");
                InitState(0);
                return;
            }
            (s0, s1, s2, s3) = (value.S0, value.S1, value.S2, value.S3);
            seeded = true;
        }
    }

    /// <summary>Uniform in [0, 1], both ends included.</summary>
    public static float value => (NextUInt() >> 9) / (float)0x7FFFFF;

    /// <summary>Uniform between min and max, both included; the bounds may come in either order.</summary>
    public static float Range(float min, float max)
    {
        var t = value;
        // Interpolating this way lands exactly on both ends and cannot overflow for huge ranges.
        var result = min * (1f - t) + max * t;
        return min <= max ? Mathf.Clamp(result, min, max) : Mathf.Clamp(result, max, min);
    }

    /// <summary>Uniform integer in [min, max); min when max &lt;= min.</summary>
    public static int Range(int min, int max)
    {
        if (max <= min)
            return min;
        var range = (uint)((long)max - min);
        // Lemire's multiply-and-reject: unbiased for any range without a division per call.
        var product = (ulong)NextUInt() * range;
        if ((uint)product < range)
        {
            var threshold = (0u - range) % range;
            while ((uint)product < threshold)
                product = (ulong)NextUInt() * range;
        }
        return (int)(min + (long)(product >> 32));
    }

    /// <summary>Uniform point inside (or on) the sphere of radius 1.</summary>
    public static Vector3 insideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Signed(), Signed(), Signed());
                if (p.LengthSquared() <= 1f)
                    return p;
            }
        }
    }

    /// <summary>Uniform point inside (or on) the circle of radius 1.</summary>
    public static Vector2 insideUnitCircle
    {
        get
        {
            while (true)
            {
                var p = new Vector2(Signed(), Signed());
                if (p.LengthSquared() <= 1f)
                    return p;
            }
        }
    }

    /// <summary>Uniform point on the sphere of radius 1 (a random direction).</summary>
    public static Vector3 onUnitSphere
    {
        get
        {
            // Archimedes: z uniform in [-1, 1] and an independent uniform longitude.
            var z = Signed();
            var (sin, cos) = MathF.SinCos(Unit() * 2f * MathF.PI);
            var radius = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            return new Vector3(radius * cos, radius * sin, z);
        }
    }

    /// <summary>Uniformly distributed random rotation.</summary>
    public static Quaternion rotation => rotationUniform;

    /// <summary>Uniformly distributed random rotation (Shoemake's method).</summary>
    public static Quaternion rotationUniform
    {
        get
        {
            var u1 = Unit();
            var (s2a, c2a) = MathF.SinCos(Unit() * 2f * MathF.PI);
            var (s3a, c3a) = MathF.SinCos(Unit() * 2f * MathF.PI);
            var a = MathF.Sqrt(1f - u1);
            var b = MathF.Sqrt(u1);
            return Quaternion.Normalize(new Quaternion(a * s2a, a * c2a, b * s3a, b * c3a));
        }
    }

    /// <summary>Next 32 raw bits.</summary>
    internal static uint NextUInt()
    {
        EnsureSeeded();
        var result = BitOperations.RotateLeft(s1 * 5, 7) * 9;
        var t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = BitOperations.RotateLeft(s3, 11);
        return result;
    }

    /// <summary>Uniform in [0, 1).</summary>
    static float Unit() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>Uniform in [-1, 1).</summary>
    static float Signed() => Unit() * 2f - 1f;

    static void Seed(ulong seed)
    {
        // SplitMix64 spreads even small, similar seeds over the whole state and never gives two
        // zero outputs in a row, so the state cannot come out all zero.
        var a = SplitMix64(ref seed);
        var b = SplitMix64(ref seed);
        (s0, s1, s2, s3) = ((uint)a, (uint)(a >> 32), (uint)b, (uint)(b >> 32));
        seeded = true;
    }

    static ulong SplitMix64(ref ulong x)
    {
        var z = x += 0x9E3779B97F4A7C15;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EB;
        return z ^ (z >> 31);
    }
}

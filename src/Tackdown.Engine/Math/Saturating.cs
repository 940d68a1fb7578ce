namespace Tackdown.Engine;

/// <summary>Whole-number arithmetic that stops at the ends of its range instead of wrapping round.</summary>
public static class Saturating
{
    /// <summary><paramref name="a"/> + <paramref name="b"/>, held within <paramref name="min"/>..<paramref name="max"/> (by default the whole 32-bit range).</summary>
    public static int Add(int a, long b, int min = int.MinValue, int max = int.MaxValue) => (int)Math.Clamp(a + b, min, max);
}

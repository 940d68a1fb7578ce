/*
 * Pins the scalar helpers of Mathf by feeding them fixed inputs and comparing with hand-worked
 * results. Comparison is exact except for some angle and unit conversion results, which are
 * rounded to four or six decimals first. The rows favour edges: wrap points, overshoot, reversed
 * or equal bounds, halves and empty input. No state is shared, so the tests can run in any order.
 */
namespace Tackdown.Engine.Tests;

public class MathfTests
{
    /// <summary>
    /// The result includes 0 but not length: 4 with length 2 gives 0. Negative input wraps up from
    /// below, so -0.5 becomes -0.5 + 2 = 1.5, where the % operator would give -0.5.
    /// </summary>
    [Theory]
    [InlineData(5.5f, 2f, 1.5f)]
    [InlineData(-0.5f, 2f, 1.5f)]
    [InlineData(4f, 2f, 0f)]
    [InlineData(-2f, 2f, 0f)]
    [InlineData(1.25f, 3f, 1.25f)]
    public void Repeat_wraps_into_zero_to_length(float t, float length, float expected) =>
        Assert.Equal(expected, Mathf.Repeat(t, length));

    /// <summary>
    /// The pattern repeats every 2 * length: 3 folds back to 4 - 3 = 1, and -1 mirrors to 1. Unlike
    /// Repeat, length itself can be reached.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, 1f)]
    [InlineData(3f, 2f, 1f)]
    [InlineData(4f, 2f, 0f)]
    [InlineData(-1f, 2f, 1f)]
    [InlineData(2f, 2f, 2f)]
    public void PingPong_bounces_between_zero_and_length(float t, float length, float expected) =>
        Assert.Equal(expected, Mathf.PingPong(t, length));

    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(10f, 0f, 3f, 7f)]
    [InlineData(0f, 10f, 20f, 10f)] // never overshoots
    [InlineData(5f, 5f, 1f, 5f)]
    [InlineData(0f, 10f, -3f, -3f)] // negative delta moves away
    public void MoveTowards_steps_without_overshooting(float current, float target, float maxDelta, float expected) =>
        Assert.Equal(expected, Mathf.MoveTowards(current, target, maxDelta));

    /// <summary>
    /// From 350 to 10 the raw difference is -340, and adding 360 gives 20. Both half-turn rows
    /// expect +180, so -180 is not a possible answer for them.
    /// </summary>
    [Theory]
    [InlineData(0f, 350f, -10f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, -180f, 180f)]
    [InlineData(720f, 5f, 5f)]
    public void DeltaAngle_takes_the_short_way(float current, float target, float expected) =>
        Assert.Equal(expected, Mathf.DeltaAngle(current, target), 4);

    [Fact]
    public void Angle_helpers_cross_zero_the_short_way()
    {
        // The result is not wrapped: 350 plus half of the 20 degree difference is 360, not 0.
        Assert.Equal(360f, Mathf.LerpAngle(350f, 10f, 0.5f), 4);
        Assert.Equal(355f, Mathf.MoveTowardsAngle(350f, 10f, 5f), 4);
        // A step of 30 covers the whole 20 degrees, so the target comes back as given, 10 and not
        // 370.
        Assert.Equal(10f, Mathf.MoveTowardsAngle(350f, 10f, 30f));
    }

    [Theory]
    [InlineData(2f, 0f, 1f, 1f)]
    [InlineData(-1f, 0f, 1f, 0f)]
    [InlineData(0.25f, 0f, 1f, 0.25f)]
    [InlineData(0.5f, 1f, 0f, 1f)] // inverted bounds do not throw, unlike Math.Clamp
    public void Clamp_keeps_value_in_bounds(float value, float min, float max, float expected) =>
        Assert.Equal(expected, Mathf.Clamp(value, min, max));

    /// <summary>
    /// Near 1e6 a gap of 0.5 is a relative 5e-7 and passes, while 1e-5 at 1 fails. Around zero only
    /// a tiny absolute floor is left, between 1e-44 and 1e-40.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0000001f, true)]
    [InlineData(1f, 1.00001f, false)]
    [InlineData(1e6f, 1e6f + 0.5f, true)] // tolerance scales with magnitude
    [InlineData(0f, 1e-44f, true)]
    [InlineData(0f, 1e-40f, false)]
    [InlineData(1e-10f, 2e-10f, false)]
    public void Approximately_uses_a_relative_tolerance(float a, float b, bool expected) =>
        Assert.Equal(expected, Mathf.Approximately(a, b));

    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-2.5f, -2)]
    [InlineData(2.6f, 3)]
    public void RoundToInt_rounds_halves_to_even(float f, int expected) => Assert.Equal(expected, Mathf.RoundToInt(f));

    [Fact]
    public void Small_scalar_edges()
    {
        Assert.Equal(3, Mathf.Clamp(7, -3, 3));
        Assert.Equal(-3, Mathf.Clamp(-7, -3, 3));
        Assert.Equal(1f, Mathf.Sign(0f));
        Assert.Equal(-1f, Mathf.Sign(-2f));
        Assert.Equal(-1, Mathf.FloorToInt(-0.5f));
        Assert.Equal(0, Mathf.CeilToInt(-0.5f));
        // Equal bounds give 0 instead of a division by zero.
        Assert.Equal(0f, Mathf.InverseLerp(2f, 2f, 5f));
        Assert.Equal(1f, Mathf.InverseLerp(0f, 10f, 15f));
        Assert.Equal(10f, Mathf.Lerp(0f, 10f, 2f));
        Assert.Equal(20f, Mathf.LerpUnclamped(0f, 10f, 2f));
        Assert.Equal(5f, Mathf.SmoothStep(0f, 10f, 0.5f));
        Assert.Equal(10f, Mathf.SmoothStep(0f, 10f, 3f));
        Assert.Equal(1f, Mathf.Min(3f, 1f, 2f));
        Assert.Equal(3, Mathf.Max(3, 1, 2));
        Assert.Equal(0f, Mathf.Min(Array.Empty<float>()));
        Assert.Equal(1f, Mathf.Deg2Rad * Mathf.Rad2Deg, 6);
    }
}

/*
 * Checks AnimationCurve against values worked out by hand: interpolation between keys, behaviour
 * outside them, the ready-made curves and the editing of keys. Keyframe takes time, value, in
 * tangent and out tangent. Sample supplies a fresh three-key curve to the tests that need uneven
 * tangents.
 */
namespace Tackdown.Engine.Tests;

public class AnimationCurveTests
{
    // Given out of order on purpose: the curve sorts them.
    static AnimationCurve Sample() => new(
        new Keyframe(2f, 4f, -1f, 5f),
        new Keyframe(0f, 0f, 7f, 3f),
        new Keyframe(3f, -1f));

    /// <summary>
    /// For 0.5 the position in the 2 s segment is 0.25. The end value adds 0.15625 × 4, the out
    /// tangent 0.140625 × 2 × 3 and the in tangent 0.046875 × 2 × 1, which makes 1.5625.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)] // at keys
    [InlineData(2f, 4f)]
    [InlineData(3f, -1f)]
    [InlineData(1f, 3f)] // Hermite with out 3 and in -1 over a 2 s segment
    [InlineData(0.5f, 1.5625f)]
    [InlineData(-5f, 0f)] // held before the first key
    [InlineData(10f, -1f)] // and after the last
    [InlineData(float.NaN, 0f)]
    public void Evaluate_follows_hermite_segments_and_clamps(float time, float expected) =>
        Assert.Equal(expected, Sample().Evaluate(time), 5);

    /// <summary>
    /// With flat tangents the curve is 3t² - 2t³, so 0.25 gives 0.1875 - 0.03125 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.5f, 1f)]
    public void EaseInOut_is_flat_at_the_ends(float time, float expected) =>
        Assert.Equal(expected, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(time), 5);

    [Theory]
    [InlineData(1.5f, 2f)]
    [InlineData(2.9f, 4.8f)]
    public void Linear_is_a_straight_line(float time, float expected) =>
        Assert.Equal(expected, AnimationCurve.Linear(1f, 1f, 3f, 5f).Evaluate(time), 5);

    [Fact]
    public void Degenerate_curves()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(1f));
        Assert.Equal(7f, new AnimationCurve(new Keyframe(3f, 7f)).Evaluate(-100f));
        Assert.Equal(2f, AnimationCurve.Constant(0f, 1f, 2f).Evaluate(0.3f));
        // Both ends have the same time, so only one key is made.
        Assert.Equal(1, AnimationCurve.Linear(1f, 2f, 1f, 9f).length);
        // An infinite tangent makes a step that holds the left key.
        var stepped = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 3f));
        Assert.Equal(1f, stepped.Evaluate(0.99f));
    }

    [Fact]
    public void Keys_sharing_a_time_make_a_jump()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 0f), new Keyframe(1f, 5f), new Keyframe(2f, 5f));
        Assert.Equal(0f, curve.Evaluate(0.999f), 3);
        // At the shared time the later key wins, while just before it the curve still heads for
        // the earlier one.
        Assert.Equal(5f, curve.Evaluate(1f));
    }

    [Fact]
    public void Keys_are_sorted_and_handed_out_as_copies()
    {
        var curve = Sample();
        Assert.Equal(new[] { 0f, 2f, 3f }, curve.keys.Select(k => k.time));
        // The getter returns a copy, so this write must not reach the curve; only assigning the
        // whole array does, and that sorts it again.
        curve.keys[0].value = 100f;
        Assert.Equal(0f, curve.Evaluate(0f));
        curve.keys = [new Keyframe(5f, 1f), new Keyframe(4f, 2f)];
        Assert.Equal(4f, curve[0].time);
    }

    [Fact]
    public void AddKey_inserts_in_order_with_smooth_tangents()
    {
        var curve = AnimationCurve.Linear(0f, 0f, 2f, 4f);
        Assert.Equal(1, curve.AddKey(1f, 2f));
        // The slope between the neighbours is (4 - 0) / (2 - 0) = 2.
        Assert.Equal(2f, curve[1].inTangent);
        Assert.Equal(2f, curve[1].outTangent);
        Assert.Equal(3f, curve.Evaluate(1.5f), 5); // still the same straight line
        // AddKey returns the new key's index, or -1 when it refuses. The constructor, by contrast,
        // accepts keys that share a time.
        Assert.Equal(-1, curve.AddKey(1f, 9f)); // time already taken
        Assert.Equal(0, curve.AddKey(new Keyframe(-1f, 3f)));
        Assert.Equal(4, curve.length);
    }
}

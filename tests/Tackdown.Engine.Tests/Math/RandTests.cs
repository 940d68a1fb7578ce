/*
 * Checks that Rand is repeatable and that its draws keep to their ranges. The generator is shared
 * static state, so a test that depends on particular numbers first calls InitState or restores
 * State, and each draw after that moves the sequence on. Reordering or adding draws inside a test
 * therefore changes the values that follow. Statistical checks use fixed seeds, which makes their
 * outcome the same on each run.
 */
namespace Tackdown.Engine.Tests;

// Every test that reseeds or draws from the generator is in this one class, so none run side by side.
[Collection(ProcessStatics.Name)]
public class RandTests
{
    /// <summary>
    /// Rotates through a unit value, a float range and an int range, so a replay must agree for
    /// these three kinds of draw and in how far each one advances the generator.
    /// </summary>
    static float[] Draw(int count)
    {
        var values = new float[count];
        for (var i = 0; i < count; i++)
            values[i] = i % 3 == 0 ? Rand.value : i % 3 == 1 ? Rand.Range(-5f, 5f) : Rand.Range(0, 1000);
        return values;
    }

    [Fact]
    public void Same_seed_gives_same_sequence()
    {
        Rand.InitState(42);
        var first = Draw(50);
        Rand.InitState(42);
        Assert.Equal(first, Draw(50));
        Rand.InitState(43);
        Assert.NotEqual(first, Draw(50));
    }

    [Fact]
    public void Sequence_for_a_seed_never_changes()
    {
        // Pinned so seeds stored in saves and replays keep producing the same game.
        Rand.InitState(12345);
        var values = Enumerable.Range(0, 6).Select(_ => Rand.Range(0, 1000)).ToArray();
        Assert.Equal(new[] { 538, 581, 478, 941, 295, 117 }, values);
    }

    [Fact]
    public void Restoring_state_replays_the_numbers()
    {
        Rand.InitState(7);
        Draw(5);
        // Taken after five draws, so it captures a point inside the sequence and not just the
        // seed.
        var saved = Rand.State;
        var expected = Draw(20);
        Rand.State = saved;
        Assert.Equal(expected, Draw(20));
    }

    [Fact]
    public void All_zero_state_is_refused()
    {
        using var log = new LogRecorder();
        Rand.State = default;
        // The setter replaces the zero state with something else and logs a warning instead of
        // throwing. The two draws below then show that the generator isn't stuck on one number.
        Assert.NotEqual(default, Rand.State);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning);
        Assert.NotEqual(Rand.Range(0, int.MaxValue), Rand.Range(0, int.MaxValue));
    }

    /// <summary>
    /// In the last row max - min is 6e38, above the float limit of about 3.4e38, so scaling by the
    /// plain width would give infinity.
    /// </summary>
    [Theory]
    [InlineData(-2f, 3f)]
    [InlineData(5f, -5f)] // reversed bounds
    [InlineData(1f, 1f)]
    [InlineData(-3e38f, 3e38f)] // width overflows a float
    public void Float_range_stays_between_the_bounds(float min, float max)
    {
        Rand.InitState(1);
        for (var i = 0; i < 2000; i++)
            Assert.InRange(Rand.Range(min, max), MathF.Min(min, max), MathF.Max(min, max));
    }

    [Theory]
    [InlineData(-2, 3)]
    [InlineData(0, 1)]
    [InlineData(10, 17)]
    public void Int_range_covers_min_up_to_but_not_max(int min, int max)
    {
        Rand.InitState(2);
        var seen = Enumerable.Range(0, 2000).Select(_ => Rand.Range(min, max)).ToHashSet();
        // Comparing sets catches both faults: a value outside the range, or one that never comes
        // up. For 10 to 17 the set must be exactly 10 through 16.
        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
    }

    [Fact]
    public void Int_range_edges()
    {
        Rand.InitState(3);
        Assert.Equal(4, Rand.Range(4, 4));
        // An empty or reversed range gives min back and does not throw.
        Assert.Equal(9, Rand.Range(9, 2));
        // Here the width is 2^32 - 1, which doesn't fit in an int, and max must still be excluded.
        for (var i = 0; i < 1000; i++)
            Assert.NotEqual(int.MaxValue, Rand.Range(int.MinValue, int.MaxValue));
    }

    [Fact]
    public void Value_and_shapes_stay_in_bounds_and_spread_evenly()
    {
        Rand.InitState(4);
        // The mean of 4000 random unit vectors typically lies about 1 / sqrt(4000) = 0.016 from
        // zero, so the 0.05 limits below leave roughly three times that. Fewer samples would need
        // looser limits.
        const int count = 4000;
        float valueSum = 0f;
        Vector3 sphereSum = default, directionSum = default, forwardSum = default;
        Vector2 circleSum = default;
        for (var i = 0; i < count; i++)
        {
            var v = Rand.value;
            Assert.InRange(v, 0f, 1f);
            valueSum += v;

            var inside = Rand.insideUnitSphere;
            Assert.True(inside.Length() <= 1f);
            sphereSum += inside;

            var circle = Rand.insideUnitCircle;
            Assert.True(circle.Length() <= 1f);
            circleSum += circle;

            var direction = Rand.onUnitSphere;
            Assert.Equal(1f, direction.Length(), 4);
            directionSum += direction;

            var q = Rand.rotation;
            Assert.Equal(1f, q.Length(), 4);
            forwardSum += Quat.Forward(q);
        }
        // Means of symmetric distributions: far off zero would mean a skewed or one-sided mapping.
        Assert.Equal(0.5f, valueSum / count, 1);
        Assert.True((sphereSum / count).Length() < 0.05f);
        Assert.True((circleSum / count).Length() < 0.05f);
        Assert.True((directionSum / count).Length() < 0.05f);
        Assert.True((forwardSum / count).Length() < 0.05f);
    }
}

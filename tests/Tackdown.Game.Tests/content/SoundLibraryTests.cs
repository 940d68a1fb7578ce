/*
 * Renders each sound that SoundLibrary names and checks it against limits on length, level and
 * ending, then compares two sounds by pitch. The second test rests on Brightness, which reduces a
 * whole sound to one frequency, so the two sounds can differ in length and loudness.
 */
namespace Tackdown.Game.Tests;

public class SoundLibraryTests
{
    [Fact]
    public void EverySound_IsAudible_Bounded_AndTheSameEachTime()
    {
        foreach (var name in SoundLibrary.Names)
        {
            var samples = SoundLibrary.Render(name)!;
            Assert.NotNull(samples);
            // The range is 0.05 to 2 seconds of samples.
            Assert.InRange(samples.Length, Synth.SampleRate / 20, Synth.SampleRate * 2);
            Assert.All(samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f, name));
            Assert.InRange(samples.Max(MathF.Abs), 0.3f, 1f);
            Assert.InRange(MathF.Abs(samples[^1]), 0f, 0.01f); // no click at the end
            Assert.Equal(samples, SoundLibrary.Render(name));
        }
        Assert.Null(SoundLibrary.Render("no-such-sound"));
    }

    [Fact]
    public void Explosion_IsDeeperThanTheCoin()
    {
        var deep = Brightness(SoundLibrary.Render("explosion")!);
        var bright = Brightness(SoundLibrary.Render("coin")!);
        Assert.True(deep < bright / 4f, $"explosion {deep}, coin {bright}");
    }

    /// <summary>Loudness-weighted mean frequency in Hz: the RMS of the slope over the RMS of the signal.</summary>
    static float Brightness(float[] samples)
    {
        // For a pure tone of f Hz the RMS step between samples is close to 2πf ÷ SampleRate times
        // the signal's RMS, so the last line gives back f. Silence would divide zero by zero and
        // give NaN.
        double signal = 0, slope = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            signal += samples[i] * samples[i];
            var d = samples[i] - samples[i - 1];
            slope += d * d;
        }
        return (float)(Math.Sqrt(slope / signal) * Synth.SampleRate / (2 * Math.PI));
    }
}

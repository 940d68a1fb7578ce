/*
 * Checks how Pulse swings an object's scale around the scale it had when it started. Started
 * builds the object and runs a frame of no time, so the pulse takes its resting scale before any
 * test advances the clock. The tests then run some seconds and add another empty frame to see the
 * scale for the phase reached.
 */
namespace Tackdown.Game.Tests;

public sealed class PulseTests : IDisposable
{
    readonly ServicesFixture services = new();

    public PulseTests() => services.host.frameSeconds = 0.01f;

    public void Dispose() => services.Dispose();

    Pulse Started(Pulse.PulseType type, Vector3 rest, bool onUi = false)
    {
        var go = new GameObject("Button");
        if (onUi) go.AddComponent<RectTransform>();
        go.transform.localScale = rest;
        var pulse = go.AddComponent<Pulse>();
        pulse.type = type;
        services.host.Step(0f);
        return pulse;
    }

    /// <summary>
    /// The offset is added to each axis, not multiplied: Out at 2.5 seconds turns (2, 1) into (2.2,
    /// 1.2).
    /// </summary>
    [Theory]
    [InlineData(Pulse.PulseType.Out, 0f, 0f)]
    [InlineData(Pulse.PulseType.Out, 2.5f, 0.2f)]
    [InlineData(Pulse.PulseType.Out, 1.25f, 0.1f)]
    [InlineData(Pulse.PulseType.In, 0f, -0.2f)]
    [InlineData(Pulse.PulseType.In, 2.5f, 0f)]
    [InlineData(Pulse.PulseType.Center, 1.25f, 0.1f)]
    [InlineData(Pulse.PulseType.Center, 3.75f, -0.1f)]
    public void Scale_SwingsAroundTheRestingScale(Pulse.PulseType type, float seconds, float offset)
    {
        var pulse = Started(type, new Vector3(2f, 1f, 1f), onUi: type == Pulse.PulseType.Center);
        services.host.RunSeconds(seconds); // the phase advances after the frame's scale is set
        services.host.Step(0f);
        var scale = pulse.transform.localScale;
        Assert.Equal(2f + offset, scale.X, 4);
        Assert.Equal(1f + offset, scale.Y, 4);
    }

    [Fact]
    public void DirectionWeightsTheAxes_AndACurveSettingWithoutACurveFallsBackToTheType()
    {
        var pulse = Started(Pulse.PulseType.Out, Vector3.One);
        pulse.pulseDirection = new Vector3(1f, 0f, 0.5f);
        pulse.useCurve = true;
        services.host.RunSeconds(2.5f);
        services.host.Step(0f);
        // The full swing of 0.2 is weighted by the direction: 0.2 on X, none on Y, 0.1 on Z.
        Assert.Equal(new Vector3(1.2f, 1f, 1.1f), pulse.transform.localScale);
        pulse.customCurve = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(1f, 1f));
        services.host.Step(0f);
        Assert.Equal(1.2f, pulse.transform.localScale.X, 4);
        // The current 1.2 becomes the new resting scale, so the flat curve's 0.2 now gives 1.4.
        pulse.ResetScale();
        services.host.Step(0f);
        Assert.Equal(1.4f, pulse.transform.localScale.X, 4);
    }
}

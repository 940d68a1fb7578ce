namespace Tackdown.Engine.Tests;

/// <summary>
/// A kinematic body moved by its transform between frames goes there over the fixed steps of the
/// next frame at an even pace: a long frame's several steps do not carry it all in the first, at
/// several times its speed (what it drags or strikes would take that speed from it).
/// </summary>
public class KinematicPaceTests
{
    /// <summary>Where its body is when each fixed step begins.</summary>
    sealed class StepProbe : Component
    {
        public Rigidbody? body;
        public readonly List<float> starts = new();

        protected override void FixedUpdate() => starts.Add(body!.worldCenterOfMass.X);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void AMoveBetweenFrames_IsSpreadEvenlyOverTheNextFramesSteps(int steps)
    {
        var host = new HeadlessHost(steps / 60f);
        var body = PhysicsScene.Ball("carrier", Vector3.Zero);
        body.isKinematic = true;
        body.useGravity = false;
        var probe = body.gameObject.AddComponent<StepProbe>();
        probe.body = body;
        host.RunFrames(2);
        probe.starts.Clear();

        body.transform.position = new Vector3(6f, 0f, 0f);
        host.RunFrames(1);

        var expected = Enumerable.Range(0, steps).Select(i => 6f * i / steps);
        Assert.Equal(expected, probe.starts.Select(x => MathF.Round(x, 3)));
        Assert.Equal(6f, body.worldCenterOfMass.X, 3);
        Assert.Equal(6f / (steps / 60f), body.velocity.X, 1);
    }
}

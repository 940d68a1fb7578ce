/*
 * Covers how a HeadlessHost turns frame lengths into scaled time, raw time and fixed steps, and
 * how RunUntil counts its frames. FixedProbe notes what a component sees inside FixedUpdate.
 */
namespace Tackdown.Engine.Tests;

public class FrameTimeTests
{
    [Fact]
    public void ScaledTime_IsClampedThenScaled_UnscaledIsRaw()
    {
        var host = new HeadlessHost();
        Time.timeScale = 0.5f;
        Time.maximumDeltaTime = 0.1f;
        host.Step(0.25f);

        // The 0.25 s frame is first cut to 0.1 s and then halved. Scaling first would give 0.125
        // s, cut to 0.1 s.
        Assert.Equal(0.05f, Time.deltaTime);
        Assert.Equal(0.25f, Time.unscaledDeltaTime);
        Assert.Equal(0.05f, Time.time);
        Assert.Equal(0.25f, Time.realtimeSinceStartup);
        Assert.Equal(1, Time.frameCount);
    }

    [Fact]
    public void FixedSteps_FollowScaledTime_AndDeltaTimeInsideIsTheFixedStep()
    {
        var host = new HeadlessHost(1f / 30f);
        var probe = new GameObject("p").AddComponent<FixedProbe>();
        host.RunFrames(3);
        // Three frames of 1/30 s hold six fixed steps of 1/60 s.
        Assert.Equal(6, probe.steps);
        Assert.Equal(1f / 60f, probe.lastDelta);

        Time.timeScale = 0f;
        host.RunFrames(3);
        Assert.Equal(6, probe.steps);
    }

    [Fact]
    public void RunUntil_StopsWhenTheConditionHolds_OrAtTheLimit()
    {
        var host = new HeadlessHost();
        Assert.True(host.RunUntil(() => Time.frameCount == 5));
        Assert.Equal(5, Time.frameCount);
        Assert.False(host.RunUntil(() => false, maxFrames: 10));
        // The limit counts the frames of this call, not the total: 5 + 10 = 15.
        Assert.Equal(15, Time.frameCount);
    }

    sealed class FixedProbe : Component
    {
        public int steps;
        public float lastDelta;

        protected override void FixedUpdate()
        {
            steps++;
            lastDelta = Time.deltaTime;
        }
    }
}

/*
 * Tests how clocks scale time for the objects that follow them. Each test starts with two clocks,
 * "Level" being the child of "Game", on a headless host whose frames last 0.25 s. A Timeline finds
 * its clock by key, a TimelineChild follows a Timeline above it, and both pass velocity and
 * similar settings on to a body. Scales are mostly read straight after being set, with no frame
 * between; only the delta and destroy tests step the host. DeltaProbe and FakeBody stand in for
 * game components.
 */
namespace Tackdown.Engine.Tests;

[Collection(ProcessStatics.Name)]
public class ClockTests
{
    readonly HeadlessHost host = new(0.25f);
    readonly GlobalClock game, level;

    public ClockTests()
    {
        var clocks = new GameObject("clocks");
        using (Runtime.Current.BeginBuild())
        {
            game = clocks.AddComponent<GlobalClock>();
            game.key = "Game";
            level = clocks.AddComponent<GlobalClock>();
            level.key = "Level";
            level.parentKey = "Game";
        }
    }

    [Fact]
    public void ClockScale_IsLocalTimesParent_DeltaIsFrameTimeTimesScale()
    {
        game.localTimeScale = 0.5f;
        level.localTimeScale = 0.5f;
        Time.timeScale = 2f;
        // The delta is sampled inside Update, as a game component would read it while the frame
        // runs.
        var probe = new GameObject("probe").AddComponent<DeltaProbe>();
        probe.read = () => level.deltaTime;

        host.Step();

        // 0.5 × 0.5 = 0.25: the global Time.timeScale of 2 is not part of a clock's own scale.
        Assert.Equal(0.25f, level.timeScale);
        // Frame time × Time.timeScale × clock scale: 0.25 × 2 × 0.25 = 0.125 s.
        Assert.Equal(0.25f * 2f * 0.25f, probe.seen);
        Assert.Same(level, GlobalClock.Find("Level"));
        Assert.Same(game, level.parent);
    }

    [Fact]
    public void Timeline_FollowsItsClockByKey_AndCanSwitch()
    {
        var timeline = new GameObject("enemy").AddComponent<Timeline>();
        timeline.globalClockKey = "Game";
        game.localTimeScale = 0f;
        Assert.Equal(0f, timeline.timeScale);

        timeline.globalClockKey = "Level";
        level.localTimeScale = 3f;
        // Game was stopped at 0 above and Level multiplies by it, so it must run again for Level
        // to reach 3 × 1 = 3.
        game.localTimeScale = 1f;
        Assert.Equal(3f, timeline.timeScale);
        Assert.Same(level, timeline.clock);
    }

    [Fact]
    public void TimelineChild_FollowsNearestTimelineAbove()
    {
        var root = new GameObject("enemy");
        var timeline = root.AddComponent<Timeline>();
        timeline.globalClockKey = "Level";
        // The limb has no Timeline of its own, so the search from the forearm must pass through it
        // to the root.
        var limb = new GameObject("limb");
        limb.transform.SetParent(root.transform);
        var forearm = new GameObject("forearm");
        forearm.transform.SetParent(limb.transform);
        var child = forearm.AddComponent<TimelineChild>();

        level.localTimeScale = 0.25f;

        Assert.Same(timeline, child.parent);
        Assert.Equal(0.25f, child.timeScale);
    }

    [Fact]
    public void MissingClockOrBody_RunsAtGameSpeed_WarnsOnce()
    {
        using var log = new LogRecorder();
        var timeline = new GameObject("nail").AddComponent<Timeline>();
        timeline.globalClockKey = "Nowhere";

        Assert.Equal(1f, timeline.timeScale);
        // The second read is deliberate: it would log again if the warning were repeated per read.
        Assert.Equal(1f, timeline.timeScale);
        // With no body on the object the write is dropped without an exception, and the velocity
        // reads back as zero.
        timeline.rigidbody.velocity = Vector3.One;
        Assert.Equal(Vector3.Zero, timeline.rigidbody.velocity);

        // One warning for the missing clock and one for the missing body, however often each is
        // used.
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Warning));
    }

    [Fact]
    public void RigidbodyControl_ForwardsToTheBody()
    {
        var go = new GameObject("limb");
        // The body sits on the same object as the child and is reached through ITimedBody.
        var body = go.AddComponent<FakeBody>();
        var child = go.AddComponent<TimelineChild>();

        child.rigidbody.isKinematic = false;
        child.rigidbody.useGravity = true;
        child.rigidbody.velocity = new Vector3(0, 0, 60);

        Assert.False(body.isKinematic);
        Assert.True(body.useGravity);
        Assert.Equal(new Vector3(0, 0, 60), body.velocity);
    }

    [Fact]
    public void DestroyedClock_IsNoLongerFound()
    {
        EngineObject.Destroy(level);
        // Destruction is given a frame to take effect before the lookup is checked.
        host.Step();
        Assert.Null(GlobalClock.Find("Level"));
    }

    sealed class DeltaProbe : Component
    {
        public Func<float> read = () => 0f;
        public float seen;

        protected override void Update() => seen = read();
    }

    sealed class FakeBody : Component, ITimedBody
    {
        /// <summary>
        /// Starts true, unlike a plain bool, so that setting false through the wrapper is a visible
        /// change.
        /// </summary>
        public bool isKinematic { get; set; } = true;
        public bool useGravity { get; set; }
        public Vector3 velocity { get; set; }
        public Vector3 angularVelocity { get; set; }
    }
}

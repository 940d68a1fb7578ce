/*
 * Checks that physics bodies obey the clock of the timeline they belong to. A global clock with
 * the key Level is made, timelines name that key, and a ball gets its timeline either directly or
 * through its parent. Setting the clock's scale to 0 must hold the ball in place, and setting it
 * back to 1 must let it move on.
 */
namespace Tackdown.Engine.Tests;

public class TimelineBodyTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ClockAtScaleZero_FreezesItsBodies_WhichResumeWithTheirVelocity(bool throughTimelineChild)
    {
        var host = new HeadlessHost();
        GlobalClock clock;
        using (Runtime.Current.BeginBuild())
        {
            clock = new GameObject("clocks").AddComponent<GlobalClock>();
            clock.key = "Level";
        }
        var character = new GameObject("character");
        character.AddComponent<Timeline>().globalClockKey = "Level";
        var ball = PhysicsScene.Ball("hazard", new Vector3(0f, 10f, 0f));
        if (throughTimelineChild)
        {
            ball.transform.SetParent(character.transform);
            ball.gameObject.AddComponent<TimelineChild>();
        }
        else ball.gameObject.AddComponent<Timeline>().globalClockKey = "Level";
        // Asking for the base type finds either the ball's own Timeline or its TimelineChild, so
        // the rest of the test serves both cases.
        var timeline = ball.GetComponent<TimelineBase>()!;
        clock.localTimeScale = 0f;
        // The velocity is given while the clock stands still, so it must be kept without moving
        // the ball.
        timeline.rigidbody.velocity = new Vector3(2f, 0f, 0f);

        host.RunSeconds(1f);
        Assert.Equal(new Vector3(0f, 10f, 0f), ball.position);
        Assert.Equal(new Vector3(2f, 0f, 0f), timeline.rigidbody.velocity);

        clock.localTimeScale = 1f;
        host.RunSeconds(0.5f);
        // Half a second at 2 units per second gives x = 1, and gravity alone takes the ball about
        // 1.2 down, to below 9.
        Assert.Equal(1f, ball.position.X, 1);
        Assert.True(ball.position.Y < 9f, $"falls again: {ball.position}");
        Assert.Equal(2f, ball.velocity.X, 2);
    }

    // A body that found no timeline looks again only after a timeline was made or the tree changed:
    // both ways of getting one later must still reach it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BodyThatHadNoTimeline_FollowsOneThatComesLater(bool byParenting)
    {
        var host = new HeadlessHost();
        GlobalClock clock;
        using (Runtime.Current.BeginBuild())
        {
            clock = new GameObject("clocks").AddComponent<GlobalClock>();
            clock.key = "Level";
        }
        clock.localTimeScale = 0f;
        var stopped = new GameObject("stopped");
        stopped.AddComponent<Timeline>().globalClockKey = "Level";
        var ball = PhysicsScene.Ball("ball", new Vector3(0f, 10f, 0f));

        host.RunSeconds(0.5f);
        // Free fall for half a second covers about 1.2 units, which shows that the stopped clock
        // does not reach a ball without a timeline.
        Assert.True(ball.position.Y < 9.5f, $"falls at game speed without a timeline: {ball.position}");

        if (byParenting) ball.transform.SetParent(stopped.transform);
        else ball.gameObject.AddComponent<Timeline>().globalClockKey = "Level";
        // The ball gets a quarter of a second to find its timeline before its position is taken as
        // the one to hold.
        host.RunSeconds(0.25f);
        var held = ball.position;
        host.RunSeconds(0.5f);
        Assert.Equal(held, ball.position);
    }
}

/*
 * Steps a headless host in quarter-second frames to pin down the frame in which DestroyTimer
 * removes its object, and what deactivation does to the countdown. A last test covers DontDestroy,
 * which marks its object to be kept.
 */
namespace Tackdown.Game.Tests;

public class DestroyTimerTests
{
    readonly HeadlessHost host = new(0.25f);

    GameObject WithTimer(float seconds)
    {
        var go = new GameObject("Debris");
        // The delay is set after the component is added, so it has to be read later than that.
        go.AddComponent<DestroyTimer>().timer = seconds;
        return go;
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(-1f, 1)]
    [InlineData(1f, 5)] // started in frame 1, due after 4 more frames of 0.25 s
    public void Object_IsRemovedInTheFrameTheTimerRunsOut(float seconds, int frame)
    {
        var go = WithTimer(seconds);

        host.RunFrames(frame - 1);
        Assert.False(go.destroyed);
        host.Step();
        Assert.True(go.destroyed);
    }

    [Fact]
    public void Object_DeactivatedBeforeTheDelay_IsNotRemoved()
    {
        var go = WithTimer(1f);
        host.Step();

        go.SetActive(false);
        // Eight frames are 2 s, twice the delay, both while inactive and after reactivation, so a
        // countdown that was only paused or restarted would show.
        host.RunFrames(8);
        go.SetActive(true);
        host.RunFrames(8);

        Assert.False(go.destroyed);
    }

    [Fact]
    public void KeepAlive_MarksTheObjectToSurviveSceneLoads()
    {
        var go = new GameObject("Screens");
        go.AddComponent<DontDestroy>();

        Assert.True(go.keepAlive);
    }
}

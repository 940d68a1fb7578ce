/*
 * Steps tweens frame by frame through a headless host and checks their values, the order of their
 * callbacks and the manager's list of running tweens. A new Tween enters that list by itself, and
 * the manager advances it each frame until it completes, is stopped or throws. Most tests record
 * callbacks as text with Journal, or values with Run, and compare the whole sequence. The host is
 * created before the manager, whose GameObject lives in it.
 */
using Tidewell;

namespace Tackdown.Game.Tests;

public class TweenTests
{
    // Frames of 1/8 s keep the elapsed times exact in single precision.
    readonly HeadlessHost host = new(0.125f);
    readonly TweenManager manager;
    /// <summary>
    /// The journal shared by the tweens of a test; entries stand in the order in which the
    /// callbacks ran.
    /// </summary>
    readonly List<string> events = new();

    public TweenTests() => manager = new GameObject("TweenManager").AddComponent<TweenManager>();

    [Theory]
    [InlineData(Tween.Ease.Linear, 0.5f)]
    [InlineData(Tween.Ease.InQuad, 0.25f)]
    [InlineData(Tween.Ease.OutQuad, 0.375f)]
    [InlineData(Tween.Ease.InOutQuad, 0.5f)]
    [InlineData(Tween.Ease.InCubic, 0.125f)]
    [InlineData(Tween.Ease.OutCubic, 0.1875f)]
    [InlineData(Tween.Ease.InOutCubic, 0.5f)]
    [InlineData(Tween.Ease.Exponential, 0.8808f)]
    public void Ease_AtHalfTime_GivesStartPlusFractionOfRange(Tween.Ease ease, float fraction)
    {
        // Two frames of a quarter second over half a second report at normalised times 0.5 and 1.
        // InQuad, for example, gives 2 + 0.25 × 4 = 3 and then 6.
        var values = Run(new Tween().SetStart(2f).SetEnd(6f).SetEase(ease), frames: 2, seconds: 0.25f);
        Assert.Equal(2f + fraction * 4f, values[0], 3);
        Assert.Equal(6f, values[^1]); // the last report is exactly the end value
    }

    [Theory]
    [InlineData(Tween.Ease.None)]
    [InlineData(Tween.Ease.Custom)] // no curve set
    [InlineData((Tween.Ease)42)]
    public void Ease_WithoutAFormula_ReportsZero_NotStart(Tween.Ease ease)
    {
        // Both reports are 0, the last one too, so such a tween reaches neither its start of 5 nor
        // its end of 9.
        var values = Run(new Tween().SetStart(5f).SetEnd(9f).SetEase(ease), frames: 2, seconds: 0.25f);
        Assert.All(values, v => Assert.Equal(0f, v));
    }

    [Fact]
    public void CustomEase_ScalesTheCurveOntoTheRange()
    {
        // The curve's value is used as the factor without clamping, so this tween finishes at 5,
        // beyond its end value of 3.
        var curve = AnimationCurve.Linear(0f, 0f, 1f, 2f);
        var values = Run(new Tween().SetStart(1f).SetEnd(3f).SetEase(Tween.Ease.Custom).SetCustomEase(curve), frames: 2, seconds: 0.25f);
        Assert.Equal(3f, values[0], 4);  // 1 + 2 × c(0.5) = 1 + 2 × 1
        Assert.Equal(5f, values[^1], 4); // 1 + 2 × c(1) = 1 + 2 × 2
    }

    [Fact]
    public void Delay_OnStartFirst_UpdatesAfterDelay_CompletesAtDelayPlusDuration()
    {
        var tween = new Tween().SetDelay(0.25f).SetTime(0.5f).SetEase(Tween.Ease.Linear);
        Journal(tween);

        // The start callback doesn't wait for the delay: it runs in the first frame, at elapsed
        // 0.125.
        host.Step();
        Assert.Equal(["start"], events);
        host.Step(); // elapsed 0.25: still inside the delay
        Assert.Equal(["start"], events);
        // Elapsed is now 0.375, which is 0.125 past the delay. The update reports 0.125 / 0.5 =
        // 0.25 as the value and the time without the delay.
        host.Step();
        Assert.Equal(["start", "update 0.25 0.125"], events);
        host.RunFrames(3); // elapsed 0.75 = delay + duration
        Assert.Equal(["start", "update 0.25 0.125", "update 0.5 0.25", "update 0.75 0.375", "update 1 0.5", "complete"], events);
        // Completion removes the tween from the list in the same frame as its last update.
        Assert.DoesNotContain(tween, manager.tweens);
    }

    [Fact]
    public void PausedFromTheStart_RepeatsOnStart_NeverCompletes_UntilUnpaused()
    {
        var tween = new Tween().SetTime(0.25f).SetPause(true);
        Journal(tween);
        host.RunFrames(3);
        // The start callback runs on each step until the tween's time has moved, so a callback
        // given to a paused tween must bear being repeated.
        Assert.Equal(["start", "start", "start"], events);

        tween.SetPause(false);
        // The first frame after the pause still calls start once more and then updates. The value
        // stays 0 because no ease was set.
        host.RunFrames(2);
        Assert.Equal(["start", "start", "start", "start", "update 0 0.125", "update 0 0.25", "complete"], events);
    }

    [Fact]
    public void TimeScaleZero_StopsGameSpeedTweens_IgnoringTweensRun()
    {
        Time.timeScale = 0f;
        var still = new Tween().SetTime(0.25f);
        var runs = new Tween().SetTime(0.25f).SetIgnoreGameSpeed(true);
        var starts = 0;
        still.SetOnStart(() => starts++);
        var completed = false;
        runs.SetOnComplete(() => completed = true);

        // Two of these frames would complete either tween at normal speed. The one bound to game
        // speed stays at time 0, so it also repeats its start callback three times.
        host.RunFrames(3);

        Assert.True(completed);
        Assert.Equal(0f, still.currentTime);
        Assert.Equal(3, starts);
        Assert.Contains(still, manager.tweens);
    }

    [Fact]
    public void MaxTimeZero_CompletesOnFirstAdvancingStep_WithValueAtOne()
    {
        // A duration of zero must not divide the elapsed time by zero: the normalised time counts
        // as 1, so the only update gives the end value 7 while the time reported is the frame's
        // 0.125.
        var tween = new Tween().SetTime(0f).SetStart(3f).SetEnd(7f).SetEase(Tween.Ease.Linear);
        Journal(tween);
        host.Step();
        Assert.Equal(["start", "update 7 0.125", "complete"], events);
    }

    [Fact]
    public void Stop_NeverCallsOnComplete_AndIsHarmlessTwice()
    {
        var tween = new Tween().SetTime(0.25f);
        Journal(tween);
        host.Step();
        tween.Stop();
        tween.Stop();
        // Four frames would be more than enough to complete a quarter-second tween that was still
        // running.
        host.RunFrames(4);
        Assert.DoesNotContain("complete", events);
        Assert.Empty(manager.tweens);
    }

    [Fact]
    public void TweenMadeInOnComplete_IsFirstSteppedNextFrame()
    {
        Tween? second = null;
        new Tween().SetTime(0.125f).SetOnComplete(() =>
        {
            second = new Tween().SetTime(1f);
            Journal(second);
        });
        // The first tween lasts exactly one frame, so the second is created while the manager is
        // still walking its list. It joins the list but gets no callback, not even start, until
        // the next frame.
        host.Step();
        Assert.NotNull(second);
        Assert.Empty(events);
        host.Step();
        Assert.Equal(["start", "update 0 0.125"], events);
    }

    [Fact]
    public void ThrowingCallback_StopsOnlyItsTween_LoggedOnlyWithDebug()
    {
        using var log = new LogRecorder();
        var bad = new Tween().SetTime(1f).SetOnUpdate((_, _) => throw new InvalidOperationException("boom"));
        var good = new Tween().SetTime(1f);
        var goodCompleted = false;
        good.SetOnComplete(() => goodCompleted = true);
        var badCompleted = false;
        bad.SetOnComplete(() => badCompleted = true);

        // The exception stays inside the manager: the failing tween leaves the list, the other is
        // kept, and nothing is logged while debug is off.
        host.Step();
        Assert.DoesNotContain(bad, manager.tweens);
        Assert.Contains(good, manager.tweens);
        Assert.Empty(log.Lines);

        manager.debug = true;
        new Tween().SetOnStart(() => throw new InvalidOperationException("boom"));
        // Eight frames give the good tween the full second it needs. The new tween throws in its
        // start callback in the first of them and is stopped, hence a single message rather than
        // one per frame.
        host.RunFrames(8);
        Assert.True(goodCompleted);
        Assert.False(badCompleted);
        Assert.Equal(["Caught An Exception in a tween, so it's being stopped."], log.Messages);
    }

    [Fact]
    public void Walk_GoesBackwards_AndSurvivesCallbacksThatStopSeveralTweens()
    {
        var stepped = new List<string>();
        Tween? a = null, b = null, c = null;
        a = new Tween().SetTime(10f).SetOnUpdate((_, _) => stepped.Add("a"));
        b = new Tween().SetTime(10f).SetOnUpdate((_, _) => stepped.Add("b"));
        c = new Tween().SetTime(10f).SetOnUpdate((_, _) => stepped.Add("c"));
        // Stopping b and c from inside the walk shrinks the list from four entries to one, with d
        // itself leaving too. The walk must then neither run past the end nor step a twice.
        var d = new Tween().SetTime(0.125f).SetOnComplete(() => { b!.Stop(); c!.Stop(); });
        d.SetOnUpdate((_, _) => stepped.Add("d"));

        host.Step();

        // d completes first (the walk starts at the last entry) and stops b and c before they are reached.
        Assert.Equal(["d", "a"], stepped);
        Assert.Equal([a], manager.tweens);
        host.Step();
        Assert.Equal(["d", "a", "a"], stepped);
    }

    [Fact]
    public void NoLiveManager_LogsAndMakesOne_AlsoAfterItsSceneIsGone()
    {
        using var log = new LogRecorder();
        SceneManager.Register(0, "Init", () => { });
        // Starting the host loads the registered scene, and the manager made in the constructor
        // goes with the old one. That alone logs nothing; only making a tween does.
        host.Start();
        Assert.Empty(log.Lines);
        var before = TweenManager.instance;

        var tween = new Tween();

        // The old reference no longer counts as a live manager, so the constructor of Tween
        // creates another and registers the tween there.
        Assert.NotSame(before, TweenManager.instance);
        Assert.Equal(["Attempted to make Tween without a TweenManager, so making one first"], log.Messages);
        Assert.Contains(tween, TweenManager.instance!.tweens);
        Assert.Equal("TweenManager", TweenManager.instance.gameObject.name);
    }

    [Fact]
    public void SceneUnload_StopsDestroyOnLoadTweens_OnlyWhenConnected()
    {
        SceneManager.Register(0, "Init", () => { });
        // Must come before the host starts, or the manager would be lost with its scene and the
        // tweens below would go to a new one.
        EngineObject.DontDestroyOnLoad(manager);
        host.Start();
        manager.stopTweensOnSceneUnload = true;
        var dies = new Tween();
        var stays = new Tween().SetDestroyOnLoad(false);

        SceneManager.LoadScene(0);
        // The scene change takes effect only when a frame runs.
        host.Step();

        Assert.Equal([stays], manager.tweens);
        Assert.False(dies.GetDestroyOnLoad() == stays.GetDestroyOnLoad());
    }

    /// <summary>Runs a half-second tween; the first report is at normalised time 0.5.</summary>
    [Fact]
    public void ARerunTween_GoesExactlyAsANewOne_AndOneStillRunningGoesOnBesideACopy()
    {
        // The delay and duration add up to 0.375, three frames, so the five frames run below
        // always see it complete.
        Tween Made() => new Tween().SetStart(2f).SetEnd(6f).SetEase(Tween.Ease.InQuad).SetDelay(0.125f).SetTime(0.25f);
        Journal(Made());
        host.RunFrames(5);
        var fresh = events.ToList();

        var kept = Made();
        Journal(kept);
        host.RunFrames(1);
        // Leaves a pause flag and a part of the elapsed time behind. The rerun must clear both, or
        // the journal would differ from that of the new tween.
        kept.SetPause(true).Stop(); // left the list paused and part way
        events.Clear();
        Assert.Same(kept, kept.Rerun());
        host.RunFrames(5);
        Assert.Equal(fresh, events);
        Assert.DoesNotContain(kept, manager.tweens);

        kept.Rerun();
        var copy = kept.Rerun(); // still running: it goes on, and a copy with its settings starts
        Assert.NotSame(kept, copy);
        // The copy is added behind the running tween and has the same callbacks, so from here on
        // both would report to the same journal.
        Assert.Equal([kept, copy], manager.tweens);
        Assert.Equal((kept.start, kept.end, kept.ease, kept.delay, kept.maxTime, kept.OnUpdate), (copy.start, copy.end, copy.ease, copy.delay, copy.maxTime, copy.OnUpdate));
    }

    [Fact]
    public void AnUnstartedTween_WaitsOutsideTheList_ThenRerunGoesExactlyAsANewOne()
    {
        Tween Made(Tween tween) => tween.SetStart(2f).SetEnd(6f).SetEase(Tween.Ease.InQuad).SetDelay(0.125f).SetTime(0.25f);
        Journal(Made(new Tween()));
        host.RunFrames(5);
        var fresh = events.ToList();
        events.Clear();

        // Settings and callbacks may be given while the tween is outside the list. Rerun is what
        // puts it in, and it returns the same object because the tween isn't running yet.
        var kept = Made(Tween.Unstarted());
        Journal(kept);
        host.RunFrames(3);
        Assert.Empty(events);
        Assert.DoesNotContain(kept, manager.tweens);

        Assert.Same(kept, kept.Rerun());
        host.RunFrames(5);
        Assert.Equal(fresh, events);
        Assert.DoesNotContain(kept, manager.tweens);
    }

    /// <summary>
    /// Sets the duration and the update callback itself, so whatever the tween had for these is
    /// replaced. The seconds given here override the host's frame length for these frames.
    /// </summary>
    List<float> Run(Tween tween, int frames, float seconds)
    {
        var values = new List<float>();
        tween.SetTime(0.5f).SetOnUpdate((v, _) => values.Add(v));
        host.RunFrames(frames, seconds);
        return values;
    }

    /// <summary>
    /// Replaces all three callbacks, so call it before setting one that a test needs for itself. An
    /// update entry holds the value first and then the time since the delay ended, in seconds.
    /// </summary>
    void Journal(Tween tween) => tween
        .SetOnStart(() => events.Add("start"))
        .SetOnUpdate((v, t) => events.Add($"update {v} {t}"))
        .SetOnComplete(() => events.Add("complete"));
}

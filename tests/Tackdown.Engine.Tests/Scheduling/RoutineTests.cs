/*
 * Checks coroutines: when they advance, what they can wait for and what ends them. The owner
 * component starts iterators that add a label to steps at each stage, so the list shows how far
 * each one got. StartCoroutine itself runs an iterator to its first yield; after that only the
 * host's frames, 0.1 seconds each, move it on. Time.timeScale is shared by the process, hence the
 * collection.
 */
using System.Collections;

namespace Tackdown.Engine.Tests;

[Collection(ProcessStatics.Name)]
public class RoutineTests
{
    readonly HeadlessHost host = new(0.1f);
    readonly List<string> steps = new();
    readonly Host owner;

    public RoutineTests() => owner = new GameObject("owner").AddComponent<Host>();

    [Fact]
    public void Routine_RunsToFirstYieldAtOnce_ThenOncePerFrame()
    {
        owner.StartCoroutine(Count(3));
        Assert.Equal(["0"], steps);
        host.Step();
        Assert.Equal(["0", "1"], steps);
        host.RunFrames(5);
        // The first three of these frames' worth of resumes end the routine; the frames left over
        // add nothing.
        Assert.Equal(["0", "1", "2", "end"], steps);
    }

    [Fact]
    public void WaitForSeconds_FollowsScaledTime_RealtimeDoesNot()
    {
        owner.StartCoroutine(Wait(new WaitForSeconds(0.25f), "scaled"));
        owner.StartCoroutine(Wait(new WaitForSecondsRealtime(0.25f), "real"));
        Time.timeScale = 0f;
        // Three frames make 0.3 seconds of unscaled time, past 0.25, while scaled time hasn't
        // moved at all.
        host.RunFrames(3);
        Assert.Equal(["real"], steps);
        Time.timeScale = 1f;
        host.RunFrames(3);
        Assert.Equal(["real", "scaled"], steps);
    }

    [Fact]
    public void WaitUntil_NestedRoutines_AndHandles()
    {
        var go = false;
        // The lambda captures the variable, not its value, so setting go later is what releases
        // the wait.
        owner.StartCoroutine(Outer(() => go));
        host.RunFrames(3);
        Assert.Empty(steps);
        go = true;
        host.RunFrames(4);
        Assert.Equal(["0", "1", "end", "outer done"], steps);
    }

    [Fact]
    public void Stop_One_All_AndOnDeactivation()
    {
        var a = owner.StartCoroutine(Count(10));
        owner.StartCoroutine(Count(10));
        // Both routines have already written their "0" on starting; only the second goes on to
        // write "1".
        owner.StopCoroutine(a);
        host.Step();
        Assert.Equal(["0", "0", "1"], steps);
        Assert.True(a.finished);

        owner.StopAllCoroutines();
        host.Step();
        Assert.Equal(3, steps.Count);

        owner.StartCoroutine(Count(10));
        owner.gameObject.SetActive(false);
        owner.gameObject.SetActive(true);
        host.RunFrames(3);
        // The fourth entry is the "0" written on starting. Deactivation ended the routine, and
        // activating the object again doesn't resume it.
        Assert.Equal(4, steps.Count);
    }

    [Fact]
    public void ThrowingRoutine_StopsAlone()
    {
        using var log = new LogRecorder();
        owner.StartCoroutine(Throws());
        owner.StartCoroutine(Count(2));
        host.RunFrames(3);
        Assert.Contains("end", steps);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("routine"));
    }

    [Fact]
    public void StartOnInactiveObject_IsRefused()
    {
        using var log = new LogRecorder();
        owner.gameObject.SetActive(false);
        var handle = owner.StartCoroutine(Count(2));
        // A refusal still returns a handle, already finished, and the body doesn't run even to its
        // first yield.
        Assert.True(handle.finished);
        Assert.Empty(steps);
        Assert.Single(log.Lines);
    }

    IEnumerator Count(int n)
    {
        for (var i = 0; i < n; i++)
        {
            steps.Add(i.ToString());
            yield return null;
        }
        steps.Add("end");
    }

    IEnumerator Wait(YieldInstruction wait, string label)
    {
        yield return wait;
        steps.Add(label);
    }

    IEnumerator Outer(Func<bool> condition)
    {
        yield return new WaitUntil(condition);
        // Yielding the bare iterator makes the outer routine wait until the inner one has ended.
        yield return Count(2);
        steps.Add("outer done");
    }

    IEnumerator Throws()
    {
        // Yielding first moves the exception out of StartCoroutine and into a later frame, where
        // the host is running the routines.
        yield return null;
        throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// An empty component whose only task is to own the routines; it is unrelated to the
    /// HeadlessHost that runs the frames.
    /// </summary>
    sealed class Host : Component;
}

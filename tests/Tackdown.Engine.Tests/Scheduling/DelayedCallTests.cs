/*
 * Checks calls that a component schedules by method name: when they fall due, what cancels them
 * and what happens when one fails. Each host frame advances time by 0.1 seconds, so a delay is met
 * on the first frame that reaches it. Caller counts its calls in public fields, and the tests
 * compare those counts after a set number of frames. Time.timeScale is process-wide, hence the
 * shared collection.
 */
namespace Tackdown.Engine.Tests;

[Collection(ProcessStatics.Name)]
public class DelayedCallTests
{
    readonly HeadlessHost host = new(0.1f);

    [Fact]
    public void Invoke_RunsOnceWhenDue_OnScaledTime()
    {
        var c = new GameObject("c").AddComponent<Caller>();
        c.Invoke("Fail", 0.25f);
        Assert.True(c.IsInvoking("Fail"));
        // Two frames reach 0.2, short of 0.25; the third reaches 0.3 and runs the call.
        host.RunFrames(2);
        Assert.Equal(0, c.fails);
        host.Step();
        Assert.Equal(1, c.fails);
        Assert.False(c.IsInvoking("Fail"));
        host.RunFrames(5);
        Assert.Equal(1, c.fails);
    }

    [Fact]
    public void Invoke_StandsStillAtTimeScaleZero()
    {
        var c = new GameObject("c").AddComponent<Caller>();
        c.Invoke("Fail", 0.1f);
        Time.timeScale = 0f;
        host.RunFrames(10);
        Assert.Equal(0, c.fails);
        // Scaled time stood still for ten frames, so the call still has its full 0.1 to wait,
        // which one frame covers. This also puts the static scale back to 1.
        Time.timeScale = 1f;
        host.Step();
        Assert.Equal(1, c.fails);
    }

    [Fact]
    public void CancelOnDisable_IsExact_AndOtherNamesKeepRunning()
    {
        var c = new GameObject("c").AddComponent<Caller>();
        c.cancelOnDisable = true;
        c.Invoke("Fail", 0.1f);
        c.Invoke("Other", 0.1f);
        // Cancelling by name removes this call alone. Fail stays pending and Other is scheduled
        // afresh, so two calls are waiting when the object is switched off.
        c.CancelInvoke("Other");
        c.Invoke("Other", 0.2f);
        Assert.True(c.IsInvoking());

        c.gameObject.SetActive(false);
        host.RunFrames(5);
        Assert.Equal((0, 0), (c.fails, c.others));
        Assert.False(c.IsInvoking());
    }

    [Fact]
    public void Invoke_KeepsRunningWhenDisabled_UntilDestroyed()
    {
        var c = new GameObject("c").AddComponent<Caller>();
        c.Invoke("Fail", 0.1f);
        // With cancelOnDisable left false, OnDisable cancels nothing, so the pending call outlives
        // the disabling.
        c.enabled = false;
        host.RunFrames(2);
        Assert.Equal(1, c.fails);

        c.Invoke("Fail", 0.5f);
        EngineObject.Destroy(c.gameObject);
        // Ten frames run well past the 0.5 delay, so only the destruction can have stopped the
        // call.
        host.RunFrames(10);
        Assert.Equal(1, c.fails);
    }

    [Fact]
    public void InvokeRepeating_And_MissingMethod()
    {
        using var log = new LogRecorder();
        var c = new GameObject("c").AddComponent<Caller>();
        c.InvokeRepeating("Other", 0.1f, 0.2f);
        // A name without a method is reported in the log and doesn't disturb the repeating call.
        c.Invoke("NoSuchMethod", 0f);
        host.RunFrames(6); // due at 0.1, 0.3, 0.5
        Assert.Equal(3, c.others);
        Assert.Contains(log.Messages, m => m.Contains("NoSuchMethod"));
    }

    [Fact]
    public void ThrowingDelayedCall_IsLogged_OthersStillRun()
    {
        using var log = new LogRecorder();
        var c = new GameObject("c").AddComponent<Caller>();
        // Scheduled ahead of Fail, so the count shows that the batch goes on after the exception.
        c.Invoke("Throw", 0f);
        c.Invoke("Fail", 0f);
        host.Step();
        Assert.Equal(1, c.fails);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("delayed call Throw"));
    }

    [Fact]
    public void CallsMadeOrCancelledByADueCall_TakeEffectAfterTheBatch_AndReusedCallsStartClean()
    {
        var c = new GameObject("c").AddComponent<Caller>();
        var d = new GameObject("d").AddComponent<Caller>();
        c.partner = d;
        // This call is scheduled first and runs before the partner's two, which are due in the
        // same frame. That lets it cancel them while they are already waiting their turn.
        c.Invoke("CancelPartnerAndAgain", 0.1f);
        d.Invoke("Fail", 0.1f);
        d.InvokeRepeating("Other", 0.1f, 0.1f);
        host.Step();
        // The partner's calls were due in the same batch but cancelled first; the new call waits a frame.
        Assert.Equal((0, 0, 0), (d.fails, d.others, c.fails));
        Assert.True(c.IsInvoking("Fail"));
        Assert.False(d.IsInvoking());
        host.Step();
        Assert.Equal(1, c.fails);
        // Stock calls come back for new ones: a repeating call reused as a single one runs once.
        d.Invoke("Other", 0f);
        host.RunFrames(4);
        Assert.Equal(1, d.others);
        Assert.False(d.IsInvoking());
    }

    [Fact]
    public void Invoke_FindsPrivateMethodsOfBaseTypes_AndVirtualOnesDispatchOnTheOwner()
    {
        var c = new GameObject("c").AddComponent<DerivedCaller>();
        c.Invoke("Fail", 0f);
        c.Invoke("Hook", 0f);
        host.Step();
        // Fail is private to the base type and is still found from the derived one. Hook adds 10
        // rather than 1, so the override ran.
        Assert.Equal((1, 10), (c.fails, c.others));
    }

    /// <summary>
    /// Its methods are reached by their names in strings, so renaming one breaks the tests without
    /// a compile error. Most are private, which the lookup has to cope with.
    /// </summary>
    class Caller : Component
    {
        public int fails, others;
        public bool cancelOnDisable;
        public Caller? partner;

        void CancelPartnerAndAgain()
        {
            partner!.CancelInvoke();
            Invoke("Fail", 0f);
        }

        protected virtual void Hook() => others++;

        void Fail() => fails++;

        void Other() => others++;

        void Throw() => throw new InvalidOperationException("boom");

        protected override void OnDisable()
        {
            // Without a name, every pending call of this component is cancelled.
            if (cancelOnDisable) CancelInvoke();
        }
    }

    sealed class DerivedCaller : Caller
    {
        protected override void Hook() => others += 10;
    }
}

/*
 * Tests the Animator mostly on a door built in code, whose state can be read as the yaw of its
 * leaf. MakeDoor wires the controller, its two states and the trigger between them, and the tests
 * then set parameters and run frames. A frame is 0.1 s, so the one-second Open clip takes ten of
 * them. The class joins the process-wide collection because some of its tests record the log.
 */
namespace Tackdown.Engine.Tests.Animation;

[Collection(ProcessStatics.Name)]
public sealed class AnimatorTests
{
    readonly HeadlessHost host = new(0.1f);
    /// <summary>
    /// Filled by the handlers set in MakeDoor, in order of entry, so a state entered twice would
    /// show up twice.
    /// </summary>
    readonly List<string> entered = new();

    /// <summary>A door: "Closed" holds the leaf at 0°, "Open" swings it to 90° over one second; the trigger "open" opens it.</summary>
    (Animator animator, Transform leaf) MakeDoor(float blend = 0f)
    {
        var controller = new AnimatorController("Door");
        controller.AddParameter("open", AnimatorParameterType.Trigger);
        controller.AddParameter("speed", AnimatorParameterType.Float);
        var closed = controller.AddState("Closed", (pose, t, a) => pose.SetEuler("Leaf", Vector3.Zero));
        // The clip is one second long, so t has the same value in seconds as in fractions of the
        // clip. Without looping it ends at 1 and the leaf rests at 90°.
        var open = controller.AddState("Open", (pose, t, a) => pose.SetEuler("Leaf", new Vector3(0f, 90f * t, 0f)), length: 1f, loop: false);
        closed.AddTransition(open).When(AnimatorConditionMode.If, "open").Blend(blend);
        closed.entered += _ => entered.Add("Closed");
        open.entered += _ => entered.Add("Open");

        var root = new GameObject("Door");
        var leaf = new GameObject("Leaf");
        leaf.transform.SetParent(root.transform);
        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return (animator, leaf.transform);
    }

    static float Yaw(Transform t) => Quat.ToEuler(t.localRotation).Y;

    [Fact]
    public void TriggerFiresItsTransitionOnceAndIsUsedUp()
    {
        var (animator, leaf) = MakeDoor();
        host.Start();
        host.RunFrames(2);
        Assert.True(animator.IsInState("Closed"));

        animator.SetTrigger("open");
        // The trigger reads as set until a frame uses it for a transition.
        Assert.True(animator.GetBool("open"));
        host.RunFrames(1);
        Assert.True(animator.IsInState("Open"));
        Assert.False(animator.GetBool("open"));

        // Twenty frames are 2 s, twice the clip's length, which shows that time stops at the end
        // and the state is not entered again.
        host.RunFrames(20);
        Assert.Equal(["Closed", "Open"], entered);
        Assert.Equal(90f, Yaw(leaf), 1);
        Assert.Equal(1f, animator.normalizedTime);
    }

    [Fact]
    public void UnusedTriggerWaitsAndResetTriggerCancelsIt()
    {
        var (animator, _) = MakeDoor();
        // Open has no outgoing transition, so nothing there can use up the trigger.
        animator.Play("Open");
        animator.SetTrigger("open");
        host.RunFrames(3);
        Assert.True(animator.GetBool("open"), "no transition from Open tests it, so it stays set");
        animator.ResetTrigger(Animator.StringToHash("open"));
        Assert.False(animator.GetBool("open"));
    }

    [Fact]
    public void SpeedAndDisablingControlTime()
    {
        var (animator, leaf) = MakeDoor();
        animator.Play("Open");
        animator.speed = 0.5f;
        host.RunFrames(4);
        // Four frames of 0.1 s at half speed advance the clip by 0.2 s, and 90° × 0.2 gives the
        // 18° below.
        Assert.Equal(0.2f, animator.normalizedTime, 3);
        Assert.Equal(18f, Yaw(leaf), 1);
        animator.enabled = false;
        host.RunFrames(4);
        Assert.Equal(0.2f, animator.normalizedTime, 3);
    }

    [Fact]
    public void BlendMovesFromTheOldPoseToTheNew()
    {
        var (animator, leaf) = MakeDoor(blend: 0.4f);
        animator.SetTrigger("open");
        host.RunFrames(2);
        Assert.True(animator.isInTransition);
        var midway = Yaw(leaf);
        // Open's own pose could reach at most 90° × 0.2 = 18° after two frames, and Closed alone
        // would give 0°, so a value between them shows a mix.
        Assert.InRange(midway, 0.5f, 18f);
        // Five frames in all make 0.5 s, past the 0.4 s blend.
        host.RunFrames(3);
        Assert.False(animator.isInTransition);
        Assert.True(animator.IsInState("Open"));
    }

    [Fact]
    public void ParametersByNameAndHashAreTheSameAndUnknownOnesWarnOnce()
    {
        using var log = new LogRecorder();
        var (animator, _) = MakeDoor();
        animator.SetFloat("speed", 2.5f);
        Assert.Equal(2.5f, animator.GetFloat(Animator.StringToHash("speed")));
        // The controller never declares this parameter. Its value is still stored and read back,
        // and the two sets and the read give a single warning.
        animator.SetInteger("Transition", 3);
        animator.SetInteger("Transition", 4);
        Assert.Equal(4, animator.GetInteger("Transition"));
        Assert.Equal(1, log.Count("Animator on Door: parameter 'Transition' does not exist"));
        Assert.Equal(Animator.StringToHash("TransitionIn"), Animator.StringToHash("TransitionIn"));
        Assert.NotEqual(Animator.StringToHash("TransitionIn"), Animator.StringToHash("TransitionOut"));
    }

    [Fact]
    public void EventsFireEachLoopAndThrowingPosesAreLogged()
    {
        using var log = new LogRecorder();
        var controller = new AnimatorController();
        var calls = 0;
        var spin = controller.AddState("Spin", (pose, t, a) => throw new InvalidOperationException("bad pose"), length: 0.5f);
        spin.AddEvent(0.5f, _ => calls++);
        var go = new GameObject("Spinner");
        go.AddComponent<Animator>().runtimeAnimatorController = controller;
        // Ten frames are 1 s, or two rounds of the 0.5 s clip, so the event fires twice. It does
        // so even though the pose function throws.
        host.RunFrames(10);
        Assert.Equal(2, calls);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("bad pose"));
    }
}

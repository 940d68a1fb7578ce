/*
 * Pins when the engine calls a component's lifecycle methods and when activation, parenting and
 * destruction take effect. Tests build objects, advance frames through the host, and compare a
 * journal of "label.Callback" lines that Recorder components write in call order. Effects that
 * happen at once show in the journal before the next Step, and those tied to a frame only after
 * it, so where Step is called is part of what is tested. Small private components supply behaviour
 * that Recorder lacks, such as spawning or throwing.
 */
namespace Tackdown.Engine.Tests;

/// <summary>
/// The tests reach the engine through static members such as Time.timeScale and GameObject.Find, so
/// they share a collection, which xUnit runs one test at a time.
/// </summary>
[Collection(ProcessStatics.Name)]
public class LifecycleTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one begins with its own
    /// host and an empty journal.
    /// </summary>
    readonly HeadlessHost host = new();
    readonly List<string> journal = new();

    [Fact]
    public void Component_RunsAwakeEnableStartUpdateLate_InOrder()
    {
        var go = new GameObject("a");
        Recorder.On(go, "a", journal);
        Assert.Equal(["a.Awake", "a.OnEnable"], journal);

        host.Step();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], journal);
    }

    [Fact]
    public void Template_FieldsAreSetBeforeAwake()
    {
        string? seen = null;
        var template = new Template("t", () =>
        {
            var go = new GameObject("t");
            // Awake must wait until the factory has finished. If AddComponent ran it here, onAwake
            // would still be null and seen would stay null.
            var probe = go.AddComponent<AwakeProbe>();
            probe.value = "set by the template";
            probe.onAwake = p => seen = p.value;
            return go;
        });

        var copy = EngineObject.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity);

        Assert.Equal("set by the template", seen);
        Assert.Equal(new Vector3(1, 2, 3), copy.transform.position);
    }

    [Fact]
    public void ObjectCreatedDuringUpdate_StartsNextFrame_BeforeItsFirstUpdate()
    {
        var spawner = new GameObject("spawner").AddComponent<Spawner>();
        // The new object is made in the middle of a frame's Update pass, and it must not join that
        // pass or the LateUpdate that follows.
        spawner.spawn = () => Recorder.On(new GameObject("late"), "late", journal);

        host.Step(); // spawner.Update creates "late": awake + enabled at once, no Start yet
        Assert.Equal(["late.Awake", "late.OnEnable"], journal);

        host.Step();
        Assert.Equal(["late.Awake", "late.OnEnable", "late.Start", "late.Update", "late.LateUpdate"], journal);
    }

    [Fact]
    public void InactiveParent_DelaysAwakeUntilActivated_AndDisablesChildren()
    {
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        Recorder.On(child, "child", journal);
        host.Step();
        Assert.Empty(journal);
        // The child's own flag stays true while the inactive parent switches it off in effect, so
        // activating the parent is enough to wake it.
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);

        parent.SetActive(true);
        host.Step();
        // No Step follows: OnDisable is expected as soon as the parent is deactivated.
        parent.SetActive(false);

        Assert.Equal(["child.Awake", "child.OnEnable", "child.Start", "child.Update", "child.LateUpdate", "child.OnDisable"], journal);
    }

    [Fact]
    public void DisabledBeforeStart_StartsOnlyWhenEnabledAgain()
    {
        var r = Recorder.On(new GameObject("a"), "a", journal);
        // Awake and OnEnable have already run by now, so disabling calls OnDisable at once and
        // only Start is left waiting.
        r.enabled = false;
        host.RunFrames(2);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.OnDisable"], journal);

        r.enabled = true;
        host.Step();
        // Enabling again repeats OnEnable but not Awake, and the Start still owed comes in the
        // next frame just before Update.
        Assert.Equal(["a.Awake", "a.OnEnable", "a.OnDisable", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], journal);
        Assert.Equal(LifeStage.Started, r.stage);
    }

    [Fact]
    public void Destroy_TakesEffectAtEndOfFrame_DisableThenDestroy()
    {
        var go = new GameObject("a");
        var child = new GameObject("b");
        child.transform.SetParent(go.transform);
        var a = Recorder.On(go, "a", journal);
        Recorder.On(child, "b", journal);
        host.Step();
        journal.Clear();

        EngineObject.Destroy(go);
        // Destroy only queues the object. It stays alive and usable until the frame ends.
        Assert.False(go.destroyed);
        Assert.True(EngineObject.IsAlive(go));

        host.Step(); // still updates in the frame of the call, gone at its end
        // Each phase covers the whole hierarchy before the next begins, parent ahead of child:
        // both objects are disabled before either gets OnDestroy, so a handler can't assume that
        // its child is still enabled.
        Assert.Equal(["a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate", "a.OnDisable", "b.OnDisable", "a.OnDestroy", "b.OnDestroy"], journal);
        Assert.True(go.destroyed && child.destroyed);
        Assert.Equal(LifeStage.Destroyed, a.stage);
        Assert.Null(GameObject.Find("a"));

        journal.Clear();
        host.Step();
        Assert.Empty(journal);
    }

    [Fact]
    public void NeverActivatedComponent_GetsNoDestroyCallback()
    {
        var go = new GameObject("a");
        go.SetActive(false);
        var r = Recorder.On(go, "a", journal);
        EngineObject.Destroy(go);
        host.Step();
        // Awake never ran, so there is nothing for OnDestroy to undo and it is skipped, yet the
        // component still ends in the Destroyed stage.
        Assert.Empty(journal);
        Assert.Equal(LifeStage.Destroyed, r.stage);
    }

    [Fact]
    public void DestroyComponent_RemovesOnlyThatComponent()
    {
        var go = new GameObject("a");
        var r = Recorder.On(go, "a", journal);
        go.AddComponent<Spawner>();
        // Passing the component and not its GameObject leaves the object and its other components
        // in place.
        EngineObject.Destroy(r);
        host.Step();
        Assert.Null(go.GetComponent<Recorder>());
        Assert.NotNull(go.GetComponent<Spawner>());
        Assert.Contains("a.OnDestroy", journal);
    }

    [Fact]
    public void DestroyWithDelay_UsesScaledTime()
    {
        var go = new GameObject("a");
        EngineObject.Destroy(go, 0.5f);
        // The counts fit a step of about 1/60 s: 29 frames make 0.483 s, short of the delay, and
        // two more make 0.517 s. The 100 frames at time scale 0 in between must add nothing.
        host.RunFrames(29);
        Assert.False(go.destroyed);
        Time.timeScale = 0f;
        host.RunFrames(100);
        Assert.False(go.destroyed);
        Time.timeScale = 1f;
        host.RunFrames(2);
        Assert.True(go.destroyed);
    }

    [Fact]
    public void ThrowingCallback_IsLogged_AndTheFrameGoesOn()
    {
        using var log = new LogRecorder();
        // Created before the recorder so that its exception comes first; if it escaped the update
        // loop, "good" would never be updated.
        new GameObject("bad").AddComponent<Thrower>();
        var after = Recorder.On(new GameObject("good"), "good", journal);
        host.Step();
        // The log text has to name the callback, the object and the component type, which is what
        // lets someone trace a failure.
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("Update of bad (Thrower)"));
        Assert.Contains("good.Update", journal);
    }

    [Fact]
    public void Components_FoundByTypeInterfaceAndInChildren()
    {
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.transform.SetParent(root.transform);
        var hidden = new GameObject("hidden");
        hidden.transform.SetParent(child.transform);
        hidden.SetActive(false);
        var spawner = child.AddComponent<Spawner>();
        var hiddenSpawner = hidden.AddComponent<Spawner>();

        // The chain is root, child, hidden, with a Spawner on the last two. Searching down skips
        // the inactive one unless asked to include it.
        Assert.Same(spawner, root.GetComponentInChildren<Spawner>());
        Assert.Same(spawner, root.GetComponentInChildren<IMarker>());
        Assert.Equal([spawner], root.GetComponentsInChildren<Spawner>());
        Assert.Equal([spawner, hiddenSpawner], root.GetComponentsInChildren<Spawner>(includeInactive: true));
        Assert.Null(hidden.GetComponentInParent<Recorder>());
        // Searching upwards starts at the object itself and finds its component even though the
        // object is inactive.
        Assert.Same(hiddenSpawner, hidden.GetComponentInParent<Spawner>()); // own object first
        Assert.Same(spawner, child.GetComponentInParent<IMarker>());
    }

    [Fact]
    public void FindWithTag_SkipsInactiveAndDestroyed()
    {
        var a = new GameObject("a") { tag = "Enemy" };
        var b = new GameObject("b") { tag = "Enemy" };
        var c = new GameObject("c") { tag = "Enemy" };
        b.SetActive(false);
        EngineObject.Destroy(c);
        // Destruction waits for the end of the frame, so without this Step c would still be found.
        host.Step();

        Assert.Same(a, GameObject.FindWithTag("Enemy"));
        Assert.Equal([a], GameObject.FindGameObjectsWithTag("Enemy"));
        Assert.Null(GameObject.FindWithTag("Civilian"));
        Assert.Null(GameObject.FindWithTag("Character Body Part")); // any text is a tag; the engine lists none of a game's
    }

    [Fact]
    public void ReparentingUnderInactiveParent_DisablesComponents()
    {
        var inactive = new GameObject("off");
        inactive.SetActive(false);
        var go = new GameObject("a");
        Recorder.On(go, "a", journal);
        go.transform.SetParent(inactive.transform);
        // Moving under an inactive parent disables the component at once. Start is missing because
        // no frame has run.
        Assert.Equal(["a.Awake", "a.OnEnable", "a.OnDisable"], journal);
    }

    interface IMarker;

    sealed class Spawner : Component, IMarker
    {
        public Action? spawn;

        protected override void Update()
        {
            spawn?.Invoke();
            // Cleared after one use, or the next frame would create a second object and add its
            // calls to the journal.
            spawn = null;
        }
    }

    sealed class AwakeProbe : Component
    {
        public string value = "";
        public Action<AwakeProbe>? onAwake;

        /// <summary>
        /// Hands itself to the callback, so a test can read the fields as they stand at the moment
        /// of Awake.
        /// </summary>
        protected override void Awake() => onAwake?.Invoke(this);
    }

    sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}

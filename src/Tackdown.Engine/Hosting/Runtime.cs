namespace Tackdown.Engine;

/// <summary>
/// One running game world: its objects, components, scenes, time, scheduler and systems.
/// Everything runs on one thread; nothing is locked. <see cref="Current"/> is the world that
/// static helpers (<c>Time</c>, <c>Input</c>, <c>Screen</c>, <c>SceneManager</c>, <c>Destroy</c>…)
/// act on; a host creates one and drives it with <see cref="Tick"/>.
/// </summary>
public sealed partial class Runtime
{
    // One per thread: worlds driven on different threads (tests side by side) never see each other.
    [ThreadStatic] static Runtime? current;

    // Sorted by order (then by when they were added). Replaced (not changed) when a system is added,
    // so a system made during a phase (audio on the first sound a contact plays) never disturbs the
    // loop that is running: it joins at the next phase.
    EngineSystem[] systems = [];

    public Runtime()
    {
        scheduler = new Scheduler(this);
        current = this;
    }

    /// <summary>
    /// The world the static helpers act on, on this thread: the one created, ticked or made current
    /// last on it (a bare one is made on first use).
    /// </summary>
    public static Runtime Current => current ??= new Runtime();

    /// <summary>Makes this world the one the static helpers act on.</summary>
    public void MakeCurrent() => current = this;

    public FrameTime time { get; } = new();

    /// <summary>This world's input (read through <see cref="Input"/>).</summary>
    public InputState input { get; } = new();

    /// <summary>This world's drawing area (read through <see cref="Screen"/>).</summary>
    public ScreenState screen { get; } = new();

    /// <summary>This world's lighting and resolution settings (read through <see cref="RenderSettings"/>).</summary>
    public RenderSettingsState renderSettings { get; } = new();

    internal Scheduler scheduler { get; }

    /// <summary>
    /// Adds an engine system; it runs at the phases of every later frame, in its place by
    /// <see cref="EngineSystem.order"/> (after systems of the same order added before it).
    /// </summary>
    public T AddSystem<T>(T system) where T : EngineSystem
    {
        system.runtime = this;
        var next = new EngineSystem[systems.Length + 1];
        var at = systems.Length;
        while (at > 0 && systems[at - 1].order > system.order) at--;
        Array.Copy(systems, next, at);
        next[at] = system;
        Array.Copy(systems, at, next, at + 1, systems.Length - at);
        systems = next;
        return system;
    }

    /// <summary>The world's first system of type <typeparamref name="T"/>, or null.</summary>
    public T? GetSystem<T>() where T : EngineSystem
    {
        foreach (var system in systems)
            if (system is T found) return found;
        return null;
    }

    /// <summary>The systems in the order each phase runs them.</summary>
    public IReadOnlyList<EngineSystem> Systems => systems;

    /// <summary>The world's system of type <typeparamref name="T"/>, added on first use.</summary>
    public T GetOrAddSystem<T>() where T : EngineSystem, new() => GetSystem<T>() ?? AddSystem(new T());

    readonly Dictionary<Type, object> services = new();

    /// <summary>A per-world singleton of type <typeparamref name="T"/>, made on first use (registries such as the clocks).</summary>
    public T Service<T>() where T : class, new()
    {
        if (!services.TryGetValue(typeof(T), out var service)) services[typeof(T)] = service = new T();
        return (T)service;
    }

    /// <summary>Called at the very end of every frame, after the input state cleared its edges.</summary>
    public event Action? frameEnded;

    /// <summary>
    /// Called first in every frame with the frame's length; what it returns is the length used. A
    /// recording notes the length, a replay sets the recorded input and length.
    /// </summary>
    public Func<float, float>? beforeFrame { get; set; }

    /// <summary>Diagnostics: told around every callback of a frame while set (null in play).</summary>
    public ICallProbe? probe { get; set; }

    /// <summary>
    /// Runs one frame of <paramref name="frameSeconds"/> real seconds. The order never changes:
    /// <list type="number">
    /// <item><see cref="beforeFrame"/>, if set;</item>
    /// <item>time advances (scaled, unscaled, frame count);</item>
    /// <item>start point: Start of every component enabled since the last one;</item>
    /// <item>fixed steps for the scaled time that has piled up: FixedUpdate, then each system's FixedStep (physics, contacts);</item>
    /// <item>systems' BeforeUpdate (UI pointer events);</item>
    /// <item>Update of every started, enabled, active component, in creation order;</item>
    /// <item>delayed calls that are due, then resumable routines;</item>
    /// <item>systems' AfterUpdate (animation);</item>
    /// <item>LateUpdate;</item>
    /// <item>systems' AfterLateUpdate (particles, trails);</item>
    /// <item>end of frame: timed destroys fall due, destroyed objects and components go, a requested scene load
    /// happens, systems' EndOfFrame, input edges clear, then <see cref="frameEnded"/>.</item>
    /// </list>
    /// </summary>
    /// <param name="frameSeconds">Real seconds since the last frame began.</param>
    /// <param name="waitedSeconds">Of those, the seconds the host slept for its frame-rate cap.</param>
    public void Tick(float frameSeconds, float waitedSeconds = 0f)
    {
        MakeCurrent();
        if (beforeFrame != null) frameSeconds = beforeFrame(frameSeconds);
        time.BeginFrame(frameSeconds, waitedSeconds);
        RunStartPoint();
        RunFixedSteps();
        RunSystems(SystemPhase.BeforeUpdate, time.frameDeltaTime);
        RunUpdate(updaters, static c => c.CallUpdate(), "Update");
        scheduler.RunDueCalls();
        scheduler.ResumeRoutines();
        RunSystems(SystemPhase.AfterUpdate, time.frameDeltaTime);
        RunUpdate(lateUpdaters, static c => c.CallLateUpdate(), "LateUpdate");
        RunSystems(SystemPhase.AfterLateUpdate, time.frameDeltaTime);
        EndFrame();
    }

    float fixedAccumulator;

    void RunFixedSteps()
    {
        fixedAccumulator += time.frameDeltaTime;
        var step = time.fixedDeltaTime;
        time.fixedStepsLeft = step > 0f ? (int)MathF.Min(fixedAccumulator / step, int.MaxValue) : 0;
        while (fixedAccumulator >= step)
        {
            fixedAccumulator -= step;
            time.inFixedStep = true;
            try
            {
                RunUpdate(fixedUpdaters, static c => c.CallFixedUpdate(), "FixedUpdate");
                RunSystems(SystemPhase.FixedStep, step);
            }
            finally
            {
                time.inFixedStep = false;
                time.fixedStepsLeft = Math.Max(time.fixedStepsLeft - 1, 0);
            }
        }
        time.fixedStepsLeft = 0;
    }

    void EndFrame()
    {
        probe?.Enter(this, "EndFrame");
        ApplyTimedDestroys();
        ApplyDestroys();
        ApplySceneLoad();
        probe?.Exit();
        RunSystems(SystemPhase.EndOfFrame, 0f);
        input.EndFrame();
        try { frameEnded?.Invoke(); }
        catch (Exception e) { Log.Error($"End of frame handler failed: {e}"); }
    }

    enum SystemPhase
    {
        FixedStep,
        BeforeUpdate,
        AfterUpdate,
        AfterLateUpdate,
        EndOfFrame,
    }

    /// <summary>Runs one phase of every system in order; what one throws is logged and the next goes on.</summary>
    void RunSystems(SystemPhase phase, float dt)
    {
        // The array of this moment: a system added meanwhile joins at the next phase.
        foreach (var system in systems)
        {
            probe?.Enter(system, PhaseNames[(int)phase]);
            try
            {
                switch (phase)
                {
                    case SystemPhase.FixedStep: system.FixedStep(dt); break;
                    case SystemPhase.BeforeUpdate: system.BeforeUpdate(dt); break;
                    case SystemPhase.AfterUpdate: system.AfterUpdate(dt); break;
                    case SystemPhase.AfterLateUpdate: system.AfterLateUpdate(dt); break;
                    default: system.EndOfFrame(); break;
                }
            }
            catch (Exception e) { Log.Error($"{system.GetType().Name} failed: {e}"); }
            probe?.Exit();
        }
    }

    static readonly string[] PhaseNames = [nameof(SystemPhase.FixedStep), nameof(SystemPhase.BeforeUpdate),
        nameof(SystemPhase.AfterUpdate), nameof(SystemPhase.AfterLateUpdate), nameof(SystemPhase.EndOfFrame)];

    /// <summary>Runs a callback of a component given the component (a static lambda makes no delegate per call).</summary>
    internal static void Call(Component component, string where, Action<Component> callback)
    {
        try { callback(component); }
        catch (Exception e) { LogException(component, where, e); }
    }

    /// <summary>Writes an exception from a component's callback to the log as an error.</summary>
    public static void LogException(Component? component, string where, Exception e) =>
        Log.Error($"{where} of {component?.ToString() ?? "?"} threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    /// <summary>
    /// Calls <paramref name="step"/> on every enabled component of <paramref name="list"/> on an
    /// active object, logging what one throws and going on with the next. Components added or
    /// removed meanwhile take effect from the next call. For systems' per-frame work: the list is
    /// copied into the system's own <paramref name="buffer"/>, grown to the list's capacity when the
    /// list outgrew it (the shared array pool would build a new array at each size's first use on
    /// the thread, and again after a collection trimmed it).
    /// </summary>
    public static void StepEach<T>(List<T> list, ref T[] buffer, string where, Action<T> step) where T : Component
    {
        var count = list.Count;
        if (count == 0) return;
        if (buffer.Length < count) buffer = new T[list.Capacity];
        var copy = buffer;
        list.CopyTo(copy);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var c = copy[i];
                if (!c.isActiveAndEnabled) continue;
                try { step(c); }
                catch (Exception e) { LogException(c, where, e); }
            }
        }
        finally { Array.Clear(copy, 0, count); }
    }

    /// <summary>Runs a callback of a component, logging what it throws (for systems that call components).</summary>
    public static void Call(Component component, string where, Action callback)
    {
        try { callback(); }
        catch (Exception e) { LogException(component, where, e); }
    }

    /// <summary>Tells every awake component on an active object that the application was paused or resumed.</summary>
    public void SendApplicationPause(bool paused) =>
        Broadcast(c => c.CallOnApplicationPause(paused), "OnApplicationPause");

    /// <summary>Tells every awake component on an active object that the application is quitting.</summary>
    public void SendApplicationQuit() => Broadcast(c => c.CallOnApplicationQuit(), "OnApplicationQuit");

    void Broadcast(Action<Component> message, string where)
    {
        foreach (var c in allComponents.ToArray())
            if (!c.destroyed && c.stage != LifeStage.Constructed && c.gameObject.activeInHierarchy)
                Call(c, where, () => message(c));
    }
}

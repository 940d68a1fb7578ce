using System.Collections;
using System.Reflection;

namespace Tackdown.Engine;

/// <summary>
/// Delayed calls by name and resumable routines of every component. Both run once a frame,
/// right after Update: first the delayed calls that are due (in due order), then the routines.
/// </summary>
internal sealed class Scheduler(Runtime runtime)
{
    // Each (type, name) is looked up once; the call is then a plain delegate, not a reflection call.
    static readonly Dictionary<(Type, string), Action<Component>?> methodCache = new();

    // Room for this many calls pending at once, their records made ahead, so a fight's delayed calls make none.
    const int CallRoom = 32;

    readonly List<DelayedCall> calls = new(CallRoom);
    readonly Stack<DelayedCall> spareCalls = Stock.Made(CallRoom, () => new DelayedCall());
    readonly List<DelayedCall> dueBuffer = new(CallRoom);
    readonly List<Coroutine> routines = new();
    readonly List<Coroutine> routineBuffer = new();
    long nextSequence;

    sealed class DelayedCall
    {
        public Component owner = null!;
        public string name = "";
        public Action<Component> method = null!;
        public double due;
        public float repeatRate;
        public long sequence;
        public bool cancelled;
    }

    public void Invoke(Component owner, string methodName, float delay, float repeatRate)
    {
        if (owner.destroyed) return;
        var method = FindMethod(owner.GetType(), methodName);
        if (method == null)
        {
            Log.Error($"Trying to Invoke method: {owner.GetType().Name}.{methodName} couldn't be called.");
            return;
        }
        var call = spareCalls.Count > 0 ? spareCalls.Pop() : new DelayedCall();
        call.owner = owner;
        call.name = methodName;
        call.method = method;
        call.due = runtime.time.time + Math.Max(0f, delay);
        call.repeatRate = repeatRate;
        call.sequence = nextSequence++;
        call.cancelled = false;
        calls.Add(call);
    }

    // Cancelled calls leave the list and go back to the stock (none is held anywhere else).
    void RemoveCancelled()
    {
        var kept = 0;
        for (var i = 0; i < calls.Count; i++)
        {
            var call = calls[i];
            if (!call.cancelled) calls[kept++] = call;
            else
            {
                call.owner = null!;
                call.method = null!;
                spareCalls.Push(call);
            }
        }
        calls.RemoveRange(kept, calls.Count - kept);
    }

    public void Cancel(Component owner, string? methodName)
    {
        foreach (var call in calls)
            if (call.owner == owner && (methodName == null || call.name == methodName))
                call.cancelled = true;
        // While due calls run, the list is tidied once they are done (a call in the running batch is never reused meanwhile).
        if (!runningCalls) RemoveCancelled();
    }

    bool runningCalls;

    public bool IsInvoking(Component owner, string? methodName)
    {
        foreach (var c in calls)
            if (!c.cancelled && c.owner == owner && (methodName == null || c.name == methodName)) return true;
        return false;
    }

    /// <summary>Runs the calls that were due when this phase began; calls scheduled meanwhile wait for a later frame.</summary>
    public void RunDueCalls()
    {
        var now = runtime.time.time;
        dueBuffer.Clear();
        foreach (var call in calls)
            if (!call.cancelled && call.due <= now) dueBuffer.Add(call);
        if (dueBuffer.Count == 0) return;
        dueBuffer.Sort(ByDue);

        runningCalls = true;
        foreach (var call in dueBuffer)
        {
            var owner = call.owner;
            if (call.cancelled || owner.destroyed) continue;
            if (call.repeatRate > 0f) call.due += call.repeatRate;
            else call.cancelled = true;
            runtime.probe?.Enter(owner, call.name);
            try { call.method(owner); }
            catch (Exception e) { Runtime.LogException(owner, $"delayed call {call.name}", e); }
            runtime.probe?.Exit();
        }
        runningCalls = false;
        dueBuffer.Clear();
        RemoveCancelled();
    }

    static readonly Comparison<DelayedCall> ByDue = (a, b) => a.due != b.due ? a.due.CompareTo(b.due) : a.sequence.CompareTo(b.sequence);

    public Coroutine Start(Component owner, IEnumerator routine)
    {
        var handle = new Coroutine(owner);
        if (owner.destroyed || !owner.gameObject.activeInHierarchy)
        {
            Log.Error($"Coroutine couldn't be started because the the game object '{owner.name}' is inactive!");
            handle.finished = true;
            return handle;
        }
        handle.stack.Push(routine);
        routines.Add(handle);
        Step(handle);
        return handle;
    }

    public void Stop(Component owner, Coroutine? routine)
    {
        if (routine == null || routine.owner != owner) return;
        Finish(routine);
    }

    public void StopAll(Component owner)
    {
        foreach (var routine in routines)
            if (routine.owner == owner) routine.finished = true;
        routines.RemoveAll(r => r.finished);
    }

    /// <summary>Everything of a destroyed component goes.</summary>
    public void Forget(Component owner)
    {
        Cancel(owner, null);
        StopAll(owner);
    }

    /// <summary>Resumes the routines whose wait is over. A routine that already stepped in this frame waits for the next.</summary>
    public void ResumeRoutines()
    {
        routineBuffer.Clear();
        routineBuffer.AddRange(routines);
        var frame = runtime.time.frameCount;
        foreach (var routine in routineBuffer)
        {
            if (routine.finished || routine.lastStepFrame == frame) continue;
            if (routine.waitingOn != null && routine.waitingOn.KeepWaiting(runtime)) continue;
            runtime.probe?.Enter(routine.owner, "routine");
            Step(routine);
            runtime.probe?.Exit();
        }
        routines.RemoveAll(r => r.finished);
    }

    void Step(Coroutine routine)
    {
        routine.lastStepFrame = runtime.time.frameCount;
        routine.waitingOn = null;
        try
        {
            while (!routine.finished && routine.stack.Count > 0)
            {
                var top = routine.stack.Peek();
                if (!top.MoveNext())
                {
                    routine.stack.Pop();
                    continue;
                }
                switch (top.Current)
                {
                    case null:
                        return;
                    case IEnumerator nested:
                        routine.stack.Push(nested);
                        continue;
                    case YieldInstruction wait:
                        wait.Begin(runtime);
                        routine.waitingOn = wait;
                        return;
                    default:
                        return; // any other value waits one frame
                }
            }
        }
        catch (Exception e)
        {
            Runtime.LogException(routine.owner, "routine", e);
        }
        Finish(routine);
    }

    static void Finish(Coroutine routine)
    {
        routine.finished = true;
        routine.stack.Clear();
    }

    /// <summary>Looks up (and keeps) the method a delayed call by this name on this type will call.</summary>
    public static void Prepare(Type type, string name) => FindMethod(type, name);

    static Action<Component>? FindMethod(Type type, string name)
    {
        lock (methodCache)
        {
            if (methodCache.TryGetValue((type, name), out var cached)) return cached;
            MethodInfo? found = null;
            for (var t = type; t != null && found == null; t = t.BaseType)
                found = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            var call = found == null ? null : Bind(found);
            methodCache[(type, name)] = call;
            return call;
        }
    }

    // An open delegate over the declaring type (a virtual method still dispatches on the owner).
    static Action<Component> Bind(MethodInfo method) =>
        (Action<Component>)typeof(Scheduler).GetMethod(nameof(BindOpen), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(method.DeclaringType!).Invoke(null, [method])!;

    static Action<Component> BindOpen<T>(MethodInfo method) where T : Component
    {
        if (method.ReturnType != typeof(void))
            return owner =>
            {
                try { method.Invoke(owner, null); }
                catch (TargetInvocationException e) when (e.InnerException != null) { System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e.InnerException); }
            };
        var call = method.CreateDelegate<Action<T>>();
        return owner => call((T)owner);
    }
}

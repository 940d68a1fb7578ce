namespace Tackdown.Engine;

public sealed partial class Runtime
{
    readonly List<Component> allComponents = new();
    readonly List<Component> updaters = new();
    readonly List<Component> lateUpdaters = new();
    readonly List<Component> fixedUpdaters = new();
    readonly List<Component> pendingStart = new();
    readonly List<Component> buildQueue = new();
    Component[] updateBuffer = new Component[64];
    long nextComponentId;
    int buildDepth;

    static readonly Dictionary<Type, (bool update, bool late, bool fixedStep)> overrides = new();

    internal void RegisterComponent(Component c)
    {
        c.componentId = nextComponentId++;
        allComponents.Add(c);
        var (update, late, fixedStep) = OverridesOf(c.GetType());
        if (update) updaters.Add(c);
        if (late) lateUpdaters.Add(c);
        if (fixedStep) fixedUpdaters.Add(c);
        SyncEnabled(c);
    }

    /// <summary>Which of Update, LateUpdate and FixedUpdate a component type overrides, looked up once per type (by any thread).</summary>
    internal static (bool, bool, bool) OverridesOf(Type type)
    {
        lock (overrides)
        {
            if (!overrides.TryGetValue(type, out var flags))
            {
                flags = (Component.Overrides(type, "Update"),
                    Component.Overrides(type, "LateUpdate"),
                    Component.Overrides(type, "FixedUpdate"));
                overrides[type] = flags;
            }
            return flags;
        }
    }

    /// <summary>
    /// Opens a build: components that become active meanwhile are awoken and enabled only when the
    /// outermost build closes, in the order they were added. Templates and scene builders run inside one.
    /// </summary>
    public IDisposable BeginBuild()
    {
        buildDepth++;
        return new BuildScope(this);
    }

    sealed class BuildScope(Runtime runtime) : IDisposable
    {
        bool closed;

        public void Dispose()
        {
            if (closed) return;
            closed = true;
            runtime.EndBuild();
        }
    }

    void EndBuild()
    {
        if (--buildDepth > 0) return;
        // Awake of one component may build more; those are handled by their own build or the next batch.
        while (buildQueue.Count > 0)
        {
            var batch = buildQueue.ToArray();
            buildQueue.Clear();
            foreach (var c in batch) SyncEnabled(c);
        }
    }

    /// <summary>
    /// Brings a component's callbacks in line with its state: Awake the first time its object is
    /// active, OnEnable when it is enabled and active, OnDisable when it stops being so. Routines
    /// stop when its object leaves the active hierarchy.
    /// </summary>
    internal void SyncEnabled(Component c)
    {
        if (c.destroyed || c.stage == LifeStage.Destroyed) return;
        var active = c.gameObject.activeInHierarchy;
        if (active && buildDepth > 0 && !c.isEnabledCalled)
        {
            if (!buildQueue.Contains(c)) buildQueue.Add(c);
            return;
        }

        if (active && c.stage == LifeStage.Constructed)
        {
            c.MoveTo(LifeStage.Awake);
            Call(c, "Awake", static c => c.CallAwake());
            if (c.destroyed) return;
            active = c.gameObject.activeInHierarchy;
        }

        var wanted = active && c.enabled && !c.destroyed && c.stage != LifeStage.Constructed;
        if (wanted && !c.isEnabledCalled)
        {
            c.SetEnabledCalled(true);
            if (c.stage == LifeStage.Awake && !pendingStart.Contains(c)) pendingStart.Add(c);
            Call(c, "OnEnable", static c => c.CallOnEnable());
        }
        else if (!wanted && c.isEnabledCalled)
        {
            c.SetEnabledCalled(false);
            Call(c, "OnDisable", static c => c.CallOnDisable());
        }
        if (!c.gameObject.activeInHierarchy) scheduler.StopAll(c);
    }

    /// <summary>Syncs every component of an object and its descendants (parents first).</summary>
    internal void RefreshActivation(GameObject root)
    {
        // Snapshots from the shared array pool: a callback may add components or children meanwhile,
        // and switching pooled objects on and off in play makes no garbage.
        var components = Snapshot(root.components, out var componentCount);
        try
        {
            for (var i = 0; i < componentCount; i++) SyncEnabled(components[i]);
        }
        finally { System.Buffers.ArrayPool<Component>.Shared.Return(components, clearArray: true); }
        var children = Snapshot(root.transform.children, out var childCount);
        try
        {
            for (var i = 0; i < childCount; i++) RefreshActivation(children[i].gameObject);
        }
        finally { System.Buffers.ArrayPool<Transform>.Shared.Return(children, clearArray: true); }
    }

    static T[] Snapshot<T>(List<T> list, out int count)
    {
        count = list.Count;
        var buffer = System.Buffers.ArrayPool<T>.Shared.Rent(count);
        list.CopyTo(buffer);
        return buffer;
    }

    internal void OnParentChanged(Transform transform, bool wasActive)
    {
        if (transform.gameObject.activeInHierarchy != wasActive) RefreshActivation(transform.gameObject);
    }

    /// <summary>
    /// Calls Start of every enabled component that has not started yet, in the order they were
    /// enabled. Components enabled by those Starts are started in the same point, before any Update.
    /// </summary>
    void RunStartPoint()
    {
        for (var i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            if (c.destroyed || !c.isEnabledCalled || c.stage != LifeStage.Awake) continue;
            c.MoveTo(LifeStage.Started);
            probe?.Enter(c, "Start");
            try { c.CallStart(); }
            catch (Exception e) { LogException(c, "Start", e); }
            probe?.Exit();
        }
        pendingStart.Clear();
    }

    void RunUpdate(List<Component> list, Action<Component> callback, string where)
    {
        var count = list.Count;
        if (updateBuffer.Length < count) updateBuffer = new Component[Math.Max(count, updateBuffer.Length * 2)];
        list.CopyTo(updateBuffer);
        for (var i = 0; i < count; i++)
        {
            var c = updateBuffer[i];
            updateBuffer[i] = null!;
            if (c.destroyed || !c.isEnabledCalled || c.stage != LifeStage.Started) continue;
            probe?.Enter(c, where);
            try { callback(c); }
            catch (Exception e) { LogException(c, where, e); }
            probe?.Exit();
        }
    }
}

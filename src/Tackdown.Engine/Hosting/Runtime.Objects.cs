/*
 * Registers, instantiates, destroys and finds the world's objects. Destroy only marks and queues a
 * target, or stores it with a due time; at the end of the frame ApplyTimedDestroys queues what has
 * fallen due and ApplyDestroys drains the queue, running OnDisable and OnDestroy on the way. Dead
 * entries stay in the lists with destroyed set until Compact sweeps them, so the searches here
 * test that flag. LoadSceneNow calls DestroyObjectNow directly for the old scene's roots, then
 * ApplyDestroys for the rest.
 */
namespace Tackdown.Engine;

public sealed partial class Runtime
{
    readonly List<GameObject> objects = new();
    readonly List<EngineObject> destroyQueue = new();
    readonly List<(EngineObject target, double due)> timedDestroys = new();
    long nextObjectId;

    /// <summary>Objects alive in this world, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    /// <summary>
    /// Stamps the object with the scene active now, which is why LoadSceneNow switches activeScene
    /// before it builds. Ids count up from 0 and are not reused.
    /// </summary>
    internal long Register(GameObject go)
    {
        objects.Add(go);
        go.sceneBuildIndex = activeScene.buildIndex;
        return nextObjectId++;
    }

    internal GameObject Instantiate(Template template, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        using var build = BeginBuild();
        var root = template.Build();
        // The parent comes first, keeping the template's local pose; position and rotation then
        // overwrite it in world space. In the other order, a given world position would shift with
        // the parent.
        if (parent != null) root.transform.SetParent(parent, worldPositionStays: false);
        if (position is { } p) root.transform.position = p;
        if (rotation is { } r) root.transform.rotation = r;
        return root;
    }

    internal void Destroy(EngineObject? target)
    {
        // destroyPending keeps a target from being queued twice, however often it is destroyed
        // within a frame.
        if (target == null || target.destroyed || target.destroyPending) return;
        target.destroyPending = true;
        destroyQueue.Add(target);
    }

    internal void Destroy(EngineObject? target, float delay)
    {
        if (target == null || target.destroyed) return;
        // With time.time at 10, a delay of 2 is stored as due at 12. A delayed target isn't marked
        // pending, so a plain Destroy can still take it earlier.
        if (delay <= 0f) Destroy(target);
        else timedDestroys.Add((target, time.time + delay));
    }

    internal void DontDestroyOnLoad(EngineObject target)
    {
        var go = target as GameObject ?? (target as Component)?.gameObject;
        if (go == null) return;
        if (go.transform.parent != null) Log.Warning($"DontDestroyOnLoad on {go.name}: its root {go.transform.root.name} is kept alive");
        // The flag goes on the root because LoadSceneNow tests keepAlive on roots only; the whole
        // tree then survives.
        go.transform.root.gameObject.keepAlive = true;
    }

    void ApplyTimedDestroys()
    {
        if (timedDestroys.Count == 0) return;
        var now = time.time;
        // Walks backwards so that RemoveAt doesn't shift entries still to be visited. An entry due
        // exactly now counts as due.
        for (var i = timedDestroys.Count - 1; i >= 0; i--)
        {
            if (timedDestroys[i].due > now) continue;
            Destroy(timedDestroys[i].target);
            timedDestroys.RemoveAt(i);
        }
    }

    void ApplyDestroys()
    {
        // Destroying may queue more (OnDestroy destroying others); those go in this same end of frame.
        while (destroyQueue.Count > 0)
        {
            // The batch is a copy because OnDestroy may add to destroyQueue, and changing a list
            // inside its own foreach throws.
            destroyBatch.Clear();
            destroyBatch.AddRange(destroyQueue);
            destroyQueue.Clear();
            foreach (var target in destroyBatch)
            {
                if (target is GameObject go) DestroyObjectNow(go);
                else if (target is Component c) DestroyComponentNow(c);
            }
        }
        destroyBatch.Clear();
        Compact();
    }

    readonly List<EngineObject> destroyBatch = new(64);
    // One list ready for the first destroy in play (more are made only for destroys nested in OnDestroy).
    readonly Stack<List<GameObject>> spareTrees = new([new List<GameObject>(64)]);

    /// <summary>Disables, then destroys an object and all its descendants at once (parents first).</summary>
    internal void DestroyObjectNow(GameObject go)
    {
        // A child queued along with its parent has already gone with the parent's tree when its
        // own turn comes.
        if (go.destroyed) return;
        // Lists and snapshots kept for the next destroy: removing objects in play makes no garbage.
        var tree = spareTrees.Count > 0 ? spareTrees.Pop() : new List<GameObject>();
        Collect(go, tree);
        // Two passes, so OnDisable has run across the whole tree before the first OnDestroy.
        foreach (var o in tree) EachComponent(o, static (r, c) => r.Disable(c));
        foreach (var o in tree)
        {
            EachComponent(o, static (r, c) => r.Finish(c));
            o.destroyed = true;
        }
        tree.Clear();
        spareTrees.Push(tree);
        // Only the top object is detached here; its descendants die with it.
        go.transform.DetachFromParentSilently();
        compactionNeeded = true;
    }

    void EachComponent(GameObject o, Action<Runtime, Component> step)
    {
        // Callbacks may change o.components, so the loop runs over a snapshot. Its array comes
        // from a pool and can be longer than count, hence the explicit bound; clearing it on
        // return drops the references.
        var components = Snapshot(o.components, out var count);
        try
        {
            for (var i = 0; i < count; i++) step(this, components[i]);
        }
        finally { System.Buffers.ArrayPool<Component>.Shared.Return(components, clearArray: true); }
    }

    /// <summary>
    /// Takes the component off its object at once, while the world-wide lists keep it until
    /// Compact.
    /// </summary>
    void DestroyComponentNow(Component c)
    {
        if (c.destroyed) return;
        Disable(c);
        Finish(c);
        c.gameObject.components.Remove(c);
        compactionNeeded = true;
    }

    void Disable(Component c)
    {
        if (!c.isEnabledCalled) return;
        // Cleared before the callback, so a nested Disable of this component returns early instead
        // of calling OnDisable again.
        c.SetEnabledCalled(false);
        Call(c, "OnDisable", static c => c.CallOnDisable());
    }

    void Finish(Component c)
    {
        if (c.destroyed) return;
        // Read before MoveTo overwrites the stage: a component that never left Constructed gets no
        // OnDestroy.
        var awoke = c.stage != LifeStage.Constructed;
        c.MoveTo(LifeStage.Destroyed);
        if (awoke) Call(c, "OnDestroy", static c => c.CallOnDestroy());
        c.destroyed = true;
        scheduler.Forget(c);
    }

    /// <summary>
    /// Adds each parent before its children, which gives DestroyObjectNow its parents-first order.
    /// </summary>
    static void Collect(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (var child in go.transform.children) Collect(child.gameObject, into);
    }

    /// <summary>
    /// Set by both destroy paths, so a frame without destroys skips the sweeps.
    /// </summary>
    bool compactionNeeded;

    void Compact()
    {
        if (!compactionNeeded) return;
        compactionNeeded = false;
        // RemoveAll keeps the survivors in order, so creation order holds. The last sweep drops
        // timed destroys whose target died some other way.
        objects.RemoveAll(o => o.destroyed);
        allComponents.RemoveAll(c => c.destroyed);
        updaters.RemoveAll(c => c.destroyed);
        lateUpdaters.RemoveAll(c => c.destroyed);
        fixedUpdaters.RemoveAll(c => c.destroyed);
        pendingStart.RemoveAll(c => c.destroyed);
        timedDestroys.RemoveAll(t => t.target.destroyed);
    }

    /// <summary>
    /// Returns the oldest match on an active object; one waiting in destroyQueue is still found.
    /// </summary>
    internal GameObject? FindByName(string name) =>
        objects.FirstOrDefault(o => !o.destroyed && o.name == name && o.activeInHierarchy);

    internal GameObject? FindWithTag(string tag)
    {
        foreach (var o in objects)
            if (!o.destroyed && o.tag == tag && o.activeInHierarchy) return o;
        return null;
    }

    internal GameObject[] FindGameObjectsWithTag(string tag) =>
        objects.Where(o => !o.destroyed && o.tag == tag && o.activeInHierarchy).ToArray();

    /// <summary>
    /// Without includeInactive, only components whose isEnabledCalled is set match.
    /// </summary>
    internal T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var c in allComponents)
            if (c is T match && !c.destroyed && (includeInactive || c.isEnabledCalled)) return match;
        return null;
    }

    internal List<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        FindObjectsOfType(list, includeInactive);
        return list;
    }

    internal void FindObjectsOfType<T>(List<T> results, bool includeInactive) where T : class
    {
        // Earlier contents are discarded, so a caller can reuse one list between searches.
        results.Clear();
        foreach (var c in allComponents)
            if (c is T match && !c.destroyed && (includeInactive || c.isEnabledCalled)) results.Add(match);
    }
}

/*
 * Keeps the registered scenes by build index and swaps the running one. RequestSceneLoad only
 * records an index, the last valid request winning; at the end of the frame, after its destroys,
 * ApplySceneLoad passes it to LoadSceneNow. That destroys the old roots, raises sceneUnloaded,
 * runs the new scene's build action and raises sceneLoaded.
 */
namespace Tackdown.Engine;

public sealed partial class Runtime
{
    readonly SortedDictionary<int, SceneEntry> sceneRegistry = new();
    int? pendingSceneLoad;

    /// <summary>The running scene; the default value before the first load.</summary>
    public Scene activeScene { get; private set; } = new("", -1);

    internal event Action<Scene, LoadSceneMode>? sceneLoaded;

    internal event Action<Scene>? sceneUnloaded;

    internal int SceneCount => sceneRegistry.Count;

    internal void RegisterScene(int buildIndex, string name, Action build)
    {
        // Negative indices are refused because -1 marks "no scene" here. Registering an index
        // again replaces its entry.
        if (buildIndex < 0) throw new ArgumentOutOfRangeException(nameof(buildIndex), "build indices start at 0");
        sceneRegistry[buildIndex] = new SceneEntry(new Scene(name, buildIndex), build);
    }

    internal Scene SceneAt(int buildIndex) =>
        sceneRegistry.TryGetValue(buildIndex, out var entry) ? entry.scene : new Scene("", -1);

    internal void RequestSceneLoad(int buildIndex)
    {
        // An unknown index is logged and leaves an earlier pending request standing.
        if (!sceneRegistry.ContainsKey(buildIndex))
        {
            Log.Error($"Scene with build index {buildIndex} couldn't be loaded because it has not been added to the build settings");
            return;
        }
        pendingSceneLoad = buildIndex;
    }

    internal void RequestSceneLoad(string name)
    {
        // Values come in ascending build index, so if scenes 2 and 5 share a name, 2 is loaded.
        foreach (var entry in sceneRegistry.Values)
        {
            if (entry.scene.name != name) continue;
            pendingSceneLoad = entry.scene.buildIndex;
            return;
        }
        Log.Error($"Scene '{name}' couldn't be loaded because it has not been added to the build settings");
    }

    void ApplySceneLoad()
    {
        if (pendingSceneLoad is not { } index) return;
        // Cleared before loading, so a request made during the load survives until the next end of
        // frame.
        pendingSceneLoad = null;
        LoadSceneNow(index);
    }

    /// <summary>
    /// Replaces the running scene at once (hosts use it for the first scene; game code calls
    /// <see cref="SceneManager.LoadScene(int)"/>, which does this at the end of the frame).
    /// </summary>
    public void LoadSceneNow(int buildIndex)
    {
        MakeCurrent();
        if (!sceneRegistry.TryGetValue(buildIndex, out var entry))
        {
            Log.Error($"Scene with build index {buildIndex} couldn't be loaded because it has not been added to the build settings");
            return;
        }

        var old = activeScene;
        // Copied to an array because callbacks may change objects during the loop.
        foreach (var root in objects.Where(o => !o.destroyed && o.transform.parent == null && !o.keepAlive).ToArray())
            DestroyObjectNow(root);
        // Finishes destroys queued by those callbacks and compacts the lists before the new scene
        // is built.
        ApplyDestroys();
        if (old.IsValid()) Notify(() => sceneUnloaded?.Invoke(old), "sceneUnloaded");

        // Set before the build so that Register stamps new objects with this scene's index.
        activeScene = entry.scene;
        using (BeginBuild())
        {
            // If the build throws, objects made so far stay and sceneLoaded is still raised.
            try { entry.build(); }
            catch (Exception e) { Log.Error($"Building scene {entry.scene.name} failed: {e}"); }
        }
        Notify(() => sceneLoaded?.Invoke(entry.scene, LoadSceneMode.Single), "sceneLoaded");
    }

    static void Notify(Action raise, string what)
    {
        try { raise(); }
        catch (Exception e) { Log.Error($"A {what} handler threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
    }
}

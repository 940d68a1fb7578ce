namespace Tackdown.Engine;

/// <summary>
/// Scenes by build index and name ("Init" is 0). A load replaces the running scene at the end
/// of the frame: objects not kept alive are destroyed, the new scene's builder creates its
/// objects (awoken and enabled), then <see cref="sceneLoaded"/> fires; Start follows next frame.
/// </summary>
public static class SceneManager
{
    static Runtime R => Runtime.Current;

    /// <summary>Registers a scene builder under a build index and name (replacing an earlier one).</summary>
    public static void Register(int buildIndex, string name, Action build) => R.RegisterScene(buildIndex, name, build);

    public static int sceneCountInBuildSettings => R.SceneCount;

    /// <summary>Requests a load of the scene with this build index at the end of the frame.</summary>
    public static void LoadScene(int buildIndex) => R.RequestSceneLoad(buildIndex);

    /// <summary>Requests a load of the scene with this name at the end of the frame.</summary>
    public static void LoadScene(string name) => R.RequestSceneLoad(name);

    public static Scene GetActiveScene() => R.activeScene;

    public static Scene GetSceneByBuildIndex(int buildIndex) => R.SceneAt(buildIndex);

    /// <summary>After a scene's objects were built and enabled; before their Start.</summary>
    public static event Action<Scene, LoadSceneMode> sceneLoaded
    {
        add => R.sceneLoaded += value;
        remove => R.sceneLoaded -= value;
    }

    /// <summary>After the old scene's objects were destroyed.</summary>
    public static event Action<Scene> sceneUnloaded
    {
        add => R.sceneUnloaded += value;
        remove => R.sceneUnloaded -= value;
    }
}

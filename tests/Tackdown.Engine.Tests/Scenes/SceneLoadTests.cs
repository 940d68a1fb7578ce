/*
 * Checks how scenes are swapped and which objects outlive the swap. The constructor registers two
 * small scenes whose objects write their lifecycle calls to the journal, and the tests request a
 * load, step the host and read the journal or look objects up by name. A request takes effect only
 * within a step, so what is asserted before and after host.Step() differs. SceneManager is static,
 * so the class joins the ProcessStatics collection, whose tests xUnit doesn't run in parallel with
 * each other.
 */
namespace Tackdown.Engine.Tests;

[Collection(ProcessStatics.Name)]
public class SceneLoadTests
{
    readonly HeadlessHost host = new();
    readonly List<string> journal = new();

    public SceneLoadTests()
    {
        // The builder runs when the scene is loaded, not here. Of its two objects only keeper is
        // marked to outlive the scene, so initOnly shows what happens to the rest.
        SceneManager.Register(0, "Init", () =>
        {
            var keeper = new GameObject("keeper");
            Recorder.On(keeper, "keeper", journal);
            EngineObject.DontDestroyOnLoad(keeper);
            Recorder.On(new GameObject("initOnly"), "initOnly", journal);
        });
        SceneManager.Register(1, "Level1", () => Recorder.On(new GameObject("level"), "level", journal));
    }

    [Fact]
    public void LoadScene_HappensAtEndOfFrame_KeepAliveSurvives_NotificationAfterEnable()
    {
        var loaded = new List<(string, int)>();
        host.Start();
        // Subscribed after Start, so the list holds only the load requested below.
        SceneManager.sceneLoaded += (scene, _) => { loaded.Add((scene.name, scene.buildIndex)); journal.Add("loaded"); };
        host.Step();
        journal.Clear();

        SceneManager.LoadScene(1);
        Assert.Equal("Init", SceneManager.GetActiveScene().name);
        host.Step();

        Assert.Equal(("Level1", 1), (SceneManager.GetActiveScene().name, SceneManager.GetActiveScene().buildIndex));
        Assert.Equal([("Level1", 1)], loaded);
        // The frame's updates finish in the old scene, then its objects are torn down, then the
        // new ones wake, and listeners hear last. Keeper has no teardown entry.
        Assert.Equal(
            ["keeper.Update", "initOnly.Update", "keeper.LateUpdate", "initOnly.LateUpdate",
             "initOnly.OnDisable", "initOnly.OnDestroy", "level.Awake", "level.OnEnable", "loaded"],
            journal);
        Assert.NotNull(GameObject.Find("keeper"));
        Assert.Null(GameObject.Find("initOnly"));

        journal.Clear();
        host.Step();
        // The new object's Start comes before any Update of its first frame, and keeper, already
        // started, doesn't start again.
        Assert.Equal(["level.Start", "keeper.Update", "level.Update", "keeper.LateUpdate", "level.LateUpdate"], journal);
    }

    [Fact]
    public void ReloadingTheSameScene_RebuildsIt()
    {
        host.Start(1);
        var first = GameObject.Find("level");
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
        host.Step();
        var second = GameObject.Find("level");
        Assert.NotNull(second);
        // Both objects have the same name, so only comparing references shows that the scene was
        // built anew.
        Assert.NotSame(first, second);
        Assert.True(first!.destroyed);
    }

    [Fact]
    public void ChildOfKeptObject_SurvivesWithIt()
    {
        host.Start();
        // The child isn't marked itself; only its parent keeps it alive.
        var child = new GameObject("child");
        child.transform.SetParent(GameObject.Find("keeper")!.transform);
        SceneManager.LoadScene("Level1");
        host.Step();
        Assert.False(child.destroyed);
    }

    [Fact]
    public void UnknownScene_IsLogged_AndNothingChanges()
    {
        using var log = new LogRecorder();
        host.Start();
        SceneManager.LoadScene(7);
        SceneManager.LoadScene("Nowhere");
        host.Step();
        Assert.Equal("Init", SceneManager.GetActiveScene().name);
        // One error for the unknown index and one for the unknown name.
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Error));
    }
}

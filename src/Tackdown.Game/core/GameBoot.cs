using Tidewell;

/// <summary>
/// The one way to build the running game: the window, the headless run, the level bot and the
/// test worlds all start through here. <see cref="Start"/> registers every scene and loads the
/// start-up scene, whose builder makes the kept-alive objects (<see cref="AddController"/>,
/// <see cref="AddServicesHook"/>); <see cref="Reset"/> puts every static of the game back.
/// </summary>
public static partial class GameBoot
{
    /// <summary>
    /// The game in <paramref name="runtime"/> as the app runs it: every scene registered and the
    /// start-up scene ("Init", build index 0) loaded at once. Services are installed before. The
    /// levels are the shipped files, or those in <paramref name="levelFolder"/> (tests).
    /// </summary>
    public static Runtime Start(Runtime runtime, string? levelFolder = null)
    {
        runtime.MakeCurrent();
        GameScenes.RegisterAll(levelFolder);
        return Load(runtime);
    }

    /// <summary>Loads the start-up scene at once, with the scenes as they are registered (a test that registered its own levels).</summary>
    public static Runtime Load(Runtime runtime)
    {
        runtime.MakeCurrent();
        runtime.LoadSceneNow(0);
        return runtime;
    }

    /// <summary><see cref="Start(Runtime)"/> in a headless host's world.</summary>
    public static HeadlessHost Start(HeadlessHost host, string? levelFolder = null)
    {
        Start(host.runtime, levelFolder);
        return host;
    }

    /// <summary>
    /// The level controller kept alive for the whole run, with its pause and pause menu, the
    /// crosshair, its four clocks, the persistent screens and the level lists of the registered scenes.
    /// </summary>
    public static (GameController game, PersistentScreens.Built screens) AddController()
    {
        var controller = new GameObject("GameController") { tag = Tags.GameController };
        controller.AddComponent<DontDestroy>();
        var game = controller.AddComponent<GameController>();
        PauseMenu.Build(controller.AddComponent<GamePause>());
        Crosshair.Create();
        AddClocks(controller, game);
        var screens = PersistentScreens.Build(game);
        GameScenes.Configure(game);
        return (game, screens);
    }

    /// <summary>The four named clocks under <paramref name="holder"/>: "Level" and "Player" under "Game", "Enemy" under "Level".</summary>
    public static void AddClocks(GameObject holder, GameController game)
    {
        var clocks = new GameObject("Clocks");
        clocks.transform.SetParent(holder.transform, false);
        GlobalClock Clock(string key, string parent)
        {
            var clock = clocks.AddComponent<GlobalClock>();
            clock.key = key;
            clock.parentKey = parent;
            return clock;
        }
        game.gameClock = Clock("Game", "");
        game.levelClock = Clock("Level", "Game");
        game.enemyClock = Clock("Enemy", "Level");
        game.playerClock = Clock("Player", "Game");
    }

    /// <summary>The services' frame hook (<see cref="PlatformHost"/>), kept alive for the whole run.</summary>
    public static PlatformHost AddServicesHook()
    {
        var services = new GameObject("Services");
        var hook = services.AddComponent<PlatformHost>();
        EngineObject.DontDestroyOnLoad(services);
        return hook;
    }

    /// <summary>The tween manager, kept alive for the whole run.</summary>
    public static TweenManager AddTweens()
    {
        var tweens = new GameObject("TweenManager");
        var manager = tweens.AddComponent<TweenManager>();
        EngineObject.DontDestroyOnLoad(tweens);
        return manager;
    }
}

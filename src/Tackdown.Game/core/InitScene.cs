using Tidewell;

/// <summary>
/// Builds the start-up scene "Init": the start-up controller, and the objects that live for the
/// whole run (level controller with its clocks and persistent screens, sound player, ad manager, tween manager,
/// the services' frame hook), and the start-up screen that the first level load removes.
/// </summary>
public static class InitScene
{
    public const string Name = "Init";

    public static void Build()
    {
        // The start-up screen stays three seconds: long enough to compile the code of the levels.
        CodeWarmup.Start(typeof(InitScene).Assembly, typeof(Runtime).Assembly, typeof(Jitter2.World).Assembly);
        var services = new GameObject("Services");
        services.AddComponent<PlatformHost>();
        EngineObject.DontDestroyOnLoad(services);

        var tweens = new GameObject("TweenManager");
        tweens.AddComponent<TweenManager>();
        EngineObject.DontDestroyOnLoad(tweens);

        var controller = new GameObject("GameController") { tag = "GameController" };
        controller.AddComponent<DontDestroy>();
        var game = controller.AddComponent<GameController>();
        PauseMenu.Build(controller.AddComponent<GamePause>());
        Crosshair.Create();
        AddClocks(controller, game);
        PersistentScreens.Build(game);
        GameScenes.Configure(game);

        var sound = new GameObject("SoundPlayer");
        sound.AddComponent<DontDestroy>();
        var player = sound.AddComponent<SoundPlayer>();
        player.sounds = sound.AddComponent<AudioSource>();
        player.audioClips = SfxContainer.game;
        sound.AddComponent<AdaptQuality>();

        var ads = new GameObject("AdManager");
        var manager = ads.AddComponent<AdManager>();
        manager.androidAppKey = Services.settings.adAppKeyAndroid;
        manager.iosAppKey = Services.settings.adAppKeyIos;

        new GameObject("Init").AddComponent<Init>();
        StartupScreen.Build();
    }

    /// <summary>The four named clocks, kept with the controller: "Level" and "Player" under "Game", "Enemy" under "Level".</summary>
    static void AddClocks(GameObject controller, GameController game)
    {
        var clocks = new GameObject("Clocks");
        clocks.transform.SetParent(controller.transform, false);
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
}

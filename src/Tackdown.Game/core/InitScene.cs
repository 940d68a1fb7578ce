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
        GameBoot.AddServicesHook();
        GameBoot.AddTweens();
        GameBoot.AddController();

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
}

using Tidewell;

/// <summary>
/// Builds the start-up scene "Init": the start-up controller, and the objects that live for the
/// whole run (level controller, sound player, ad manager, tween manager, the services' frame hook).
/// </summary>
public static class InitScene
{
    public const string Name = "Init";

    public static void Build()
    {
        var services = new GameObject("Services");
        services.AddComponent<PlatformHost>();
        EngineObject.DontDestroyOnLoad(services);

        var tweens = new GameObject("TweenManager");
        tweens.AddComponent<TweenManager>();
        EngineObject.DontDestroyOnLoad(tweens);

        var controller = new GameObject("GameController") { tag = "GameController" };
        controller.AddComponent<DontDestroy>();
        controller.AddComponent<GameController>();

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
    }
}

/*
 * Runs the start-up sequence against recording services and checks the order of its calls, the
 * level it hands over to, the daily reminder and the social SDK. The constructor registers the
 * start-up scene and two bare levels, and world keeps what each service was asked to do in call
 * order. Some tests start the whole scene; others add an Init component and call one of its steps
 * alone.
 */
namespace Tackdown.Game.Tests;

public sealed class InitTests : IDisposable
{
    readonly ServicesFixture world = new();

    public InitTests()
    {
        // Build index 2 is left out on purpose of the lookup: a saved level n loads index n + 1,
        // so level 0 needs index 1 and level 2 needs index 3.
        SceneManager.Register(0, InitScene.Name, InitScene.Build);
        SceneManager.Register(1, "Level 1", () => new GameObject("Level 1 root"));
        SceneManager.Register(3, "Level 3", () => new GameObject("Level 3 root"));
    }

    public void Dispose()
    {
        // The volume is static and the first-start test turns it to 0, so it is put back for later
        // tests.
        AudioListener.volume = 1f;
        world.Dispose();
    }

    [Fact]
    public void FirstStart_RunsEveryStepInOrder_AndHandsOverAfterThreeSeconds()
    {
        // Both switches are stored before the start because the start-up reads them: 0 must end in
        // haptics off and volume 0.
        Prefs.SetInt("Haptic", 0);
        Prefs.SetInt("AudioVolume", 0);
        world.host.Start();
        world.host.Step();

        // The whole list is compared, so an extra, missing or reordered call fails. The key is
        // expected only in masked form.
        Assert.Equal(
            ["attribution: get_instance apiKey=" + GameSettings.Mask(Services.settings.attributionApiKey), "attribution: opt_in", "attribution: connect",
             "game-analytics: initialize", "game-analytics: design eventId=AppOpen", "mobile-analytics: app_open",
             "attribution: get_instance apiKey=" + GameSettings.Mask(Services.settings.attributionApiKey)], // the revenue hook's client
            world.Sent);
        Assert.Equal(["ActivateApp"], world.social.calls);
        Assert.Equal(["Init b7d2a09f", "SetConsent True", "ValidateIntegration", "LoadBanner", "LoadInterstitial"], world.ads.calls);
        Assert.False(Services.haptics.enabled);
        Assert.Equal(0f, AudioListener.volume);
        Assert.Equal((false, 1, 60), (GameData.init, GameData.build, Application.targetFrameRate));
        Assert.True(File.Exists(world.folder.SavePath));
        // The id kept in Prefs must be that of the scheduled reminder, since the next start needs
        // it to replace this one.
        Assert.Equal(Prefs.GetInt(Init.ReminderKey), Assert.Single(world.notifications.scheduled).id);

        world.host.RunFrames(10); // 2.5 s
        Assert.Equal("Init", SceneManager.GetActiveScene().name);
        // At 0.25 s a frame, three more bring the 2.5 s to 3.25 s, just past the three-second
        // wait.
        world.host.RunFrames(3);
        Assert.Equal("Level 1", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameController.instance); // kept alive through the load
        Assert.NotNull(AdManager.instance);
    }

    [Fact]
    public void SavedLevel_IsTheOneLoaded()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(world.folder.SavePath)!);
        File.WriteAllBytes(world.folder.SavePath, SaveFileWriter.Write(new DataTW { level = 2, weapon = "default", weaponsUnlocked = [0] }));

        world.host.Start();
        // Fourteen frames of 0.25 s make 3.5 s, enough for the hand-over.
        world.host.RunFrames(14);

        Assert.Equal("Level 3", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void SecondStart_ReplacesTheReminder()
    {
        var init = new GameObject("Init").AddComponent<Init>();
        init.InitNotifications();
        var first = Prefs.GetInt(Init.ReminderKey);
        init.InitNotifications();

        // A new DesktopNotifications on the same file shows what was stored on disk, not what the
        // running service remembers.
        var reminder = Assert.Single(new DesktopNotifications(Path.Combine(world.folder.root, "notifications.json")).scheduled);
        Assert.NotEqual(first, reminder.id);
        Assert.Equal(("Tackdown3D", "Time to nail some bad guys!"), (reminder.channel, reminder.title));
        // The clock is read again here, later than when the reminder was set, hence the tolerance
        // of a minute.
        Assert.Equal(DateTime.Now.AddDays(1), reminder.fireTime, TimeSpan.FromMinutes(1));
    }

    [Theory]
    [InlineData(true, "Social SDK initialised")]
    [InlineData(false, "Failed to initialise the social SDK")]
    public void SocialSdk_CompletionIsOnlyLogged(bool succeeds, string line)
    {
        // Forces the route through Init, whose completion the test triggers by hand. ActivateApp
        // may follow only a success.
        world.social.IsInitialized = false;
        var init = new GameObject("Init").AddComponent<Init>();
        init.InitSocialSdk();
        world.social.Complete(succeeds);

        Assert.Contains(line, world.log.Messages);
        Assert.Equal(succeeds ? ["Init", "ActivateApp"] : ["Init"], world.social.calls);
    }

    [Fact]
    public void SecondPhase_RunsOnce()
    {
        world.host.Start();
        world.host.Step();
        // The start has already run the second phase, so this direct call must not send AppOpen
        // again.
        EngineObject.FindObjectOfType<Init>()!.InitPhase2();

        Assert.Single(world.Sent, s => s == "game-analytics: design eventId=AppOpen");
    }
}

namespace Tackdown.Game.Tests;

public sealed class GameControllerTests : IDisposable
{
    readonly ServicesFixture world = new();
    readonly GameController controller;
    readonly AdManager ads;
    readonly List<int> loaded = new();

    public GameControllerTests()
    {
        // Build index 0 is the start-up scene, so level n lives at index n + 1: level 4 is scene
        // 5.
        SceneManager.Register(0, "Init", () => { });
        for (var i = 1; i <= 40; i++)
        {
            var index = i;
            SceneManager.Register(i, $"Level{i}", () => BuildLevel(index));
        }
        var keep = new GameObject("GameController") { tag = Tags.GameController };
        EngineObject.DontDestroyOnLoad(keep);
        controller = keep.AddComponent<GameController>();
        var adObject = new GameObject("AdManager");
        ads = adObject.AddComponent<AdManager>();
        EngineObject.DontDestroyOnLoad(adObject);
        SceneManager.sceneLoaded += (scene, _) => loaded.Add(scene.buildIndex);
        world.host.Start();
        // Messages from start-up are dropped, so the log checks see only what the test itself
        // causes.
        world.log.Clear();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// BuildLevel reads this when a scene is built, so a change takes effect at the next load, not
    /// in the scene already running.
    /// </summary>
    bool withPlayer = true;

    /// <summary>An inactive persistent screen, as the start-up scene's interface holds them.</summary>
    static T Screen<T>(string name) where T : Component, new()
    {
        var go = new GameObject(name);
        // The screen starts hidden, so activeSelf turning true shows that the controller opened
        // it.
        go.SetActive(false);
        EngineObject.DontDestroyOnLoad(go);
        return go.AddComponent<T>();
    }

    void BuildLevel(int index)
    {
        new GameObject("Mirrored prop") { tag = Tags.Mirror };
        new GameObject("Gangster") { tag = Tags.Enemy };
        var path = new GameObject("Path") { tag = Tags.Path };
        // The child carries the same tag as its root, which lets the mirror test tell flipping the
        // root from flipping each tagged object.
        var node = new GameObject("Node") { tag = Tags.Path };
        node.transform.SetParent(path.transform);
        if (withPlayer) new GameObject("Player") { tag = Tags.Player }.AddComponent<PlayerController>();
    }

    void Load(int level)
    {
        controller.LoadLevel(level);
        // LoadLevel only asks for the scene; the step lets it become the active one before the
        // test looks.
        world.host.Step();
    }

    /// <summary>
    /// The rows fit a loop over the 26 levels 5 to 30, with each second pass mirrored. Level 56 is
    /// 51 past level 5: 51 % 26 = 25 gives level 30, and 51 / 26 = 1 is odd, so it is mirrored.
    /// Level 57 is 52 past: remainder 0 gives level 5, and pass 2 is not mirrored. The saved number
    /// stays unmapped, except that -1 is corrected to 30.
    /// </summary>
    [Theory]
    [InlineData(-1, 30, false, 30)]
    [InlineData(0, 0, false, 0)]
    [InlineData(4, 4, false, 4)]
    [InlineData(5, 5, false, 5)]
    [InlineData(29, 29, false, 29)]
    [InlineData(30, 30, false, 30)]
    [InlineData(31, 5, true, 31)]
    [InlineData(56, 30, true, 56)]
    [InlineData(57, 5, false, 57)]
    [InlineData(83, 5, true, 83)]
    [InlineData(2_000_000_000, 24, false, 2_000_000_000)]
    public void LoadLevel_MapsLoopsMirrorsAndSaves(int level, int mapped, bool mirrored, int saved)
    {
        controller.LoadLevel(level);

        // MapLevel runs before doMirror is read, as tuple elements are evaluated from left to
        // right.
        Assert.Equal((mapped, mirrored), (controller.MapLevel(saved).mapped, controller.doMirror));
        Assert.Equal(saved, GameData.level);
        Assert.Equal(saved, SaveFile.Load(world.folder.SavePath)!.level);
        // Five levels share a theme and five themes repeat: mapped level 30 gives 30 / 5 = 6, then
        // 6 % 5 = 1.
        Assert.Equal(mapped / 5 % 5, ThemeSwitcher.Theme);
        Assert.Contains("NOT LEVEL LIST", world.log.Messages);
        if (level < 0) Assert.Contains("LoadLevel: level variable below zero, correcting with maxLevel(31)... 30", world.log.Messages);
        if (level < 40)
        {
            world.host.Step();
            Assert.Equal(mapped + 1, SceneManager.GetActiveScene().buildIndex);
        }
    }

    /// <summary>
    /// Level 50 is 45 past level 5, and 45 % 26 = 19 gives mapped level 24, so the theme is 24 / 5
    /// = 4.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(14, 2)]
    [InlineData(15, 3)]
    [InlineData(24, 4)]
    [InlineData(25, 0)]
    [InlineData(30, 1)]
    [InlineData(31, 1)] // level 5 mirrored
    [InlineData(50, 4)] // level 24 mirrored
    [InlineData(56, 1)] // level 30 mirrored
    public void Theme_FollowsTheMappedLevel_FiveLevelsATheme(int level, int theme)
    {
        controller.LoadLevel(level);

        Assert.Equal(theme, ThemeSwitcher.Theme);
    }

    [Fact]
    public void MirroredLevel_FlipsTaggedObjectsAndPathRoots_AgainAfterRestart_ThemeFromSavedLevel()
    {
        Load(31);
        AssertMirrored();

        controller.RestartGame();
        world.host.Step();

        AssertMirrored();
        Assert.Equal(31 / 5 % 5, ThemeSwitcher.Theme); // from the saved level, not the mapped one
        Assert.Equal(6, SceneManager.GetActiveScene().buildIndex);

        static void AssertMirrored()
        {
            // The restart builds new objects at scale 1, so -1 the second time means the flip was
            // made again, and made once: two flips would give 1.
            Assert.Equal(-1f, GameObject.FindWithTag(Tags.Mirror)!.transform.localScale.X);
            Assert.Equal(-1f, GameObject.FindWithTag(Tags.Enemy)!.transform.localScale.X);
            var nodes = GameObject.FindGameObjectsWithTag(Tags.Path);
            // A child is mirrored through its parent. Flipping it as well would cancel the effect,
            // so it has to keep scale 1.
            Assert.Equal(-1f, nodes.Single(n => n.transform.parent == null).transform.localScale.X);
            Assert.Equal(1f, nodes.Single(n => n.transform.parent != null).transform.localScale.X);
        }
    }

    [Theory]
    [InlineData("A", 100, "LEVEL LIST A")]
    [InlineData("B", 200, "LEVEL LIST B")]
    [InlineData("a", 200, "LEVEL LIST B")]
    public void LevelLists_ExactlyASelectsListA(string sequence, int offset, string line)
    {
        // List entries are build indexes used as they stand, without the + 1 of the unlisted case:
        // level 3 opens scene 103 or 203. Only that scene is registered.
        controller.levelListA = new LevelData { scenes = Enumerable.Range(0, 31).Select(i => 100 + i).ToArray() };
        controller.levelListB = new LevelData { scenes = Enumerable.Range(0, 31).Select(i => 200 + i).ToArray() };
        SceneManager.Register(offset + 3, "Listed", () => { });
        controller.levelSequence = sequence;

        Load(3);

        Assert.Contains(line, world.log.Messages);
        Assert.Equal(offset + 3, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void OverrideTheme_AppliesToEveryLevel()
    {
        controller.overrideTheme = 3;
        // Without the override these levels would get themes 0, 1 and 1, so a 3 can come only from
        // the override.
        foreach (var level in new[] { 0, 7, 31 })
        {
            controller.LoadLevel(level);
            Assert.Equal(3, ThemeSwitcher.Theme);
        }
    }

    [Fact]
    public void Win_AdvancesOnce_PaysTheReward_AndIgnoresALaterWinOrFail()
    {
        controller.winMenu = Screen<WinBonusController>("Win");
        var win = controller.winMenu.gameObject;
        Load(0);
        controller.StartGame();
        // Counted after the start, so the level_start events stay out of the comparison below.
        var before = world.Sent.Count;

        controller.Win();
        controller.Win();
        controller.Fail();

        Assert.Equal(1, GameData.level);
        // A reward paid for both wins would come to 400.
        Assert.Equal(200, GameData.coins);
        Assert.True(win.activeSelf);
        Assert.Equal(1, SaveFile.Load(world.folder.SavePath)!.level);
        // The whole list is compared, so an extra event from the second Win or from Fail would
        // break it. The name is that of the level just won, counted from 1: level 0 is level_1,
        // even though GameData.level has already moved on.
        Assert.Equal(
            ["game-analytics: progression status=Complete, name=level_1", "mobile-analytics: level_end level_name=level_1, success=1",
             "mobile-analytics: earn_virtual_currency virtual_currency_name=coins, value=200"],
            world.Sent.Skip(before));
    }

    [Fact]
    public void Win_FromInterstitialStart_ShowsTheWinScreenOnlyWhenTheAdCloses()
    {
        controller.winMenu = Screen<WinBonusController>("Win");
        var win = controller.winMenu.gameObject;
        ads.Init();
        Load(2);
        controller.Win(); // the advanced level 3 reaches interstitialStart

        // The ad is still open here. The win screen waits for the closed event, which the fake ad
        // service raises only when told to.
        Assert.False(win.activeSelf);
        Assert.Contains("ShowInterstitial", world.ads.calls);
        world.ads.RaiseInterstitialClosed();
        Assert.True(win.activeSelf);
    }

    [Fact]
    public void Fail_ShowsTheFailScreen_KeepsTheLevel_Once()
    {
        controller.loseMenu = Screen<LoseController>("Lose");
        var lose = controller.loseMenu.gameObject;
        Load(4);
        var before = world.Sent.Count;

        controller.Fail();
        controller.Fail();
        controller.Win();

        Assert.True(lose.activeSelf);
        Assert.Equal(4, GameData.level);
        // Level 4 is reported as level_5. With just these two events and the level still at 4, the
        // repeated Fail and the late Win had no effect.
        Assert.Equal(["game-analytics: progression status=Fail, name=level_5", "mobile-analytics: level_end level_name=level_5, success=0"], world.Sent.Skip(before));
    }

    [Fact]
    public void StartGame_DoesNothingInInit_AndOnlyLogsWithoutAPlayer()
    {
        // The constructor leaves the start-up scene active, so this call comes before any level is
        // loaded.
        controller.StartGame();
        Assert.False(controller.gameStarted);

        withPlayer = false;
        Load(0);
        var before = world.Sent.Count;
        controller.StartGame();
        Assert.Contains("Player not found", world.log.Messages);
        // Without a player no start event is sent. The same count serves again below, where the
        // later successful start has to supply exactly two events.
        Assert.Equal(before, world.Sent.Count);

        withPlayer = true;
        // The level is loaded again because the player is created only while the scene is being
        // built.
        Load(0);
        controller.StartGame();
        Assert.True(controller.gameStarted);
        Assert.Equal(["game-analytics: progression status=Start, name=level_1", "mobile-analytics: level_start level_name=level_1"], world.Sent.Skip(before));
    }

    [Fact]
    public void Banner_HiddenOnTheFirstLevel_ShownFromTheSecond_HiddenWithNoAds()
    {
        ads.Init();
        Load(0);
        Assert.False(ads.bannerVisible);
        Load(1);
        Assert.True(ads.bannerVisible);
        controller.noAds = true;
        // The flag is set while the banner is showing, and the check comes after the next load.
        Load(2);
        Assert.False(ads.bannerVisible);
    }

    [Fact]
    public void ReviewPrompt_NotOnTheFirstLevel_OncePerVersion()
    {
        Load(0);
        Assert.Null(controller.GetComponent<Tidewell.NativeReview>());
        Load(1);
        Load(2);
        // The controller outlives the scene change, so a second prompt would show up as a second
        // component on it.
        Assert.Single(controller.GetComponents<Tidewell.NativeReview>());
        Assert.Equal(Application.version, Prefs.GetString(GameController.VersionKey));
    }

    [Fact]
    public void OfflineEarnings_CheckedOncePerRun_AfterTheFirstLevelScene_AndAtEachPause()
    {
        controller.earningsMenu = Screen<EarningsController>("Earnings");
        var earningsObject = controller.earningsMenu.gameObject;
        var clock = new DateTime(2026, 6, 1, 12, 0, 0);
        // The lambda captures the local variable, so assigning clock later moves the game's time
        // without setting now again.
        AdManager.now = () => clock;
        GameData.level = 3;

        Load(3);
        Assert.Equal(AdManager.ClockReading(), GameData.earningsTime); // the offline clock starts
        Assert.False(earningsObject.activeSelf);

        clock = clock.AddMinutes(10);
        // Ten minutes have passed on the clock, yet another load does not open the screen. The
        // pause below does, at the same clock time.
        Load(3);
        Assert.False(earningsObject.activeSelf); // once per run

        world.host.runtime.SendApplicationPause(true);
        Assert.True(earningsObject.activeSelf);
    }

    [Fact]
    public void RKey_RestartsALevel_NeverTheStartUpScene()
    {
        loaded.Clear();
        Input.SetKey(Key.R, true);
        // The key is held over two steps, so a restart asked for in the first would have loaded
        // its scene by the second.
        world.host.Step();
        world.host.Step();
        Assert.Empty(loaded);

        // The key is let go before the level loads, so that the next press counts as a new one.
        Input.SetKey(Key.R, false);
        Load(4);
        loaded.Clear();
        Input.SetKey(Key.R, true);
        world.host.Step();
        world.host.Step();
        // A single entry shows that holding the key for two frames restarts only once. Level 4 is
        // scene 5.
        Assert.Equal([5], loaded);
        // Key state is static and would otherwise still be held down in the next test.
        Input.Reset();
    }

    /// <summary>The level clock the start-up scene keeps alive, given to the controller.</summary>
    GlobalClock GiveLevelClock()
    {
        var clocks = new GameObject("Clocks");
        // The clock has to outlive the scene loads, since the controller goes on using it in the
        // next level.
        EngineObject.DontDestroyOnLoad(clocks);
        var clock = clocks.AddComponent<GlobalClock>();
        clock.key = "Level";
        controller.levelClock = clock;
        return clock;
    }

    [Fact]
    public void SceneLoad_PutsTheLevelClockBackAtOne_AfterAHitEffect()
    {
        var clock = GiveLevelClock();
        Load(0);

        controller.ActivateHitEffect();
        // Checked with no frame in between, so the clock is known to be slow when the restart is
        // asked for.
        Assert.Equal(controller.hitEffectTimeScale, clock.localTimeScale);
        controller.RestartGame();
        world.host.Step();
        Assert.Equal(1f, clock.localTimeScale);
    }

    const float Frame = 1f / 60f;

    [Fact]
    public void AHitSlowsTheLevelClockForAMoment_AndASecondHitStartsTheMomentAgain()
    {
        var clock = GiveLevelClock();
        Load(0);
        world.host.Step();
        var slow = controller.hitEffectTimeScale;

        controller.ActivateHitEffect();
        world.host.Step(Frame); // 1/60 s
        world.host.Step(Frame);
        Assert.Equal(slow, clock.localTimeScale);
        // The first moment would end at 3/60 s. Started again at 2/60 s, it ends at 5/60 s, so the
        // check at 4/60 s tells a restarted moment from one left to run out.
        controller.ActivateHitEffect(); // 2/60 s in: a new moment of 0.05 s from here
        world.host.Step(Frame);
        world.host.Step(Frame); // 4/60 s: past the first moment's end, inside the second's
        Assert.Equal(slow, clock.localTimeScale);
        for (var i = 0; i < 3; i++) world.host.Step(Frame); // 7/60 s: past the second's end
        Assert.Equal(1f, clock.localTimeScale);
        Assert.DoesNotContain(world.log.Lines, l => l.Level == LogLevel.Error);
    }
}

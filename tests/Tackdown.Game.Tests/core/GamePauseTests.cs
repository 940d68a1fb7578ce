/*
 * Runs the whole game in BotWorld, lets LevelBot play to a chosen moment, then pauses by key, lost
 * focus or direct call and checks what stops and what goes on. Reached tells the bot when to stop,
 * Press delivers the trigger, and Snapshot condenses positions, counters and the save file into
 * one string, so a freeze is a string equality. Tests call world.Start before anything else
 * touches the game, since the game and pause properties use static instances without a null check.
 */
namespace Tackdown.Game.Tests;

/// <summary>
/// The pause in the real game: whatever the level is doing, a pause freezes it (nobody moves, no
/// timer runs, nothing is paid or saved, the level is neither won nor lost), and the resume lets it
/// go on to the same end it would have had.
/// </summary>
public sealed class GamePauseTests : IDisposable
{
    /// <summary>How long each case stays paused: far longer than any gangster needs to reach the player.</summary>
    const int PausedFrames = 60 * 60;

    readonly BotWorld world = new();

    public void Dispose()
    {
        // The flag is static, so a test that changed it would otherwise affect the next one.
        GamePause.pausesOnFocusLoss = true;
        world.Dispose();
    }

    /// <summary>
    /// Looked up at each use instead of being kept in a field, so a test does not hold on to an
    /// instance from before a scene load.
    /// </summary>
    static GameController game => GameController.instance!;

    static GamePause pause => GamePause.instance!;

    public enum Moment { Walking, Fighting, WinBonus }

    public enum Trigger { Escape, P, FocusLost }

    [Theory]
    [InlineData(Moment.Walking, Trigger.Escape, true)]
    [InlineData(Moment.Fighting, Trigger.P, false)]
    [InlineData(Moment.Fighting, Trigger.FocusLost, false)]
    [InlineData(Moment.WinBonus, Trigger.Escape, true)]
    public void APauseFreezesTheLevel_AndTheResumeLetsItEndAsItWould(Moment moment, Trigger trigger, bool wins)
    {
        world.Start();
        // The wins argument only decides whether the bot shoots. A bot that holds fire is expected
        // to be caught, which gives the losing rows a known ending.
        var bot = new LevelBot { holdFire = !wins };
        // The budget includes the start-up frames because the run begins on the start-up scene,
        // before any level exists.
        Assert.True(bot.RunUntil(world.host, () => Reached(moment), BotWorld.StartupFrames + BotWorld.LevelBudgetFrames), $"never {moment}");

        Press(trigger);
        // Taken after Press, because a key press itself steps the host twice and those steps are
        // not part of the freeze being measured.
        var before = Snapshot();
        Assert.True(pause.paused);
        Assert.True(pause.menu!.activeSelf, "the pause menu shows");
        world.host.RunFrames(PausedFrames);

        // Time.time is part of the snapshot, so the game clock has to stand still as well as the
        // characters.
        Assert.Equal(before, Snapshot());
        Assert.True(AudioListener.pause);
        // Escape resumes in every row, including those paused by P or by lost focus: the way out
        // does not depend on the way in.
        Press(Trigger.Escape);
        Assert.False(pause.paused);
        Assert.False(pause.menu!.activeSelf);
        Assert.False(AudioListener.pause);

        // Waits for both the bot's recorded result and the game's return to the not-started state,
        // so the level number below is read after the ending has played out.
        Assert.True(bot.RunUntil(world.host, () => bot.results.Count == 1 && game is { gameStarted: false }, 2 * BotWorld.LevelBudgetFrames));
        Assert.Equal(wins, bot.results[0].won);
        // The save starts at level 0: a win moves it to 1 and a loss leaves it.
        Assert.Equal(wins ? 1 : 0, GameData.level);
        if (!wins) Assert.Equal("A gangster got you", game.loseMenu!.ReasonText!.text);
        // Counted over the whole run: one pause logs one line, and the 3600 paused frames must not
        // repeat it.
        Assert.Equal(1, world.log.Count("Paused"));
    }

    [Fact]
    public void AHitHostagesDelayedFailWaitsForTheResume()
    {
        world.SaveLevel(1); // the second level has hostages
        world.Start();
        world.host.RunFrames(BotWorld.StartupFrames);
        game.StartGame();
        var hostage = EngineObject.FindObjectsOfType<HostageController>().First();

        hostage.InitHostage();
        hostage.CharacterHit();
        // The delay is bracketed in running time: 1.5 s pass before the pause, 0.4 s more makes
        // 1.9 s with no fail yet, and another 0.2 s makes 2.1 s with the level lost. Had the
        // paused frames counted, the fail would have come long before.
        world.host.RunSeconds(1.5f);
        pause.Pause();
        world.host.RunFrames(PausedFrames);
        Assert.False(game.gameOver, "the level is lost behind the pause");
        pause.Resume();
        world.host.RunSeconds(0.4f);
        Assert.False(game.gameOver, "the fail came early");
        world.host.RunSeconds(0.2f);

        Assert.True(game.gameOver);
        Assert.True(game.loseMenu!.gameObject.activeSelf);
        Assert.Equal("A hostage was hit", game.loseMenu.ReasonText!.text);
    }

    [Fact]
    public void APWhileTypingIsText_NotAPause()
    {
        world.Start();
        world.host.RunFrames(BotWorld.StartupFrames);
        var canvas = ScreenCanvas.Create("Typing", ScreenCanvas.Screens, keepAlive: false);
        var field = UIKit.Field(canvas.transform, new FieldOptions { name = "Code" });
        field.ActivateInputField();

        Press(Trigger.P);
        Assert.False(pause.paused);

        // The key and the scene stay the same; only the field's focus changes, so the focus is
        // what held the first P back.
        field.DeactivateInputField();
        Press(Trigger.P);
        Assert.True(pause.paused);
    }

    [Fact]
    public void NoPauseOverTheStartUpScene_NorWithoutFocusWhileTheBotPlays()
    {
        world.Start();
        // Pause is called directly, so the refusal has to sit in Pause itself and not just in the
        // key handling.
        pause.Pause();
        Assert.False(pause.paused, "paused on the start-up scene");

        world.host.RunFrames(BotWorld.StartupFrames);
        // A level is loaded by now and could be paused, so only this flag decides: the same
        // message is ignored while it is off and pauses once it is on.
        GamePause.pausesOnFocusLoss = false;
        world.host.runtime.SendApplicationPause(true);
        Assert.False(pause.paused);

        GamePause.pausesOnFocusLoss = true;
        world.host.runtime.SendApplicationPause(true);
        Assert.True(pause.paused);
    }

    [Fact]
    public void TheClickOnResumeFiresNoNail_AndRestartIsNotOfferedAfterAWin()
    {
        world.Start();
        var bot = new LevelBot();
        Assert.True(bot.RunUntil(world.host, () => Reached(Moment.Fighting), BotWorld.StartupFrames + BotWorld.LevelBudgetFrames));
        Assert.True(GamePause.canRestart);
        pause.Pause();
        // The bot was holding fire: the click on the menu is a new press, made while paused.
        Input.SetMouseButton(0, false);
        // The release and the press each get a step of their own, so the game sees a new press and
        // not a button that was held all along.
        world.host.Step();
        Input.SetMouseButton(0, true);
        world.host.Step();
        pause.Resume();
        // The button is still down when this count is taken. If the click leaked through the
        // resume, the count would grow in the next 30 frames.
        var nails = EngineObject.FindObjectsOfType<NailController>().Count;
        world.host.RunFrames(30);
        Assert.Equal(nails, EngineObject.FindObjectsOfType<NailController>().Count);
        Input.SetMouseButton(0, false);

        // The same bot plays on from the fight to the win, where the level number has already
        // moved to 1.
        Assert.True(bot.RunUntil(world.host, () => Reached(Moment.WinBonus), BotWorld.LevelBudgetFrames));
        Assert.False(GamePause.canRestart);
        pause.Pause();
        // The rows left close up round the middle: no gap where the restart was.
        var menu = pause.menu!.GetComponent<PauseMenu>()!;
        Assert.False(menu.restart!.gameObject.activeSelf);
        // Hidden rows are filtered out, leaving the visible ones from top to bottom. Three rows
        // 140 apart around -30 would stand at 110, -30 and -170.
        var heights = new[] { menu.resume, menu.restart, menu.settings, menu.quit }
            .Where(r => r!.gameObject.activeSelf).Select(r => r!.rect.anchoredPosition.Y).ToArray();
        // With fewer than two rows Zip gives no pairs and the Assert.All below would pass without
        // checking anything.
        Assert.True(heights.Length >= 2);
        Assert.All(heights.Zip(heights.Skip(1)), p => Assert.Equal(140f, p.First - p.Second, 3));
        Assert.Equal(-30f, heights.Average(), 3);
        // Called past the hidden button: RestartLevel must refuse by itself, leaving the pause
        // open and the level at 1.
        pause.RestartLevel();
        Assert.True(pause.paused);
        Assert.Equal(1, GameData.level);
    }

    [Fact]
    public void FireHeldThroughAPauseByKey_GoesOnFiringAfterTheResume()
    {
        world.Start();
        var bot = new LevelBot();
        Assert.True(bot.RunUntil(world.host, () => Reached(Moment.Fighting), BotWorld.StartupFrames + BotWorld.LevelBudgetFrames));
        // The counterpart of the click on resume: here the button goes down before the pause and
        // is not released until the end, so the fire must carry on.
        Input.SetMouseButton(0, true);
        world.host.RunFrames(2);
        Press(Trigger.Escape);
        world.host.RunFrames(30);
        Press(Trigger.Escape);
        Assert.False(pause.paused);
        // Counted after the resume, so nails fired before the pause cannot satisfy the check.
        var nails = EngineObject.FindObjectsOfType<NailController>().Count;
        world.host.RunFrames(30);
        Assert.True(EngineObject.FindObjectsOfType<NailController>().Count > nails, "the held fire button fired nothing after the resume");
        Input.SetMouseButton(0, false);
    }

    [Fact]
    public void SettingsFromThePause_EscapeGoesBackToTheMenu_StillPaused()
    {
        world.Start();
        world.host.RunFrames(BotWorld.StartupFrames);
        game.StartGame();
        Press(Trigger.Escape);
        var menu = pause.menu!.GetComponent<PauseMenu>()!;
        Assert.True(menu.settings!.gameObject.activeSelf);

        menu.settings.button.onClick.Invoke();
        Assert.False(pause.menu.activeSelf);
        Assert.True(game.settingsMenu!.gameObject.activeSelf);
        // With the settings open, Escape steps back to the pause menu. Only the next press, with
        // that menu showing again, resumes.
        Press(Trigger.Escape);
        world.host.RunSeconds(Entrance.ExitTime + 0.05f); // the settings' exit plays on the stopped game

        Assert.True(pause.paused);
        Assert.False(game.settingsMenu.gameObject.activeSelf);
        Assert.True(pause.menu.activeSelf);
        Press(Trigger.Escape);
        Assert.False(pause.paused);
    }

    /// <summary>
    /// R restarts a level being played or lost, as the pause menu's restart does, and nothing else: not
    /// after a win (the reward is paid and the saved level has moved on, so the won scene would come back
    /// under the next level's number), and not as a letter typed into a text box.
    /// </summary>
    [Theory]
    [InlineData(Moment.Fighting, false, true)]
    [InlineData(Moment.WinBonus, false, false)]
    [InlineData(Moment.Fighting, true, false)]
    public void RRestartsOnlyWhereTheMenusRestartWould(Moment moment, bool typing, bool restarts)
    {
        world.Start();
        var bot = new LevelBot();
        Assert.True(bot.RunUntil(world.host, () => Reached(moment), BotWorld.StartupFrames + BotWorld.LevelBudgetFrames), $"never {moment}");
        InputField? field = null;
        if (typing)
        {
            var canvas = ScreenCanvas.Create("Typing", ScreenCanvas.Screens, keepAlive: false);
            field = UIKit.Field(canvas.transform, new FieldOptions { name = "Code" });
            field.ActivateInputField();
        }
        var level = GameData.level;

        // R is down for a single step; the 30 frames afterwards leave time for a restart to load
        // its scene.
        Input.SetKey(Key.R, true);
        world.host.Step();
        Input.SetKey(Key.R, false);
        world.host.RunFrames(30);

        Assert.Equal(level, GameData.level);
        // A restarted level is loaded but not started, so both flags are false. In the rows
        // without a restart at least one of them must still be true.
        Assert.Equal(restarts, !game.gameStarted && !game.gameOver);
        if (moment == Moment.WinBonus) Assert.True(game.winMenu!.gameObject.activeSelf, "the win bonus was dropped");
    }

    public enum Panel { Settings, Shop, Cheats }

    /// <summary>Escape or P on the menu's settings, shop or cheat panel closes that panel (its entry comes back) and pauses nothing; the next press pauses.</summary>
    [Theory]
    [InlineData(Trigger.Escape, Panel.Settings)]
    [InlineData(Trigger.P, Panel.Shop)]
    [InlineData(Trigger.Escape, Panel.Cheats)]
    public void EscapeOverAMenuPanel_ClosesIt_InsteadOfPausing(Trigger trigger, Panel which)
    {
        world.Start();
        world.host.RunFrames(BotWorld.StartupFrames);
        var cheats = EngineObject.FindObjectOfType<CheatController>()!;
        if (which == Panel.Shop) game.OpenShop();
        else if (which == Panel.Settings) game.OpenSettings();
        else cheats.openCheats();
        // Lets the panel finish opening, so the press meets an open panel and not one still on its
        // way in.
        world.host.RunSeconds(0.5f);
        var panel = which switch
        {
            Panel.Shop => game.shopMenu!.gameObject,
            Panel.Settings => game.settingsMenu!.gameObject,
            _ => cheats.cheatMenu!,
        };

        Press(trigger);
        // The panel stays active while its exit plays, so the check waits for ExitTime plus a
        // small margin.
        world.host.RunSeconds(Entrance.ExitTime + 0.05f);

        Assert.False(pause.paused, "a pause opened over the panel");
        Assert.False(panel.activeSelf);
        // The cheat button is judged by whether it can be pressed again, the shop and settings
        // entries by whether they are shown again.
        if (which == Panel.Cheats) Assert.True(cheats.cheatButtonLeft!.interactable);
        else Assert.True((which == Panel.Shop ? game.shopButton : game.settingsButton)!.activeSelf);
        Press(trigger);
        Assert.True(pause.paused);
    }

    /// <summary>
    /// The property patterns are false on null, so the first two moments simply count as not
    /// reached while there is no game or player. Walking needs a moving player, Fighting at least
    /// one active enemy on the move, and WinBonus the win menu with its coins stage showing.
    /// </summary>
    static bool Reached(Moment moment) => moment switch
    {
        Moment.Walking => game is { gameStarted: true, gameOver: false } && PlayerController.instance is { walkSpeed: > 0.05f },
        Moment.Fighting => game is { gameStarted: true, gameOver: false } &&
            EngineObject.FindObjectsOfType<EnemyController>().Any(e => e is { active: true, walkSpeed: > 0.02f }),
        _ => game.winMenu is { gameObject.activeSelf: true, coinsStage.activeSelf: true },
    };

    /// <summary>
    /// A key is held for one step and released for another, so two calls in a row are two separate
    /// presses. Lost focus is a direct message to the runtime and advances no frame.
    /// </summary>
    void Press(Trigger trigger)
    {
        if (trigger == Trigger.FocusLost)
        {
            world.host.runtime.SendApplicationPause(true);
            return;
        }
        var key = trigger == Trigger.P ? Key.P : Key.Escape;
        Input.SetKey(key, true);
        world.host.Step();
        Input.SetKey(key, false);
        world.host.Step();
    }

    /// <summary>Everything that moves or counts while a level runs.</summary>
    static string Snapshot()
    {
        var bodies = EngineObject.FindObjectsOfType<Rigidbody>().Select(b => b.transform.position).ToArray();
        var characters = EngineObject.FindObjectsOfType<EnemyController>().Select(e => e.transform.position)
            .Concat(EngineObject.FindObjectsOfType<HostageController>().Select(h => h.transform.position));
        // A missing save file counts as empty, so a first save made during the pause would still
        // change the snapshot.
        var save = File.Exists(GameData.saveFilePath) ? File.ReadAllBytes(GameData.saveFilePath) : [];
        // The write time catches a save that rewrites identical bytes. For a missing file .NET
        // returns a fixed date, so two snapshots without a file still match.
        return string.Join(" | ", PlayerController.instance?.transform.position, string.Join(";", characters), string.Join(";", bodies),
            Time.time, game.winMenu!.rewardCount, GameData.coins, GameData.level, game.gameOver, Convert.ToHexString(save), File.GetLastWriteTimeUtc(GameData.saveFilePath).Ticks);
    }
}

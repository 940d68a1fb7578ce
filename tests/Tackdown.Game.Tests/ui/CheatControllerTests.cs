/*
 * Drives the cheat controller through its own methods and reads back its state number, the open
 * screens and the speed of a clock. The constructor hands it a fresh GlobalClock, whose
 * localTimeScale is 0 while the code field or the panel is open and 1 once they close. The state
 * climbs from 0 to 3 along the entry sequence and becomes 4 when the code is accepted, so tests
 * that need the code field first call Press(0, 1, 0). Weapons, coins and ads are worked straight
 * through the controller, without opening the panel.
 */
namespace Tackdown.Game.Tests;

/// <summary>The hidden cheat panel: the entry sequence, the access code, the clock it stops and its controls.</summary>
public sealed class CheatControllerTests : IDisposable
{
    readonly ScreensWorld world = new();
    readonly GlobalClock clock;

    CheatController cheats => world.ui.cheats;

    public CheatControllerTests()
    {
        clock = new GameObject("Clock").AddComponent<GlobalClock>();
        clock.key = "Game";
        cheats.globalClock = clock;
    }

    public void Dispose()
    {
        // Static values outlive a test: the slider test leaves this at 0.5, which later tests
        // would inherit without the reset.
        EnemyController.globalSpeed = 1f;
        WeaponManager.hidden = false;
        world.Dispose();
    }

    /// <summary>
    /// Asks the entrance instead of activeSelf, because a closing screen stays active until its
    /// exit has played.
    /// </summary>
    bool codeFieldShown => Entrance.IsOpen(cheats.inputMenu);

    bool panelShown => Entrance.IsOpen(cheats.cheatMenu);

    void Press(params int[] buttons)
    {
        foreach (var b in buttons) cheats.pressButton(b);
    }

    /// <summary>The sequence is 0, 1, 0; a wrong press starts it again; other values change nothing.</summary>
    [Theory]
    [InlineData(new int[0], 0, false)]
    [InlineData(new[] { 0 }, 1, false)]
    [InlineData(new[] { 1 }, 0, false)]
    [InlineData(new[] { 0, 0 }, 0, false)]
    [InlineData(new[] { 0, 1 }, 2, false)]
    [InlineData(new[] { 0, 1, 1 }, 0, false)]
    [InlineData(new[] { 0, 1, 0 }, 3, true)]
    [InlineData(new[] { 0, 1, 0, 0 }, 3, true)]
    [InlineData(new[] { 0, 1, 0, 1 }, 0, true)] // back to the start; the field stays until closed
    [InlineData(new[] { 0, 0, 0, 1, 0 }, 3, true)] // from 1 a 0 returns to 0, and 0 goes to 1 again
    [InlineData(new[] { 0, 2, 5, -1, 1, 7, 0 }, 3, true)]
    public void EntrySequence(int[] presses, int state, bool field)
    {
        // For 0, 2, 5, -1, 1, 7, 0 the state goes to 1 on the first 0, ignores 2, 5 and -1, goes
        // to 2 on the 1, ignores 7 and reaches 3 on the last 0.
        Press(presses);
        Assert.Equal(state, cheats.cheatState);
        Assert.Equal(field, codeFieldShown);
        // The clock follows the field and not the state: after 0, 1, 0, 1 the state is back at 0
        // but the clock still stands.
        Assert.Equal(field ? 0f : 1f, clock.localTimeScale);
        Assert.False(panelShown);
    }

    [Fact]
    public void ClosingTheCodeFieldWithoutTheCode_ResetsTheSequence_AndRunsTheClock()
    {
        Press(0, 1, 0);
        cheats.closeCheats();
        // Back at state 0 the whole sequence has to be pressed again.
        Assert.Equal((0, false, 1f), (cheats.cheatState, codeFieldShown, clock.localTimeScale));
    }

    [Theory]
    [InlineData("")]
    [InlineData("QM38BOLT")]
    [InlineData("qm38bol")]
    [InlineData(" qm38bolt")]
    public void AWrongCode_DoesNothing_TheFieldStaysOpen(string code)
    {
        // The upper-case, shortened and space-led entries show that the match is exact: case
        // counts and nothing is trimmed.
        Press(0, 1, 0);
        cheats.passInput!.text = code;
        cheats.acceptPass();
        Assert.Equal((3, true, false, 0f), (cheats.cheatState, codeFieldShown, panelShown, clock.localTimeScale));
    }

    [Fact]
    public void AHugeCode_IsCutToTheFieldsLimit_AndDoesNotOpen()
    {
        Press(0, 1, 0);
        cheats.passInput!.text = new string('q', 10_000);
        cheats.acceptPass();
        // Checked only after acceptPass, so it holds whether the text is cut when it is set or
        // when it is accepted.
        Assert.True(cheats.passInput.text.Length <= 32);
        Assert.Equal((3, false), (cheats.cheatState, panelShown));
    }

    [Fact]
    public void TheRightCode_OpensThePanel_ThenEitherButtonOpensItDirectly()
    {
        // The code is read from the settings when the screens are built: the fresh set has the new
        // one, while the set built earlier still accepts its old code below.
        Services.settings.cheatAccessCode = "open sesame";
        var fresh = PersistentScreens.Build(world.game).cheats;
        Assert.Equal("open sesame", fresh.accessCode);

        // Levels are stored from 0 and shown from 1, so 4 reads as UALevel5.
        GameData.level = 4;
        Press(0, 1, 0);
        cheats.passInput!.text = "qm38bolt";
        cheats.acceptPass();
        Assert.Equal((4, true, false, 0f), (cheats.cheatState, panelShown, codeFieldShown, clock.localTimeScale));
        Assert.Equal("UALevel5", cheats.levelText!.text);
        Assert.Equal("False", cheats.noAdsText!.text);
        Assert.False(cheats.cheatButtonLeft!.interactable || cheats.cheatButtonRight!.interactable);

        // Closing at state 4 keeps the 4, where closing at 3 goes back to 0; that is why one press
        // is enough to open the panel again.
        cheats.closeCheats();
        Assert.Equal((4, false, 1f), (cheats.cheatState, panelShown, clock.localTimeScale));
        Assert.True(cheats.cheatButtonLeft.interactable && cheats.cheatButtonRight!.interactable);
        cheats.pressButton(1);
        Assert.True(panelShown);
        Assert.Equal(0f, clock.localTimeScale);
    }

    [Fact]
    public void TheEntryHidesWhileSettingsAreOpen()
    {
        var entry = cheats.cheatButtonLeft!.transform.parent!.gameObject;
        // The game's cheatMenu is the holder of the entry buttons, not the panel that the
        // controller calls cheatMenu.
        Assert.Same(entry, world.game.cheatMenu);
        world.game.OpenSettings();
        Assert.False(entry.activeSelf);
        world.game.CloseSettings();
        Assert.True(entry.activeSelf);
    }

    [Fact]
    public void SpeedSlider_SetsTheGangstersSpeed()
    {
        // Setting the value is enough to run the slider's handler, which updates both the static
        // speed and the label.
        cheats.enemySpeedSlider!.value = 0.5f;
        Assert.Equal(0.5f, EnemyController.globalSpeed);
        Assert.Equal("Enemy Speed: 50%", cheats.enemySpeedText!.text);
    }

    [Theory]
    [InlineData("tacker", true, "golden")]
    [InlineData("golden", true, "default")]
    [InlineData("default", false, "golden")]
    [InlineData("missing", true, "missing")]
    public void WeaponsStepAndWrap_WithoutSaving(string from, bool next, string to)
    {
        var manager = new GameObject("Weapons").AddComponent<WeaponManager>();
        // The order of this list is the stepping order: next from golden wraps to default,
        // previous from default wraps to golden, and an id that is not listed stays as it is.
        manager.data = new WeaponsData { id = ["default", "riveter", "tacker", "golden"] };
        WeaponManager.instance = manager;
        GameData.weapon = from;
        // Null stands for no save file, so the comparison also catches a step that creates one.
        byte[]? Saved() => File.Exists(GameData.saveFilePath) ? File.ReadAllBytes(GameData.saveFilePath) : null;
        var before = Saved();
        if (next) cheats.nextWeapon();
        else cheats.previousWeapon();
        Assert.Equal(to, GameData.weapon);
        Assert.Equal("Weapon:" + to, cheats.weaponText!.text);
        Assert.Equal(before, Saved());
        WeaponManager.instance = null;
    }

    [Theory]
    [InlineData("250", 350)]
    [InlineData("-40", 60)]
    [InlineData("-99999", 0)]
    [InlineData("", 100)]
    [InlineData("12abc", 12 + 100)] // the field keeps only digits
    [InlineData("99999999999", 100)] // more than a whole number holds
    public void AddCoins(string typed, int coins)
    {
        // The typed number is added to these 100 coins: 250 gives 350, -40 gives 60, and -99999
        // stops at 0 instead of going negative.
        GameData.coins = 100;
        cheats.coinInput!.text = typed;
        cheats.AddCoins();
        Assert.Equal(coins, GameData.coins);
    }

    [Fact]
    public void Ads_ReportTheirOutcome_AndASecondPressWhileShowingIsIgnored()
    {
        cheats.ShowRewarded();
        cheats.ShowRewarded();
        Assert.Equal("Showing...", cheats.rvText!.text);
        Assert.Single(world.world.ads.calls, c => c.StartsWith("ShowRewardedVideo Cheat"));
        // Closed with no reward raised before it, so the outcome counts as failed.
        world.world.ads.RaiseRewardedClosed();
        Assert.Equal("Failed", cheats.rvText.text);

        cheats.ShowBanner();
        Assert.Equal(("Showing...", true), (cheats.bannerText!.text, world.ads.bannerVisible));
        // Turning ads off also takes the banner down, and the toggle starts again from there: the
        // next press reads Showing... and the one after it Hidden.
        cheats.SwitchAds();
        Assert.Equal(("True", false), (cheats.noAdsText!.text, world.ads.bannerVisible));
        cheats.ShowBanner();
        Assert.Equal("Showing...", cheats.bannerText.text);
        cheats.ShowBanner();
        Assert.Equal("Hidden", cheats.bannerText.text);
    }

    [Fact]
    public void WithoutAnAdManager_TheAdTextsSaySo()
    {
        // The instance is looked up at each press, so clearing it after the screens are built is
        // enough.
        AdManager.instance = null;
        cheats.ShowInterstitial();
        cheats.ShowRewarded();
        Assert.Equal(("Error, no instance", "Error, no instance"), (cheats.intText!.text, cheats.rvText!.text));
    }
}

/*
 * Puts four screens through the same check, using a table that gives each one's object with its
 * open and close actions. A test opens a screen, lets time pass in steps, and compares the tint,
 * the card's scale and the active flag at points taken from Entrance's own timing constants. Being
 * open and being active differ: IsOpen turns false as soon as closing starts, while the object
 * stays active until the exit ends.
 */
namespace Tackdown.Game.Tests;

/// <summary>The screens over the menu (settings, the access-code box, the cheat panel, the weapon shop) come and go with the kit's one entrance.</summary>
public sealed class EntranceTests : IDisposable
{
    readonly ScreensWorld world = new();

    public void Dispose()
    {
        // Static, and one case sets it to 0, which would freeze later tests.
        Time.timeScale = 1f;
        world.Dispose();
    }

    CheatController cheats => world.ui.cheats;

    /// <summary>The screen, and how the game opens and closes it.</summary>
    (GameObject screen, Action open, Action close) Screen(string name) => name switch
    {
        "settings" => (world.game.settingsMenu!.gameObject, world.game.OpenSettings, world.game.CloseSettings),
        "shop" => (world.game.shopMenu!.gameObject, world.game.OpenShop, world.game.CloseShop),
        "code box" => (cheats.inputMenu!, () => { cheats.pressButton(0); cheats.pressButton(1); cheats.pressButton(0); }, cheats.closeCheats),
        _ => (cheats.cheatMenu!, () => { cheats.cheatState = 4; cheats.pressButton(1); }, cheats.closeCheats),
    };

    [Theory]
    [InlineData("settings", 1f)]
    [InlineData("settings", 0f)] // opened from the pause menu: the game's time stands still
    [InlineData("code box", 1f)]
    [InlineData("cheat panel", 1f)]
    [InlineData("shop", 1f)]
    public void OpensWithTheEntrance_ClosesWithTheExit(string name, float timeScale)
    {
        // The cheat panel's open action sets state 4 by hand, so no code has to be typed.
        var (screen, open, close) = Screen(name);
        var entrance = screen.GetComponent<Entrance>()!;
        var card = entrance.card!;
        // Set before opening: the case with 0 passes only if the entrance runs on time that
        // ignores the scale.
        Time.timeScale = timeScale;

        open();
        Assert.True(Entrance.IsOpen(screen));
        Assert.Equal((0f, 0f), (entrance.tint!.color.a, card.transform.localScale.X)); // nothing drawn before the first step
        world.Seconds(0.2f);
        Assert.InRange(entrance.tint.color.a, 0.01f, entrance.tintAlpha - 0.01f);
        // The upper limit is above 1 to leave room for the card to overshoot its final size as it
        // pops.
        Assert.InRange(card.transform.localScale.X, 0.01f, 1.2f);
        world.Seconds(Entrance.PopDelay + Entrance.PopTime);
        Assert.Equal((entrance.tintAlpha, 1f, false), (entrance.tint.color.a, card.transform.localScale.X, entrance.moving));

        close();
        Assert.False(Entrance.IsOpen(screen));
        Assert.True(screen.activeSelf, "still drawn while it leaves");
        Assert.False(entrance.cardGroup!.interactable, "its controls take no press on the way out");
        world.Seconds(Entrance.ShrinkTime);
        Assert.True(card.transform.localScale.X < 0.01f);
        Assert.True(screen.activeSelf);
        // ExitTime includes the shrink, so only the remainder is waited for, with 0.05 s to spare.
        world.Seconds(Entrance.ExitTime - Entrance.ShrinkTime + 0.05f);
        Assert.False(screen.activeSelf);
        Assert.Equal((entrance.tintAlpha, 1f, true), (entrance.tint.color.a, card.transform.localScale.X, entrance.cardGroup.interactable)); // at rest for the next time
    }

    [Fact]
    public void OpenedAgainWhileLeaving_TurnsRoundAndStays()
    {
        var (screen, open, close) = Screen("settings");
        open();
        world.Seconds(1f);
        close();
        // Short enough that the exit is still playing when the screen is opened again.
        world.Seconds(0.1f);
        open();
        world.Seconds(1f);
        Assert.True(Entrance.IsOpen(screen));
        Assert.Equal(1f, screen.GetComponent<Entrance>()!.card!.transform.localScale.X);
        Assert.True(screen.GetComponent<Entrance>()!.cardGroup!.interactable);
    }

    [Fact]
    public void ALeavingSettingsPanel_IgnoresItsToggles()
    {
        var settings = world.game.settingsMenu!;
        world.game.OpenSettings();
        world.Seconds(1f);
        // Found while the panel is open, then clicked during its exit, when the button still
        // exists but must do nothing.
        var sound = settings.GetComponentsInChildren<Button>().Single(b => b.name == "Sound");
        var volume = AudioListener.volume;
        world.game.CloseSettings();
        world.Click(sound);
        Assert.Equal(volume, AudioListener.volume);
    }
}

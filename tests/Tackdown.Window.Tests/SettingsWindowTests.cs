namespace Tackdown.Window.Tests;

/// <summary>
/// A player opens the settings from the menu's gear with a real click, turns the sound off and
/// closes the panel: the master volume and the stored preference are off, and the gear is back.
/// Without a display the test is skipped.
/// </summary>
public sealed class SettingsWindowTests
{
    [WindowFact]
    public void GearOpensSettings_SoundToggleStoresOff_CloseBringsTheGearBack()
    {
        using var window = new ScreensWindow(1280, 720);
        var built = window.built;
        built.menu.SetActive(true);
        for (var i = 0; i < 5; i++) window.host.Frame();

        Assert.True(RealPointer.Click(window.host, built.settingsButton.GetComponent<Button>()!), "xdotool is needed for this test");
        Assert.True(built.settings.gameObject.activeSelf, "the gear did not open the settings");
        // The test clicks faster than a player: the panel's entrance plays first.
        var entrance = built.settings.GetComponent<Entrance>()!;
        for (var i = 0; i < 300 && entrance.moving; i++) window.host.Frame();
        Assert.False(built.settingsButton.activeSelf);
        Assert.Equal("Sound: on", built.settings.soundText!.text);

        RealPointer.Click(window.host, built.settings.soundOn!.GetComponentInParent<Button>()!);
        Assert.Equal(0, Prefs.GetInt(SettingsController.SoundKey, 1));
        Assert.Equal(0f, AudioListener.volume);
        Assert.Equal("Sound: off", built.settings.soundText.text);
        Assert.True(built.settings.soundOff!.gameObject.activeSelf && !built.settings.soundOn.gameObject.activeSelf);
        Assert.True(built.menu.activeSelf, "the click through the panel started the level");

        var close = built.settings.GetComponentsInChildren<Button>().Single(b => b.gameObject.name == "Close");
        RealPointer.Click(window.host, close);
        Assert.False(Entrance.IsOpen(built.settings.gameObject));
        // The panel leaves with its exit (a third of a second), then hides.
        for (var i = 0; i < 300 && built.settings.gameObject.activeSelf; i++) window.host.Frame();
        Assert.False(built.settings.gameObject.activeSelf);
        Assert.True(built.settingsButton.activeSelf, "the gear did not come back");
    }
}

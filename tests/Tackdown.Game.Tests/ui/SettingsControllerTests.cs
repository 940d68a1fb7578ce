namespace Tackdown.Game.Tests;

/// <summary>The settings panel: what it shows comes from the live settings, a press flips the stored preference and applies it.</summary>
public sealed class SettingsControllerTests : IDisposable
{
    readonly ScreensWorld world = new();

    SettingsController settings => world.ui.settings;

    public void Dispose()
    {
        AudioListener.volume = 1f;
        world.Dispose();
    }

    [Fact]
    public void FreshInstall_ShowsOn_FirstPressOfEachTurnsItOffAndStoresZero()
    {
        world.game.OpenSettings();
        world.Frame();
        Assert.Equal(("Sound: on", "Haptic: on"), (settings.soundText!.text, settings.hapticText!.text));
        Assert.True(settings.soundOn!.gameObject.activeSelf && !settings.soundOff!.gameObject.activeSelf);

        settings.ToggleSound();
        settings.ToggleHaptic();

        Assert.Equal(("Sound: off", "Haptic: off"), (settings.soundText.text, settings.hapticText.text));
        Assert.Equal((0, 0), (Prefs.GetInt(SettingsController.SoundKey, 1), Prefs.GetInt(SettingsController.HapticKey, 1)));
        Assert.Equal(0f, AudioListener.volume);
        Assert.False(Services.haptics.enabled);
        Assert.True(settings.soundOff.gameObject.activeSelf && !settings.soundOn.gameObject.activeSelf);
        Assert.True(settings.hapticOff!.gameObject.activeSelf && !settings.hapticOn!.gameObject.activeSelf);

        settings.ToggleSound();
        Assert.Equal((1, 1f, "Sound: on"), (Prefs.GetInt(SettingsController.SoundKey, 1), AudioListener.volume, settings.soundText.text));
    }

    /// <summary>The panel shows the live state; a press sets live and stored to the opposite of what was stored.</summary>
    [Theory]
    [InlineData(0f, 0, "Sound: off", 1)]  // agree: off
    [InlineData(1f, 0, "Sound: on", 1)]   // live on, stored off: shows on, a press turns it on (stays on)
    [InlineData(0f, 1, "Sound: off", 0)]  // live off, stored on: shows off, a press turns it off (stays off)
    [InlineData(1f, 7, "Sound: on", 0)]   // an edited file: still flips to 0 or 1
    [InlineData(1f, -2, "Sound: on", 1)]
    public void Sound_LiveAndStoredDisagreeing(float live, int stored, string shown, int after)
    {
        AudioListener.volume = live;
        Prefs.SetInt(SettingsController.SoundKey, stored);
        world.game.OpenSettings();
        Assert.Equal(shown, settings.soundText!.text);

        settings.ToggleSound();

        Assert.Equal(after, Prefs.GetInt(SettingsController.SoundKey, 1));
        Assert.Equal((float)after, AudioListener.volume);
        Assert.Equal(after == 1 ? "Sound: on" : "Sound: off", settings.soundText.text);
    }

    [Theory]
    [InlineData(true, 0, "Haptic: on", 1)]
    [InlineData(false, 1, "Haptic: off", 0)]
    public void Haptic_LiveAndStoredDisagreeing(bool live, int stored, string shown, int after)
    {
        Services.haptics.enabled = live;
        Prefs.SetInt(SettingsController.HapticKey, stored);
        world.game.OpenSettings();
        Assert.Equal(shown, settings.hapticText!.text);

        settings.ToggleHaptic();

        Assert.Equal((after, after == 1), (Prefs.GetInt(SettingsController.HapticKey, 1), Services.haptics.enabled));
    }

    /// <summary>A computer with nothing to vibrate says so under the caption, whichever way the toggle stands; a device that vibrates shows no note.</summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void HapticNote_ShowsOnlyWhereNothingVibrates(bool canVibrate, bool noteShown)
    {
        if (canVibrate) Services.haptics = new VibratingHaptics();
        world.game.OpenSettings();
        Assert.Equal(noteShown, settings.hapticNote!.gameObject.activeSelf);
        Assert.Equal("Haptic: on", settings.hapticText!.text);

        settings.ToggleHaptic();

        Assert.Equal(noteShown, settings.hapticNote.gameObject.activeSelf);
        Assert.Equal(("Haptic: off", 0), (settings.hapticText.text, Prefs.GetInt(SettingsController.HapticKey, 1)));
    }

    sealed class VibratingHaptics : IHaptics
    {
        public bool enabled { get; set; } = true;
        public bool canVibrate => true;
        public void Init() { }
        public void Pop() { }
        public void Peek() { }
        public void Nope() { }
        public void Cancel() { }
    }

    [Fact]
    public void OpenAndClose_HideTheGear_ThenBringItBack()
    {
        world.game.OpenSettings();
        Assert.True(settings.gameObject.activeSelf);
        Assert.False(world.ui.settingsButton.activeSelf);

        settings.Close();
        settings.Close(); // a second click on the closing panel changes nothing
        world.Seconds(Entrance.ExitTime + 0.05f); // its exit

        Assert.False(settings.gameObject.activeSelf);
        Assert.True(world.ui.settingsButton.activeSelf);
    }

    /// <summary>The graphics button: absent or junk stored is High; each press steps Low, Medium, High, stores it and draws at it.</summary>
    [Theory]
    [InlineData(null, "Graphics: High", GraphicsLevel.Low, 0)]
    [InlineData(9, "Graphics: High", GraphicsLevel.Low, 0)]
    [InlineData(0, "Graphics: Low", GraphicsLevel.Medium, 1024)]
    [InlineData(1, "Graphics: Medium", GraphicsLevel.High, 2048)]
    public void Graphics_StepsToTheNextLevel_StoresAndDrawsIt(int? stored, string shown, GraphicsLevel after, int shadowTexels)
    {
        if (stored is { } value) Prefs.SetInt(GraphicsQuality.Key, value);
        world.game.OpenSettings();
        world.Frame();
        Assert.Equal(shown, settings.graphicsText!.text);

        settings.CycleGraphics();

        Assert.Equal((after, (int)after, shadowTexels), (GraphicsQuality.chosen, Prefs.GetInt(GraphicsQuality.Key, -1), RenderSettings.shadowResolution));
        Assert.Equal("Graphics: " + after, settings.graphicsText.text);
    }
}

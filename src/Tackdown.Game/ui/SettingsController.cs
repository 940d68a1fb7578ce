/// <summary>
/// The settings panel: sound on or off and haptic feedback on or off, each with an "on" icon, an
/// "off" icon and a caption, and the graphics quality (Low, Medium, High: a press steps to the next). What it shows is read from the live settings (the master volume and
/// the haptics flag); a press flips the stored preference, applies it and saves the preferences,
/// so the start-up sequence applies the same at the next launch. The level controller opens and
/// closes it (<see cref="GameController.OpenSettings"/>, <see cref="GameController.CloseSettings"/>).
/// </summary>
public class SettingsController : Component
{
    public const string SoundKey = "AudioVolume";
    public const string HapticKey = "Haptic";

    public Image? soundOn, soundOff, hapticOn, hapticOff;
    public Text? soundText, hapticText, graphicsText;

    /// <summary>Shown under the haptic caption when the device has nothing to vibrate.</summary>
    public Text? hapticNote;

    /// <summary>Each time the panel is shown.</summary>
    protected override void OnEnable()
    {
        RefreshSound();
        RefreshHaptic();
        RefreshGraphics();
    }

    public void ToggleSound()
    {
        UIFeedback.Click();
        var value = Flip(SoundKey);
        AudioListener.volume = value;
        RefreshSound();
    }

    public void ToggleHaptic()
    {
        UIFeedback.Click();
        var value = Flip(HapticKey);
        Services.haptics.enabled = value == 1;
        RefreshHaptic();
    }

    /// <summary>Low, Medium, High, then Low again: stored, saved and drawn at once.</summary>
    public void CycleGraphics()
    {
        UIFeedback.Click();
        GraphicsQuality.Choose(GraphicsQuality.chosen == GraphicsLevel.High ? GraphicsLevel.Low : GraphicsQuality.chosen + 1);
        RefreshGraphics();
    }

    /// <summary>The close control.</summary>
    public void Close()
    {
        UIFeedback.Click();
        GameController.instance?.CloseSettings();
    }

    /// <summary>The stored value (1 when absent) plus one, modulo 2, stored and written at once.</summary>
    static int Flip(string key)
    {
        // A stored value outside 0 and 1 (an edited file) still flips to 0 or 1, never to -1.
        var value = ((Prefs.GetInt(key, 1) + 1) % 2 + 2) % 2;
        Prefs.SetInt(key, value);
        Prefs.Save();
        return value;
    }

    void RefreshSound()
    {
        var volume = AudioListener.volume;
        soundOn?.gameObject.SetActive(volume > 0f);
        soundOff?.gameObject.SetActive(volume < 1f);
        if (soundText != null) soundText.text = "Sound: " + (volume > 0f ? "on" : "off");
    }

    void RefreshHaptic()
    {
        var on = Services.haptics.enabled;
        hapticOn?.gameObject.SetActive(on);
        hapticOff?.gameObject.SetActive(!on);
        if (hapticText != null) hapticText.text = "Haptic: " + (on ? "on" : "off");
        hapticNote?.gameObject.SetActive(!Services.haptics.canVibrate);
    }

    void RefreshGraphics()
    {
        if (graphicsText != null) graphicsText.text = "Graphics: " + GraphicsQuality.chosen;
    }
}

/// <summary>
/// The settings panel: sound on or off and haptic feedback on or off, each with an "on" icon, an
/// "off" icon and a caption. What it shows is read from the live settings (the master volume and
/// the haptics flag); a press flips the stored preference, applies it and saves the preferences,
/// so the start-up sequence applies the same at the next launch. The level controller opens and
/// closes it (<see cref="GameController.OpenSettings"/>, <see cref="GameController.CloseSettings"/>).
/// </summary>
public class SettingsController : Component
{
    public const string SoundKey = "AudioVolume";
    public const string HapticKey = "Haptic";

    public Image? soundOn, soundOff, hapticOn, hapticOff;
    public Text? soundText, hapticText;

    /// <summary>Each time the panel is shown.</summary>
    protected override void OnEnable()
    {
        RefreshSound();
        RefreshHaptic();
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
    }
}

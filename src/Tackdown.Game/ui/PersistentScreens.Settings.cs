/// <summary>
/// The settings panel's layout: a card over a dimmed window with the sound and haptic toggles, the
/// graphics quality button and a close cross. Under the haptic caption a note says when the computer
/// has nothing to vibrate: the toggle still keeps the preference, for a device that has.
/// </summary>
public static partial class PersistentScreens
{
    // The card from its top down: the title 80 below the top edge, the toggles (220 tall) from 150, their
    // captions, the haptic note (two small lines), the graphics button (110 tall) and a margin as wide as the title's.
    const float CardHeight = 720f;
    const float ToggleY = CardHeight / 2f - 260f, CaptionY = CardHeight / 2f - 415f, NoteY = CardHeight / 2f - 483f, GraphicsY = CardHeight / 2f - 610f;

    static SettingsController BuildSettings(Transform canvas)
    {
        var root = UIKit.Layer("Settings", canvas);
        var settings = root.AddComponent<SettingsController>();
        var tint = UIKit.Tint(root.transform, new Color(0.02f, 0.03f, 0.08f, 0.7f));
        var card = UIKit.Panel(root.transform, new PanelOptions { name = "Card", size = new Vector2(760f, CardHeight), colour = Palette.Card, radius = 48f, blocks = true }).transform;
        Entrance.Add(root, tint, card);
        UIKit.Label(card, "SETTINGS", new LabelOptions { name = "Title", anchor = Anchors.Top, at = new Vector2(0f, -80f), size = new Vector2(600f, 0f), fontSize = 72, colour = Palette.Gold, outline = 5f });
        UIKit.Button(card, settings.Close, new ButtonOptions { name = "Close", anchor = Anchors.TopRight, at = new Vector2(-70f, -70f), size = new Vector2(96f, 96f), colour = Palette.Red, face = ButtonFace.Icon, icon = UISprites.Cross(), iconScale = 0.8f });

        (settings.soundOn, settings.soundOff, settings.soundText) = Toggle(card, "Sound", -170f, settings.ToggleSound, UISprites.Speaker(), UISprites.SpeakerMuted());
        (settings.hapticOn, settings.hapticOff, settings.hapticText) = Toggle(card, "Haptic", 170f, settings.ToggleHaptic, UISprites.Vibration(), UISprites.VibrationOff());
        settings.hapticNote = UIKit.Label(card, "Nothing to vibrate\non this computer", new LabelOptions { name = "Haptic note", at = new Vector2(170f, NoteY), size = new Vector2(340f, 0f), fontSize = 30, colour = Palette.Pale, outline = 0f });
        settings.graphicsText = UIKit.Button(card, settings.CycleGraphics, new ButtonOptions { name = "Graphics", at = new Vector2(0f, GraphicsY), size = new Vector2(560f, 110f), colour = Palette.Blue, caption = "Graphics: High", fontSize = 50 }).caption;
        root.SetActive(false);
        return settings;
    }

    /// <summary>A round toggle holding its "on" and "off" icons, with its caption under it.</summary>
    static (Image on, Image off, Text caption) Toggle(Transform card, string name, float x, Action onClick, Sprite onIcon, Sprite offIcon)
    {
        var button = UIKit.Button(card, onClick, new ButtonOptions { name = name, at = new Vector2(x, ToggleY), size = new Vector2(220f, 220f), colour = Palette.Blue, radius = 110f });
        var icon = new PictureOptions { size = new Vector2(170f, 170f) };
        var on = UIKit.Picture(button.face.transform, icon with { name = name + " on", sprite = onIcon });
        var off = UIKit.Picture(button.face.transform, icon with { name = name + " off", sprite = offIcon });
        var caption = UIKit.Label(card, name + ": on", new LabelOptions { name = name + " caption", at = new Vector2(x, CaptionY), size = new Vector2(340f, 0f), fontSize = 50, outline = 4f });
        return (on, off, caption);
    }
}

/*
 * Builds the cheat objects and wires them to one CheatController, which holds the behaviour.
 * BuildCheats creates that controller first, because the entry buttons, the code box and the panel
 * all take its methods as callbacks, and then stores what each builder returns in its fields. The
 * entry buttons hang on a layer passed in by the caller, so they show and hide with it, while the
 * box and the panel hang on a layer made here. Stepper and Action wire their buttons at once and
 * return just the text beside them, the part the controller needs to rewrite.
 */
using System.Globalization;

/// <summary>
/// The cheat panel's layout: two clear entry buttons in the menu's bottom corners (left 0, right 1),
/// the access-code box and the panel itself, two columns of controls on a card over the window.
/// </summary>
public static partial class PersistentScreens
{
    const int CheatFont = 36;

    /// <summary>The entry buttons go on the menu's <paramref name="entry"/> layer; the code box and the panel on their own layer above the screens.</summary>
    static CheatController BuildCheats(Transform canvas, GameObject entry, GameController controller)
    {
        // This layer stays active: only the box and the panel under it start hidden, so either can
        // be shown by activating it alone.
        var root = UIKit.Layer("Cheats", canvas);
        var cheats = root.AddComponent<CheatController>();
        cheats.globalClock = controller.gameClock;

        // The offset runs inward from each button's own corner, so x changes sign between the two.
        // The number passed to pressButton tells the controller which side was pressed.
        cheats.cheatButtonLeft = EntryButton(entry.transform, Anchors.BottomLeft, new Vector2(60f, 60f), () => cheats.pressButton(0));
        cheats.cheatButtonRight = EntryButton(entry.transform, Anchors.BottomRight, new Vector2(-60f, 60f), () => cheats.pressButton(1));
        // Two fields share a name: the level controller's cheatMenu is the layer of entry buttons,
        // while the cheat controller's cheatMenu, set below, is the panel.
        controller.cheatMenu = entry;

        cheats.inputMenu = BuildCodeBox(root.transform, cheats);
        cheats.cheatMenu = BuildCheatPanel(root.transform, cheats);
        return cheats;
    }

    /// <summary>A clear square that takes presses and shows nothing: the panel stays hidden from players.</summary>
    static Button EntryButton(Transform entry, Vector2 anchor, Vector2 at, Action onClick)
    {
        var hit = UIKit.Element<Image>(entry, new Placement { name = "Cheat button", anchor = anchor, at = at, size = new Vector2(120f, 120f) });
        // A clear colour rather than an inactive object: an inactive one would take no presses.
        hit.color = Palette.Clear;
        var button = hit.gameObject.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// The box is the tint's own object with the card as its child, so one SetActive on the
    /// returned object covers the dimming and the card together.
    /// </summary>
    static GameObject BuildCodeBox(Transform root, CheatController cheats)
    {
        var tint = UIKit.Tint(root, new Color(0f, 0f, 0f, 0.6f));
        var box = tint.gameObject;
        box.name = "Access code";
        var card = UIKit.Panel(box.transform, new PanelOptions { name = "Card", size = new Vector2(720f, 400f), colour = Palette.Card, blocks = true }).transform;
        Entrance.Add(box, tint, card);
        UIKit.Label(card, "Access code", new LabelOptions { anchor = Anchors.Top, at = new Vector2(0f, -60f), size = new Vector2(600f, 0f), fontSize = 52 });
        UIKit.Button(card, cheats.closeCheats, new ButtonOptions { name = "Close", anchor = Anchors.TopRight, at = new Vector2(-60f, -60f), size = new Vector2(80f, 80f), colour = Palette.Red, face = ButtonFace.Icon, icon = UISprites.Cross(), iconScale = 0.8f });
        // Long enough for any configured code, short enough that a pasted page never fills the box.
        var limit = Math.Max(32, cheats.accessCode.Length);
        // The limit is read from accessCode once, here: a code of 6 characters gives 32, one of 40
        // gives 40. A longer code set after the build would not fit in the field.
        var field = UIKit.Field(card, new FieldOptions { name = "Code", at = new Vector2(0f, 10f), size = new Vector2(600f, 90f), placeholder = "code", characterLimit = limit });
        // Submitting the field and pressing OK end in the same method. The submitted text is
        // dropped here because acceptPass takes no argument; the controller has the field itself
        // in passInput.
        field.onSubmit.AddListener(_ => cheats.acceptPass());
        cheats.passInput = field;
        UIKit.Button(card, cheats.acceptPass, new ButtonOptions { name = "OK", at = new Vector2(0f, -120f), size = new Vector2(240f, 90f), caption = "OK", fontSize = 48 });
        box.SetActive(false);
        return box;
    }

    /// <summary>
    /// Built like the code box, on its own tint, and returned hidden. Both close crosses call the
    /// same closeCheats.
    /// </summary>
    static GameObject BuildCheatPanel(Transform root, CheatController cheats)
    {
        var tint = UIKit.Tint(root, new Color(0f, 0f, 0f, 0.5f));
        var panel = tint.gameObject;
        panel.name = "Cheat panel";
        var card = UIKit.Panel(panel.transform, new PanelOptions { name = "Card", size = new Vector2(1060f, 960f), colour = Palette.Card, blocks = true }).transform;
        Entrance.Add(panel, tint, card);
        UIKit.Label(card, "CHEATS", new LabelOptions { anchor = Anchors.Top, at = new Vector2(0f, -60f), size = new Vector2(600f, 0f), fontSize = 60, colour = Palette.Gold });
        UIKit.Button(card, cheats.closeCheats, new ButtonOptions { name = "Close", anchor = Anchors.TopRight, at = new Vector2(-60f, -60f), size = new Vector2(80f, 80f), colour = Palette.Red, face = ButtonFace.Icon, icon = UISprites.Cross(), iconScale = 0.8f });

        // Column centres, measured from the middle of the card. A stepper reaches 190 + 45 = 235
        // to each side, so the left column spans -500 to -30, inside the card's half width of 530;
        // the 460 wide status texts on the right span 35 to 495.
        const float left = -265f, right = 265f;
        cheats.levelText = Stepper(card, "Level", new Vector2(left, 300f), cheats.previousLevel, cheats.nextLevel, "UALevel1");
        // The stored theme counts from 0, so theme 0 reads "Theme 1". This and the weapon text are
        // read once, at build time; later changes have to be written through the returned texts.
        cheats.themeText = Stepper(card, "Theme", new Vector2(left, 160f), cheats.previousTheme, cheats.nextThemel, "Theme " + (ThemeSwitcher.Theme + 1).ToString(CultureInfo.InvariantCulture));
        cheats.weaponText = Stepper(card, "Weapon", new Vector2(left, 20f), cheats.previousWeapon, cheats.nextWeapon, "Weapon:" + GameData.weapon);

        // Eleven characters leave room for any 32-bit integer with its sign, such as -2147483648.
        // The field spans -485 to -185 and the ADD button -175 to -35, so a wider field would run
        // under the button.
        cheats.coinInput = UIKit.Field(card, new FieldOptions { name = "Coin amount", at = new Vector2(left - 70f, -120f), size = new Vector2(300f, 90f), placeholder = "coins", characterLimit = 11, content = InputContentType.IntegerNumber });
        UIKit.Button(card, cheats.AddCoins, new ButtonOptions { name = "Add coins", at = new Vector2(left + 160f, -120f), size = new Vector2(140f, 90f), caption = "ADD", fontSize = CheatFont });

        cheats.enemySpeedText = UIKit.Label(card, "Enemy Speed: 100%", new LabelOptions { name = "Enemy speed", at = new Vector2(left, -240f), size = new Vector2(460f, 0f), fontSize = CheatFont, outline = 2f });
        // The starting value of 1 has to agree with the "100%" written in the label above, as 0 to
        // 2 is the slider's range. The new value is not passed on: ChangeEnemySpeed takes no
        // argument.
        cheats.enemySpeedSlider = UIKit.Slider(card, _ => cheats.ChangeEnemySpeed(), new SliderOptions { name = "Enemy speed slider", at = new Vector2(left, -320f), size = new Vector2(420f, 36f), min = 0f, max = 2f, value = 1f });

        cheats.intText = Action(card, "Interstitial", new Vector2(right, 300f), cheats.ShowInterstitial, "");
        cheats.rvText = Action(card, "Rewarded", new Vector2(right, 160f), cheats.ShowRewarded, "");
        cheats.bannerText = Action(card, "Banner", new Vector2(right, 20f), cheats.ShowBanner, "");
        cheats.noAdsText = Action(card, "No ads", new Vector2(right, -120f), cheats.SwitchAds, "False");
        cheats.noGunText = Action(card, "Hide gun", new Vector2(right, -260f), cheats.SwitchGunVisibility, "False");
        panel.SetActive(false);
        return panel;
    }

    /// <summary>"&lt;" and "&gt;" round a value text.</summary>
    static Text Stepper(Transform card, string name, Vector2 at, Action back, Action forward, string text)
    {
        // Each "with" copies these options, so the two arrows differ only in name, place and
        // caption.
        var arrows = new ButtonOptions { size = new Vector2(90f, 90f), colour = Palette.Blue, fontSize = 48 };
        UIKit.Button(card, back, arrows with { name = "Previous " + name, at = at - new Vector2(190f, 0f), caption = "<" });
        UIKit.Button(card, forward, arrows with { name = "Next " + name, at = at + new Vector2(190f, 0f), caption = ">" });
        return UIKit.Label(card, text, new LabelOptions { name = name, at = at, size = new Vector2(280f, 0f), fontSize = CheatFont, outline = 2f });
    }

    /// <summary>A button with its status text under it.</summary>
    static Text Action(Transform card, string caption, Vector2 at, Action onClick, string status)
    {
        // The button sits 20 above the given point and the status 50 below it: for "Banner" at y
        // 20 they land at 40 and -30. Rows 140 apart keep a status clear of the next button.
        UIKit.Button(card, onClick, new ButtonOptions { name = caption, at = at + new Vector2(0f, 20f), size = new Vector2(300f, 80f), colour = Palette.Orange, caption = caption, fontSize = CheatFont });
        return UIKit.Label(card, status, new LabelOptions { name = caption + " status", at = at - new Vector2(0f, 50f), size = new Vector2(460f, 0f), fontSize = 30, outline = 2f });
    }
}

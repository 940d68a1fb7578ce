/// <summary>
/// Builds the interface that lives for the whole run on the start-up scene: one canvas, kept across
/// scene loads, holding the in-game display, the main menu with its upgrade tabs, the fail screen,
/// the win bonus screen, settings, the weapon shop, the offline-earnings screen, the plain win
/// screen and the hidden cheat panel, each inactive until the level controller shows it, and hands
/// them to the controller.
/// Everything is laid out with the <see cref="UIKit"/> around a 1080-unit square (see <see cref="ScreenFit"/>).
/// </summary>
public static partial class PersistentScreens
{
    /// <summary>The canvas and every screen on it, for the level controller and for tests.</summary>
    public sealed record Built(GameObject canvas, GameObject menu, IngameController ingame, LoseController lose, WinBonusController win,
        GameObject settingsButton, GameObject shopButton, GameObject upgradeTabs, SettingsController settings)
    {
        public UpgradeTab[] tabs { get; init; } = [];
        public ShopController? shop { get; init; }
        public EarningsController? earnings { get; init; }
        public CheatController cheats { get; init; } = null!;
        public WinController plainWin { get; init; } = null!;
    }

    public static Built Build(GameController controller)
    {
        // Built as one piece, as a scene is: no screen wakes (and no intro starts) until it is shown,
        // also where no scene load wraps the build (the window tests' screens).
        using var build = Runtime.Current.BeginBuild();
        var canvas = ScreenCanvas.Create("Screens", ScreenCanvas.Screens);
        var curve = ElasticCurve.Create();

        var ingame = BuildIngame(canvas.transform, curve);
        var (menu, settings, shop, entry) = BuildMenu(canvas.transform);
        var (row, tabs) = BuildUpgradeRow(menu.transform);
        var lose = BuildLose(canvas.transform, curve);
        var win = BuildWin(canvas.transform, curve);
        var settingsMenu = BuildSettings(canvas.transform);
        var shopScreen = BuildShop(canvas.transform, GunModels.Data());
        var earnings = BuildEarnings(canvas.transform, curve);
        var plainWin = BuildPlainWin(canvas.transform, curve);
        // Last, so the code box and the panel lie over every screen.
        var cheats = BuildCheats(canvas.transform, entry, controller);

        ingame.gameObject.SetActive(false);
        menu.SetActive(false);
        lose.gameObject.SetActive(false);
        win.gameObject.SetActive(false);

        controller.menuMain = menu;
        controller.ingameMenu = ingame;
        controller.loseMenu = lose;
        controller.winMenu = win;
        controller.settingsButton = settings;
        controller.shopButton = shop;
        controller.upgradeTabs = row;
        controller.settingsMenu = settingsMenu;
        controller.shopMenu = shopScreen;
        controller.earningsMenu = earnings;
        return new Built(canvas, menu, ingame, lose, win, settings, shop, row, settingsMenu) { tabs = tabs, shop = shopScreen, earnings = earnings, cheats = cheats, plainWin = plainWin };
    }

    static (GameObject menu, GameObject settings, GameObject shop, GameObject cheatEntry) BuildMenu(Transform canvas)
    {
        var root = UIKit.Layer("Main menu", canvas);
        var menu = root.AddComponent<MenuController>();
        // The whole window is the start control; the buttons on it take their own clicks first.
        var tap = root.AddComponent<Image>();
        tap.color = Palette.Clear;
        root.AddComponent<Button>().onClick.AddListener(menu.Play);
        // First, so every control of the menu lies over the hidden cheat buttons in the corners.
        var cheatEntry = UIKit.Layer("Cheat entry", root.transform);

        menu.levelText = UIKit.Label(root.transform, "Level 1", new LabelOptions { name = "Level", anchor = Anchors.Top, at = new Vector2(0f, -260f), size = new Vector2(900f, 0f), fontSize = 110, outline = 6f });
        UIKit.CoinTotal(root.transform, Anchors.TopRight, new Vector2(-150f, -76f));

        var settings = UIKit.Button(root.transform, menu.Settings, new ButtonOptions { name = "Settings", anchor = Anchors.TopLeft, at = new Vector2(76f, -76f), size = new Vector2(100f, 100f), colour = Palette.Navy, face = ButtonFace.Icon, icon = UISprites.Gear() });
        var shop = UIKit.Button(root.transform, menu.Shop, new ButtonOptions { name = "Shop", anchor = Anchors.TopLeft, at = new Vector2(192f, -76f), size = new Vector2(120f, 100f), colour = Palette.Navy, caption = "SHOP", fontSize = 34 });

        // The middle of the window stays free: a tap there starts the level. The upgrade row sits under the button.
        var play = UIKit.Button(root.transform, menu.Play, new ButtonOptions { name = "Play", anchor = Anchors.Bottom, at = new Vector2(0f, 365f), size = new Vector2(540f, 140f), caption = "PLAY", fontSize = 86 });
        // The button that starts the game breathes, inviting the click.
        var pulse = play.gameObject.AddComponent<Pulse>();
        pulse.pulseStrength = 0.08f;
        pulse.pulseSpeed = 0.6f;
        UIKit.Label(root.transform, "Click anywhere to start", new LabelOptions { name = "Hint", anchor = Anchors.Bottom, at = new Vector2(0f, 472f), fontSize = 36, colour = new Color(1f, 1f, 1f, 0.9f), outline = 3f });
        return (root, settings.gameObject, shop.gameObject, cheatEntry);
    }

    static IngameController BuildIngame(Transform canvas, AnimationCurve curve)
    {
        var root = UIKit.Layer("In-game display", canvas);
        var hud = root.AddComponent<IngameController>();
        hud.elasticCurve = curve;

        UIKit.Panel(root.transform, new PanelOptions { name = "Track", anchor = Anchors.Top, at = new Vector2(0f, -76f), size = new Vector2(280f, 40f), colour = Palette.Ink, radius = 20f });
        var fill = UIKit.Panel(root.transform, new PanelOptions { name = "Progress", anchor = Anchors.Top, at = new Vector2(0f, -76f), size = new Vector2(266f, 26f), colour = Palette.Gold, radius = 13f });
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        hud.ProgressBar = fill;
        hud.CurrentLevel = LevelBadge(root.transform, -180f, Palette.Orange);
        hud.NextLevel = LevelBadge(root.transform, 180f, Palette.Ink);

        // Feedback sits low on the left, clear of the middle band where the next gangsters stand and of the gun,
        // and moves up or fades when a character of the stop stands under it.
        var feedback = UIKit.Element<RectTransform>(root.transform, new Placement { name = "Feedback", anchor = Anchors.BottomLeft, at = FeedbackPlaces[0].at, size = new Vector2(480f, 380f) });
        var combo = UIKit.Element<RectTransform>(feedback.transform, new Placement { name = "Combo", at = new Vector2(0f, 90f), size = new Vector2(360f, 200f) });
        hud.ComboTransform = combo;
        hud.ComboCanvasGroup = combo.gameObject.AddComponent<CanvasGroup>();
        var amount = UIKit.Label(combo.transform, "2X", new LabelOptions { name = "Amount", size = new Vector2(360f, 0f), fontSize = 140, colour = Palette.Gold, outline = 7f });
        hud.ComboAmount = amount;
        hud.ComboAmountTransform = amount.rectTransform;
        combo.gameObject.SetActive(false);

        var badge = UIKit.Panel(feedback.transform, new PanelOptions { name = "Headshot", at = new Vector2(0f, -90f), size = new Vector2(480f, 104f), colour = Palette.Red, radius = 36f });
        UIKit.Label(badge.transform, "HEADSHOT!", new LabelOptions { name = "Caption", size = new Vector2(480f, 0f), fontSize = 62 });
        hud.HeadshotTransform = badge.rectTransform;
        hud.HeadshotCanvas = badge.gameObject.AddComponent<CanvasGroup>();
        badge.gameObject.SetActive(false);
        var clearance = root.AddComponent<FeedbackClearance>();
        clearance.holder = feedback;
        clearance.group = feedback.gameObject.AddComponent<CanvasGroup>();
        clearance.feedback = [combo, badge.rectTransform];
        clearance.places = FeedbackPlaces;
        return hud;
    }

    /// <summary>Where the kill feedback may stand: low on the left (home), high on the left, high on the right.</summary>
    static readonly FeedbackClearance.Place[] FeedbackPlaces =
        [new(Anchors.BottomLeft, new Vector2(300f, 330f)), new(Anchors.TopLeft, new Vector2(300f, -330f)), new(Anchors.TopRight, new Vector2(-300f, -330f))];

    static Text LevelBadge(Transform parent, float x, Color colour)
    {
        var circle = UIKit.Picture(parent, new PictureOptions { name = "Level badge", anchor = Anchors.Top, at = new Vector2(x, -76f), size = new Vector2(90f, 90f), sprite = UISprites.Circle(), colour = colour });
        return UIKit.Label(circle.transform, "1", new LabelOptions { name = "Number", size = new Vector2(90f, 0f), fontSize = 46, outline = 3f });
    }

    static LoseController BuildLose(Transform canvas, AnimationCurve curve)
    {
        var root = UIKit.Layer("Fail screen", canvas);
        var lose = root.AddComponent<LoseController>();
        lose.ElasticCurve = curve;
        lose.overlay = UIKit.Tint(root.transform, new Color(0.05f, 0.02f, 0.04f, 0f));
        lose.FailTextTransform = UIKit.Label(root.transform, "LEVEL FAILED", new LabelOptions { name = "Caption", at = new Vector2(0f, 170f), size = new Vector2(1040f, 0f), fontSize = 120, colour = Palette.Red, outline = 7f }).rectTransform;
        lose.ReasonText = UIKit.Label(lose.FailTextTransform.transform, "", new LabelOptions { name = "Reason", at = new Vector2(0f, -105f), size = new Vector2(1000f, 0f), fontSize = 54, outline = 3f });
        var retry = UIKit.Button(root.transform, lose.RetryLevel, new ButtonOptions { name = "Retry", at = new Vector2(0f, -170f), size = new Vector2(520f, 170f), colour = Palette.Orange, caption = "RETRY", fontSize = 90 });
        lose.RetryButton = retry.button;
        lose.RetryTransform = retry.rect;
        return lose;
    }
}

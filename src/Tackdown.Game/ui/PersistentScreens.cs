/// <summary>
/// Builds the interface that lives for the whole run on the start-up scene: one canvas, kept across
/// scene loads, holding the in-game display, the main menu, the fail screen and the win bonus
/// screen, each inactive until the level controller shows it, and hands them to the controller.
/// Everything is laid out in code around a 1080-unit square (see <see cref="ScreenFit"/>).
/// </summary>
public static partial class PersistentScreens
{
    /// <summary>The canvas and every screen on it, for the level controller and for tests.</summary>
    public sealed record Built(GameObject canvas, GameObject menu, IngameController ingame, LoseController lose, WinBonusController win,
        GameObject settingsButton, GameObject shopButton, GameObject upgradeTabs)
    {
        public UpgradeTab[] tabs { get; init; } = [];
        public ShopController? shop { get; init; }
        public EarningsController? earnings { get; init; }
    }

    static readonly Vector2 Middle = new(0.5f, 0.5f);
    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 TopLeft = new(0f, 1f);
    static readonly Vector2 TopRight = new(1f, 1f);
    static readonly Vector2 Bottom = new(0.5f, 0f);

    public static Built Build(GameController controller)
    {
        var canvas = new GameObject("Screens");
        canvas.AddComponent<Canvas>().sortingOrder = 10;
        var fit = canvas.AddComponent<ScreenFit>();
        fit.scaler = canvas.AddComponent<CanvasScaler>();
        fit.Apply();
        EngineObject.DontDestroyOnLoad(canvas);
        var curve = ElasticCurve.Create();

        var ingame = BuildIngame(canvas.transform, curve);
        var (menu, settings, shop) = BuildMenu(canvas.transform);
        var (row, tabs) = BuildUpgradeRow(menu.transform);
        var lose = BuildLose(canvas.transform, curve);
        var win = BuildWin(canvas.transform, curve);
        var shopScreen = BuildShop(canvas.transform, GunModels.Data());
        var earnings = BuildEarnings(canvas.transform, curve);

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
        controller.shopMenu = shopScreen;
        controller.earningsMenu = earnings;
        return new Built(canvas, menu, ingame, lose, win, settings, shop, row) { tabs = tabs, shop = shopScreen, earnings = earnings };
    }

    static (GameObject menu, GameObject settings, GameObject shop) BuildMenu(Transform canvas)
    {
        var root = UIBuild.Layer("Main menu", canvas);
        var menu = root.AddComponent<MenuController>();
        // The whole window is the start control; the buttons on it take their own clicks first.
        var tap = root.AddComponent<Image>();
        tap.color = new Color(0f, 0f, 0f, 0f);
        root.AddComponent<Button>().onClick.AddListener(menu.Play);

        menu.levelText = UIBuild.Label("Level", root.transform, Top, new Vector2(0f, -260f), "Level 1", 110, Color.white, 900f, 6f);
        UIBuild.CoinTotal(root.transform, TopRight, new Vector2(-150f, -76f));

        var settings = UIBuild.Button("Settings", root.transform, TopLeft, new Vector2(76f, -76f), new Vector2(100f, 100f), UIBuild.Navy, "", 10, menu.Settings, out _);
        UIBuild.Picture("Gear", settings.transform, Middle, Vector2.Zero, new Vector2(72f, 72f), UISprites.Gear());
        var shop = UIBuild.Button("Shop", root.transform, TopLeft, new Vector2(192f, -76f), new Vector2(120f, 100f), UIBuild.Navy, "SHOP", 34, menu.Shop, out _);

        // The middle of the window stays free: a tap there starts the level. The upgrade row sits under the button.
        UIBuild.Button("Play", root.transform, Bottom, new Vector2(0f, 365f), new Vector2(540f, 140f), UIBuild.Green, "PLAY", 86, menu.Play, out _);
        UIBuild.Label("Hint", root.transform, Bottom, new Vector2(0f, 472f), "Click anywhere to start", 36, new Color(1f, 1f, 1f, 0.9f), 1000f, 3f);
        return (root, settings.gameObject, shop.gameObject);
    }

    static IngameController BuildIngame(Transform canvas, AnimationCurve curve)
    {
        var root = UIBuild.Layer("In-game display", canvas);
        var hud = root.AddComponent<IngameController>();
        hud.elasticCurve = curve;

        UIBuild.Panel("Track", root.transform, Top, new Vector2(0f, -76f), new Vector2(280f, 40f), UIBuild.Ink, 20f);
        var fill = UIBuild.Panel("Progress", root.transform, Top, new Vector2(0f, -76f), new Vector2(266f, 26f), UIBuild.Gold, 13f);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        hud.ProgressBar = fill;
        hud.CurrentLevel = LevelBadge(root.transform, -180f, UIBuild.Orange);
        hud.NextLevel = LevelBadge(root.transform, 180f, UIBuild.Ink);

        var combo = UIBuild.Add<RectTransform>("Combo", root.transform, new Vector2(1f, 0.5f), new Vector2(-210f, 170f), new Vector2(360f, 200f));
        hud.ComboTransform = combo;
        hud.ComboCanvasGroup = combo.gameObject.AddComponent<CanvasGroup>();
        var amount = UIBuild.Label("Amount", combo.transform, Middle, Vector2.Zero, "2X", 140, UIBuild.Gold, 360f, 7f);
        hud.ComboAmount = amount;
        hud.ComboAmountTransform = amount.rectTransform;
        combo.gameObject.SetActive(false);

        var badge = UIBuild.Panel("Headshot", root.transform, Top, new Vector2(0f, -230f), new Vector2(560f, 120f), UIBuild.Red, 40f);
        UIBuild.Label("Caption", badge.transform, Middle, Vector2.Zero, "HEADSHOT!", 72, Color.white, 560f, 4f);
        hud.HeadshotTransform = badge.rectTransform;
        hud.HeadshotCanvas = badge.gameObject.AddComponent<CanvasGroup>();
        badge.gameObject.SetActive(false);
        return hud;
    }

    static Text LevelBadge(Transform parent, float x, Color colour)
    {
        var circle = UIBuild.Add<Image>("Level badge", parent, Top, new Vector2(x, -76f), new Vector2(90f, 90f));
        circle.sprite = UISprites.Circle();
        circle.color = colour;
        circle.raycastTarget = false;
        return UIBuild.Label("Number", circle.transform, Middle, Vector2.Zero, "1", 46, Color.white, 90f, 3f);
    }

    static LoseController BuildLose(Transform canvas, AnimationCurve curve)
    {
        var root = UIBuild.Layer("Fail screen", canvas);
        var lose = root.AddComponent<LoseController>();
        lose.ElasticCurve = curve;
        lose.overlay = UIBuild.Tint(root.transform, new Color(0.05f, 0.02f, 0.04f, 0f));
        lose.FailTextTransform = UIBuild.Label("Caption", root.transform, Middle, new Vector2(0f, 170f), "LEVEL FAILED", 120, UIBuild.Red, 1040f, 7f).rectTransform;
        var retry = UIBuild.Button("Retry", root.transform, Middle, new Vector2(0f, -170f), new Vector2(520f, 170f), UIBuild.Orange, "RETRY", 90, lose.RetryLevel, out _);
        lose.RetryButton = retry;
        lose.RetryTransform = retry.GetComponent<RectTransform>();
        return lose;
    }
}

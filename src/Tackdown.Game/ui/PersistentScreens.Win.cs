/// <summary>The win bonus screen's layout: banner and caption on top, the three stages in the middle square, the coin total in the corner.</summary>
public static partial class PersistentScreens
{
    /// <summary>The pointer's angles where the multiplier changes (degrees, positive to the left).</summary>
    static readonly float[] ZoneBorders = [24f, -30f, -64f];

    /// <summary>Where the banner's middle sits above the screen's middle.</summary>
    const float BannerHeight = ScreenFit.Side / 2f - 215f;

    /// <summary>
    /// Builds the screen from back to front, as later siblings are drawn over earlier ones, so
    /// moving a call changes what covers what. It fills the controller's fields with the parts and
    /// passes its methods to the buttons as click handlers. Build switches the root off afterwards.
    /// </summary>
    static WinBonusController BuildWin(Transform canvas, AnimationCurve curve)
    {
        var root = UIKit.Layer("Win bonus", canvas);
        var win = root.AddComponent<WinBonusController>();
        win.ElasticCurve = curve;
        // Alpha 0, so the tint starts invisible; as the first child it stays behind the stages and
        // the banner.
        win.overlay = UIKit.Tint(root.transform, new Color(0.02f, 0.03f, 0.08f, 0f));

        // The stages share the middle square, and each builder leaves its own switched off, so
        // activating the root alone shows none of them.
        BuildProgressStage(win, root.transform);
        BuildUnlockStage(win, root.transform);
        BuildCoinStage(win, root.transform);

        // Over the stages at the top of the middle square (where a landscape window's top edge is): a tall
        // window keeps it just above them rather than far off at its top.
        win.BannerTransform = UIKit.Panel(root.transform, new PanelOptions { name = "Banner", at = new Vector2(0f, BannerHeight), size = new Vector2(980f, 170f), colour = Palette.Orange, radius = 50f }).rectTransform;
        // A sibling of the banner at the same centre, not its child, so the controller can move or
        // scale the two separately.
        win.WinTextTransform = UIKit.Label(root.transform, "LEVEL COMPLETE!", new LabelOptions { name = "Caption", at = new Vector2(0f, BannerHeight), size = new Vector2(980f, 0f), fontSize = 80, outline = 5f }).rectTransform;
        // Anchored to the window's corner, not the middle square, with the same offset as the main
        // menu's total, so the number keeps its place between the two screens.
        win.coinBarPosition = UIKit.CoinTotal(root.transform, Anchors.TopRight, new Vector2(-150f, -76f));
        // Added last, so the flying coins pass over the stages, the banner and the total.
        win.rewardFountain = CoinFountain(root.transform);
        return win;
    }

    /// <summary>The coins that fly from a button to the coin total, off until a screen starts a burst.</summary>
    static CoinFountain CoinFountain(Transform root)
    {
        var fountain = UIKit.Layer("Coin fountain", root);
        var coins = fountain.AddComponent<CoinFountain>();
        // The template holds a recipe: each run of this function makes a new coin with no parent,
        // so whoever spawns it has to place it in the interface.
        coins.CoinTemplate = new Template("Coin", () =>
        {
            var coin = new GameObject("Coin");
            var rect = coin.AddComponent<RectTransform>();
            rect.sizeDelta = new Vector2(72f, 72f);
            var image = coin.AddComponent<Image>();
            image.sprite = UISprites.Coin();
            // A coin in flight must not swallow clicks meant for the button under it.
            image.raycastTarget = false;
            coin.AddComponent<CoinParticle>();
            return coin;
        });
        fountain.SetActive(false);
        return coins;
    }

    /// <summary>
    /// Stacks a coloured weapon on its dark silhouette to show progress towards the next one, with
    /// the percentage and the two choices below. The display is 330 high around y = 35, so its top
    /// edge is at 200.
    /// </summary>
    static void BuildProgressStage(WinBonusController win, Transform root)
    {
        var stage = UIKit.Layer("Progress stage", root);
        win.progressStage = stage;
        // Clear of the banner above it by as much as of the percentage under it.
        var display = UIKit.Element<RectTransform>(stage.transform, new Placement { name = "Progress display", at = new Vector2(0f, 35f), size = new Vector2(560f, 330f) });
        win.gainProgressTransform = display;
        UIKit.Panel(display.transform, new PanelOptions { name = "Card", size = new Vector2(560f, 330f), radius = 48f });
        win.progressGunBg = UIKit.Picture(display.transform, new PictureOptions { name = "Silhouette", size = new Vector2(480f, 280f), colour = new Color(0f, 0f, 0f, 0.75f) });
        GunView.AddSilhouette(win.progressGunBg.gameObject);
        var fill = UIKit.Picture(display.transform, new PictureOptions { name = "Weapon", size = new Vector2(480f, 280f) });
        // Filled makes fillAmount decide how much of the width shows: at 0.5 half the weapon is
        // coloured and the silhouette shows for the rest. Both pictures need the same size and
        // centre to line up.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        // Kept still so that it matches the silhouette behind it; the unlock stage's weapon has
        // none and may turn.
        GunView.Add(fill.gameObject, turning: false);
        win.progressGunFill = fill;
        // Outside the display: it still reads "Unlocked!" once the display has shrunk away.
        win.progressText = UIKit.Label(stage.transform, "0%", new LabelOptions { name = "Percent", at = new Vector2(0f, -190f), size = new Vector2(600f, 0f), fontSize = 88, outline = 5f });

        var extra = UIKit.Button(stage.transform, win.GiveExtraProgress, new ButtonOptions { name = "Extra progress", face = ButtonFace.Video, at = new Vector2(0f, -330f), size = new Vector2(520f, 150f), caption = "+50%", dimmable = true });
        win.extraProgressButton = extra.button;
        win.extraProgressText = extra.caption;
        win.extraProgressButtonGroup = extra.group;
        var no = UIKit.Decline(stage.transform, win.NoExtraProgress, "No extra progress", new Vector2(0f, -460f));
        win.progressNoThanksButton = no.button;
        win.progressNoThanksText = no.caption;
        stage.SetActive(false);
    }

    /// <summary>
    /// Layers the shine, the weapon and the caption in that order, then adds the claim and decline
    /// buttons at the same heights as in the progress stage.
    /// </summary>
    static void BuildUnlockStage(WinBonusController win, Transform root)
    {
        var stage = UIKit.Layer("Unlock stage", root);
        win.unlockStage = stage;
        // Starts at alpha 0. It is 760 high around y = 20 and so reaches down to -360, past the
        // Claim button's top edge at -255; being added first keeps it behind that button.
        var shine = UIKit.Picture(stage.transform, new PictureOptions { name = "Shine", at = new Vector2(0f, 20f), size = new Vector2(760f, 760f), sprite = UISprites.Shine(), colour = new Color(1f, 0.93f, 0.6f, 0f) });
        win.shineImage = shine;
        win.shineTransform = shine.rectTransform;
        var container = UIKit.Element<RectTransform>(stage.transform, new Placement { name = "Weapon container", at = new Vector2(0f, 20f), size = new Vector2(480f, 280f) });
        win.weaponContainer = container.gameObject;
        var model = UIKit.Picture(container.transform, new PictureOptions { name = "New weapon", size = new Vector2(480f, 280f) });
        win.newGun3D = model.gameObject;
        win.newGunMesh = model.gameObject.AddComponent<MeshFilter>();
        GunView.Add(model.gameObject, turning: true);
        // The weapon has its own switch besides the stage's: showing the stage brings up the rest,
        // and the weapon appears only once its container is activated too.
        container.gameObject.SetActive(false);
        // A little under the banner, over the weapon.
        win.newGunText = UIKit.Label(stage.transform, "NEW WEAPON!", new LabelOptions { name = "New weapon caption", at = new Vector2(0f, 190f), size = new Vector2(800f, 0f), fontSize = 56, colour = Palette.Gold, outline = 5f });

        var claim = UIKit.Button(stage.transform, win.GiveWeapon, new ButtonOptions { name = "Claim", face = ButtonFace.Video, at = new Vector2(0f, -330f), size = new Vector2(520f, 150f), caption = "CLAIM", dimmable = true });
        win.claimWeaponButton = claim.button;
        win.claimWeaponButtonGroup = claim.group;
        var no = UIKit.Decline(stage.transform, win.NoUnlock, "No claim", new Vector2(0f, -460f));
        win.claimNoThanksButton = no.button;
        win.claimNoThanksText = no.caption;
        stage.SetActive(false);
    }

    /// <summary>
    /// Puts the reward amount above a half-round multiplier gauge. The gauge, the labels and the
    /// pointer share one centre at y = -215, so a change to one has to be made to all three.
    /// </summary>
    static void BuildCoinStage(WinBonusController win, Transform root)
    {
        var stage = UIKit.Layer("Coin stage", root);
        win.coinsStage = stage;
        var reward = UIKit.Element<RectTransform>(stage.transform, new Placement { name = "Reward", at = new Vector2(0f, 150f), size = new Vector2(520f, 150f) });
        win.coinsTransform = reward;
        UIKit.Picture(reward.transform, new PictureOptions { name = "Coin", anchor = Anchors.Left, at = new Vector2(90f, 0f), size = new Vector2(130f, 130f), sprite = UISprites.Coin() });
        win.coinsText = UIKit.Label(reward.transform, "0", new LabelOptions { name = "Amount", at = new Vector2(60f, 0f), size = new Vector2(400f, 0f), fontSize = 120, outline = 6f });

        var bar = UIKit.Layer("Multiplier", stage.transform);
        // One group fades the gauge, labels, pointer and Multiply button together; the reward
        // amount lies outside it and stays visible.
        win.rewardGroup = bar.AddComponent<CanvasGroup>();
        // Three borders cut the gauge into four zones, so there is one colour for each of x1 to
        // x4.
        Color[] zones = [Palette.Blue, new(0.2f, 0.8f, 0.35f), new(1f, 0.7f, 0.1f), new(0.95f, 0.25f, 0.3f)];
        var gauge = UIKit.Picture(bar.transform, new PictureOptions { name = "Bar", at = new Vector2(0f, -65f), size = new Vector2(600f, 300f), sprite = UISprites.Gauge(zones, ZoneBorders) });
        // Lets the picture fill its box exactly: 300 high around y = -65 puts the lower edge at
        // -215, the shared centre.
        gauge.preserveAspect = false;
        // The middle angle of each zone, worked out by hand from ZoneBorders with the gauge's ends
        // at 90 and -90: (90 + 24) / 2 = 57, (24 - 30) / 2 = -3, and so on. Change both together.
        float[] middles = [57f, -3f, -47f, -77f];
        for (var i = 0; i < 4; i++)
        {
            var a = middles[i] * MathF.PI / 180f;
            // Zero degrees points up and positive angles go left, hence the minus on the sine. For
            // x1, 57 degrees at radius 214 gives about (-179, -98).
            var at = new Vector2(-MathF.Sin(a), MathF.Cos(a)) * 214f + new Vector2(0f, -215f);
            UIKit.Label(bar.transform, "x" + (i + 1), new LabelOptions { name = "x" + (i + 1), at = at, size = new Vector2(100f, 0f), fontSize = 40, outline = 3f });
        }
        var pointer = UIKit.Picture(bar.transform, new PictureOptions { name = "Pointer", at = new Vector2(0f, -215f), size = new Vector2(34f, 250f), sprite = UISprites.Pointer() });
        pointer.preserveAspect = false;
        // Moves the turning point to 0.0875 × 250, about 22 units above the pointer's lower end,
        // so it swings around the gauge's centre and not its own middle.
        pointer.rectTransform.pivot = new Vector2(0.5f, 0.0875f);
        win.rewardPointerTransform = pointer.rectTransform;
        var multiply = UIKit.Button(bar.transform, win.MultiplyReward, new ButtonOptions { name = "Multiply", face = ButtonFace.Video, at = new Vector2(0f, -330f), size = new Vector2(520f, 150f), caption = "+200" });
        win.rewardButton = multiply.button;
        win.rewardCoinsText = multiply.caption;
        // Outside the bar's group: it takes clicks while the bar is still fading in.
        var no = UIKit.Decline(stage.transform, win.ContinueGame, "No multiplier", new Vector2(0f, -460f));
        win.bonusNoThanksButton = no.button;
        win.bonusNoThanksText = no.caption;
        stage.SetActive(false);
    }
}

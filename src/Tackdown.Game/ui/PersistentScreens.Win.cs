/// <summary>The win bonus screen's layout: banner and caption on top, the three stages in the middle square, the coin total in the corner.</summary>
public static partial class PersistentScreens
{
    /// <summary>The pointer's angles where the multiplier changes (degrees, positive to the left).</summary>
    static readonly float[] ZoneBorders = [24f, -30f, -64f];

    static WinBonusController BuildWin(Transform canvas, AnimationCurve curve)
    {
        var root = UIBuild.Layer("Win bonus", canvas);
        var win = root.AddComponent<WinBonusController>();
        win.ElasticCurve = curve;
        win.overlay = UIBuild.Tint(root.transform, new Color(0.02f, 0.03f, 0.08f, 0f));

        BuildProgressStage(win, root.transform);
        BuildUnlockStage(win, root.transform);
        BuildCoinStage(win, root.transform);

        win.BannerTransform = UIBuild.Panel("Banner", root.transform, Top, new Vector2(0f, -215f), new Vector2(980f, 170f), UIBuild.Orange, 50f).rectTransform;
        win.WinTextTransform = UIBuild.Label("Caption", root.transform, Top, new Vector2(0f, -215f), "LEVEL COMPLETE!", 80, Color.white, 980f, 5f).rectTransform;
        win.coinBarPosition = UIBuild.CoinTotal(root.transform, TopRight, new Vector2(-150f, -76f));

        win.rewardFountain = BuildCoinFountain(root.transform);
        return win;
    }

    static void BuildProgressStage(WinBonusController win, Transform root)
    {
        var stage = UIBuild.Layer("Progress stage", root);
        win.progressStage = stage;
        var display = UIBuild.Centre<RectTransform>("Progress display", stage.transform, new Vector2(0f, 50f), new Vector2(560f, 360f));
        win.gainProgressTransform = display;
        UIBuild.Panel("Card", display.transform, Middle, Vector2.Zero, new Vector2(560f, 360f), UIBuild.Navy, 48f);
        win.progressGunBg = UIBuild.Picture("Silhouette", display.transform, Middle, Vector2.Zero, new Vector2(480f, 300f), null, new Color(0f, 0f, 0f, 0.75f));
        var fill = UIBuild.Picture("Weapon", display.transform, Middle, Vector2.Zero, new Vector2(480f, 300f), null);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        win.progressGunFill = fill;
        // Outside the display: it still reads "Unlocked!" once the display has shrunk away.
        win.progressText = UIBuild.Label("Percent", stage.transform, Middle, new Vector2(0f, -190f), "0%", 88, Color.white, 600f, 5f);

        var extra = UIBuild.VideoButton("Extra progress", stage.transform, new Vector2(0f, -330f), new Vector2(520f, 150f), UIBuild.Green, "+50%", win.GiveExtraProgress, out var extraLabel);
        win.extraProgressButton = extra;
        win.extraProgressText = extraLabel;
        win.extraProgressButtonGroup = extra.gameObject.AddComponent<CanvasGroup>();
        win.progressNoThanksButton = UIBuild.Decline("No extra progress", stage.transform, new Vector2(0f, -460f), win.NoExtraProgress, out var no);
        win.progressNoThanksText = no;
        stage.SetActive(false);
    }

    static void BuildUnlockStage(WinBonusController win, Transform root)
    {
        var stage = UIBuild.Layer("Unlock stage", root);
        win.unlockStage = stage;
        var shine = UIBuild.Picture("Shine", stage.transform, Middle, new Vector2(0f, 20f), new Vector2(760f, 760f), UISprites.Shine(), new Color(1f, 0.93f, 0.6f, 0f));
        win.shineImage = shine;
        win.shineTransform = shine.rectTransform;
        var container = UIBuild.Centre<RectTransform>("Weapon container", stage.transform, new Vector2(0f, 20f), new Vector2(480f, 280f));
        win.weaponContainer = container.gameObject;
        var model = UIBuild.Picture("New weapon", container.transform, Middle, Vector2.Zero, new Vector2(480f, 280f), null);
        win.newGun3D = model.gameObject;
        win.newGunMesh = model.gameObject.AddComponent<MeshFilter>();
        container.gameObject.SetActive(false);
        win.newGunText = UIBuild.Label("New weapon caption", stage.transform, Middle, new Vector2(0f, 200f), "NEW WEAPON!", 56, UIBuild.Gold, 800f, 5f);

        var claim = UIBuild.VideoButton("Claim", stage.transform, new Vector2(0f, -330f), new Vector2(520f, 150f), UIBuild.Green, "CLAIM", win.GiveWeapon, out _);
        win.claimWeaponButton = claim;
        win.claimWeaponButtonGroup = claim.gameObject.AddComponent<CanvasGroup>();
        win.claimNoThanksButton = UIBuild.Decline("No claim", stage.transform, new Vector2(0f, -460f), win.NoUnlock, out var no);
        win.claimNoThanksText = no;
        stage.SetActive(false);
    }

    static void BuildCoinStage(WinBonusController win, Transform root)
    {
        var stage = UIBuild.Layer("Coin stage", root);
        win.coinsStage = stage;
        var reward = UIBuild.Centre<RectTransform>("Reward", stage.transform, new Vector2(0f, 150f), new Vector2(520f, 150f));
        win.coinsTransform = reward;
        UIBuild.Picture("Coin", reward.transform, new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(130f, 130f), UISprites.Coin());
        win.coinsText = UIBuild.Label("Amount", reward.transform, Middle, new Vector2(60f, 0f), "0", 120, Color.white, 400f, 6f);

        var bar = UIBuild.Layer("Multiplier", stage.transform);
        win.rewardGroup = bar.AddComponent<CanvasGroup>();
        Color[] zones = [new(0.25f, 0.6f, 1f), new(0.2f, 0.8f, 0.35f), new(1f, 0.7f, 0.1f), new(0.95f, 0.25f, 0.3f)];
        var gauge = UIBuild.Centre<Image>("Bar", bar.transform, new Vector2(0f, -65f), new Vector2(600f, 300f));
        gauge.sprite = UISprites.Gauge(zones, ZoneBorders);
        gauge.raycastTarget = false;
        float[] middles = [57f, -3f, -47f, -77f];
        for (var i = 0; i < 4; i++)
        {
            var a = middles[i] * MathF.PI / 180f;
            var at = new Vector2(-MathF.Sin(a), MathF.Cos(a)) * 214f + new Vector2(0f, -215f);
            UIBuild.Label("x" + (i + 1), bar.transform, Middle, at, "x" + (i + 1), 40, Color.white, 100f, 3f);
        }
        var pointer = UIBuild.Centre<Image>("Pointer", bar.transform, new Vector2(0f, -215f), new Vector2(34f, 250f));
        pointer.sprite = UISprites.Pointer();
        pointer.raycastTarget = false;
        pointer.rectTransform.pivot = new Vector2(0.5f, 0.0875f);
        win.rewardPointerTransform = pointer.rectTransform;
        var multiply = UIBuild.VideoButton("Multiply", bar.transform, new Vector2(0f, -330f), new Vector2(520f, 150f), UIBuild.Green, "+200", win.MultiplyReward, out var label);
        win.rewardButton = multiply;
        win.rewardCoinsText = label;
        // Outside the bar's group: it takes clicks while the bar is still fading in.
        win.bonusNoThanksButton = UIBuild.Decline("No multiplier", stage.transform, new Vector2(0f, -460f), win.ContinueGame, out var no);
        win.bonusNoThanksText = no;
        stage.SetActive(false);
    }
}

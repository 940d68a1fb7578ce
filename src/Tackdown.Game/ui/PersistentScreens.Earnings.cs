/// <summary>The offline-earnings screen's layout: a card with the caption and a coin, the two collect buttons under it, the coin total in the corner.</summary>
public static partial class PersistentScreens
{
    static EarningsController BuildEarnings(Transform canvas, AnimationCurve curve)
    {
        var root = UIBuild.Layer("Offline earnings", canvas);
        var earnings = root.AddComponent<EarningsController>();
        earnings.ElasticCurve = curve;
        earnings.overlay = UIBuild.Tint(root.transform, new Color(0.02f, 0.03f, 0.08f, 0f));
        earnings.coinBarPosition = UIBuild.CoinTotal(root.transform, TopRight, new Vector2(-150f, -76f));

        var card = UIBuild.Centre<RectTransform>("Card", root.transform, new Vector2(0f, 40f), new Vector2(820f, 640f));
        earnings.EarningsText = card;
        UIBuild.Panel("Backing", card.transform, Middle, Vector2.Zero, new Vector2(820f, 640f), UIBuild.Navy, 56f);
        UIBuild.Label("Caption", card.transform, Top, new Vector2(0f, -80f), "WELCOME BACK!", 74, UIBuild.Gold, 800f, 5f);
        UIBuild.Label("Line", card.transform, Top, new Vector2(0f, -160f), "Coins earned while you were away", 38, Color.white, 800f, 3f);
        UIBuild.Picture("Coin", card.transform, Middle, new Vector2(0f, 40f), new Vector2(170f, 170f), UISprites.Coin());

        var buttons = UIBuild.Layer("Buttons", card.transform);
        earnings.ButtonsGroup = buttons.AddComponent<CanvasGroup>();
        var size = new Vector2(340f, 140f);
        earnings.collectButton = UIBuild.Button("Collect", buttons.transform, Middle, new Vector2(-190f, -200f), size, UIBuild.Orange, "+0", 62, earnings.doNormalCoins, out var plain);
        plain.rectTransform.anchoredPosition = new Vector2(30f, 0f);
        UIBuild.Picture("Coin", earnings.collectButton.transform, new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(70f, 70f), UISprites.Coin());
        earnings.collectCoinsText = plain;
        UIBuild.Label("Collect caption", buttons.transform, Middle, new Vector2(-190f, -100f), "COLLECT", 36, Color.white, size.X, 3f);

        earnings.rvButton = UIBuild.VideoButton("Triple", buttons.transform, new Vector2(190f, -200f), size, UIBuild.Green, "+0", earnings.doTripleCoins, out var tripled);
        earnings.RVCoinsText = tripled;
        UIBuild.Label("Triple caption", buttons.transform, Middle, new Vector2(190f, -100f), "x3 WITH VIDEO", 36, UIBuild.Gold, size.X, 3f);

        earnings.videoNotice = BuildVideoNotice(root.transform, new Vector2(0f, -360f));
        earnings.rewardFountain = BuildCoinFountain(root.transform);
        root.SetActive(false);
        return earnings;
    }

    /// <summary>A full-screen layer that bursts coins towards the counter when enabled (inactive here).</summary>
    static CoinFountain BuildCoinFountain(Transform parent)
    {
        var fountain = UIBuild.Layer("Coin fountain", parent);
        var coins = fountain.AddComponent<CoinFountain>();
        coins.CoinTemplate = new Template("Coin", () =>
        {
            var coin = new GameObject("Coin");
            var rect = coin.AddComponent<RectTransform>();
            rect.sizeDelta = new Vector2(72f, 72f);
            var image = coin.AddComponent<Image>();
            image.sprite = UISprites.Coin();
            image.raycastTarget = false;
            coin.AddComponent<CoinParticle>();
            return coin;
        });
        fountain.SetActive(false);
        return coins;
    }
}

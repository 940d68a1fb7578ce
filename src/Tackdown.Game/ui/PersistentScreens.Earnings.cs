/// <summary>The offline-earnings screen's layout: a card with the caption and a coin, the two collect buttons under it, the coin total in the corner.</summary>
public static partial class PersistentScreens
{
    /// <summary>
    /// The controller is added before the buttons because they take its methods as callbacks; each
    /// part is then handed to it through a field.
    /// </summary>
    static EarningsController BuildEarnings(Transform canvas, AnimationCurve curve)
    {
        var root = UIKit.Layer("Offline earnings", canvas);
        var earnings = root.AddComponent<EarningsController>();
        earnings.ElasticCurve = curve;
        // Built with alpha 0, so the tint dims nothing until its alpha is raised.
        earnings.overlay = UIKit.Tint(root.transform, new Color(0.02f, 0.03f, 0.08f, 0f));
        earnings.coinBarPosition = UIKit.CoinTotal(root.transform, Anchors.TopRight, new Vector2(-150f, -76f));

        var card = UIKit.Element<RectTransform>(root.transform, new Placement { name = "Card", at = new Vector2(0f, 40f), size = new Vector2(820f, 640f) });
        // Despite its name this field holds the whole card: the backing, the captions, the coin
        // and both buttons are its children and follow its scale and position.
        earnings.EarningsText = card;
        // Opaque: the menu under the card does not show through it.
        UIKit.Panel(card.transform, new PanelOptions { name = "Backing", size = new Vector2(820f, 640f), colour = Palette.Card, radius = 56f });
        UIKit.Label(card.transform, "WELCOME BACK!", new LabelOptions { name = "Caption", anchor = Anchors.Top, at = new Vector2(0f, -80f), size = new Vector2(800f, 0f), fontSize = 74, colour = Palette.Gold, outline = 5f });
        UIKit.Label(card.transform, "Coins earned while you were away", new LabelOptions { name = "Line", anchor = Anchors.Top, at = new Vector2(0f, -160f), size = new Vector2(800f, 0f), fontSize = 38, outline = 3f });
        UIKit.Picture(card.transform, new PictureOptions { name = "Coin", at = new Vector2(0f, 40f), size = new Vector2(170f, 170f), sprite = UISprites.Coin() });

        // A layer of their own puts both buttons and their captions under one CanvasGroup, so a
        // single alpha covers all four.
        var buttons = UIKit.Layer("Buttons", card.transform);
        earnings.ButtonsGroup = buttons.AddComponent<CanvasGroup>();
        var collect = new ButtonOptions { name = "Collect", at = new Vector2(-190f, -200f), size = new Vector2(340f, 140f), face = ButtonFace.Price, colour = Palette.Orange, caption = "+0", fontSize = 62 };
        var plain = UIKit.Button(buttons.transform, earnings.doNormalCoins, collect);
        earnings.collectButton = plain.button;
        earnings.collectCoinsText = plain.caption;
        // Whatever is not named here comes from the collect options, including the size and the
        // "+0" that stands until an amount is written.
        var tripled = UIKit.Button(buttons.transform, earnings.doTripleCoins, collect with { name = "Triple", at = new Vector2(190f, -200f), face = ButtonFace.Video, colour = Palette.Green });
        earnings.rvButton = tripled.button;
        earnings.RVCoinsText = tripled.caption;
        var caption = new LabelOptions { name = "Collect caption", at = new Vector2(-190f, -100f), size = new Vector2(340f, 0f), fontSize = 36, outline = 3f };
        UIKit.Label(buttons.transform, "COLLECT", caption);
        UIKit.Label(buttons.transform, "x3 WITH VIDEO", caption with { name = "Triple caption", at = new Vector2(190f, -100f), colour = Palette.Gold });

        // Placed on the root, not on the card, so it does not scale with it. The card's lower edge
        // is at 40 - 320 = -280 and the notice's upper edge at -360 + 38 = -322, which leaves 42
        // between them.
        earnings.videoNotice = BuildVideoNotice(root.transform, new Vector2(0f, -360f));
        earnings.rewardFountain = CoinFountain(root.transform);
        // Hidden only once everything is built and wired; the caller gets the controller of an
        // inactive screen.
        root.SetActive(false);
        return earnings;
    }
}

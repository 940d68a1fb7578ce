/// <summary>The menu's row of upgrade tabs along the bottom edge of the square, clear of the banner: one card per upgrade with its title, level and price button.</summary>
public static partial class PersistentScreens
{
    /// <summary>Key and title of each tab, left to right.</summary>
    static readonly (string key, string title)[] Upgrades = [("Power", "Power"), ("FireRate", "Fire rate"), ("Offline", "Offline")];

    /// <summary>
    /// Tabs stand 345 apart, so cards 320 wide leave a gap of 25.
    /// </summary>
    static readonly Vector2 TabSize = new(320f, 200f);

    /// <summary>The row (inactive until the level controller shows it) and its tabs, under <paramref name="menu"/>.</summary>
    static (GameObject row, UpgradeTab[] tabs) BuildUpgradeRow(Transform menu)
    {
        var row = UIKit.Element<RectTransform>(menu, new Placement { name = "Upgrade tabs", anchor = Anchors.Bottom, at = new Vector2(0f, 178f), size = new Vector2(1020f, TabSize.Y) }).gameObject;
        // One notice serves the whole row, so it is made before the tabs that receive it.
        var notice = BuildVideoNotice(row.transform, new Vector2(0f, 294f));
        var tabs = new UpgradeTab[Upgrades.Length];
        // Subtracting 1 centres exactly three tabs, at -345, 0 and 345, spanning 1010 of the row's
        // 1020. Another entry in Upgrades would land at 690, outside the row, unless this offset
        // changes too.
        for (var i = 0; i < tabs.Length; i++)
            tabs[i] = BuildUpgradeTab(row.transform, new Vector2((i - 1) * 345f, 0f), Upgrades[i].key, Upgrades[i].title, notice);
        row.SetActive(false);
        return (row, tabs);
    }

    /// <summary>
    /// Builds one card and fills its UpgradeTab. The key and the title are separate: the key goes
    /// to the tab as it is, while the title is also shown in capitals.
    /// </summary>
    static UpgradeTab BuildUpgradeTab(Transform row, Vector2 at, string key, string title, VideoNotice notice)
    {
        // The glow is a sibling of the card, made before it, and 25 larger on each side. It
        // therefore ends just where the neighbouring card begins: 160 + 25 = 345 - 160 = 185.
        var glow = UIKit.Glow(row, new Placement { name = "Glow " + key, at = at, size = TabSize + new Vector2(50f, 50f) }, Palette.Gold);
        var card = UIKit.Panel(row, new PanelOptions { name = "Upgrade " + key, at = at, size = TabSize, blocks = true });
        var tab = card.gameObject.AddComponent<UpgradeTab>();
        tab.upgradeKey = key;
        tab.upgradeTitle = title;
        tab.glowImage = glow;
        tab.titleText = UIKit.Label(card.transform, title.ToUpperInvariant(), new LabelOptions { name = "Title", anchor = Anchors.Top, at = new Vector2(0f, -34f), size = new Vector2(TabSize.X, 0f), fontSize = 36, outline = 3f });
        tab.levelText = UIKit.Label(card.transform, "LVL 1", new LabelOptions { name = "Level", anchor = Anchors.Top, at = new Vector2(0f, -74f), size = new Vector2(TabSize.X, 0f), fontSize = 30, colour = Palette.Gold, outline = 3f });

        var buy = new ButtonOptions { name = "Buy", anchor = Anchors.Bottom, at = new Vector2(0f, 52f), size = new Vector2(270f, 80f), face = ButtonFace.Price, caption = "100", fontSize = 44, dimmable = true };
        var coin = UIKit.Button(card.transform, () => tab.DoUpgrade(false), buy);
        tab.coinButton = coin.button;
        tab.coinCostText = coin.caption;
        tab.coinButtonGroup = coin.group;

        // Copied from the coin button's options, so it takes the same place and size. It starts
        // hidden because the two would cover each other: only one of them should be active at a
        // time.
        var video = UIKit.Button(card.transform, tab.DoAdUpgrade, buy with { name = "Buy with video", face = ButtonFace.Video, colour = Palette.Orange, caption = "FREE", dimmable = false });
        video.gameObject.SetActive(false);
        tab.adButton = video.button;
        tab.videoNotice = notice;
        return tab;
    }

    /// <summary>The "Video not available" line, hidden until a video fails.</summary>
    static VideoNotice BuildVideoNotice(Transform parent, Vector2 at)
    {
        // The earnings screen uses this builder too, each caller getting its own notice. The group
        // sits on the pill itself, so its alpha covers the backing and the label together.
        var pill = UIKit.Panel(parent, new PanelOptions { name = "Video notice", at = at, size = new Vector2(560f, 76f), colour = Palette.Ink, radius = 38f });
        var notice = pill.gameObject.AddComponent<VideoNotice>();
        notice.group = pill.gameObject.AddComponent<CanvasGroup>();
        notice.label = UIKit.Label(pill.transform, VideoNotice.Caption, new LabelOptions { name = "Caption", size = new Vector2(560f, 0f), fontSize = 40, outline = 3f });
        pill.gameObject.SetActive(false);
        return notice;
    }
}

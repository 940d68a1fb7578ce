/// <summary>The menu's row of upgrade tabs along the bottom edge of the square, clear of the banner: one card per upgrade with its title, level and price button.</summary>
public static partial class PersistentScreens
{
    /// <summary>Key and title of each tab, left to right.</summary>
    static readonly (string key, string title)[] Upgrades = [("Power", "Power"), ("FireRate", "Fire rate"), ("Offline", "Offline")];

    static readonly Vector2 TabSize = new(320f, 200f);

    /// <summary>The row (inactive until the level controller shows it) and its tabs, under <paramref name="menu"/>.</summary>
    static (GameObject row, UpgradeTab[] tabs) BuildUpgradeRow(Transform menu)
    {
        var row = UIBuild.Add<RectTransform>("Upgrade tabs", menu, Bottom, new Vector2(0f, 178f), new Vector2(1020f, TabSize.Y)).gameObject;
        var notice = BuildVideoNotice(row.transform, new Vector2(0f, 294f));
        var tabs = new UpgradeTab[Upgrades.Length];
        for (var i = 0; i < tabs.Length; i++)
            tabs[i] = BuildUpgradeTab(row.transform, new Vector2((i - 1) * 345f, 0f), Upgrades[i].key, Upgrades[i].title, notice);
        row.SetActive(false);
        return (row, tabs);
    }

    static UpgradeTab BuildUpgradeTab(Transform row, Vector2 position, string key, string title, VideoNotice notice)
    {
        var glow = UIBuild.Panel("Glow " + key, row, Middle, position, TabSize + new Vector2(28f, 28f), UIBuild.Gold, 48f);
        var card = UIBuild.Panel("Upgrade " + key, row, Middle, position, TabSize, UIBuild.Navy, 36f, blocks: true);
        var tab = card.gameObject.AddComponent<UpgradeTab>();
        tab.upgradeKey = key;
        tab.upgradeTitle = title;
        tab.glowImage = glow;
        UIFeedback.SetAlpha(glow, 0f);
        tab.titleText = UIBuild.Label("Title", card.transform, Top, new Vector2(0f, -34f), title.ToUpperInvariant(), 36, Color.white, TabSize.X, 3f);
        tab.levelText = UIBuild.Label("Level", card.transform, Top, new Vector2(0f, -74f), "LVL 1", 30, UIBuild.Gold, TabSize.X, 3f);

        var buttonSize = new Vector2(270f, 80f);
        var coin = UIBuild.Button("Buy", card.transform, Bottom, new Vector2(0f, 52f), buttonSize, UIBuild.Green, "100", 44, () => tab.DoUpgrade(false), out var price);
        price.rectTransform.anchoredPosition = new Vector2(28f, 0f);
        UIBuild.Picture("Coin", coin.transform, new Vector2(0f, 0.5f), new Vector2(52f, 0f), new Vector2(58f, 58f), UISprites.Coin());
        tab.coinButton = coin;
        tab.coinCostText = price;
        tab.coinButtonGroup = coin.gameObject.AddComponent<CanvasGroup>();

        var video = UIBuild.VideoButton("Buy with video", card.transform, Vector2.Zero, buttonSize, UIBuild.Orange, "FREE", tab.DoAdUpgrade, out _);
        var videoRect = video.GetComponent<RectTransform>()!;
        videoRect.anchorMin = videoRect.anchorMax = Bottom;
        videoRect.anchoredPosition = new Vector2(0f, 52f);
        video.gameObject.SetActive(false);
        tab.adButton = video;
        tab.videoNotice = notice;
        return tab;
    }

    /// <summary>The "Video not available" line, hidden until a video fails.</summary>
    static VideoNotice BuildVideoNotice(Transform parent, Vector2 position)
    {
        var pill = UIBuild.Panel("Video notice", parent, Middle, position, new Vector2(560f, 76f), UIBuild.Ink, 38f);
        var notice = pill.gameObject.AddComponent<VideoNotice>();
        notice.group = pill.gameObject.AddComponent<CanvasGroup>();
        notice.label = UIBuild.Label("Caption", pill.transform, Middle, Vector2.Zero, VideoNotice.Caption, 40, Color.white, 560f, 3f);
        pill.gameObject.SetActive(false);
        return notice;
    }
}

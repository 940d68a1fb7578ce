/// <summary>The overlay's elements: the banner strip and the full-window panel.</summary>
public sealed partial class AdOverlay
{
    /// <summary>
    /// Shared by the badges, the banner's top edge and the progress fill, so a change here
    /// recolours them all.
    /// </summary>
    static readonly Color Accent = new(1f, 0.8f, 0.2f);
    /// <summary>
    /// Ink is for text on light surfaces (the badge, the close button); Pale is for text on the
    /// dark backgrounds.
    /// </summary>
    static readonly Color Ink = new(0.1f, 0.1f, 0.14f);
    static readonly Color Pale = new(0.86f, 0.89f, 0.94f);

    GameObject? banner;
    GameObject fullWindow = null!;
    Button closeButton = null!;
    Text closeLabel = null!, title = null!, body = null!, countdown = null!;
    Image progress = null!;

    /// <summary>The banner strip (active while the banner is displayed).</summary>
    public GameObject bannerStrip => banner!;

    /// <summary>The full-window panel (active while an interstitial or rewarded video is on screen).</summary>
    public GameObject fullWindowPanel => fullWindow;

    /// <summary>Closes, or skips, the ad on screen; usable only when the simulator allows closing.</summary>
    public Button close => closeButton;

    public string titleText => title.text;

    public string countdownText => countdown.text;

    /// <summary>
    /// Fills every element field; until it has run they are null, and reading titleText or
    /// countdownText throws.
    /// </summary>
    void Build()
    {
        BuildBanner();
        BuildFullWindow();
    }

    void BuildBanner()
    {
        var strip = OverlayUI.Panel("Banner", transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Color(0.13f, 0.17f, 0.24f));
        var rt = strip.rectTransform;
        // The anchors span the parent's bottom edge, so the zero width in sizeDelta means full
        // width, while BannerHeight is the actual height. The pivot at the bottom makes the strip
        // grow upwards from the edge.
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = new Vector2(1f, 0f);
        rt.pivot = new Vector2(0.5f, 0f);
        rt.sizeDelta = new Vector2(0f, BannerHeight);
        var edge = OverlayUI.Panel("Edge", strip.transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 2f), Accent, false);
        // Replaces the single-point anchor passed above with the strip's whole top side; the size
        // (0, 2) then reads as full width, 2 high. The top pivot keeps the line inside the strip.
        edge.rectTransform.anchorMin = new Vector2(0f, 1f);
        edge.rectTransform.anchorMax = Vector2.One;
        edge.rectTransform.pivot = new Vector2(0.5f, 1f);
        Badge(strip.transform, new Vector2(0f, 0.5f), new Vector2(44f, 0f), new Vector2(56f, 30f), 22);
        OverlayUI.Label(strip.transform, "Advertisement", 26, Pale);
        banner = strip.gameObject;
    }

    void BuildFullWindow()
    {
        var panel = OverlayUI.Stretched<Image>("Full-window ad", transform);
        panel.color = new Color(0.05f, 0.06f, 0.09f);
        var root = panel.transform;

        // Offsets run from the top-left corner, so negative y goes down. With centred pivots the
        // badge covers x 24 to 144 and the tag 164 to 564, a gap of 20; widening one means moving
        // the other.
        Badge(root, new Vector2(0f, 1f), new Vector2(84f, -56f), new Vector2(120f, 56f), 34);
        var tag = OverlayUI.Add<Text>("Advertisement", root, new Vector2(0f, 1f), new Vector2(364f, -56f), new Vector2(400f, 56f));
        tag.text = "Advertisement";
        tag.fontSize = 34;
        tag.color = Pale;
        tag.alignment = TextAnchor.MiddleLeft;

        closeButton = OverlayUI.Button("Close", root, new Vector2(1f, 1f), new Vector2(-124f, -56f), new Vector2(200f, 72f),
            new Color(0.93f, 0.94f, 0.96f), "", 32, Ink, Close);
        // The button is created with an empty caption; its child text is kept so that the caption
        // can be changed later.
        closeLabel = closeButton.GetComponentInChildren<Text>()!;

        var card = OverlayUI.Add<Image>("Artwork", root, new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(880f, 500f));
        card.sprite = OverlaySprites.Artwork;
        card.raycastTarget = false;
        // Title and body are children of the card, so their offsets count from its centre: 50 here
        // is 110 above the panel's centre, as the card itself sits at 60. Moving the card carries
        // both along.
        title = OverlayUI.Add<Text>("Title", card.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 50f), new Vector2(840f, 80f));
        title.fontSize = 64;
        title.alignment = TextAnchor.MiddleCenter;
        title.gameObject.AddComponent<Outline>().effectDistance = new Vector2(2f, -2f);
        body = OverlayUI.Add<Text>("Body", card.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(840f, 50f));
        body.fontSize = 30;
        body.alignment = TextAnchor.MiddleCenter;
        body.gameObject.AddComponent<Outline>();

        var track = OverlayUI.Panel("Progress", root, new Vector2(0.5f, 0.5f), new Vector2(0f, -230f), new Vector2(880f, 14f), new Color(0.2f, 0.22f, 0.28f), false);
        progress = OverlayUI.Stretched<Image>("Fill", track.transform);
        progress.color = Accent;
        progress.raycastTarget = false;
        // A filled image shows only part of itself, so progress can be drawn without resizing the
        // rectangle stretched over the track.
        progress.type = ImageType.Filled;
        progress.fillMethod = FillMethod.Horizontal;

        countdown = OverlayUI.Add<Text>("Countdown", root, new Vector2(0.5f, 0.5f), new Vector2(0f, -290f), new Vector2(880f, 50f));
        countdown.fontSize = 36;
        countdown.alignment = TextAnchor.MiddleCenter;
        fullWindow = panel.gameObject;
    }

    /// <summary>The yellow "AD" mark that tells the player this is an advertisement.</summary>
    static void Badge(Transform parent, Vector2 anchor, Vector2 position, Vector2 size, int fontSize)
    {
        var badge = OverlayUI.Panel("Ad badge", parent, anchor, position, size, Accent, false);
        OverlayUI.Label(badge.transform, "AD", fontSize, Ink);
    }
}

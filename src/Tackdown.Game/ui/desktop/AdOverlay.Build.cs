/// <summary>The overlay's elements: the banner strip and the full-window panel.</summary>
public sealed partial class AdOverlay
{
    static readonly Color Accent = new(1f, 0.8f, 0.2f);
    static readonly Color Ink = new(0.1f, 0.1f, 0.14f);

    /// <summary>
    /// Stays null until Build has run; Refresh takes that as the sign that there is nothing to
    /// update yet.
    /// </summary>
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

    /// <summary>
    /// Empty until the first ad. Afterwards it keeps the last ad's text even while the panel is
    /// hidden, because Refresh returns before touching the texts when no ad is showing.
    /// </summary>
    public string titleText => title.text;

    public string countdownText => countdown.text;

    public string bodyText => body.text;

    /// <summary>
    /// Called from Awake. Refresh checks only the banner before it uses the full-window fields, so
    /// both halves have to be built in the same call.
    /// </summary>
    void Build()
    {
        BuildBanner();
        BuildFullWindow();
    }

    void BuildBanner()
    {
        var strip = UIKit.Panel(transform, new PanelOptions { name = "Banner", colour = new Color(0.13f, 0.17f, 0.24f), radius = 0f, blocks = true });
        var rt = strip.rectTransform;
        // The anchors span the parent's whole bottom edge. A width delta of 0 therefore means full
        // width, and the pivot at the bottom makes the strip rise BannerHeight units from that
        // edge.
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = new Vector2(1f, 0f);
        rt.pivot = new Vector2(0.5f, 0f);
        rt.sizeDelta = new Vector2(0f, BannerHeight);
        var edge = UIKit.Panel(strip.transform, new PanelOptions { name = "Edge", anchor = Anchors.Top, size = new Vector2(0f, 2f), colour = Accent, radius = 0f });
        // Replaces the single top anchor given above with a full-width one; the pivot at the top
        // keeps the 2-unit line inside the strip.
        edge.rectTransform.anchorMin = new Vector2(0f, 1f);
        edge.rectTransform.anchorMax = Vector2.One;
        edge.rectTransform.pivot = new Vector2(0.5f, 1f);
        Badge(strip.transform, new Placement { anchor = Anchors.Left, at = new Vector2(56f, 0f), size = new Vector2(72f, 40f) }, 28);
        UIKit.Caption(strip.transform, "Advertisement", 30, Palette.Pale);
        banner = strip.gameObject;
    }

    void BuildFullWindow()
    {
        var panel = UIKit.Tint(transform, new Color(0.05f, 0.06f, 0.09f));
        panel.gameObject.name = "Full-window ad";
        var root = panel.transform;

        Badge(root, new Placement { anchor = Anchors.TopLeft, at = new Vector2(84f, -56f), size = new Vector2(120f, 56f) }, 34);
        UIKit.Label(root, "Advertisement", new LabelOptions { name = "Advertisement", anchor = Anchors.TopLeft, at = new Vector2(364f, -56f), size = new Vector2(400f, 56f), fontSize = 34, colour = Palette.Pale, outline = 0f, alignment = TextAnchor.MiddleLeft });

        // No caption is given here: Refresh writes "Skip", "Close" or the seconds left, and sets
        // whether the button can be pressed from the ad's canClose.
        var closing = UIKit.Button(root, Close, new ButtonOptions { name = "Close", anchor = Anchors.TopRight, at = new Vector2(-124f, -56f), size = new Vector2(200f, 72f), colour = new Color(0.93f, 0.94f, 0.96f), fontSize = 32, captionColour = Ink, radius = 0f });
        closeButton = closing.button;
        closeLabel = closing.caption;

        var card = UIKit.Picture(root, new PictureOptions { name = "Artwork", at = new Vector2(0f, 60f), size = new Vector2(880f, 500f), sprite = UISprites.Artwork() });
        // Lets the artwork fill the whole 880 by 500 card, whatever the sprite's own proportions.
        card.preserveAspect = false;
        // Title and body are children of the card, so their positions are offsets within the
        // artwork and move with it. Both start empty and are written when Refresh sees a new ad.
        title = UIKit.Label(card.transform, "", new LabelOptions { name = "Title", at = new Vector2(0f, 50f), size = new Vector2(840f, 80f), fontSize = 64, outline = 2f });
        body = UIKit.Label(card.transform, "", new LabelOptions { name = "Body", at = new Vector2(0f, -40f), size = new Vector2(840f, 50f), fontSize = 30, outline = 1f });

        var track = UIKit.Panel(root, new PanelOptions { name = "Progress", at = new Vector2(0f, -230f), size = new Vector2(880f, 14f), colour = new Color(0.2f, 0.22f, 0.28f), radius = 0f });
        progress = UIKit.Stretched<Image>("Fill", track.transform);
        progress.color = Accent;
        progress.raycastTarget = false;
        // The image covers the whole track and is revealed by fillAmount, which Refresh sets to
        // elapsed time over length: halfway through, 440 of the 880 units show.
        progress.type = ImageType.Filled;
        progress.fillMethod = FillMethod.Horizontal;

        countdown = UIKit.Label(root, "", new LabelOptions { name = "Countdown", at = new Vector2(0f, -290f), size = new Vector2(880f, 50f), fontSize = 36, outline = 0f });
        fullWindow = panel.gameObject;
    }

    /// <summary>The yellow "AD" mark that tells the player this is an advertisement.</summary>
    static void Badge(Transform parent, Placement place, int fontSize)
    {
        // Takes only the anchor, position and size from the placement; a name set there has no
        // effect.
        var badge = UIKit.Panel(parent, new PanelOptions { name = "Ad badge", anchor = place.anchor, at = place.at, size = place.size, colour = Accent, radius = 0f });
        UIKit.Caption(badge.transform, "AD", fontSize, Ink);
    }
}

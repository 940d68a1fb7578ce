/// <summary>A built button and the parts a screen changes later: its face, caption, icon and (when dimmable) its group.</summary>
public sealed record KitButton(Button button, Image face, Text caption, Image? icon, CanvasGroup? group)
{
    public RectTransform rect => face.rectTransform;

    public GameObject gameObject => button.gameObject;
}

/// <summary>The kit's buttons: captions, icons, video offers, coin prices, the plain decline, and the dimmed state.</summary>
public static partial class UIKit
{
    /// <summary>A rounded button; <paramref name="onClick"/> runs on each click while it is interactable.</summary>
    public static KitButton Button(Transform parent, Action onClick, ButtonOptions o)
    {
        var h = o.size.Y;
        var face = Panel(parent, new PanelOptions { name = o.name.Length > 0 ? o.name : "Button", anchor = o.anchor, at = o.at, size = o.size, colour = o.colour, radius = o.radius >= 0f ? o.radius : MathF.Min(h * 0.35f, 60f), blocks = true });
        var button = face.gameObject.AddComponent<Button>();
        var fontSize = o.fontSize > 0 ? o.fontSize : (int)(h * 0.5f);
        var caption = Label(face.transform, o.face == ButtonFace.Icon ? "" : o.caption, new LabelOptions { name = "Caption", size = new Vector2(o.size.X, fontSize * 1.3f), fontSize = fontSize, colour = o.captionColour, outline = Edged(o.captionColour, fontSize) });
        Image? icon = null;
        var mark = o.face switch
        {
            ButtonFace.Icon => o.icon,
            ButtonFace.Video => UISprites.PlayMark(),
            ButtonFace.Price => UISprites.Coin(),
            _ => null,
        };
        if (mark != null)
        {
            var side = h * (o.face == ButtonFace.Icon ? o.iconScale : o.face == ButtonFace.Price ? 0.6f : 0.45f);
            // Icons sit in the middle; the play mark and the coin lead the caption, which moves right to make room.
            var left = o.face != ButtonFace.Icon;
            icon = Picture(face.transform, new PictureOptions { name = "Icon", anchor = left ? Anchors.Left : Anchors.Middle, at = left ? new Vector2(h * 0.55f, 0f) : Vector2.Zero, size = new Vector2(side, side), sprite = mark, colour = o.face == ButtonFace.Icon ? o.captionColour : Color.white });
            if (left) caption.rectTransform.anchoredPosition = new Vector2(h * 0.3f, 0f);
        }
        button.onClick.AddListener(onClick);
        var group = o.dimmable ? face.gameObject.AddComponent<CanvasGroup>() : null;
        return new KitButton(button, face, caption, icon, group);
    }

    /// <summary>The dark edge that keeps a light caption readable on any face; a dark caption (on a light face) has none, as an edge in its own colour only smears it.</summary>
    static float Edged(Color caption, int fontSize) =>
        0.2126f * caption.r + 0.7152f * caption.g + 0.0722f * caption.b < 0.5f ? 0f : fontSize >= 40 ? 4f : 2f;

    /// <summary>A plain "No, thanks" line in the middle column (every offer keeps a decline that needs no video); takes clicks over its whole box.</summary>
    public static KitButton Decline(Transform parent, Action onClick, string name, Vector2 at)
    {
        var hit = Element<Image>(parent, new Placement { name = name, at = at, size = new Vector2(420f, 90f) });
        hit.color = Palette.Clear;
        var button = hit.gameObject.AddComponent<Button>();
        var caption = Label(hit.transform, "No, thanks", new LabelOptions { name = "Caption", size = new Vector2(420f, 0f), fontSize = 46, colour = new Color(0.92f, 0.93f, 1f), outline = 3f });
        button.onClick.AddListener(onClick);
        return new KitButton(button, hit, caption, null, null);
    }

    /// <summary>
    /// Dimmed: half transparent and not clickable (a price the player cannot pay); otherwise full and
    /// clickable. Needs a button built <see cref="ButtonOptions.dimmable"/>; sets the button's own flag too.
    /// </summary>
    public static void SetDimmed(KitButton b, bool dimmed)
    {
        if (b.group != null) b.group.alpha = dimmed ? 0.5f : 1f;
        b.button.interactable = !dimmed;
    }
}

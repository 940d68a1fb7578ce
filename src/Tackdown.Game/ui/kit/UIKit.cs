/// <summary>
/// The one kit every screen is built with: elements placed by <see cref="Placement"/> options on a
/// canvas from <see cref="ScreenCanvas"/>, with the game's panels, pictures and outlined labels.
/// Buttons, fields and the coin total are in the other parts of this class.
/// </summary>
public static partial class UIKit
{
    /// <summary>An element carrying a new <typeparamref name="T"/> (for <see cref="RectTransform"/>, the empty rectangle itself).</summary>
    public static T Element<T>(Transform parent, Placement place, string fallbackName = "Element") where T : Component, new() =>
        UIElement.Create<T>(place.name.Length > 0 ? place.name : fallbackName, parent, place.anchor, place.at, place.size);

    /// <summary>An empty element covering its whole parent (a screen's or a stage's root).</summary>
    public static GameObject Layer(string name, Transform parent) => Stretched<RectTransform>(name, parent).gameObject;

    /// <summary>An element covering its whole parent.</summary>
    public static T Stretched<T>(string name, Transform parent) where T : Component, new()
    {
        var element = UIElement.Create<T>(name, parent, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        element.GetComponent<RectTransform>()!.Stretch();
        return element;
    }

    /// <summary>A full-window tint that takes every press, so nothing behind it is clicked.</summary>
    public static Image Tint(Transform parent, Color colour)
    {
        var image = Stretched<Image>("Overlay", parent);
        image.color = colour;
        return image;
    }

    public static Image Panel(Transform parent, PanelOptions o)
    {
        var image = Element<Image>(parent, o, "Panel");
        if (o.radius > 0f) image.sprite = UISprites.Rounded(o.size, o.radius);
        image.color = o.colour;
        image.raycastTarget = o.blocks;
        return image;
    }

    public static Image Picture(Transform parent, PictureOptions o)
    {
        var image = Element<Image>(parent, o, "Picture");
        image.sprite = o.sprite;
        image.preserveAspect = true;
        image.color = o.colour;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A soft light behind an element, white tinted by <paramref name="colour"/>, invisible (alpha 0) until a screen flashes it.</summary>
    public static Image Glow(Transform parent, Placement place, Color colour)
    {
        var glow = Picture(parent, new PictureOptions { name = place.name.Length > 0 ? place.name : "Glow", anchor = place.anchor, at = place.at, size = place.size, sprite = UISprites.Glow(), colour = UIFeedback.WithAlpha(colour, 0f) });
        glow.preserveAspect = false;
        return glow;
    }

    public static Text Label(Transform parent, string text, LabelOptions o)
    {
        var size = o.size.Y > 0f ? o.size : new Vector2(o.size.X, o.fontSize * 1.3f);
        var label = UIElement.Create<Text>(o.name.Length > 0 ? o.name : "Label", parent, o.anchor, o.at, size);
        label.text = text;
        label.fontSize = o.fontSize;
        label.color = o.colour;
        label.alignment = o.alignment;
        if (o.outline > 0f)
        {
            var edge = label.gameObject.AddComponent<Outline>();
            edge.effectColor = Palette.Shadow;
            edge.effectDistance = new Vector2(o.outline, -o.outline);
        }
        return label;
    }

    /// <summary>Text filling its parent (a caption over a panel), centred unless told.</summary>
    public static Text Caption(Transform parent, string text, int fontSize, Color colour, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Stretched<Text>("Caption", parent);
        label.text = text;
        label.fontSize = fontSize;
        label.color = colour;
        label.alignment = alignment;
        return label;
    }
}

/// <summary>The kit's inputs and totals: the coin total, a text box and a slider.</summary>
public static partial class UIKit
{
    /// <summary>A coin total: dark pill, coin and number, with a <see cref="CoinCounter"/>. Returns the coin picture (where flying coins land).</summary>
    public static GameObject CoinTotal(Transform parent, Vector2 anchor, Vector2 at)
    {
        var pill = Panel(parent, new PanelOptions { name = "Coins", anchor = anchor, at = at, size = new Vector2(260f, 84f), radius = 42f });
        var coin = Picture(pill.transform, new PictureOptions { name = "Coin", anchor = Anchors.Left, at = new Vector2(42f, 0f), size = new Vector2(76f, 76f), sprite = UISprites.Coin() });
        var text = Label(pill.transform, "0", new LabelOptions { name = "Total", at = new Vector2(36f, 0f), size = new Vector2(180f, 0f), fontSize = 50, outline = 3f });
        pill.gameObject.AddComponent<CoinCounter>().coinText = text;
        return coin.gameObject;
    }

    static readonly Color FieldInk = new(0.1f, 0.1f, 0.14f);

    /// <summary>
    /// A one-line text box on a light panel: a click focuses it (a blue frame round it), the keyboard
    /// types at its blinking caret, a click, the arrows, Home and End move the caret, Shift or a drag
    /// selects (shown under a light blue highlight), and the usual shortcuts copy, cut and paste.
    /// </summary>
    public static InputField Field(Transform parent, FieldOptions o)
    {
        var box = Panel(parent, new PanelOptions { name = o.name.Length > 0 ? o.name : "Field", anchor = o.anchor, at = o.at, size = o.size, colour = new Color(0.96f, 0.96f, 0.98f), radius = 18f, blocks = true });
        var field = box.gameObject.AddComponent<InputField>();
        field.characterLimit = o.characterLimit;
        field.contentType = o.content;
        var inner = new Vector2(o.size.X - 40f, o.size.Y);
        var text = Label(box.transform, "", new LabelOptions { name = "Text", size = inner, fontSize = o.fontSize, colour = FieldInk, outline = 0f, alignment = TextAnchor.MiddleLeft });
        field.placeholder = Label(box.transform, o.placeholder, new LabelOptions { name = "Placeholder", size = inner, fontSize = o.fontSize, colour = Palette.Grey, outline = 0f, alignment = TextAnchor.MiddleLeft });
        // The selection's highlight and the caret start on the text's left edge; the field moves them along the line.
        var highlight = Element<Image>(text.transform, new Placement { name = "Selection", anchor = Anchors.Left, size = new Vector2(0f, o.fontSize * 1.2f) });
        highlight.rectTransform.pivot = new Vector2(0f, 0.5f);
        highlight.color = new Color(Palette.Blue.r, Palette.Blue.g, Palette.Blue.b, 0.38f);
        highlight.raycastTarget = false;
        highlight.enabled = false;

        var caret = Element<Image>(text.transform, new Placement { name = "Caret", anchor = Anchors.Left, size = new Vector2(4f, o.fontSize * 1.1f) });
        caret.color = FieldInk;
        caret.raycastTarget = false;
        caret.enabled = false;
        var frame = Stretched<Image>("Focus", box.transform);
        frame.sprite = UISprites.Tile(o.size, 18f, Palette.Clear, Palette.Blue, 5f);
        frame.raycastTarget = false;
        frame.enabled = false;
        field.textComponent = text;
        field.caret = caret;
        field.selectionHighlight = highlight;
        field.focusFrame = frame;
        return field;
    }

    /// <summary>A slider: a dark track, a fill up to the value and a round handle; <paramref name="onChange"/> runs when the value changes.</summary>
    public static Slider Slider(Transform parent, Action<float> onChange, SliderOptions o)
    {
        var track = Panel(parent, new PanelOptions { name = o.name.Length > 0 ? o.name : "Slider", anchor = o.anchor, at = o.at, size = o.size, colour = Palette.Ink, radius = o.size.Y / 2f, blocks = true });
        var slider = track.gameObject.AddComponent<Slider>();
        var fill = Stretched<Image>("Fill", track.transform);
        fill.color = o.fill;
        fill.raycastTarget = false;
        // The slider stretches the handle over the track's height: the size beyond it keeps the handle round.
        var handle = Element<Image>(track.transform, new Placement { name = "Handle", size = new Vector2(o.size.Y * 1.4f, o.size.Y * 0.4f) });
        handle.sprite = UISprites.Circle();
        handle.raycastTarget = false;
        slider.fillRect = fill.rectTransform;
        slider.handleRect = handle.rectTransform;
        slider.minValue = o.min;
        slider.maxValue = o.max;
        slider.SetValueWithoutNotify(o.value);
        slider.onValueChanged.AddListener(onChange);
        return slider;
    }
}

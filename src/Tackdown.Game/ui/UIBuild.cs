/// <summary>Building blocks for the screens laid out in code: anchored elements, rounded panels, outlined labels and buttons.</summary>
public static class UIBuild
{
    public static readonly Color Navy = new(0.09f, 0.11f, 0.2f, 0.92f);
    public static readonly Color Green = new(0.18f, 0.76f, 0.33f);
    public static readonly Color Orange = new(1f, 0.55f, 0.12f);
    public static readonly Color Red = new(0.9f, 0.2f, 0.25f);
    public static readonly Color Gold = new(1f, 0.84f, 0.2f);
    public static readonly Color Ink = new(0.05f, 0.06f, 0.12f, 0.85f);

    /// <summary>An element anchored at one point of its parent, <paramref name="size"/> canvas units large.</summary>
    public static T Add<T>(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) where T : Component, new() =>
        UIElement.Create<T>(name, parent, anchor, position, size);

    /// <summary>An element in the middle of its parent, offset by <paramref name="position"/>.</summary>
    public static T Centre<T>(string name, Transform parent, Vector2 position, Vector2 size) where T : Component, new() =>
        Add<T>(name, parent, new Vector2(0.5f, 0.5f), position, size);

    /// <summary>An empty element covering its whole parent (a stage or screen root).</summary>
    public static GameObject Layer(string name, Transform parent)
    {
        var rect = Add<RectTransform>(name, parent, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        rect.Stretch();
        return rect.gameObject;
    }

    /// <summary>A full-window tint that blocks the view's taps.</summary>
    public static Image Tint(Transform parent, Color colour)
    {
        var image = Layer("Overlay", parent).AddComponent<Image>();
        image.color = colour;
        return image;
    }

    /// <summary>A rounded panel tinted <paramref name="colour"/>; takes the pointer only when asked.</summary>
    public static Image Panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color colour, float radius = 36f, bool blocks = false)
    {
        var image = Add<Image>(name, parent, anchor, position, size);
        image.sprite = UISprites.Rounded(size, radius);
        image.color = colour;
        image.raycastTarget = blocks;
        return image;
    }

    /// <summary>A picture that keeps its proportions.</summary>
    public static Image Picture(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Sprite? sprite, Color? colour = null)
    {
        var image = Add<Image>(name, parent, anchor, position, size);
        image.sprite = sprite;
        image.preserveAspect = true;
        image.color = colour ?? Color.white;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>Bold text with a dark outline, centred in a box as wide as <paramref name="width"/>.</summary>
    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 position, string text, int fontSize, Color colour, float width = 1000f, float outline = 4f)
    {
        var label = Add<Text>(name, parent, anchor, position, new Vector2(width, fontSize * 1.3f));
        label.text = text;
        label.fontSize = fontSize;
        label.color = colour;
        label.alignment = TextAnchor.MiddleCenter;
        if (outline > 0f)
        {
            var o = label.gameObject.AddComponent<Outline>();
            o.effectColor = new Color(0f, 0f, 0f, 0.6f);
            o.effectDistance = new Vector2(outline, -outline);
        }
        return label;
    }

    /// <summary>A rounded button with a caption; <paramref name="onClick"/> runs on each click while it is interactable.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color colour, string caption, int fontSize, Action onClick, out Text label)
    {
        var panel = Panel(name, parent, anchor, position, size, colour, MathF.Min(size.Y * 0.35f, 60f), blocks: true);
        var button = panel.gameObject.AddComponent<Button>();
        label = Label("Caption", panel.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, caption, fontSize, Color.white, size.X);
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A button for a rewarded video: the play mark on the left of its caption.</summary>
    public static Button VideoButton(string name, Transform parent, Vector2 position, Vector2 size, Color colour, string caption, Action onClick, out Text label)
    {
        var button = Button(name, parent, new Vector2(0.5f, 0.5f), position, size, colour, caption, (int)(size.Y * 0.5f), onClick, out label);
        label.rectTransform.anchoredPosition = new Vector2(size.Y * 0.3f, 0f);
        Picture("Play", button.transform, new Vector2(0f, 0.5f), new Vector2(size.Y * 0.55f, 0f), new Vector2(size.Y * 0.45f, size.Y * 0.45f), UISprites.PlayMark());
        return button;
    }

    /// <summary>A plain "No, thanks" line that takes clicks over its whole box.</summary>
    public static Button Decline(string name, Transform parent, Vector2 position, Action onClick, out Text label)
    {
        var hit = Centre<Image>(name, parent, position, new Vector2(420f, 90f));
        hit.color = new Color(0f, 0f, 0f, 0f);
        var button = hit.gameObject.AddComponent<Button>();
        label = Label("Caption", hit.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, "No, thanks", 46, new Color(0.92f, 0.93f, 1f), 420f, 3f);
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A coin total: dark pill, coin and number, with a <see cref="CoinCounter"/>. Returns the coin picture (where flying coins land).</summary>
    public static GameObject CoinTotal(Transform parent, Vector2 anchor, Vector2 position)
    {
        var pill = Panel("Coins", parent, anchor, position, new Vector2(260f, 84f), Navy, 42f);
        var coin = Picture("Coin", pill.transform, new Vector2(0f, 0.5f), new Vector2(42f, 0f), new Vector2(76f, 76f), UISprites.Coin());
        var text = Label("Total", pill.transform, new Vector2(0.5f, 0.5f), new Vector2(36f, 0f), "0", 50, Color.white, 180f, 3f);
        pill.gameObject.AddComponent<CoinCounter>().coinText = text;
        return coin.gameObject;
    }
}

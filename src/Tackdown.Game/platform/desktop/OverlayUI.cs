/// <summary>
/// Small building blocks for the desktop overlays (ads, review dialog): a canvas of its own laid
/// out for the phone's 1080×1920 reference, and rectangles, labels and buttons placed by anchors.
/// </summary>
public static class OverlayUI
{
    public static readonly Vector2 Reference = new(1080f, 1920f);

    /// <summary>A root object with a canvas drawn at <paramref name="sortingOrder"/>, kept across scene loads.</summary>
    public static GameObject Canvas(string name, int sortingOrder)
    {
        var go = new GameObject(name);
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.referenceResolution = Reference;
        scaler.matchWidthOrHeight = 0.5f;
        EngineObject.DontDestroyOnLoad(go);
        return go;
    }

    /// <summary>An element anchored at one point of its parent, <paramref name="size"/> canvas units.</summary>
    public static T Add<T>(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) where T : Component, new() =>
        UIElement.Create<T>(name, parent, anchor, position, size);

    /// <summary>An element covering its whole parent.</summary>
    public static T Stretched<T>(string name, Transform parent) where T : Component, new()
    {
        var element = Add<T>(name, parent, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        element.GetComponent<RectTransform>()!.Stretch();
        return element;
    }

    /// <summary>A plain rectangle of one colour.</summary>
    public static Image Panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color colour, bool blocksPointer = true)
    {
        var image = Add<Image>(name, parent, anchor, position, size);
        image.color = colour;
        image.raycastTarget = blocksPointer;
        return image;
    }

    /// <summary>Text filling its parent, centred.</summary>
    public static Text Label(Transform parent, string text, int fontSize, Color colour, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Stretched<Text>("Label", parent);
        label.text = text;
        label.fontSize = fontSize;
        label.color = colour;
        label.alignment = alignment;
        return label;
    }

    /// <summary>A button: a coloured rectangle with a centred label.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size,
        Color colour, string text, int fontSize, Color textColour, Action onClick)
    {
        var image = Panel(name, parent, anchor, position, size, colour);
        var button = image.gameObject.AddComponent<Button>();
        Label(image.transform, text, fontSize, textColour);
        button.onClick.AddListener(onClick);
        return button;
    }
}

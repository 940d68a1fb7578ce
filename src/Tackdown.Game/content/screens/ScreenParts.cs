/// <summary>Small helpers for screens laid out by code: canvases scaled from 1280×720 and anchored elements.</summary>
public static class ScreenParts
{
    public static GameObject Canvas(string name, int sortingOrder)
    {
        var go = new GameObject(name);
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(1280f, 720f);
        return go;
    }

    /// <summary>An element anchored at <paramref name="anchor"/> (0..1 of its parent), offset and sized in reference pixels.</summary>
    public static T Element<T>(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) where T : Graphic, new()
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = anchor;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return go.AddComponent<T>();
    }

    /// <summary>An element covering its whole parent.</summary>
    public static T FullScreen<T>(string name, Transform parent) where T : Graphic, new()
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.AddComponent<RectTransform>().Stretch();
        return go.AddComponent<T>();
    }

    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 position, string text, int size, Color colour)
    {
        var label = Element<Text>(name, parent, anchor, position, new Vector2(1000f, size * 1.6f));
        label.text = text;
        label.fontSize = size;
        label.alignment = TextAnchor.MiddleCenter;
        label.color = colour;
        return label;
    }
}

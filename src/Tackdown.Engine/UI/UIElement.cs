namespace Tackdown.Engine;

/// <summary>Builds UI elements in code: a child object with a rectangle placed by one anchor point.</summary>
public static class UIElement
{
    /// <summary>
    /// A new child of <paramref name="parent"/> whose rectangle is anchored at <paramref name="anchor"/>
    /// (0..1 of the parent), offset by <paramref name="position"/> and <paramref name="size"/> canvas
    /// units large, carrying a new <typeparamref name="T"/> (for <see cref="RectTransform"/>, the
    /// rectangle itself: an empty element).
    /// </summary>
    public static T Create<T>(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) where T : Component, new()
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rect = go.AddComponent<RectTransform>();
        rect.anchorMin = rect.anchorMax = anchor;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return rect is T empty ? empty : go.AddComponent<T>();
    }
}

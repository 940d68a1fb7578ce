namespace Tackdown.Engine;

/// <summary>
/// The enabled canvases of a world, and the order in which their elements are drawn and hit:
/// canvases by sorting order (then enabling order), each one depth first with later siblings on top.
/// </summary>
public sealed class UIWorld
{
    readonly List<Canvas> canvases = new();

    public IReadOnlyList<Canvas> Canvases => canvases;

    internal static UIWorld Current => Runtime.Current.Service<UIWorld>();

    internal void Add(Canvas c)
    {
        if (!canvases.Contains(c)) canvases.Add(c);
    }

    internal void Remove(Canvas c) => canvases.Remove(c);

    /// <summary>Every graphic that is drawn this frame (enabled, active, under a root canvas), back to front.</summary>
    public List<Graphic> GraphicsInDrawOrder()
    {
        var list = new List<Graphic>();
        foreach (var canvas in canvases.Where(UILayout.IsRoot).OrderBy(c => c.sortingOrder))
            if (canvas.isActiveAndEnabled) Collect(canvas.transform, list);
        return list;
    }

    /// <summary>
    /// The frontmost graphic under a screen point that takes the pointer: a raycast target, enabled
    /// and active, inside its rectangle, in no group that is transparent, non-interactable or not
    /// blocking. Null when the pointer is over nothing of the UI.
    /// </summary>
    public Graphic? HitTest(Vector2 screenPoint)
    {
        var graphics = GraphicsInDrawOrder();
        for (var i = graphics.Count - 1; i >= 0; i--)
        {
            var g = graphics[i];
            if (!g.raycastTarget) continue;
            var (alpha, interactable, blocks) = CanvasGroup.Combined(g.transform);
            if (alpha <= 0f || !interactable || !blocks) continue;
            if (g.rectTransform.ContainsScreenPoint(screenPoint)) return g;
        }
        return null;
    }

    static void Collect(Transform t, List<Graphic> list)
    {
        if (!t.gameObject.activeInHierarchy) return;
        foreach (var g in t.gameObject.GetComponents<Graphic>())
            if (g.enabled) list.Add(g);
        for (var i = 0; i < t.childCount; i++) Collect(t.GetChild(i), list);
    }
}

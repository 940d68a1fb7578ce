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

    readonly List<Canvas> roots = new();
    readonly List<Graphic> hitList = new();

    /// <summary>Every graphic that is drawn this frame (enabled, active, under a root canvas), back to front.</summary>
    public List<Graphic> GraphicsInDrawOrder()
    {
        var list = new List<Graphic>();
        GraphicsInDrawOrder(list);
        return list;
    }

    /// <summary>The graphics drawn this frame, back to front, into <paramref name="results"/> (cleared first).</summary>
    public void GraphicsInDrawOrder(List<Graphic> results)
    {
        results.Clear();
        roots.Clear();
        // Root canvases by sorting order, equal orders as enabled (a stable insertion sort: a handful of canvases).
        foreach (var canvas in canvases)
        {
            if (!UILayout.IsRoot(canvas)) continue;
            var at = roots.Count;
            while (at > 0 && roots[at - 1].sortingOrder > canvas.sortingOrder) at--;
            roots.Insert(at, canvas);
        }
        foreach (var canvas in roots)
            if (canvas.isActiveAndEnabled) Collect(canvas.transform, results);
        roots.Clear();
    }

    /// <summary>
    /// The frontmost graphic under a screen point that takes the pointer: a raycast target, enabled
    /// and active, inside its rectangle, in no group that is transparent, non-interactable or not
    /// blocking. Null when the pointer is over nothing of the UI.
    /// </summary>
    public Graphic? HitTest(Vector2 screenPoint)
    {
        GraphicsInDrawOrder(hitList);
        Graphic? found = null;
        for (var i = hitList.Count - 1; i >= 0 && found == null; i--)
        {
            var g = hitList[i];
            if (!g.raycastTarget) continue;
            var (alpha, interactable, blocks) = CanvasGroup.Combined(g.transform);
            if (alpha <= 0f || !interactable || !blocks) continue;
            if (g.rectTransform.ContainsScreenPoint(screenPoint)) found = g;
        }
        hitList.Clear();
        return found;
    }

    static void Collect(Transform t, List<Graphic> list)
    {
        if (!t.gameObject.activeInHierarchy) return;
        var first = list.Count;
        t.gameObject.GetComponents(list);
        // Keeps only the enabled ones among those just added, in order.
        var kept = first;
        for (var i = first; i < list.Count; i++)
            if (list[i].enabled) list[kept++] = list[i];
        list.RemoveRange(kept, list.Count - kept);
        for (var i = 0; i < t.childCount; i++) Collect(t.GetChild(i), list);
    }
}

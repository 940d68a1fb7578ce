namespace Tackdown.Engine;

/// <summary>
/// Settings for a whole subtree of UI: its alpha multiplies every element's below it, and a group
/// that is not interactable, does not block raycasts or is fully transparent lets the pointer pass
/// through all of its elements (they neither click nor block what lies behind).
/// </summary>
public sealed class CanvasGroup : Component
{
    /// <summary>0..1, multiplied into the alpha of everything below.</summary>
    public float alpha
    {
        get;
        set => field = float.IsNaN(value) ? field : Math.Clamp(value, 0f, 1f);
    } = 1f;

    public bool interactable { get; set; } = true;

    public bool blocksRaycasts { get; set; } = true;

    /// <summary>Stops the walk up: groups above this one do not apply to its subtree.</summary>
    public bool ignoreParentGroups { get; set; }

    /// <summary>The combined effect of every enabled group from <paramref name="start"/> up: alpha product, all interactable, all blocking.</summary>
    public static (float alpha, bool interactable, bool blocksRaycasts) Combined(Transform start)
    {
        float a = 1f;
        bool i = true, b = true;
        for (var t = start; t != null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g == null || !g.enabled) continue;
            a *= g.alpha;
            i &= g.interactable;
            b &= g.blocksRaycasts;
            if (g.ignoreParentGroups) break;
        }
        return (a, i, b);
    }
}

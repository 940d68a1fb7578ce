namespace Tackdown.Engine;

/// <summary>
/// Something drawn on a canvas inside its object's <see cref="RectTransform"/> (added when missing).
/// Its alpha on screen is <see cref="color"/>'s alpha × the canvas groups above it.
/// </summary>
public abstract class Graphic : Component
{
    RectTransform? rectTransformValue;

    /// <summary>Colour with alpha (multiplies a sprite).</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>Takes the pointer (and so blocks what is behind it).</summary>
    public bool raycastTarget { get; set; } = true;

    public RectTransform rectTransform =>
        rectTransformValue ??= GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>The colour as drawn: <see cref="color"/>, tinted by a selectable it belongs to, alpha × the canvas groups.</summary>
    public Color drawnColor
    {
        get
        {
            var c = color;
            var selectable = GetComponentInParent<Selectable>();
            if (selectable != null && selectable.targetGraphic == this) c *= selectable.currentTint;
            var alpha = CanvasGroup.Combined(transform).alpha;
            return new Color(c.r, c.g, c.b, c.a * alpha);
        }
    }

    protected override void Awake() => _ = rectTransform;
}

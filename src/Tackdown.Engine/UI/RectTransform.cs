namespace Tackdown.Engine;

/// <summary>
/// Where a UI element sits inside its parent's rectangle, in canvas units (y up, origin at the
/// parent rectangle's lower-left corner): anchors (fractions of the parent), a pivot (fraction of
/// its own size), the pivot's offset from the anchors and the size beyond the anchors' span. The
/// object's <see cref="Transform"/> adds its local scale and rotation about the pivot (rotation
/// about z is counter-clockwise on screen for positive angles). Later siblings are drawn on top.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the point the anchors give it, in canvas units.</summary>
    public Vector2 anchoredPosition { get; set; }

    /// <summary>Size minus the anchors' span of the parent (the size itself with point anchors).</summary>
    public Vector2 sizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var max = offsetMax;
            sizeDelta = max - value;
            anchoredPosition = value + sizeDelta * pivot;
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var min = offsetMin;
            sizeDelta = value - min;
            anchoredPosition = min + sizeDelta * pivot;
        }
    }

    /// <summary>Stretches over the whole parent (anchors 0..1, no offsets).</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
    }

    /// <summary>This element's rectangle in its own space (the pivot at the origin), in canvas units.</summary>
    public RectF rect => UILayout.Place(this).rect;

    /// <summary>From this element's own space to screen pixels (bottom-left origin), row vectors.</summary>
    public Matrix3x2 localToScreenMatrix => UILayout.Place(this).toScreen;

    /// <summary>The four corners in screen pixels: lower-left, upper-left, upper-right, lower-right.</summary>
    public Vector2[] GetScreenCorners()
    {
        var (r, m) = UILayout.Place(this);
        return [Vector2.Transform(r.min, m), Vector2.Transform(new Vector2(r.xMin, r.yMax), m),
            Vector2.Transform(r.max, m), Vector2.Transform(new Vector2(r.xMax, r.yMin), m)];
    }

    /// <summary>Whether a screen point (pixels, bottom-left origin) lies inside the rectangle as drawn.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        var local = ScreenToLocal(screenPoint);
        return local.HasValue && rect.Contains(local.Value);
    }

    /// <summary>A screen point in this element's own space; null when the element is squashed flat.</summary>
    public Vector2? ScreenToLocal(Vector2 screenPoint)
    {
        var m = localToScreenMatrix;
        if (MathF.Abs(m.GetDeterminant()) < 1e-9f || !Matrix3x2.Invert(m, out var inverse)) return null;
        return Vector2.Transform(screenPoint, inverse);
    }
}

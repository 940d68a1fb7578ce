namespace Tackdown.Engine;

/// <summary>
/// Places rectangle transforms: from a canvas down, each element's rectangle in its own space and
/// the matrix to screen pixels. Worked out when asked from the current values, so code that moves
/// an element and hit-tests in the same frame sees the new place.
/// </summary>
public static class UILayout
{
    /// <summary>The element's own rectangle and its matrix to screen pixels.</summary>
    public static (RectF rect, Matrix3x2 toScreen) Place(RectTransform element) => Place(element, upright: false);

    /// <param name="upright">Leaves out the turns about x and y up the chain (a turn about the screen axis stays): for a graphic that shows them itself, as a <see cref="ModelView"/> turns its model.</param>
    public static (RectF rect, Matrix3x2 toScreen) Place(RectTransform element, bool upright)
    {
        var canvas = element.GetComponent<Canvas>();
        if (canvas != null && IsRoot(canvas)) return canvas.Frame();
        var parent = element.transform.parent;
        var (parentRect, parentToScreen) = parent == null
            ? (new RectF(0f, 0f, Screen.width, Screen.height), Matrix3x2.Identity)
            : FrameOf(parent, upright);

        var anchorLow = parentRect.min + parentRect.size * element.anchorMin;
        var anchorHigh = parentRect.min + parentRect.size * element.anchorMax;
        var size = anchorHigh - anchorLow + element.sizeDelta;
        var pivotAt = Vector2.Lerp(anchorLow, anchorHigh, element.pivot) + element.anchoredPosition;
        var rect = new RectF(-element.pivot.X * size.X, -element.pivot.Y * size.Y, size.X, size.Y);
        var local = RotationScale(element.transform, upright) * Matrix3x2.CreateTranslation(pivotAt);
        return (rect, local * parentToScreen);
    }

    /// <summary>A canvas with no canvas above it covers the window.</summary>
    public static bool IsRoot(Canvas canvas) => canvas.transform.parent?.gameObject.GetComponentInParent<Canvas>() == null;

    static (RectF, Matrix3x2) FrameOf(Transform t, bool upright)
    {
        var canvas = t.gameObject.GetComponent<Canvas>();
        if (canvas != null && IsRoot(canvas)) return canvas.Frame();
        var rt = t.gameObject.GetComponent<RectTransform>();
        if (rt != null) return Place(rt, upright);
        // A plain object between UI elements passes its parent's frame through.
        return t.parent == null ? (new RectF(0f, 0f, Screen.width, Screen.height), Matrix3x2.Identity) : FrameOf(t.parent, upright);
    }

    /// <summary>The transform's rotation and scale seen on the screen plane (rotations about x or y squash it).</summary>
    static Matrix3x2 RotationScale(Transform t, bool upright)
    {
        var r = Matrix4x4.CreateFromQuaternion(upright ? TwistAboutZ(t.localRotation) : t.localRotation);
        var s = t.localScale;
        return new Matrix3x2(r.M11 * s.X, r.M12 * s.X, r.M21 * s.Y, r.M22 * s.Y, 0f, 0f);
    }

    /// <summary>The part of a rotation about the screen axis (z); none when it has no such part (a half turn about x or y).</summary>
    public static Quaternion TwistAboutZ(Quaternion q)
    {
        var length = MathF.Sqrt(q.Z * q.Z + q.W * q.W);
        return length < 1e-6f ? Quaternion.Identity : new Quaternion(0f, 0f, q.Z / length, q.W / length);
    }
}

namespace Tackdown.Engine;

/// <summary>Which way a slider's value grows.</summary>
public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> set by pressing or dragging
/// along the slider's rectangle. The fill rectangle's anchors follow the value, and so does the
/// handle's. <see cref="onValueChanged"/> fires whenever the value changes.
/// </summary>
public sealed class Slider : Selectable
{
    float valueField;

    public float minValue
    {
        get;
        set
        {
            field = value;
            Set(valueField, true);
        }
    }

    public float maxValue
    {
        get;
        set
        {
            field = value;
            Set(valueField, true);
        }
    } = 1f;

    /// <summary>Round the value to whole numbers.</summary>
    public bool wholeNumbers { get; set; }

    public SliderDirection direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>Stretched from the start to the value (optional).</summary>
    public RectTransform? fillRect { get; set; }

    /// <summary>Placed at the value (optional).</summary>
    public RectTransform? handleRect { get; set; }

    public UIEvent<float> onValueChanged { get; } = new();

    /// <summary>Kept in min..max (rounded with <see cref="wholeNumbers"/>); setting a new value fires <see cref="onValueChanged"/>.</summary>
    public float value
    {
        get => valueField;
        set => Set(value, true);
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float normalizedValue
    {
        get => maxValue == minValue ? 0f : Math.Clamp((valueField - minValue) / (maxValue - minValue), 0f, 1f);
        set => this.value = minValue + (maxValue - minValue) * value;
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, false);

    internal override void PointerDown(Vector2 screenPoint) => DragTo(screenPoint);

    internal override void PointerDrag(Vector2 screenPoint) => DragTo(screenPoint);

    void DragTo(Vector2 screenPoint)
    {
        if (!IsInteractable()) return;
        var rt = GetComponent<RectTransform>();
        var local = rt?.ScreenToLocal(screenPoint);
        if (rt == null || local == null) return;
        var r = rt.rect;
        var vertical = direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var t = vertical
            ? (r.height > 0f ? (local.Value.Y - r.yMin) / r.height : 0f)
            : (r.width > 0f ? (local.Value.X - r.xMin) / r.width : 0f);
        if (direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom) t = 1f - t;
        normalizedValue = Math.Clamp(t, 0f, 1f);
    }

    void Set(float newValue, bool notify)
    {
        if (float.IsNaN(newValue)) return;
        var low = Math.Min(minValue, maxValue);
        var high = Math.Max(minValue, maxValue);
        newValue = Math.Clamp(newValue, low, high);
        if (wholeNumbers) newValue = MathF.Round(newValue);
        var changed = newValue != valueField;
        valueField = newValue;
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(newValue);
    }

    void UpdateVisuals()
    {
        var n = normalizedValue;
        var reversed = direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        var axis = direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom ? 1 : 0;
        if (fillRect != null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            if (reversed) min = WithAxis(min, axis, 1f - n);
            else max = WithAxis(max, axis, n);
            fillRect.anchorMin = min;
            fillRect.anchorMax = max;
        }
        if (handleRect != null)
        {
            var at = reversed ? 1f - n : n;
            handleRect.anchorMin = WithAxis(Vector2.Zero, axis, at);
            handleRect.anchorMax = WithAxis(axis == 0 ? new Vector2(0f, 1f) : new Vector2(1f, 0f), axis, at);
        }
    }

    static Vector2 WithAxis(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);
}

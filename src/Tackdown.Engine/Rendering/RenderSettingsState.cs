namespace Tackdown.Engine;

/// <summary>One world's lighting and resolution settings (not saved), read through <see cref="RenderSettings"/>.</summary>
public sealed class RenderSettingsState
{
    float renderScaleValue = 1f;

    /// <summary>Light that reaches every surface from all sides, added to the directional light.</summary>
    public Color ambientLight { get; set; } = new(0.4f, 0.4f, 0.45f);

    /// <summary>
    /// Fraction of the window's resolution at which the 3D view is drawn (then stretched to the
    /// window); the UI is always drawn at full resolution. Kept in 0.1..1; NaN is ignored.
    /// </summary>
    public float renderScale
    {
        get => renderScaleValue;
        set
        {
            if (float.IsNaN(value)) return;
            renderScaleValue = Math.Clamp(value, 0.1f, 1f);
        }
    }
}

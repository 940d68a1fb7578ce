namespace Tackdown.Engine;

/// <summary>Lighting and resolution settings of the running application (not saved).</summary>
public static class RenderSettings
{
    static float renderScaleValue = 1f;

    /// <summary>Light that reaches every surface from all sides, added to the directional light.</summary>
    public static Color ambientLight { get; set; } = new(0.4f, 0.4f, 0.45f);

    /// <summary>
    /// Fraction of the window's resolution at which the 3D view is drawn (then stretched to the
    /// window); the UI is always drawn at full resolution. Kept in 0.1..1; NaN is ignored.
    /// </summary>
    public static float renderScale
    {
        get => renderScaleValue;
        set
        {
            if (float.IsNaN(value)) return;
            renderScaleValue = Math.Clamp(value, 0.1f, 1f);
        }
    }
}

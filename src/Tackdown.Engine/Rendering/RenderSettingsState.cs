namespace Tackdown.Engine;

/// <summary>One world's lighting and resolution settings (not saved), read through <see cref="RenderSettings"/>.</summary>
public sealed class RenderSettingsState
{
    float renderScaleValue = 1f;
    int shadowResolutionValue;
    float shadowDistanceValue = 45f;

    /// <summary>Light that reaches every surface from all sides, added to the directional light.</summary>
    public Color ambientLight { get; set; } = new(0.4f, 0.4f, 0.45f);

    /// <summary>Ambient light from below: surfaces blend from it (facing down) to <see cref="ambientLight"/> (facing up). Null: the same as above.</summary>
    public Color? ambientGroundColor { get; set; }

    /// <summary>Colour at the top of the view; a camera clearing to a solid colour then clears to a gradient from it down to its background. Null: flat.</summary>
    public Color? skyColor { get; set; }

    /// <summary>Linear distance fog towards <see cref="fogColor"/>, from <see cref="fogStartDistance"/> to at most <see cref="fogMaxAmount"/> at <see cref="fogEndDistance"/>.</summary>
    public bool fog { get; set; }

    public Color fogColor { get; set; } = new(0.5f, 0.5f, 0.55f);

    public float fogStartDistance { get; set; } = 30f;

    public float fogEndDistance { get; set; } = 150f;

    public float fogMaxAmount { get; set; } = 0.7f;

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

    /// <summary>
    /// Texels along a side of the sun's shadow map (the first directional light casts shadows on
    /// opaque meshes); 0, the default, draws none. Kept in 0..4096.
    /// </summary>
    public int shadowResolution
    {
        get => shadowResolutionValue;
        set => shadowResolutionValue = Math.Clamp(value, 0, 4096);
    }

    /// <summary>How far from the eye the sun's shadows reach, in units; they fade out over the last fifth. At least 1; NaN is ignored.</summary>
    public float shadowDistance
    {
        get => shadowDistanceValue;
        set
        {
            if (float.IsNaN(value)) return;
            shadowDistanceValue = MathF.Max(value, 1f);
        }
    }
}

namespace Tackdown.Engine;

/// <summary>Lighting and resolution settings of the current world (<see cref="Runtime.renderSettings"/>; not saved).</summary>
public static class RenderSettings
{
    static RenderSettingsState State => Runtime.Current.renderSettings;

    /// <summary>Light that reaches every surface from all sides, added to the directional light.</summary>
    public static Color ambientLight
    {
        get => State.ambientLight;
        set => State.ambientLight = value;
    }

    /// <summary>Ambient light from below (null: the same as <see cref="ambientLight"/>).</summary>
    public static Color? ambientGroundColor
    {
        get => State.ambientGroundColor;
        set => State.ambientGroundColor = value;
    }

    /// <summary>Colour at the top of the view over a solid-colour camera's background (null: flat).</summary>
    public static Color? skyColor
    {
        get => State.skyColor;
        set => State.skyColor = value;
    }

    /// <summary>Linear distance fog on the lit 3D view.</summary>
    public static bool fog
    {
        get => State.fog;
        set => State.fog = value;
    }

    /// <summary>What far surfaces fade towards.</summary>
    public static Color fogColor
    {
        get => State.fogColor;
        set => State.fogColor = value;
    }

    /// <summary>Where the fog begins (units from the eye).</summary>
    public static float fogStartDistance
    {
        get => State.fogStartDistance;
        set => State.fogStartDistance = value;
    }

    /// <summary>Where the fog reaches its most.</summary>
    public static float fogEndDistance
    {
        get => State.fogEndDistance;
        set => State.fogEndDistance = value;
    }

    /// <summary>The most a surface is faded (0..1).</summary>
    public static float fogMaxAmount
    {
        get => State.fogMaxAmount;
        set => State.fogMaxAmount = value;
    }

    /// <summary>Fraction of the window's resolution at which the 3D view is drawn; kept in 0.1..1, NaN ignored.</summary>
    public static float renderScale
    {
        get => State.renderScale;
        set => State.renderScale = value;
    }

    /// <summary>Texels along a side of the sun's shadow map; 0 draws no shadows. Kept in 0..4096.</summary>
    public static int shadowResolution
    {
        get => State.shadowResolution;
        set => State.shadowResolution = value;
    }

    /// <summary>How far from the eye the sun's shadows reach (they fade out over the last fifth).</summary>
    public static float shadowDistance
    {
        get => State.shadowDistance;
        set => State.shadowDistance = value;
    }
}

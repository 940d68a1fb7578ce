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

    /// <summary>Fraction of the window's resolution at which the 3D view is drawn; kept in 0.1..1, NaN ignored.</summary>
    public static float renderScale
    {
        get => State.renderScale;
        set => State.renderScale = value;
    }
}

/// <summary>
/// The sun and the ambient light of a theme's level. Every theme has the same high, white sun, a
/// cool sky light from above and a warm bounce from the floor; dusk has its own: a low, warm sun
/// raking across the docks, and shadows filled with the blue-grey light of the evening sky.
/// </summary>
public static class ThemeLight
{
    /// <summary>The dusk theme's index in <see cref="Themes.Names"/>.</summary>
    public const int Dusk = 4;

    readonly record struct Sun(Vector3 angles, Color colour, float intensity, Color sky, Color ground);

    static readonly Sun Day = new(new Vector3(52f, -35f, 0f), Color.white, 0.85f, new Color(0.56f, 0.57f, 0.63f), new Color(0.34f, 0.3f, 0.27f));

    static readonly Sun Evening = new(new Vector3(26f, -40f, 0f), new Color(1f, 0.66f, 0.38f), 1.35f, new Color(0.34f, 0.4f, 0.52f), new Color(0.3f, 0.24f, 0.2f));

    /// <summary>Turns and colours <paramref name="sun"/> and sets the ambient light for <paramref name="theme"/>.</summary>
    public static void Apply(int theme, Light sun)
    {
        var s = ((theme % Themes.Names.Length) + Themes.Names.Length) % Themes.Names.Length == Dusk ? Evening : Day;
        sun.transform.eulerAngles = s.angles;
        sun.color = s.colour;
        sun.intensity = s.intensity;
        // Light from the sky above, warm bounce from the floor below: rounder figures than one flat ambient.
        RenderSettings.ambientLight = s.sky;
        RenderSettings.ambientGroundColor = s.ground;
    }
}

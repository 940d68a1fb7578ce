namespace Tackdown.Engine;

/// <summary>
/// The property names the lit shader reads, and what it does with each:
/// base colour × light, plus emission, plus a fresnel rim of colour × strength; then the result is
/// desaturated towards its grey by (1 − greyout) (1 = full colour, 0.01 ≈ grey).
/// "_DiffColor" is an alias the puffs use for the base colour; when a renderer sets it, it wins.
/// </summary>
public static class ShaderProperties
{
    public const string BaseColor = "_BaseColor";
    public const string DiffColor = "_DiffColor";
    public const string EmissionColor = "_EmissionColor";
    public const string FresnelColor = "_FresnelColor";
    public const string FresnelStrength = "_FresnelStrength";
    public const string Greyout = "greyout";

    public static bool IsKnown(string name) =>
        name is BaseColor or DiffColor or EmissionColor or FresnelColor or FresnelStrength or Greyout;

    public static Color DefaultColor(string name) => name switch
    {
        BaseColor or DiffColor => Color.white,
        FresnelColor => Color.white,
        _ => Color.clear,
    };

    public static float DefaultFloat(string name) => name == Greyout ? 1f : 0f;
}

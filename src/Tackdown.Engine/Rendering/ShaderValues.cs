namespace Tackdown.Engine;

/// <summary>
/// What the lit shader reads for a renderer's first slot, resolved through its property block and material
/// (<see cref="Renderer.shaderValues"/>): the base colour (its "_DiffColor" where the block sets one), emission,
/// fresnel rim colour and strength, and grey-out.
/// </summary>
public readonly record struct ShaderValues(Color baseColor, Color emission, Color fresnel, float fresnelStrength, float greyout)
{
    /// <summary>A material's own values (for a mesh drawn without a renderer).</summary>
    public static ShaderValues Of(Material m) => new(
        m.color,
        m.GetColor(ShaderProperties.EmissionColor),
        m.GetColor(ShaderProperties.FresnelColor),
        m.GetFloat(ShaderProperties.FresnelStrength),
        m.GetFloat(ShaderProperties.Greyout));
}

namespace Tackdown.RaylibBackend;

/// <summary>
/// The one shader of the 3D view (<see cref="LitShaderSource"/>): base colour (the uniform times the vertex colour, which is white
/// for meshes without colours and the object's colour in a batch) × the texture × (hemispheric ambient + directional light,
/// shadowed by the sun's shadow map in the shadowed variant), plus emission, plus a fresnel rim, faded by distance fog, then
/// desaturated towards its grey by 1 − greyout. It is two programs: one that samples the texture and one for draws whose texture
/// is the plain white one, which samples nothing; <see cref="Use"/> picks one per draw. The depth-only variant draws the shadow
/// map through the same calls.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>Whether untextured draws take the program that samples nothing (off: every draw samples, as before; for benchmarks).</summary>
    internal static bool skipsWhiteTexture = true;

    readonly LitProgram textured, untextured;
    readonly uint whiteTexture = Rlgl.GetTextureIdDefault();
    SurfaceValues surface;

    /// <summary>The lit shader without shadows.</summary>
    public LitShader()
        : this(false, "lit")
    {
    }

    LitShader(bool shadowed, string name, bool parts = false)
        : this(new LitProgram(LitShaderSource.Vertex(shadowed, true, parts), LitShaderSource.Fragment(shadowed, true), name),
            new LitProgram(LitShaderSource.Vertex(shadowed, false, parts), LitShaderSource.Fragment(shadowed, false), "untextured " + name))
    {
    }

    LitShader(LitProgram textured, LitProgram untextured)
    {
        this.textured = textured;
        this.untextured = untextured;
    }

    /// <summary>The lit shader whose sunlight is shadowed by a shadow map (<see cref="SetShadow"/>).</summary>
    public static LitShader Shadowed() => new(true, "shadowed lit");

    /// <summary>The lit shader for meshes baked of parts that move, each by its own matrices (<see cref="PartBatches"/>).</summary>
    public static LitShader Parts(bool shadowed) => new(shadowed, shadowed ? "shadowed parts" : "parts", parts: true);

    /// <summary>The depth-only shader for meshes of moving parts, for the shadow map.</summary>
    public static LitShader DepthParts() => Single(LitShaderSource.DepthPartsVertex, LitShaderSource.DepthFragment, "shadow depth of parts");

    /// <summary>A shader that only writes depth, for the shadow map.</summary>
    public static LitShader DepthOnly() => Single(LitShaderSource.DepthVertex, LitShaderSource.DepthFragment, "shadow depth");

    /// <summary>One program, whatever the texture (the depth-only shaders sample nothing).</summary>
    static LitShader Single(string vertex, string fragment, string name)
    {
        var program = new LitProgram(vertex, fragment, name);
        return new LitShader(program, program);
    }

    /// <summary>Whether the shader compiled (otherwise Raylib's default shader stands in).</summary>
    public bool compiled => textured.compiled && untextured.compiled;

    /// <summary>The two programs' shaders, for uniforms of a variant's own (<see cref="PartsShader"/>).</summary>
    public (Shader textured, Shader untextured) shaders => (textured.shader, untextured.shader);

    /// <summary>Light and eye for the whole view, in Raylib space, with the current world's ambient light and fog.</summary>
    public void SetFrame(Vector3 lightDirection, Vector3 light, Vector3 eye)
    {
        var ambient = RenderSettings.ambientLight;
        var below = RenderSettings.ambientGroundColor ?? ambient;
        var fog = RenderSettings.fogColor;
        var most = RenderSettings.fog ? Math.Clamp(RenderSettings.fogMaxAmount, 0f, 1f) : 0f;
        SetFrame(lightDirection, light, new Vector3(ambient.r, ambient.g, ambient.b), new Vector3(below.r, below.g, below.b), eye,
            new Vector4(fog.r, fog.g, fog.b, 1f), new Vector3(RenderSettings.fogStartDistance, RenderSettings.fogEndDistance, most));
    }

    /// <summary>Light, one ambient and eye, without fog.</summary>
    public void SetFrame(Vector3 lightDirection, Vector3 light, Vector3 ambientLight, Vector3 eye) =>
        SetFrame(lightDirection, light, ambientLight, ambientLight, eye, Vector4.Zero, Vector3.Zero);

    /// <summary>
    /// Light and eye for the whole view, in Raylib space; ambient light from above and below, and the
    /// fog's colour and (start, end, most) — a most of 0 is no fog.
    /// </summary>
    public void SetFrame(Vector3 lightDirection, Vector3 light, Vector3 ambientLight, Vector3 ambientBelow, Vector3 eye, Vector4 fog, Vector3 fogStartEndMost)
    {
        textured.SetFrame(lightDirection, light, ambientLight, ambientBelow, eye, fog, fogStartEndMost);
        if (untextured != textured) untextured.SetFrame(lightDirection, light, ambientLight, ambientBelow, eye, fog, fogStartEndMost);
    }

    /// <summary>
    /// The sun's shadow map for the frame: its texture, world (Raylib space) to its clip space in Raylib's
    /// matrix layout, and where shadows fade out (distance from the eye: start, end).
    /// </summary>
    public void SetShadow(RTexture map, Matrix4x4 worldToShadow, Vector2 fade)
    {
        textured.SetShadow(map, worldToShadow, fade);
        if (untextured != textured) untextured.SetShadow(map, worldToShadow, fade);
    }

    /// <summary>One object's surface values, for the draws that follow (given to the program <see cref="Use"/> picks).</summary>
    public void SetSurface(Vector4 baseRgba, Vector4 emissionRgba, Vector4 fresnelRgba, float fresnel, float grey) =>
        surface = new SurfaceValues(baseRgba, emissionRgba, fresnelRgba, fresnel, grey);

    /// <summary>The material to draw with <paramref name="texture"/> and the last surface values: untextured when it is the plain white texture.</summary>
    public RMaterial Use(RTexture texture)
    {
        var program = skipsWhiteTexture && texture.Id == whiteTexture ? untextured : textured;
        program.SetSurface(surface);
        return program.With(texture);
    }

    public void Dispose()
    {
        textured.Dispose();
        if (untextured != textured) untextured.Dispose();
    }
}

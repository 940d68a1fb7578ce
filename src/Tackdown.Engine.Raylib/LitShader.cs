namespace Tackdown.RaylibBackend;

/// <summary>
/// The one shader of the 3D view (<see cref="LitShaderSource"/>): base colour (the uniform times the vertex colour, which is white
/// for meshes without colours and the object's colour in a batch) × (hemispheric ambient + directional light, shadowed by the
/// sun's shadow map in the shadowed variant), plus emission, plus a fresnel rim, faded by distance fog, then desaturated towards
/// its grey by 1 − greyout. Uniforms are set before each draw, since Raylib does not batch meshes. The depth-only variant draws
/// the shadow map through the same calls.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>The material map that carries the shadow map (texture unit 1).</summary>
    const MaterialMapIndex ShadowSlot = MaterialMapIndex.Metalness;

    readonly int baseColor, emission, fresnelColor, fresnelStrength, greyout, lightDir, lightColor, ambient, ambientGround, viewPos, fogColor, fogRange,
        lightViewProjection, shadowTexels, shadowFade;

    /// <summary>The lit shader without shadows.</summary>
    public LitShader()
        : this(LitShaderSource.Vertex(false), LitShaderSource.Fragment(false), "lit")
    {
    }

    /// <summary>The lit shader whose sunlight is shadowed by a shadow map (<see cref="SetShadow"/>).</summary>
    public static LitShader Shadowed() => new(LitShaderSource.Vertex(true), LitShaderSource.Fragment(true), "shadowed lit");

    /// <summary>The lit shader for meshes baked of parts that move, each by its own matrices (<see cref="PartBatches"/>).</summary>
    public static LitShader Parts(bool shadowed) =>
        new(LitShaderSource.Vertex(shadowed, parts: true), LitShaderSource.Fragment(shadowed), shadowed ? "shadowed parts" : "parts");

    /// <summary>The depth-only shader for meshes of moving parts, for the shadow map.</summary>
    public static LitShader DepthParts() => new(LitShaderSource.DepthPartsVertex, LitShaderSource.DepthFragment, "shadow depth of parts");

    /// <summary>A shader that only writes depth, for the shadow map.</summary>
    public static LitShader DepthOnly() => new(LitShaderSource.DepthVertex, LitShaderSource.DepthFragment, "shadow depth");

    LitShader(string vertex, string fragment, string name)
    {
        shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        // Raylib falls back to its default shader when a shader does not compile.
        compiled = shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();
        if (!compiled) Log.Error($"The {name} shader did not compile; the 3D view uses Raylib's default shader");
        baseColor = Raylib.GetShaderLocation(shader, "baseColor");
        emission = Raylib.GetShaderLocation(shader, "emissionColor");
        fresnelColor = Raylib.GetShaderLocation(shader, "fresnelColor");
        fresnelStrength = Raylib.GetShaderLocation(shader, "fresnelStrength");
        greyout = Raylib.GetShaderLocation(shader, "greyout");
        lightDir = Raylib.GetShaderLocation(shader, "lightDir");
        lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        ambient = Raylib.GetShaderLocation(shader, "ambient");
        viewPos = Raylib.GetShaderLocation(shader, "viewPos");
        ambientGround = Raylib.GetShaderLocation(shader, "ambientGround");
        fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(shader, "fogRange");
        lightViewProjection = Raylib.GetShaderLocation(shader, "lightViewProjection");
        shadowTexels = Raylib.GetShaderLocation(shader, "shadowTexels");
        shadowFade = Raylib.GetShaderLocation(shader, "shadowFade");
        // DrawMesh binds each map's texture to its unit and sets the sampler at the shader's location for that map.
        if (compiled) shader.Locs[(int)ShaderLocationIndex.MapAlbedo + (int)ShadowSlot] = Raylib.GetShaderLocation(shader, "shadowMap");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    public Shader shader { get; }

    /// <summary>Whether the shader compiled (otherwise Raylib's default shader stands in).</summary>
    public bool compiled { get; }

    /// <summary>A material using this shader; its diffuse map is the texture sampled.</summary>
    public RMaterial material;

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
        Raylib.SetShaderValue(shader, ambientGround, ambientBelow, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, fogColor, fog, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, fogRange, fogStartEndMost, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, lightDir, lightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, lightColor, light, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, ambient, ambientLight, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, viewPos, eye, ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// The sun's shadow map for the frame: its texture, world (Raylib space) to its clip space in Raylib's
    /// matrix layout, and where shadows fade out (distance from the eye: start, end).
    /// </summary>
    public void SetShadow(RTexture map, Matrix4x4 worldToShadow, Vector2 fade)
    {
        material.Maps[(int)ShadowSlot].Texture = map;
        Raylib.SetShaderValueMatrix(shader, lightViewProjection, worldToShadow);
        Raylib.SetShaderValue(shader, shadowTexels, (float)map.Width, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, shadowFade, fade, ShaderUniformDataType.Vec2);
    }

    /// <summary>One object's surface values.</summary>
    public void SetSurface(Vector4 baseRgba, Vector4 emissionRgba, Vector4 fresnelRgba, float fresnel, float grey)
    {
        Raylib.SetShaderValue(shader, baseColor, baseRgba, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, emission, emissionRgba, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, fresnelColor, fresnelRgba, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, fresnelStrength, fresnel, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, greyout, grey, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        // The material frees its maps' textures and its shader (unless it is the default one); the
        // texture last drawn belongs to the GPU cache, so the map is given back the default texture first.
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = new RTexture { Id = Rlgl.GetTextureIdDefault() };
        material.Maps[(int)ShadowSlot].Texture = default;
        Raylib.UnloadMaterial(material);
    }
}

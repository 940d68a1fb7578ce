namespace Tackdown.RaylibBackend;

/// <summary>An object's values for the lit shader: base colour, emission, fresnel colour and strength, greyout.</summary>
internal readonly record struct SurfaceValues(Vector4 baseRgba, Vector4 emissionRgba, Vector4 fresnelRgba, float fresnel, float grey);

/// <summary>
/// One compiled program of <see cref="LitShader"/> with its uniforms' locations and a material that draws with it. Surface
/// values are sent only when they differ from the program's last ones (most draws in a row share them).
/// </summary>
internal sealed unsafe class LitProgram : IDisposable
{
    /// <summary>The material map that carries the shadow map (texture unit 1).</summary>
    const MaterialMapIndex ShadowSlot = MaterialMapIndex.Metalness;

    readonly int baseColor, emission, fresnelColor, fresnelStrength, greyout, lightDir, lightColor, ambient, ambientGround, viewPos, fogColor, fogRange,
        lightViewProjection, shadowTexels, shadowFade;
    SurfaceValues? sent;

    public LitProgram(string vertex, string fragment, string name)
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

    /// <summary>Whether the program compiled (otherwise Raylib's default shader stands in).</summary>
    public bool compiled { get; }

    /// <summary>A material using this program; its diffuse map is the texture sampled.</summary>
    public RMaterial material;

    /// <summary>See <see cref="LitShader.SetFrame(Vector3, Vector3, Vector3, Vector3, Vector3, Vector4, Vector3)"/>.</summary>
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

    /// <summary>See <see cref="LitShader.SetShadow"/>.</summary>
    public void SetShadow(RTexture map, Matrix4x4 worldToShadow, Vector2 fade)
    {
        material.Maps[(int)ShadowSlot].Texture = map;
        Raylib.SetShaderValueMatrix(shader, lightViewProjection, worldToShadow);
        Raylib.SetShaderValue(shader, shadowTexels, (float)map.Width, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, shadowFade, fade, ShaderUniformDataType.Vec2);
    }

    /// <summary>The material, sampling <paramref name="texture"/>.</summary>
    public RMaterial With(RTexture texture)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        return material;
    }

    public void SetSurface(in SurfaceValues s)
    {
        if (sent == s) return;
        sent = s;
        Raylib.SetShaderValue(shader, baseColor, s.baseRgba, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, emission, s.emissionRgba, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, fresnelColor, s.fresnelRgba, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, fresnelStrength, s.fresnel, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, greyout, s.grey, ShaderUniformDataType.Float);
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

namespace Tackdown.RaylibBackend;

/// <summary>
/// The one shader of the 3D view: base colour (the uniform times the vertex colour, which is white
/// for meshes without colours and the object's colour in a batch) × (hemispheric ambient + directional light), plus emission,
/// plus a fresnel rim, faded by distance fog, then desaturated towards its grey by 1 − greyout. Uniforms are set before
/// each draw, since Raylib does not batch meshes.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    // The light is worked out at the vertices: the meshes are low-poly with flat faces, so per pixel
    // it would look the same at many times the cost on a software rasteriser. Fog goes as the distance
    // from the eye, interpolated (close to exact over a floor seen from near it) and clamped per pixel.
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 baseColor;
        uniform vec4 emissionColor;
        uniform vec4 fresnelColor;
        uniform float fresnelStrength;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 ambientGround;
        uniform vec3 viewPos;
        uniform vec3 fogRange;
        out vec2 fragTexCoord;
        out vec3 fragAmbient;
        out vec3 fragDirect;
        out vec3 fragAdded;
        out float fragFog;
        out float fragAlpha;
        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec4 base = baseColor * vertexColor;
            fragAmbient = base.rgb * mix(ambientGround, ambient, n.y * 0.5 + 0.5);
            fragDirect = base.rgb * lightColor * max(dot(n, -lightDir), 0.0);
            vec3 toEye = viewPos - position;
            float distance = length(toEye);
            float rim = pow(1.0 - max(dot(n, toEye / max(distance, 0.0001)), 0.0), 3.0);
            fragAdded = emissionColor.rgb + fresnelColor.rgb * fresnelStrength * rim;
            fragFog = (distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001);
            fragAlpha = base.a;
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragAmbient;
        in vec3 fragDirect;
        in vec3 fragAdded;
        in float fragFog;
        in float fragAlpha;
        uniform sampler2D texture0;
        uniform float greyout;
        uniform vec4 fogColor;
        uniform vec3 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec4 tex = texture(texture0, fragTexCoord);
            vec3 colour = tex.rgb * (fragAmbient + fragDirect) + fragAdded;
            colour = mix(colour, fogColor.rgb, clamp(fragFog, 0.0, 1.0) * fogRange.z);
            float grey = dot(colour, vec3(0.299, 0.587, 0.114));
            colour = mix(vec3(grey), colour, clamp(greyout, 0.0, 1.0));
            finalColor = vec4(colour, fragAlpha * tex.a);
        }
        """;

    readonly int baseColor, emission, fresnelColor, fresnelStrength, greyout, lightDir, lightColor, ambient, ambientGround, viewPos, fogColor, fogRange;

    public LitShader()
    {
        shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        // Raylib falls back to its default shader when a shader does not compile.
        compiled = shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();
        if (!compiled) Log.Error("The lit shader did not compile; the 3D view uses Raylib's default shader");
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
        Raylib.UnloadMaterial(material);
    }
}

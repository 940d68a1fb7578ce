namespace Tackdown.RaylibBackend;

/// <summary>
/// The GLSL of <see cref="LitShader"/>. The light is worked out at the vertices: the meshes are
/// low-poly with flat faces, so per pixel it would look the same at many times the cost on a
/// software rasteriser. So is the fog: its amount goes with the distance from the eye, and the
/// vertices hand on the light already faded by it and the fog's colour to add, so a pixel only
/// multiplies its texel by one and adds the other (a triangle that reaches past where the fog
/// starts gets a trace of it a little nearer than a pixel's own distance would give). The shadowed
/// variant carries each vertex's place in the sun's shadow map (an orthographic projection, so
/// interpolating it is exact) and takes four taps of the map per pixel, weighted as a bilinear
/// filter for a soft edge. The untextured variant is for draws whose texture is the plain white
/// one: it samples nothing (on a software rasteriser a texture sample is the dearest part of a
/// pixel) and gives the same colour.
/// </summary>
internal static class LitShaderSource
{
    const string Version = "#version 330\n";
    const string ShadowedDefine = "#define SHADOWED\n";
    const string TexturedDefine = "#define TEXTURED\n";

    /// <param name="textured">Whether the draw samples its texture (false: the plain white one, nothing sampled).</param>
    /// <param name="parts">
    /// The variant for meshes baked of several parts, each moved by its own matrices (<see cref="PartBatches"/>):
    /// the part's number is the vertex's second texture coordinate's x, <c>partRows</c> holds three rows of
    /// each part's model matrix and <c>partNormals</c> three of its normal matrix (the first one's w: the part's
    /// fresnel strength, as the pieces of one figure differ in it), the model matrix is the identity.
    /// </param>
    public static string Vertex(bool shadowed, bool textured, bool parts = false) =>
        Version + (shadowed ? ShadowedDefine : "") + (textured ? TexturedDefine : "")
        + (parts ? $"#define PARTS {PartBatches.MaxParts}\n" : "") + VertexBody;

    public static string Fragment(bool shadowed, bool textured) =>
        Version + (shadowed ? ShadowedDefine : "") + (textured ? TexturedDefine : "") + FragmentBody;

    const string VertexBody = """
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
        uniform vec4 fogColor;
        #ifdef TEXTURED
        out vec2 fragTexCoord;
        out vec3 fragAdded;
        #endif
        out vec3 fragLight;
        #ifdef SHADOWED
        out vec3 fragDirect;
        #endif
        out float fragAlpha;
        #ifdef SHADOWED
        uniform mat4 lightViewProjection;
        uniform vec2 shadowFade;
        out vec4 fragShadow;
        #endif
        #ifdef PARTS
        in vec2 vertexTexCoord2;
        uniform vec4 partRows[PARTS * 3];
        uniform vec4 partNormals[PARTS * 3];
        #endif
        void main()
        {
            #ifdef PARTS
            int k = int(vertexTexCoord2.x + 0.5) * 3;
            vec4 local = vec4(vertexPosition, 1.0);
            vec3 position = vec3(dot(partRows[k], local), dot(partRows[k + 1], local), dot(partRows[k + 2], local));
            vec3 n = normalize(vec3(dot(partNormals[k].xyz, vertexNormal), dot(partNormals[k + 1].xyz, vertexNormal), dot(partNormals[k + 2].xyz, vertexNormal)));
            gl_Position = mvp * vec4(position, 1.0);
            float rimStrength = partNormals[k].w;
            #else
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            float rimStrength = fresnelStrength;
            #endif
            vec4 base = baseColor * vertexColor;
            vec3 lit = base.rgb * mix(ambientGround, ambient, n.y * 0.5 + 0.5);
            float facing = dot(n, -lightDir);
            vec3 direct = base.rgb * lightColor * max(facing, 0.0);
            vec3 toEye = viewPos - position;
            float distance = length(toEye);
            // Cubed by hand: a software rasteriser's pow is an exp and a log per vertex.
            float away = 1.0 - max(dot(n, toEye / max(distance, 0.0001)), 0.0);
            float rim = away * away * away;
            vec3 added = emissionColor.rgb + fresnelColor.rgb * rimStrength * rim;
            float fog = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0) * fogRange.z;
            float clear = 1.0 - fog;
            vec3 haze = fogColor.rgb * fog;
            #ifdef SHADOWED
            // Only the sunlight is shadowed: carried apart, faded by the fog like the rest.
            fragDirect = direct * clear;
            #else
            // Without shadows the two lights are only ever added: one value fewer to carry to every pixel.
            lit += direct;
            #endif
            #ifdef TEXTURED
            fragLight = lit * clear;
            fragAdded = added * clear + haze;
            fragTexCoord = vertexTexCoord;
            #else
            // Untextured, nothing multiplies the light: the emission, rim and fog's colour are carried in it.
            fragLight = (lit + added) * clear + haze;
            #endif
            fragAlpha = base.a;
            #ifdef SHADOWED
            // The map's depth range is about 150 units: a surface at a grazing angle to the sun
            // gets a little more bias, so it does not shadow itself in stripes.
            vec3 inMap = (lightViewProjection * vec4(position, 1.0)).xyz * 0.5 + 0.5;
            float bias = 0.00015 + 0.0004 * (1.0 - clamp(facing, 0.0, 1.0));
            fragShadow = vec4(inMap.xy, inMap.z - bias, clamp((distance - shadowFade.x) / max(shadowFade.y - shadowFade.x, 0.001), 0.0, 1.0));
            #endif
        }
        """;

    const string FragmentBody = """
        in vec3 fragLight;
        in float fragAlpha;
        #ifdef TEXTURED
        in vec3 fragAdded;
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        #endif
        uniform float greyout;
        out vec4 finalColor;
        #ifdef SHADOWED
        in vec3 fragDirect;
        in vec4 fragShadow;
        uniform sampler2D shadowMap;
        uniform float shadowTexels;
        float Sunlit()
        {
            if (fragShadow.w >= 1.0 || any(lessThan(fragShadow.xyz, vec3(0.0))) || any(greaterThan(fragShadow.xyz, vec3(1.0)))) return 1.0;
            vec2 p = fragShadow.xy * shadowTexels - 0.5;
            vec2 f = fract(p);
            vec2 at = (floor(p) + 0.5) / shadowTexels;
            float step1 = 1.0 / shadowTexels;
            float a = step(fragShadow.z, texture(shadowMap, at).r);
            float b = step(fragShadow.z, texture(shadowMap, at + vec2(step1, 0.0)).r);
            float c = step(fragShadow.z, texture(shadowMap, at + vec2(0.0, step1)).r);
            float d = step(fragShadow.z, texture(shadowMap, at + vec2(step1, step1)).r);
            return mix(mix(mix(a, b, f.x), mix(c, d, f.x), f.y), 1.0, fragShadow.w);
        }
        #endif
        void main()
        {
            #ifdef SHADOWED
            vec3 light = fragLight + fragDirect * Sunlit();
            #else
            vec3 light = fragLight;
            #endif
            #ifdef TEXTURED
            vec4 tex = texture(texture0, fragTexCoord);
            vec3 colour = tex.rgb * light + fragAdded;
            #else
            // The plain white texture: every texel is exactly one, and the emission, rim and fog are in the light.
            const vec4 tex = vec4(1.0);
            vec3 colour = light;
            #endif
            // The same for the whole draw: nearly every surface is in full colour, and skipping the mix changes no pixel.
            if (greyout < 1.0)
            {
                float grey = dot(colour, vec3(0.299, 0.587, 0.114));
                colour = mix(vec3(grey), colour, clamp(greyout, 0.0, 1.0));
            }
            finalColor = vec4(colour, fragAlpha * tex.a);
        }
        """;

    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The depth-only vertex shader for meshes of moving parts (<see cref="PartBatches"/>), as <see cref="Vertex"/>'s parts variant moves them.</summary>
    public static readonly string DepthPartsVertex = $$"""
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord2;
        uniform mat4 mvp;
        uniform vec4 partRows[{{PartBatches.MaxParts * 3}}];
        void main()
        {
            int k = int(vertexTexCoord2.x + 0.5) * 3;
            vec4 local = vec4(vertexPosition, 1.0);
            gl_Position = mvp * vec4(dot(partRows[k], local), dot(partRows[k + 1], local), dot(partRows[k + 2], local), 1.0);
        }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0);
        }
        """;
}

namespace Tackdown.RaylibBackend;

/// <summary>
/// The sky gradient, drawn after the opaque scene as a screen-filling quad on the far plane, so it
/// is shaded only where nothing was drawn (depth still at its clear value). Drawn first, it would
/// fill every pixel once more on a software rasteriser. Its shader only passes the corners' colours
/// on (Raylib's own would sample its white texture at every pixel), and an opaque sky is drawn
/// without blending, so the rasteriser need not read the frame buffer under it: the same pixels
/// for less work, over about half the view.
/// </summary>
internal sealed class SkyDrawer : IDisposable
{
    // Raylib's batch is built for quads.
    const int Quads = 7;

    /// <summary>Whether the sky takes its own shader and skips blending when opaque (off: Raylib's shader, blended, as before; for benchmarks).</summary>
    internal static bool plain = true;

    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    readonly Shader shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);

    bool compiled => shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();

    /// <summary>Inside a 3D pass whose depth was cleared: <paramref name="top"/> at the top of the view down to <paramref name="horizon"/> at the bottom.</summary>
    public void DrawBehind(RColor top, RColor horizon)
    {
        Rlgl.DrawRenderBatchActive();
        // The batch is drawn with these two matrices (a pushed model-view would only move vertices on the CPU).
        var view = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.DisableDepthMask();
        var own = plain && compiled;
        var opaque = own && top.A == 255 && horizon.A == 255;
        if (own) Raylib.BeginShaderMode(shader);
        if (opaque) Rlgl.DisableColorBlend();
        Rlgl.Begin(Quads);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        // Clip space with an identity projection: z = 1 is the far plane, which passes the
        // less-or-equal depth test only where the cleared depth (1) is left.
        Corner(top, -1f, 1f);
        Corner(horizon, -1f, -1f);
        Corner(horizon, 1f, -1f);
        Corner(top, 1f, 1f);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        if (opaque) Rlgl.EnableColorBlend();
        if (own) Raylib.EndShaderMode();
        Rlgl.EnableDepthMask();
        Rlgl.SetMatrixModelView(view);
        Rlgl.SetMatrixProjection(projection);
    }

    static void Corner(RColor c, float x, float y)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(x, y, 1f);
    }

    public void Dispose()
    {
        if (compiled) Raylib.UnloadShader(shader);
    }
}

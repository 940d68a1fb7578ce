namespace Tackdown.RaylibBackend;

/// <summary>
/// The sky gradient, drawn after the opaque scene as a screen-filling quad on the far plane, so it
/// is shaded only where nothing was drawn (depth still at its clear value). Drawn first, it would
/// fill every pixel once more on a software rasteriser.
/// </summary>
internal static class SkyDrawer
{
    // Raylib's batch is built for quads.
    const int Quads = 7;

    /// <summary>Inside a 3D pass whose depth was cleared: <paramref name="top"/> at the top of the view down to <paramref name="horizon"/> at the bottom.</summary>
    public static void DrawBehind(RColor top, RColor horizon)
    {
        Rlgl.DrawRenderBatchActive();
        // The batch is drawn with these two matrices (a pushed model-view would only move vertices on the CPU).
        var view = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.DisableDepthMask();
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
}

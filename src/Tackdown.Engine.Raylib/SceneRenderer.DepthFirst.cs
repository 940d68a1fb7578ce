namespace Tackdown.RaylibBackend;

/// <summary>
/// The depth of the view's textured opaque surfaces before they are shaded. A textured pixel is the dearest one on a
/// software rasteriser (most of it the bilinear texture sample), and near-to-far order still shades a wall or floor
/// where something drawn after it covers it: with their depth drawn first (colour writes off, a one-line shader), each
/// of their pixels passes the depth test once, where it is seen (the test lets equal depths through).
/// </summary>
internal sealed partial class SceneRenderer
{
    /// <summary>Whether the textured walls and floors are drawn into the depth buffer first (off: as before; for benchmarks).</summary>
    internal static bool texturedDepthFirst = true;

    readonly LitShader depthOnly = LitShader.DepthOnly();

    /// <summary>The depth of the camera's kept batches and single opaque meshes that sample a texture.</summary>
    void DrawTexturedDepth(ReadOnlySpan<SceneWalk.Item> items)
    {
        if (!texturedDepthFirst || !depthOnly.compiled) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        var material = depthOnly.Use(defaultTexture);
        var still = walk.view;
        foreach (var (b, _) in kept)
        {
            var batch = still[b];
            if (batch.key.key.texture != null) KeptBatchMeshes.Draw(batch, material);
        }
        foreach (var (i, _) in opaque)
        {
            ref readonly var item = ref items[i];
            if (item.small || item.material?.mainTexture == null || cache.Mesh(item.mesh) is not { } uploaded) continue;
            DrawMesh(uploaded, material, item.model);
        }
        Rlgl.ColorMask(true, true, true, true);
    }

    /// <summary>
    /// Draws one mesh with the engine's local-to-world <paramref name="model"/> matrix. A mirrored object (negative scale on
    /// an odd number of axes, as in mirrored levels) turns its triangles inside out: the other side is culled for it
    /// (DrawMesh draws at once, so the switch is immediate).
    /// </summary>
    static void DrawMesh(RMesh mesh, RMaterial material, in Matrix4x4 model)
    {
        var mirrored = model.GetDeterminant() < 0f;
        if (mirrored) Rlgl.SetCullFace(CullFront);
        Raylib.DrawMesh(mesh, material, Space.Model(model));
        if (mirrored) Rlgl.SetCullFace(CullBack);
    }
}

namespace Tackdown.RaylibBackend;

/// <summary>
/// The 3D view below full render scale: drawn into a smaller render texture, then stretched over the
/// window with a bilinear filter. The stretch replaces every pixel it covers, so it is drawn without
/// blending: the colours are the view's as they are at full scale (blended, a pixel whose alpha a
/// transparent object had lowered let the window's last frame show through), and the rasteriser need
/// not read the window's pixels first.
/// </summary>
internal sealed class ScaledView : IDisposable
{
    /// <summary>Whether the stretch is drawn without blending (off: blended, as before; for benchmarks).</summary>
    internal static bool replaces = true;

    RenderTexture2D target;

    /// <summary>Starts drawing into a <paramref name="width"/>×<paramref name="height"/> target (made again when the size changes).</summary>
    public void Begin(int width, int height)
    {
        if (target.Texture.Width != width || target.Texture.Height != height)
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        }
        Raylib.BeginTextureMode(target);
    }

    /// <summary>Ends the target and stretches it over the window's <paramref name="width"/>×<paramref name="height"/> pixels.</summary>
    public void End(int width, int height)
    {
        Raylib.EndTextureMode();
        var w = target.Texture.Width;
        var h = target.Texture.Height;
        if (replaces) Rlgl.DisableColorBlend();
        // Render textures are stored upside down: a negative source height flips them back.
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, RColor.White);
        if (!replaces) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
    }
}

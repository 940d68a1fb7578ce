namespace Tackdown.RaylibBackend;

/// <summary>
/// A texture with premultiplied colour copied into a target at its size on the screen, edged by
/// four copies of its shape in one colour, offset as an <see cref="Outline"/> sets them: the edge is
/// then drawn once, with the copy, instead of in every frame it is shown.
/// </summary>
internal static class OutlineBake
{
    /// <summary>Where an outline's four copies lie, as multiples of its offset (x right, y up), in the order they are drawn.</summary>
    internal static readonly Vector2[] Sides = [new(1f, 1f), new(-1f, -1f), new(1f, -1f), new(-1f, 1f)];

    /// <summary>Into <paramref name="target"/> (made again when the size differs): <paramref name="source"/> edged in <paramref name="colour"/>, <paramref name="offset"/> pixels out (x right, y up).</summary>
    public static void Into(ref RenderTexture2D target, RTexture source, int width, int height, Color colour, Vector2 offset)
    {
        if (target.Texture.Width != width || target.Texture.Height != height)
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        }
        var edge = UIRenderer.Premultiplied(colour, 1f);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new RColor(0, 0, 0, 0));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // The target's rows run down; the offsets' y runs up.
        foreach (var side in Sides) Copy(source, width, height, new Vector2(offset.X * side.X, -offset.Y * side.Y), edge);
        Copy(source, width, height, Vector2.Zero, RColor.White);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    // Render textures are stored upside down: a negative source height draws them upright, so the
    // target ends up stored as its source is.
    static void Copy(RTexture source, int width, int height, Vector2 at, RColor tint) =>
        Raylib.DrawTexturePro(source, new Rectangle(0, 0, source.Width, -source.Height), new Rectangle(at.X, at.Y, width, height), Vector2.Zero, 0f, tint);
}

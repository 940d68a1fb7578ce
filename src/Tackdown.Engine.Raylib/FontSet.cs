namespace Tackdown.RaylibBackend;

/// <summary>
/// The game's TTF font (assets/fonts next to the executable), rasterised once at a large size with
/// Latin letters and their accents; without the file, or with a damaged one (<see cref="FontFile"/>),
/// Raylib's built-in font (ASCII only), logged once.
/// </summary>
internal sealed class FontSet : IDisposable
{
    public const string FileName = "DejaVuSans-Bold.ttf";
    const int BaseSize = 64;
    readonly bool loaded;

    public FontSet(string? path = null)
    {
        path ??= Path.Combine(AppContext.BaseDirectory, "assets", "fonts", FileName);
        var file = FontFile.ReadWhole(path, out var problem);
        if (file != null)
        {
            var codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 384 - 160)).Concat([0x20AC, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026]).ToArray();
            font = Raylib.LoadFontFromMemory(".ttf", file, BaseSize, codepoints, codepoints.Length);
            loaded = font.Texture.Id != 0 && font.Texture.Id != Raylib.GetFontDefault().Texture.Id;
            if (loaded && !Draws(font))
            {
                // A damaged file can load as a font whose letters are empty: every text of the game would vanish.
                Raylib.UnloadFont(font);
                loaded = false;
            }
        }
        if (loaded) Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        else
        {
            Log.Warning($"Font {path} could not be loaded{(problem != null ? $" ({problem})" : "")}; texts use the built-in font without accents");
            font = Raylib.GetFontDefault();
        }
    }

    public Font font { get; }

    /// <summary>Whether the font has letters to draw: its "A" takes room in the atlas (read from the font's own tables: Raylib's look-up would follow a missing one).</summary>
    static unsafe bool Draws(Font font)
    {
        if (font.GlyphCount <= 0 || font.Glyphs == null || font.Recs == null) return false;
        for (var i = 0; i < font.GlyphCount; i++)
            if (font.Glyphs[i].Value == 'A') return font.Recs[i].Width > 0f && font.Recs[i].Height > 0f;
        return false;
    }

    public void Dispose()
    {
        if (loaded) Raylib.UnloadFont(font);
    }
}

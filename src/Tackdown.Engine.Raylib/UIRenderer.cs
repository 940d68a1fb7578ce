namespace Tackdown.RaylibBackend;

/// <summary>
/// Draws every canvas over the 3D view, back to front. Each element is drawn in its own rectangle
/// space and mapped to the window by its layout matrix on the CPU, so rotation and any scale
/// (including squashing to nothing) apply to images and text alike. A 3D model view is drawn into a
/// texture of its own (<see cref="ModelViewDrawer"/>) and shown like an image, upright.
/// </summary>
internal sealed unsafe class UIRenderer : IDisposable
{
    // Raylib's batch is built for quads; triangles are sent as quads with a repeated corner.
    const int Quads = 7;
    readonly GpuCache cache;
    readonly FontSet fonts;
    int screenHeight;
    readonly List<Graphic> graphics = new();
    // The whole rectangle, the triangles of every simple image.
    static readonly List<Vector2> fullRectangle = ImageFill.Rectangle(0f, 0f, 1f, 1f);

    public UIRenderer(GpuCache cache, FontSet fonts)
    {
        this.cache = cache;
        this.fonts = fonts;
        models = new ModelViewDrawer(cache);
    }

    readonly ModelViewDrawer models;

    /// <summary>The 3D model views' drawer (for tests: how often models were drawn, how many textures are kept).</summary>
    public ModelViewDrawer modelViews => models;

    public void Draw(Runtime runtime, int height)
    {
        screenHeight = height;
        Rlgl.DisableBackfaceCulling();
        runtime.Service<UIWorld>().GraphicsInDrawOrder(graphics);
        foreach (var g in graphics)
        {
            var colour = g.drawnColor;
            if (colour.a <= 0f) continue;
            var (rect, m) = UILayout.Place(g.rectTransform, upright: g is ModelView);
            if (g is Image image) DrawImage(image, rect, m, colour);
            else if (g is Text text) DrawText(text, rect, m, colour);
            else if (g is ModelView view) DrawModelView(view, rect, m, colour);
        }
        models.EndFrame();
        // Culling is a GL state read when the batch is flushed: flush before turning it back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        graphics.Clear();
    }

    void DrawImage(Image image, RectF rect, Matrix3x2 m, Color colour)
    {
        var sprite = image.sprite;
        uint texture = Rlgl.GetTextureIdDefault();
        RectF uv = new(0f, 0f, 1f, 1f);
        if (sprite != null)
        {
            var t = sprite.texture;
            texture = cache.Texture(t).Id;
            uv = new RectF(sprite.rect.x / t.width, sprite.rect.y / t.height, sprite.rect.width / t.width, sprite.rect.height / t.height);
            if (image.preserveAspect && sprite.rect.height > 0f && rect.height > 0f)
                rect = FitAspect(rect, sprite.rect.width / sprite.rect.height);
        }
        var corners = image.type == ImageType.Simple ? fullRectangle : image.VisibleTriangles();
        // Engine uv has y up; Raylib's textures are stored top row first.
        DrawTriangles(texture, corners, rect, uv, m, Space.ToRaylib(colour), topRowFirst: true);
    }

    /// <summary>Triangles given by corners in 0..1 of <paramref name="rect"/>, sampling the same fraction of <paramref name="uv"/>.</summary>
    void DrawTriangles(uint texture, List<Vector2> corners, RectF rect, RectF uv, Matrix3x2 m, RColor c, bool topRowFirst)
    {
        Rlgl.Begin(Quads);
        // Begin with a new mode resets the batch's texture, so the texture is set after it.
        Rlgl.SetTexture(texture);
        for (var i = 0; i < corners.Count; i++)
        {
            var f = corners[i];
            var local = new Vector2(rect.x + f.X * rect.width, rect.y + f.Y * rect.height);
            var v = uv.y + f.Y * uv.height;
            var texel = new Vector2(uv.x + f.X * uv.width, topRowFirst ? 1f - v : v);
            Emit(local, m, texel, c);
            if (i % 3 == 2) Emit(local, m, texel, c);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// The view's texture over its rectangle (the filled share of it), blended as premultiplied colour
    /// (its edges were smoothed over a clear background); an <see cref="Outline"/> on the view draws its copies in the outline's
    /// colour first, as for text, unless the drawer baked them into the texture.
    /// </summary>
    void DrawModelView(ModelView view, RectF rect, Matrix3x2 m, Color colour)
    {
        // Squashed to nothing (a closed stage's model stays active at scale 0): nothing to draw.
        if (MathF.Abs(m.GetDeterminant() * rect.width * rect.height) < 1f) return;
        var unit = view.GetComponentInParent<Canvas>()?.scaleFactor ?? 1f;
        var outline = view.GetComponent<Outline>();
        if (models.Texture(view, rect.width * unit, rect.height * unit, outline, unit) is not var (texture, edged, covered)) return;
        var live = !edged && outline is { enabled: true };
        // Only the part the model covers, and the edge around it.
        var grow = outline is { enabled: true } ? Vector2.Abs(outline.effectDistance) : Vector2.Zero;
        var uv = Grown(covered, grow.X / rect.width, grow.Y / rect.height);
        // A filled view: the share from the model's left edge (the texture stays as drawn).
        uv = uv with { width = uv.width * view.fillAmount };
        if (uv.width <= 0f) return;
        var part = new RectF(rect.x + uv.x * rect.width, rect.y + uv.y * rect.height, uv.width * rect.width, uv.height * rect.height);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        if (live)
        {
            var d = outline!.effectDistance;
            var oc = Premultiplied(outline.effectColor, colour.a);
            foreach (var side in OutlineBake.Sides)
                DrawTriangles(texture.Id, fullRectangle, part, uv, Matrix3x2.CreateTranslation(d * side) * m, oc, topRowFirst: false);
        }
        DrawTriangles(texture.Id, fullRectangle, part, uv, m, Premultiplied(colour, 1f), topRowFirst: false);
        Raylib.EndBlendMode();
    }

    /// <summary><paramref name="r"/> (in 0..1) grown by <paramref name="x"/> and <paramref name="y"/> on each side, kept in 0..1.</summary>
    static RectF Grown(RectF r, float x, float y)
    {
        var left = MathF.Max(r.x - x, 0f);
        var bottom = MathF.Max(r.y - y, 0f);
        return new RectF(left, bottom, MathF.Min(r.xMax + x, 1f) - left, MathF.Min(r.yMax + y, 1f) - bottom);
    }

    /// <summary><paramref name="c"/> with its alpha times <paramref name="alpha"/> and its colour multiplied by that alpha.</summary>
    internal static RColor Premultiplied(Color c, float alpha)
    {
        var a = c.a * alpha;
        return Space.ToRaylib(new Color(c.r * a, c.g * a, c.b * a, a));
    }

    static RectF FitAspect(RectF r, float aspect)
    {
        if (r.width / r.height > aspect)
        {
            var w = r.height * aspect;
            return new RectF(r.x + (r.width - w) / 2f, r.y, w, r.height);
        }
        var h = r.width / aspect;
        return new RectF(r.x, r.y + (r.height - h) / 2f, r.width, h);
    }

    void DrawText(Text text, RectF rect, Matrix3x2 m, Color colour)
    {
        if (text.text.Length == 0 || text.fontSize <= 0) return;
        var outline = text.GetComponent<Outline>();
        if (outline is { enabled: true })
        {
            var d = outline.effectDistance;
            var oc = outline.effectColor;
            oc = new Color(oc.r, oc.g, oc.b, oc.a * colour.a);
            foreach (var side in OutlineBake.Sides) DrawLines(text, rect, Matrix3x2.CreateTranslation(d * side) * m, oc);
        }
        DrawLines(text, rect, m, colour);
    }

    void DrawLines(Text text, RectF rect, Matrix3x2 m, Color colour)
    {
        var font = fonts.font;
        var scale = text.fontSize / (float)font.BaseSize;
        var lineHeight = text.fontSize * text.lineSpacing;
        ReadOnlySpan<char> rest = text.text;
        var block = (rest.Count('\n') + 1) * lineHeight;
        var top = rect.yMin + block + (rect.height - block) * text.verticalAlign;
        var c = Space.ToRaylib(colour);
        Rlgl.Begin(Quads);
        // Begin with a new mode resets the batch's texture, so the texture is set after it.
        Rlgl.SetTexture(font.Texture.Id);
        while (true)
        {
            var end = rest.IndexOf('\n');
            var line = end < 0 ? rest : rest[..end];
            var x = rect.xMin + (rect.width - LineWidth(line, scale)) * text.horizontalAlign;
            foreach (var rune in line.EnumerateRunes())
            {
                var index = Raylib.GetGlyphIndex(font, rune.Value);
                var glyph = font.Glyphs[index];
                var rec = font.Recs[index];
                if (rune.Value != ' ')
                {
                    float pad = font.GlyphPadding;
                    var x0 = x + (glyph.OffsetX - pad) * scale;
                    var y0 = top - (glyph.OffsetY - pad) * scale;
                    var x1 = x0 + (rec.Width + 2f * pad) * scale;
                    var y1 = y0 - (rec.Height + 2f * pad) * scale;
                    float tw = font.Texture.Width, th = font.Texture.Height;
                    float u0 = (rec.X - pad) / tw, v0 = (rec.Y - pad) / th, u1 = (rec.X + rec.Width + pad) / tw, v1 = (rec.Y + rec.Height + pad) / th;
                    Emit(new(x0, y0), m, new(u0, v0), c);
                    Emit(new(x0, y1), m, new(u0, v1), c);
                    Emit(new(x1, y1), m, new(u1, v1), c);
                    Emit(new(x1, y0), m, new(u1, v0), c);
                }
                x += Advance(glyph, rec) * scale;
            }
            top -= lineHeight;
            if (end < 0) break;
            rest = rest[(end + 1)..];
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The width of a line drawn at <paramref name="fontSize"/>, in the canvas units the text is laid out in.</summary>
    public float LineWidth(ReadOnlySpan<char> line, int fontSize) => LineWidth(line, fontSize / (float)fonts.font.BaseSize);

    float LineWidth(ReadOnlySpan<char> line, float scale)
    {
        var font = fonts.font;
        var width = 0f;
        foreach (var rune in line.EnumerateRunes())
        {
            var index = Raylib.GetGlyphIndex(font, rune.Value);
            width += Advance(font.Glyphs[index], font.Recs[index]) * scale;
        }
        return width;
    }

    static float Advance(GlyphInfo glyph, Rectangle rec) => glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width;

    void Emit(Vector2 local, Matrix3x2 m, Vector2 uv, RColor c)
    {
        var p = Vector2.Transform(local, m);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, screenHeight - p.Y);
    }

    public void Dispose() => models.Dispose();
}

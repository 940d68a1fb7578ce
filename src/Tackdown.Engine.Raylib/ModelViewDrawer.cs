namespace Tackdown.RaylibBackend;

/// <summary>
/// Draws each shown <see cref="ModelView"/>'s model with the lit shader of the 3D view into a render
/// texture of its own, at twice the pixels its rectangle covers at full size (the interface then draws
/// the texture down, which smooths the model's edges). A view is drawn again only when what it shows
/// has changed (model, turn, size, light, shade), so a still one costs a single drawing; the textures of views
/// not shown in a frame are given back at its end, and nothing is done for a view that is not shown.
/// A view with an <see cref="Outline"/> has its edge drawn live while it changes from frame to frame,
/// and baked with a copy at its size on the screen once it holds still (<see cref="OutlineBake"/>).
/// </summary>
internal sealed unsafe class ModelViewDrawer : IDisposable
{
    const int Supersample = 2;
    const int MaxSide = 2048;

    // What a texture holds: drawn again when any of it differs.
    readonly record struct Shown(GameObject? model, IReadOnlyList<ModelPart>? pieces, int version, Quaternion turn, float fieldOfView, int width, int height,
        Vector3 lightDirection, Color light, Color sky, Color ground, Color? shade, Color shadeRim);

    sealed class Kept
    {
        public RenderTexture2D target, edged;
        public Shown shown;
        public (Color colour, Vector2 offset, int width, int height)? edgedWith;

        /// <summary>The part of the texture the model covers (0..1, y up).</summary>
        public RectF covered;

        /// <summary>How far from a turning model the eye stands, kept while the model and the view's shape stay.</summary>
        public ModelFraming.WholeTurn wholeTurn;
        public bool usedThisFrame;
    }

    readonly Dictionary<ModelView, Kept> kept = new();
    readonly List<ModelView> unused = new();
    readonly List<ModelPart> parts = new();
    readonly RTexture white = new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    readonly GpuCache cache;
    readonly Material plainMaterial = new("Plain");
    LitShader? lit;

    public ModelViewDrawer(GpuCache cache) => this.cache = cache;

    /// <summary>Models drawn into their textures since the drawer was made (for tests: a still view adds one).</summary>
    public int drawings { get; private set; }

    /// <summary>Views whose texture is kept now (those shown in the last frame).</summary>
    public int keptCount => kept.Count;

    /// <summary>
    /// The view's texture for this frame, drawn first when what it shows has changed, and whether its
    /// <paramref name="outline"/> is in it already; none when it has nothing to draw. <paramref name="width"/>×<paramref name="height"/>:
    /// its rectangle's size in screen pixels at full scale, <paramref name="unit"/> pixels a canvas unit.
    /// Call between frames' UI only (it draws into its own targets).
    /// </summary>
    public (RTexture texture, bool edged, RectF covered)? Texture(ModelView view, float width, float height, Outline? outline, float unit)
    {
        var w = Math.Clamp((int)MathF.Ceiling(width * Supersample), 1, MaxSide);
        var h = Math.Clamp((int)MathF.Ceiling(height * Supersample), 1, MaxSide);
        view.GetParts(parts);
        if (parts.Count == 0 || width < 1f || height < 1f) return null;
        var shown = new Shown(view.model, view.pieces, view.version, view.turn, view.fieldOfView, w, h,
            view.lightDirection, view.lightColor, view.skyLight, view.groundLight, view.shade, view.shadeRim);
        if (!kept.TryGetValue(view, out var k)) kept[view] = k = new Kept();
        k.usedThisFrame = true;
        if (k.target.Id != 0 && k.shown == shown)
        {
            if (outline is not { enabled: true }) return (k.target.Texture, false, k.covered);
            var with = (colour: outline.effectColor, offset: outline.effectDistance * unit, width: (w + 1) / Supersample, height: (h + 1) / Supersample);
            if (k.edgedWith != with)
            {
                OutlineBake.Into(ref k.edged, k.target.Texture, with.width, with.height, with.colour, with.offset);
                k.edgedWith = with;
            }
            return (k.edged.Texture, true, k.covered);
        }
        if (k.target.Texture.Width != w || k.target.Texture.Height != h)
        {
            if (k.target.Id != 0) Raylib.UnloadRenderTexture(k.target);
            k.target = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(k.target.Texture, TextureFilter.Bilinear);
        }
        k.shown = shown;
        k.edgedWith = null;
        k.covered = Draw(view, k.target, k);
        drawings++;
        return (k.target.Texture, false, k.covered);
    }

    /// <summary>Gives back the textures of the views not shown since the last call.</summary>
    public void EndFrame()
    {
        if (kept.Count == 0) return;
        foreach (var (view, k) in kept)
        {
            if (!k.usedThisFrame) unused.Add(view);
            k.usedThisFrame = false;
        }
        foreach (var view in unused)
        {
            Unload(kept[view]);
            kept.Remove(view);
        }
        unused.Clear();
    }

    /// <summary>Draws the model into <paramref name="target"/>; gives back the part of it the model covers (0..1, y up).</summary>
    RectF Draw(ModelView view, RenderTexture2D target, Kept framing)
    {
        lit ??= new LitShader();
        var aspect = target.Texture.Width / (float)target.Texture.Height;
        var (place, distance, radius) = ModelFraming.Frame(parts, view, aspect, ref framing.wholeTurn);
        var covered = ModelFraming.Covered(parts, place, distance, aspect, view.fieldOfView);
        var eye = new Vector3(0f, 0f, distance); // Raylib's space: the view looks down -z, the engine's +z
        var camera = new Camera3D(eye, Vector3.Zero, Vector3.UnitY, view.fieldOfView, CameraProjection.Perspective);

        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new RColor(0, 0, 0, 0));
        Rlgl.SetClipPlanes(MathF.Max(distance - radius * 1.5f, distance * 0.05f), distance + radius * 2f);
        Raylib.BeginMode3D(camera);
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableColorBlend();
        lit.SetFrame(Space.ToRaylib(view.lightDirection), Rgb(view.lightColor), Rgb(view.skyLight), Rgb(view.groundLight), eye, Vector4.Zero, Vector3.Zero);
        foreach (var part in parts)
        {
            if (cache.Mesh(part.mesh) is not { } uploaded) continue;
            var texture = view.shade == null ? part.material?.mainTexture : null;
            SetSurface(view, part);
            var material = lit.Use(texture != null ? cache.Texture(texture) : white);
            Raylib.DrawMesh(uploaded, material, Space.Model(part.matrix * place));
        }
        Rlgl.EnableColorBlend();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        // The interface draws both faces of its quads.
        Rlgl.DisableBackfaceCulling();
        return covered;
    }

    /// <summary>The part's own colours, or the view's one shade with its rim light.</summary>
    void SetSurface(ModelView view, ModelPart part)
    {
        if (view.shade is { } shade)
        {
            var rim = view.shadeRim;
            lit!.SetSurface(Space.ToVector(shade), Vector4.Zero, new Vector4(rim.r, rim.g, rim.b, 1f), rim.a, 1f);
            return;
        }
        var values = part.renderer?.shaderValues ?? ShaderValues.Of(part.material ?? plainMaterial);
        var s = SceneWalk.SurfaceOf(values);
        lit!.SetSurface(Space.ToVector(values.baseColor), s.emission, s.fresnel, s.fresnelStrength, s.greyout);
    }

    static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);

    static void Unload(Kept k)
    {
        Raylib.UnloadRenderTexture(k.target);
        if (k.edged.Id != 0) Raylib.UnloadRenderTexture(k.edged);
    }

    public void Dispose()
    {
        foreach (var k in kept.Values) Unload(k);
        kept.Clear();
        lit?.Dispose();
    }
}

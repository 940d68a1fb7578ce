namespace Tackdown.RaylibBackend;

/// <summary>
/// Draws each shown <see cref="ModelView"/>'s model with the lit shader of the 3D view into a render
/// texture of its own, at twice the pixels its rectangle covers at full size (the interface then draws
/// the texture down, which smooths the model's edges). A view is drawn again only when what it shows
/// has changed (model, turn, size, light), so a still one costs a single drawing; the textures of views
/// not shown in a frame are given back at its end, and nothing is done for a view that is not shown.
/// </summary>
internal sealed unsafe class ModelViewDrawer : IDisposable
{
    const int Supersample = 2;
    const int MaxSide = 2048;

    // What a texture holds: drawn again when any of it differs.
    readonly record struct Shown(GameObject? model, IReadOnlyList<ModelPart>? pieces, int version, Quaternion turn, float fieldOfView, int width, int height,
        Vector3 lightDirection, Color light, Color sky, Color ground);

    sealed class Kept
    {
        public RenderTexture2D target;
        public Shown shown;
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
    /// The view's texture for this frame, drawn first when what it shows has changed; none when it has
    /// nothing to draw. <paramref name="width"/>×<paramref name="height"/>: its rectangle's size in screen
    /// pixels at full scale. Call between frames' UI only (it draws into its own target).
    /// </summary>
    public RTexture? Texture(ModelView view, float width, float height)
    {
        var w = Math.Clamp((int)MathF.Ceiling(width * Supersample), 1, MaxSide);
        var h = Math.Clamp((int)MathF.Ceiling(height * Supersample), 1, MaxSide);
        view.GetParts(parts);
        if (parts.Count == 0 || width < 1f || height < 1f) return null;
        var shown = new Shown(view.model, view.pieces, view.version, view.turn, view.fieldOfView, w, h,
            view.lightDirection, view.lightColor, view.skyLight, view.groundLight);
        if (!kept.TryGetValue(view, out var k)) kept[view] = k = new Kept();
        k.usedThisFrame = true;
        if (k.target.Id != 0 && k.shown == shown) return k.target.Texture;
        if (k.target.Texture.Width != w || k.target.Texture.Height != h)
        {
            if (k.target.Id != 0) Raylib.UnloadRenderTexture(k.target);
            k.target = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(k.target.Texture, TextureFilter.Bilinear);
        }
        k.shown = shown;
        Draw(view, k.target);
        drawings++;
        return k.target.Texture;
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
            Raylib.UnloadRenderTexture(kept[view].target);
            kept.Remove(view);
        }
        unused.Clear();
    }

    void Draw(ModelView view, RenderTexture2D target)
    {
        lit ??= new LitShader();
        var (centre, across, up, radius) = Extent(view.pose);
        // Looked at from above, the model's height on the screen takes some of its depth.
        var tilt = view.elevation * MathF.PI / 180f;
        up = up * MathF.Abs(MathF.Cos(tilt)) + across * MathF.Abs(MathF.Sin(tilt));
        var aspect = target.Texture.Width / (float)target.Texture.Height;
        var tan = MathF.Tan(view.fieldOfView * MathF.PI / 360f);
        // Far enough that its nearest point through a whole turn still fits, with a tenth to spare.
        var distance = across + MathF.Max(across / aspect, up) / (0.9f * tan);
        var eye = new Vector3(0f, 0f, distance); // Raylib's space: the view looks down -z, the engine's +z
        var camera = new Camera3D(eye, Vector3.Zero, Vector3.UnitY, view.fieldOfView, CameraProjection.Perspective);

        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new RColor(0, 0, 0, 0));
        Rlgl.SetClipPlanes(MathF.Max(distance - radius * 1.5f, distance * 0.05f), distance + radius * 2f);
        Raylib.BeginMode3D(camera);
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableColorBlend();
        lit.SetFrame(Space.ToRaylib(view.lightDirection), Rgb(view.lightColor), Rgb(view.skyLight), Rgb(view.groundLight), eye, Vector4.Zero, Vector3.Zero);
        var place = Matrix4x4.CreateTranslation(-centre) * Matrix4x4.CreateFromQuaternion(view.turn);
        foreach (var part in parts)
        {
            if (cache.Mesh(part.mesh) is not { } uploaded) continue;
            var texture = part.material?.mainTexture;
            if (part.renderer is { } r)
            {
                var s = SceneWalk.SurfaceOf(r);
                lit.SetSurface(Space.ToVector(SceneWalk.BaseColourOf(r)), s.emission, s.fresnel, s.fresnelStrength, s.greyout);
            }
            else
            {
                var m = part.material ?? plainMaterial;
                lit.SetSurface(Space.ToVector(m.color), Space.ToVector(m.GetColor(ShaderProperties.EmissionColor)), Space.ToVector(m.GetColor(ShaderProperties.FresnelColor)),
                    m.GetFloat(ShaderProperties.FresnelStrength), m.GetFloat(ShaderProperties.Greyout));
            }
            var material = lit.Use(texture != null ? cache.Texture(texture) : white);
            Raylib.DrawMesh(uploaded, material, Space.Model(part.matrix * place));
        }
        Rlgl.EnableColorBlend();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        // The interface draws both faces of its quads.
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>
    /// The parts' middle (in the model's space) and how far they reach from it once turned by
    /// <paramref name="pose"/>: across (through any turn about the vertical axis), up, and in all.
    /// </summary>
    (Vector3 centre, float across, float up, float radius) Extent(Quaternion pose)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var part in parts)
            for (var i = 0; i < 8; i++)
            {
                var p = Vector3.Transform(Corner(part.mesh.bounds, i), part.matrix);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        var centre = (min + max) / 2f;
        float across = 0f, up = 0f, radius = 0f;
        foreach (var part in parts)
            for (var i = 0; i < 8; i++)
            {
                var p = Vector3.Transform(Vector3.Transform(Corner(part.mesh.bounds, i), part.matrix) - centre, pose);
                across = MathF.Max(across, MathF.Sqrt(p.X * p.X + p.Z * p.Z));
                up = MathF.Max(up, MathF.Abs(p.Y));
                radius = MathF.Max(radius, p.Length());
            }
        return (centre, MathF.Max(across, 1e-3f), MathF.Max(up, 1e-3f), MathF.Max(radius, 1e-3f));
    }

    static Vector3 Corner(Bounds b, int i) =>
        new((i & 1) == 0 ? b.min.X : b.max.X, (i & 2) == 0 ? b.min.Y : b.max.Y, (i & 4) == 0 ? b.min.Z : b.max.Z);

    static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);

    public void Dispose()
    {
        foreach (var k in kept.Values) Raylib.UnloadRenderTexture(k.target);
        kept.Clear();
        lit?.Dispose();
    }
}

namespace Tackdown.RaylibBackend;

/// <summary>
/// Draws a world's 3D view: for each camera (by depth) its clear, the batched small opaque meshes, the
/// other opaque renderers near to far,
/// the sky gradient where they left the background, then the transparent ones far to near, then
/// particles and trails. With a render scale below 1 the view is
/// drawn into a smaller render texture and stretched over the window.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    readonly GpuCache cache;
    readonly LitShader plain = new(), shadowed = LitShader.Shadowed();
    readonly ShadowMap shadows;
    LitShader lit;
    readonly MeshBatcher batcher;
    readonly EffectDrawer effects = new();
    readonly List<Camera> cameras = new();
    readonly List<(Renderer r, Mesh mesh, Material? m, Color colour, Matrix4x4 model, float depth)> opaque = new(), transparent = new();
    static readonly Comparison<(Renderer r, Mesh mesh, Material? m, Color colour, Matrix4x4 model, float depth)> farToNear =
        (a, b) => b.depth.CompareTo(a.depth), nearToFar = (a, b) => a.depth.CompareTo(b.depth);
    RenderTexture2D target;

    readonly RTexture defaultTexture = new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    // rlgl's culling modes (RL_CULL_FACE_FRONT, RL_CULL_FACE_BACK).
    const int CullFront = 0, CullBack = 1;

    public SceneRenderer(GpuCache cache)
    {
        this.cache = cache;
        batcher = new MeshBatcher(cache);
        shadows = new ShadowMap(cache);
        lit = plain;
    }

    /// <summary>Objects drawn in the last frame (for the benchmark and tests).</summary>
    public int drawnObjects { get; private set; }

    /// <summary>Meshes drawn by the last frame's draw calls: one per object, or one per batch of small objects.</summary>
    public int drawCalls { get; private set; }

    /// <summary>Objects left out of the last frame as wholly outside their camera's view.</summary>
    public int culledObjects { get; private set; }

    /// <summary>Draw calls of the last frame's shadow map (0 when no shadows were drawn).</summary>
    public int shadowDrawCalls { get; private set; }

    /// <summary>Draws the view into the current frame buffer of <paramref name="width"/>×<paramref name="height"/> pixels.</summary>
    public void Draw(Runtime runtime, int width, int height)
    {
        drawnObjects = 0;
        culledObjects = 0;
        drawCalls = 0;
        runtime.Service<RenderWorld>().CamerasInDrawOrder(cameras);
        if (cameras.Count == 0)
        {
            Raylib.ClearBackground(RColor.Black);
            return;
        }
        DrawShadows(runtime);
        var scale = RenderSettings.renderScale;
        if (scale >= 0.999f)
        {
            foreach (var camera in cameras) DrawCamera(runtime, camera);
            return;
        }
        var w = Math.Max(1, (int)(width * scale));
        var h = Math.Max(1, (int)(height * scale));
        if (target.Texture.Width != w || target.Texture.Height != h)
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        }
        Raylib.BeginTextureMode(target);
        foreach (var camera in cameras) DrawCamera(runtime, camera);
        Raylib.EndTextureMode();
        // Render textures are stored upside down: a negative source height flips them back.
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, RColor.White);
    }

    /// <summary>The sun's shadow map for the first camera's view, when shadows are on and the shaders compiled; picks the shader of the frame.</summary>
    void DrawShadows(Runtime runtime)
    {
        shadowDrawCalls = 0;
        lit = plain;
        var sun = Light.main;
        if (RenderSettings.shadowResolution <= 0 || sun == null || !shadowed.compiled) return;
        shadows.Draw(runtime, cameras[0], sun.direction);
        if (shadows.texture.Id == 0) return;
        shadowDrawCalls = shadows.drawCalls;
        var reach = RenderSettings.shadowDistance;
        shadowed.SetShadow(shadows.texture, shadows.lightViewProjection, new Vector2(reach * 0.8f, reach));
        lit = shadowed;
    }

    void DrawCamera(Runtime runtime, Camera camera)
    {
        var clears = camera.clearFlags == CameraClearFlags.SolidColor;
        if (clears) Raylib.ClearBackground(Space.ToRaylib(camera.backgroundColor));
        var t = camera.transform;
        var eye = Space.ToRaylib(t.position);
        var view = new Camera3D(eye, Space.ToRaylib(t.position + t.forward), Space.ToRaylib(t.up), camera.fieldOfView, CameraProjection.Perspective);
        Rlgl.SetClipPlanes(camera.nearClipPlane, camera.farClipPlane);
        Raylib.BeginMode3D(view);

        var light = Light.main;
        var lightDirection = Space.ToRaylib(light?.direction ?? Vector3.UnitY);
        var lightColour = light == null ? Vector3.Zero : new Vector3(light.color.r, light.color.g, light.color.b) * light.intensity;
        lit.SetFrame(lightDirection, lightColour, eye);

        opaque.Clear();
        transparent.Clear();
        var frustum = new ViewFrustum(camera, camera.aspect);
        var renderers = runtime.Service<RenderWorld>().Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!camera.DrawsLayer(r.gameObject.layer) || MeshOf(r) is not { } mesh) continue;
            var model = r.transform.localToWorldMatrix;
            if (!frustum.MaySee(mesh.bounds, model))
            {
                culledObjects++;
                continue;
            }
            var material = r.sharedMaterial;
            var baseColour = BaseColourOf(r);
            // Distance to the middle of what is drawn: merged scenery has its transform at the origin.
            var middle = Vector3.Transform(mesh.bounds.center, model);
            var entry = (r, mesh, material, baseColour, model, Vector3.DistanceSquared(middle, t.position));
            if (material?.renderMode == RenderMode.Transparent || baseColour.a < 0.999f) transparent.Add(entry);
            else opaque.Add(entry);
        }
        // Near to far, so that the depth test rejects hidden pixels before they are shaded.
        opaque.Sort(nearToFar);
        // Opaque pixels replace what is behind them: without blending the rasteriser need not read the frame buffer.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // The batches first: mostly small things near the view (figures, crates, props), so the depth test
        // then spares the big walls and floors the pixels they hide.
        foreach (var (r, mesh, material, colour, model, _) in opaque)
            if (MeshBatcher.Takes(mesh)) Batch(r, mesh, material, colour, model);
        batcher.Flush(lit, defaultTexture);
        drawCalls += batcher.drawCalls;
        foreach (var (r, mesh, material, colour, model, _) in opaque)
            if (!MeshBatcher.Takes(mesh)) DrawRenderer(r, mesh, material, colour, model);
        Rlgl.EnableColorBlend();
        if (clears && RenderSettings.skyColor is { } sky)
            SkyDrawer.DrawBehind(Space.ToRaylib(sky), Space.ToRaylib(camera.backgroundColor));
        if (transparent.Count > 0)
        {
            transparent.Sort(farToNear);
            Rlgl.DisableDepthMask();
            foreach (var (r, mesh, m, colour, model, _) in transparent) DrawRenderer(r, mesh, m, colour, model);
            Rlgl.EnableDepthMask();
        }
        effects.Draw(runtime, view, camera);
        Raylib.EndMode3D();
    }

    /// <summary>The mesh a renderer draws with the lit shader (none for trails, or a renderer without one).</summary>
    internal static Mesh? MeshOf(Renderer r) => r switch
    {
        MeshRenderer mr => mr.drawnMesh,
        SkinnedMeshRenderer sr => sr.sharedMesh,
        _ => null,
    };

    /// <summary>A renderer's base colour: its diffuse colour where its property block sets one.</summary>
    internal static Color BaseColourOf(Renderer r) =>
        r.ResolveColor(0, r.OverridesColor(ShaderProperties.DiffColor) ? ShaderProperties.DiffColor : ShaderProperties.BaseColor);

    void Batch(Renderer r, Mesh mesh, Material? material, Color baseColour, Matrix4x4 model)
    {
        batcher.Add(mesh, model, baseColour, material?.mainTexture, SurfaceOf(r));
        drawnObjects++;
    }

    /// <summary>A renderer's shader values besides its base colour: emission, fresnel rim and grey-out.</summary>
    static MeshBatcher.Surface SurfaceOf(Renderer r) => new(
        Space.ToVector(r.ResolveColor(0, ShaderProperties.EmissionColor)),
        Space.ToVector(r.ResolveColor(0, ShaderProperties.FresnelColor)),
        r.ResolveFloat(0, ShaderProperties.FresnelStrength),
        r.ResolveFloat(0, ShaderProperties.Greyout));

    void DrawRenderer(Renderer r, Mesh mesh, Material? material, Color baseColour, Matrix4x4 model)
    {
        var uploaded = cache.Mesh(mesh);
        if (uploaded == null) return;
        var surface = SurfaceOf(r);
        lit.SetSurface(Space.ToVector(baseColour), surface.emission, surface.fresnel, surface.fresnelStrength, surface.greyout);
        var texture = material?.mainTexture;
        lit.material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture != null ? cache.Texture(texture) : defaultTexture;
        // A mirrored object (negative scale on an odd number of axes, as in mirrored levels) turns its
        // triangles inside out: cull the other side for it. DrawMesh draws at once, so the switch is immediate.
        var mirrored = model.GetDeterminant() < 0f;
        if (mirrored) Rlgl.SetCullFace(CullFront);
        Raylib.DrawMesh(uploaded.Value, lit.material, Space.Model(model));
        if (mirrored) Rlgl.SetCullFace(CullBack);
        drawnObjects++;
        drawCalls++;
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        batcher.Dispose();
        effects.Dispose();
        shadows.Dispose();
        plain.Dispose();
        shadowed.Dispose();
    }
}

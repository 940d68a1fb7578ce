namespace Tackdown.RaylibBackend;

/// <summary>
/// Draws a world's 3D view: one walk over the renderers (<see cref="SceneWalk"/>), the sun's shadow map,
/// then for each camera (by depth) its clear, the depth of its textured opaque meshes (<see cref="DrawTexturedDepth"/>), the batched small opaque meshes (kept batches, then the
/// moving parts' batches, near to far), the other opaque renderers near to far, the sky gradient where they left the
/// background, then the transparent ones far to near, then particles and trails. With a render scale
/// below 1 the view is drawn into a smaller render texture and stretched over the window.
/// </summary>
internal sealed unsafe partial class SceneRenderer : IDisposable
{
    readonly GpuCache cache;
    readonly LitShader plain = new(), shadowed = LitShader.Shadowed();
    readonly PartsShader plainParts = new(false), shadowedParts = new(true);
    readonly ShadowMap shadows;
    LitShader lit;
    PartsShader litParts;
    readonly MeshBatcher batcher;
    readonly SceneWalk walk = new();
    readonly EffectDrawer effects = new();
    readonly SkyDrawer skyDrawer = new();
    readonly List<Camera> cameras = new();
    // Per camera: what it draws of the walk (by index) or of the kept batches, with the distance to its middle.
    readonly List<(int index, float depth)> opaque = new(), transparent = new(), kept = new(), moving = new();
    static readonly Comparison<(int index, float depth)> farToNear = (a, b) => b.depth.CompareTo(a.depth), nearToFar = (a, b) => a.depth.CompareTo(b.depth);
    readonly ScaledView scaled = new();

    readonly RTexture defaultTexture = new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    // rlgl's culling modes (RL_CULL_FACE_FRONT, RL_CULL_FACE_BACK).
    const int CullFront = 0, CullBack = 1;

    public SceneRenderer(GpuCache cache)
    {
        this.cache = cache;
        batcher = new MeshBatcher(cache);
        shadows = new ShadowMap(cache);
        lit = plain;
        litParts = plainParts;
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
        if (countsVertices) lastVertices = default;
        runtime.Service<RenderWorld>().CamerasInDrawOrder(cameras);
        if (cameras.Count == 0)
        {
            Raylib.ClearBackground(RColor.Black);
            return;
        }
        var sun = Light.main;
        var drawsShadows = RenderSettings.shadowResolution > 0 && sun != null && shadowed.compiled;
        walk.Walk(runtime.Service<RenderWorld>(), cameras, drawsShadows, plainParts.usable && shadowedParts.usable && shadows.drawsParts);
        DrawShadows(drawsShadows ? sun : null);
        var scale = RenderSettings.renderScale;
        if (scale >= 0.999f)
        {
            for (var c = 0; c < cameras.Count; c++) DrawCamera(runtime, cameras[c], c);
            return;
        }
        scaled.Begin(Math.Max(1, (int)(width * scale)), Math.Max(1, (int)(height * scale)));
        for (var c = 0; c < cameras.Count; c++) DrawCamera(runtime, cameras[c], c);
        scaled.End(width, height);
    }

    /// <summary>The sun's shadow map for the first camera's view, when shadows are on and the shaders compiled; picks the shader of the frame.</summary>
    void DrawShadows(Light? sun)
    {
        shadowDrawCalls = 0;
        lit = plain;
        litParts = plainParts;
        if (sun == null) return;
        shadows.Draw(walk, cameras[0], sun.direction);
        if (shadows.texture.Id == 0) return;
        shadowDrawCalls = shadows.drawCalls;
        if (countsVertices) lastVertices.shadow = shadows.vertices;
        var reach = RenderSettings.shadowDistance;
        shadowed.SetShadow(shadows.texture, shadows.lightViewProjection, new Vector2(reach * 0.8f, reach));
        shadowedParts.lit.SetShadow(shadows.texture, shadows.lightViewProjection, new Vector2(reach * 0.8f, reach));
        lit = shadowed;
        litParts = shadowedParts;
    }

    void DrawCamera(Runtime runtime, Camera camera, int index)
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
        litParts.lit.SetFrame(lightDirection, lightColour, eye);

        opaque.Clear();
        transparent.Clear();
        kept.Clear();
        moving.Clear();
        var frustum = new ViewFrustum(camera, camera.aspect);
        var items = walk.Items;
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (item.keptInView || item.inParts || !(index < 64 ? Sees(item.cameras, index) : camera.DrawsLayer(item.layer))) continue;
            if (!frustum.MaySee(item.centre, item.radius))
            {
                culledObjects++;
                continue;
            }
            // Distance to the middle of what is drawn: merged scenery has its transform at the origin.
            (item.transparent ? transparent : opaque).Add((i, Vector3.DistanceSquared(item.centre, t.position)));
        }
        var still = walk.view;
        for (var b = 0; b < still.count; b++)
        {
            var batch = still[b];
            if (index >= 64 || !Sees(batch.key.cameras, index)) continue;
            if (frustum.MaySee(batch.centre, batch.radius)) kept.Add((b, Vector3.DistanceSquared(batch.centre, t.position)));
            else culledObjects += batch.memberCount;
        }
        var parts = walk.parts;
        for (var b = 0; b < parts.count; b++)
        {
            var batch = parts[b];
            if (index >= 64 || !Sees(batch.cameras, index)) continue;
            if (frustum.MaySee(batch.centre, batch.radius)) moving.Add((b, Vector3.DistanceSquared(batch.centre, t.position)));
            else culledObjects += batch.count;
        }
        if (countsVertices) CountCamera(runtime, camera, index, frustum);
        // Near to far, so that the depth test rejects hidden pixels before they are shaded.
        opaque.Sort(nearToFar);
        kept.Sort(nearToFar);
        moving.Sort(nearToFar);
        // Opaque pixels replace what is behind them: without blending the rasteriser need not read the frame buffer.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        DrawTexturedDepth(items);
        // The batches first: mostly small things near the view (figures, crates, props), so the depth test
        // then spares the big walls and floors the pixels they hide. Kept batches, then what moved.
        batcher.ResetCount();
        foreach (var (b, _) in kept)
        {
            var batch = still[b];
            batcher.DrawKept(batch, batch.key.key, lit, defaultTexture);
            drawnObjects += batch.memberCount;
        }
        foreach (var (b, _) in moving)
        {
            var batch = parts[b];
            batcher.DrawParts(batch, litParts, defaultTexture);
            drawnObjects += batch.count;
        }
        foreach (var (i, _) in opaque)
        {
            ref readonly var item = ref items[i];
            if (!item.small) continue;
            batcher.Add(item.mesh, item.model, item.colour, item.material?.mainTexture, item.surface);
            drawnObjects++;
        }
        batcher.Flush(lit, defaultTexture);
        drawCalls += batcher.drawCalls;
        foreach (var (i, _) in opaque)
            if (!items[i].small) DrawSingle(items[i]);
        Rlgl.EnableColorBlend();
        if (clears && RenderSettings.skyColor is { } sky)
            skyDrawer.DrawBehind(Space.ToRaylib(sky), Space.ToRaylib(camera.backgroundColor));
        if (transparent.Count > 0)
        {
            transparent.Sort(farToNear);
            Rlgl.DisableDepthMask();
            foreach (var (i, _) in transparent) DrawSingle(items[i]);
            Rlgl.EnableDepthMask();
        }
        effects.Draw(runtime, view, camera);
        Raylib.EndMode3D();
    }

    /// <summary>Whether the camera at <paramref name="index"/> (in drawing order, below 64) is one of <paramref name="cameras"/> (a bit each).</summary>
    static bool Sees(ulong cameras, int index) => (cameras & (1ul << index)) != 0;

    void DrawSingle(in SceneWalk.Item item)
    {
        var uploaded = cache.Mesh(item.mesh);
        if (uploaded == null) return;
        var s = item.surface;
        lit.SetSurface(Space.ToVector(item.colour), s.emission, s.fresnel, s.fresnelStrength, s.greyout);
        var texture = item.material?.mainTexture;
        var material = lit.Use(texture != null ? cache.Texture(texture) : defaultTexture);
        DrawMesh(uploaded.Value, material, item.model);
        drawnObjects++;
        drawCalls++;
    }

    public void Dispose()
    {
        scaled.Dispose();
        walk.Dispose();
        batcher.Dispose();
        effects.Dispose();
        skyDrawer.Dispose();
        shadows.Dispose();
        depthOnly.Dispose();
        plain.Dispose();
        shadowed.Dispose();
        plainParts.Dispose();
        shadowedParts.Dispose();
    }
}

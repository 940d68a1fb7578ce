namespace Tackdown.RaylibBackend;

/// <summary>
/// The sun's shadow map: the depth of every opaque caster seen from the sun, over the part of the
/// level in front of the camera (up to <see cref="RenderSettings.shadowDistance"/>), in a square depth
/// texture of <see cref="RenderSettings.shadowResolution"/> texels. The box is fitted around a sphere
/// holding that part of the view and moved in whole texels, so shadows do not crawl as the camera
/// walks. Small casters go in one batch (a depth pass costs per draw call like the view does); the
/// casters' back faces are drawn, so lit faces never shadow themselves. Drawn once a frame before the view.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    // rlgl's culling modes (RL_CULL_FACE_FRONT, RL_CULL_FACE_BACK).
    const int CullFront = 0, CullBack = 1;

    // How far behind the fitted box (towards the sun) casters are still caught.
    const float CasterReach = 60f;

    readonly GpuCache cache;
    readonly LitShader depth = LitShader.DepthOnly();
    readonly PartsShader depthParts = PartsShader.Depth();
    readonly MeshBatcher batcher;
    readonly RTexture white = new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    uint framebuffer;
    RTexture map;
    int failedSize;

    public ShadowMap(GpuCache cache)
    {
        this.cache = cache;
        batcher = new MeshBatcher(cache);
    }

    /// <summary>The depth texture (id 0 until first drawn).</summary>
    public RTexture texture => map;

    /// <summary>World (Raylib space) to shadow-map clip space, in Raylib's matrix layout, as the lit shader takes it.</summary>
    public Matrix4x4 lightViewProjection { get; private set; }

    /// <summary>Casters drawn into the map last frame, and the draw calls they took.</summary>
    public int casters { get; private set; }

    public int drawCalls { get; private set; }

    /// <summary>Vertices of the casters drawn in the last frame.</summary>
    public int vertices { get; private set; }

    /// <summary>Whether the map can draw the view's batches of moving parts (its shader for them compiled).</summary>
    public bool drawsParts => depthParts.usable;

    /// <summary>
    /// Draws the map for the view of <paramref name="camera"/>, the first camera of the <paramref name="walk"/>, with the sun shining along <paramref name="sunDirection"/>
    /// (engine space). Call outside any render texture or 3D mode; leaves the screen's frame buffer bound.
    /// </summary>
    public void Draw(SceneWalk walk, Camera camera, Vector3 sunDirection)
    {
        var size = RenderSettings.shadowResolution;
        if (!Ensure(size)) return;
        var (view, projection, box) = Fit(camera, Space.ToRaylib(sunDirection), size);
        lightViewProjection = Matrix4x4.Transpose(view * projection);

        Rlgl.DrawRenderBatchActive();
        var screenView = Rlgl.GetMatrixModelview();
        var screenProjection = Rlgl.GetMatrixProjection();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, size, size);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        Rlgl.DisableColorBlend();
        Rlgl.SetCullFace(CullFront);
        DrawCasters(walk, box);
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthTest();
        Rlgl.DisableFramebuffer();
        // The screen's own size: rlgl's frame buffer size is still the last render texture's (a lower render scale's
        // view) after EndTextureMode, and the whole next frame would be drawn into that corner of the window.
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Rlgl.SetMatrixProjection(screenProjection);
        Rlgl.SetMatrixModelView(screenView);
    }

    /// <summary>The opaque meshes the first camera draws (bit 0 of an item's cameras) inside the box: kept batches, the view's batches of moving parts, the rest batched or on their own.</summary>
    void DrawCasters(SceneWalk walk, LightBox box)
    {
        casters = 0;
        vertices = 0;
        batcher.ResetCount();
        var still = walk.shadow;
        for (var b = 0; b < still.count; b++)
        {
            var batch = still[b];
            if (!box.MayHold(batch.centre, batch.radius)) continue;
            batcher.DrawKept(batch, default, depth, white);
            casters += batch.memberCount;
            for (var c = 0; c < batch.baked.count; c++) vertices += batch.baked[c].vertices;
        }
        var parts = walk.parts;
        for (var b = 0; b < parts.count; b++)
        {
            var batch = parts[b];
            if ((batch.cameras & 1) == 0 || !box.MayHold(batch.centre, batch.radius)) continue;
            batcher.DrawParts(batch, depthParts, white);
            casters += batch.count;
            for (var c = 0; c < batch.baked.count; c++) vertices += batch.baked[c].vertices;
        }
        var items = walk.Items;
        var singles = 0;
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (item.transparent || item.keptInShadow || item.inParts || (item.cameras & 1) == 0 || !box.MayHold(item.centre, item.radius)) continue;
            casters++;
            vertices += item.mesh.vertexCount;
            if (item.small) batcher.Add(item.mesh, item.model, Color.white, null, default);
            else if (cache.Mesh(item.mesh) is { } uploaded)
            {
                var mirrored = item.model.GetDeterminant() < 0f;
                if (mirrored) Rlgl.SetCullFace(CullBack);
                Raylib.DrawMesh(uploaded, depth.Use(white), Space.Model(item.model));
                if (mirrored) Rlgl.SetCullFace(CullFront);
                singles++;
            }
        }
        batcher.Flush(depth, white);
        drawCalls = batcher.drawCalls + singles;
    }

    /// <summary>
    /// The sun's view and orthographic projection (engine matrix layout, Raylib space) around the
    /// sphere holding the camera's view out to the shadow distance, its centre moved in whole texels.
    /// </summary>
    static (Matrix4x4 view, Matrix4x4 projection, LightBox box) Fit(Camera camera, Vector3 sun, int size)
    {
        var reach = MathF.Max(1f, MathF.Min(RenderSettings.shadowDistance, camera.farClipPlane));
        var tanY = MathF.Tan(camera.fieldOfView * MathF.PI / 360f);
        var tanX = tanY * (camera.aspect > 0f && float.IsFinite(camera.aspect) ? camera.aspect : 1f);
        // The smallest sphere centred on the view axis holding the eye and the far corners of the view out to reach.
        var corner = reach * reach * (tanX * tanX + tanY * tanY);
        var along = MathF.Min((reach * reach + corner) / (2f * reach), reach);
        var radius = MathF.Sqrt(MathF.Max(along * along, (reach - along) * (reach - along) + corner));
        var t = camera.transform;
        var centre = Space.ToRaylib(t.position + t.forward * along);
        var up = MathF.Abs(sun.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var look = Matrix4x4.CreateLookAt(Vector3.Zero, sun, up);
        // Snap the centre, in the sun's view, to whole texels.
        var texel = 2f * radius / size;
        var c = Vector3.Transform(centre, look);
        c = new Vector3(MathF.Round(c.X / texel) * texel, MathF.Round(c.Y / texel) * texel, c.Z);
        var view = look * Matrix4x4.CreateTranslation(-c.X, -c.Y, -c.Z);
        // Looking down −z: the box runs from radius + reach in front of the centre towards the sun to radius behind it.
        var near = -(radius + CasterReach);
        var far = radius;
        var projection = Matrix4x4.CreateOrthographicOffCenter(-radius, radius, -radius, radius, near, far) * ZeroToOneAsMinusOneToOne;
        return (view, projection, new LightBox(view, radius, near, far));
    }

    // The engine's orthographic matrix maps depth to 0..1; OpenGL's clip space is −1..1.
    static readonly Matrix4x4 ZeroToOneAsMinusOneToOne = new(1f, 0f, 0f, 0f, 0f, 1f, 0f, 0f, 0f, 0f, 2f, 0f, 0f, 0f, -1f, 1f);

    bool Ensure(int size)
    {
        if (size <= 0 || size == failedSize) return false;
        if (map.Id != 0 && map.Width == size) return true;
        Free();
        framebuffer = Rlgl.LoadFramebuffer();
        var id = Rlgl.LoadTextureDepth(size, size, false);
        map = new RTexture { Id = id, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        Rlgl.FramebufferAttach(framebuffer, id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (Rlgl.FramebufferComplete(framebuffer)) return true;
        // Said once for this size; another size is tried when asked for.
        Log.Error($"The shadow map ({size}×{size}) cannot be drawn into: no shadows");
        failedSize = size;
        Free();
        return false;
    }

    void Free()
    {
        if (framebuffer != 0) Rlgl.UnloadFramebuffer(framebuffer);
        if (map.Id != 0) Rlgl.UnloadTexture(map.Id);
        framebuffer = 0;
        map = default;
    }

    public void Dispose()
    {
        Free();
        batcher.Dispose();
        depth.Dispose();
        depthParts.Dispose();
    }

    /// <summary>The sun's box in its own view space, for leaving out meshes that cast nothing into it.</summary>
    readonly struct LightBox(Matrix4x4 view, float radius, float near, float far)
    {
        /// <summary>Whether the sphere at <paramref name="worldCentre"/> (engine space) with radius <paramref name="r"/> may cast into the box.</summary>
        public bool MayHold(Vector3 worldCentre, float r)
        {
            var centre = Vector3.Transform(Space.ToRaylib(worldCentre), view);
            // The view looks down −z: depth in front is −z.
            var depth = -centre.Z;
            return MathF.Abs(centre.X) <= radius + r && MathF.Abs(centre.Y) <= radius + r && depth + r >= near && depth - r <= far;
        }
    }
}

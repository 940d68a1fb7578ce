using System.Diagnostics;
using Raylib_cs;
using Tackdown.RaylibBackend;
using RColor = Raylib_cs.Color;
using RMaterial = Raylib_cs.Material;
using RMesh = Raylib_cs.Mesh;
using RTexture = Raylib_cs.Texture2D;

namespace Tackdown.Bench;

/// <summary>
/// The heaviest level's scene in a 1280×720 window without vsync: the bot plays level 10 headless
/// until the fight is under way (ragdolls, nails, particles, the level's screens), then the world is
/// held still and drawn, in alternating rounds, by the engine (<see cref="WindowHost.DrawStill"/>: the
/// scene walk, property blocks, sorting, particles, UI) and by a plain Raylib loop that draws the
/// same meshes with the same shader values, textures and matrices taken once, then the same
/// particles and UI. Prints the frame times, their ratio (both without shadows), the engine's time
/// with the sun's shadow map at 1024 and 2048 texels, and at render scale 0.25 (how much of a frame is fill rate). Needs a display (Xvfb works). Argument: frames per round (default 300).
/// </summary>
internal static class RenderLevelBenchmark
{
    const int Level = 9;
    const int PlayFrames = 12 * 60;

    public static void Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 300;
        if (WindowHost.DisplayProblem() is { } problem)
        {
            Console.Error.WriteLine(problem);
            Environment.ExitCode = 3;
            return;
        }
        using var game = new BenchGame(Level);
        game.StartLevel();
        var played = 0;
        for (var i = 0; i < 60 * 60 && played < PlayFrames; i++)
        {
            game.Step();
            if (BenchGame.playing) played++;
        }
        Application.targetFrameRate = -1;
        using var host = new WindowHost(game.host.runtime, new WindowOptions { vsync = false, width = 1280, height = 720 });
        if (!host.Open()) throw new InvalidOperationException("no window");
        Raylib.SetTargetFPS(0);
        host.DrawStill();
        using var raw = new RawScene(game.host.runtime);

        // The raw loop draws no shadow map: engine and raw are compared without shadows, and the
        // engine is timed again with the sun's shadows at the Medium (1024) and High (2048) settings.
        double engine = double.MaxValue, bare = double.MaxValue, medium = double.MaxValue, high = double.MaxValue;
        var shadowCalls = 0;
        for (var round = 0; round < 3; round++)
        {
            RenderSettings.shadowResolution = 0;
            engine = Math.Min(engine, Measure(frames, host.DrawStill));
            bare = Math.Min(bare, Measure(frames, raw.Draw));
            RenderSettings.shadowResolution = 1024;
            medium = Math.Min(medium, Measure(frames, host.DrawStill));
            RenderSettings.shadowResolution = 2048;
            high = Math.Min(high, Measure(frames, host.DrawStill));
            shadowCalls = host.shadowDrawCalls;
        }
        RenderSettings.shadowResolution = 0;
        var empty = Measure(frames, () =>
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(RColor.Black);
            Raylib.EndDrawing();
        });
        RenderSettings.renderScale = 0.25f;
        var quarter = Measure(frames, host.DrawStill);
        RenderSettings.renderScale = 1f;

        Console.WriteLine($"render-level: level {Level + 1} after {played} frames of play, 1280x720, {frames} frames a round, best of 3 alternating rounds");
        Console.WriteLine($"  meshes drawn: {raw.meshCount} ({raw.transparentCount} transparent, {raw.triangles} triangles), particles and trails, {raw.graphicCount} UI graphics");
        Console.WriteLine($"  the engine draws them in {host.drawCalls} draw calls (small opaque meshes in batches), the shadow map in {shadowCalls}");
        Console.WriteLine($"  {"",-28} {"ms/frame",9} {"fps",7}");
        Console.WriteLine($"  {"engine (scale 1)",-28} {engine,9:0.000} {1000 / engine,7:0.0}");
        Console.WriteLine($"  {"raw raylib (scale 1)",-28} {bare,9:0.000} {1000 / bare,7:0.0}");
        Console.WriteLine($"  {"engine, shadows 1024",-28} {medium,9:0.000} {1000 / medium,7:0.0}");
        Console.WriteLine($"  {"engine, shadows 2048",-28} {high,9:0.000} {1000 / high,7:0.0}");
        Console.WriteLine($"  {"engine (scale 0.25)",-28} {quarter,9:0.000} {1000 / quarter,7:0.0}");
        Console.WriteLine($"  {"empty frame (clear, present)",-28} {empty,9:0.000} {1000 / empty,7:0.0}");
        Console.WriteLine($"  cores available: {Environment.ProcessorCount}");
        Console.WriteLine(FormattableString.Invariant($"result render_level.engine_ms {engine:0.000}"));
        Console.WriteLine(FormattableString.Invariant($"result render_level.raw_ms {bare:0.000}"));
        Console.WriteLine(FormattableString.Invariant($"result render_level.ratio {engine / bare:0.000}"));
        Console.WriteLine(FormattableString.Invariant($"result render_level.engine_fps {1000 / engine:0.0}"));
        Console.WriteLine(FormattableString.Invariant($"result render_level.engine_ms_shadows_1024 {medium:0.000}"));
        Console.WriteLine(FormattableString.Invariant($"result render_level.engine_ms_shadows_2048 {high:0.000}"));
        Console.WriteLine(FormattableString.Invariant($"result render_level.engine_ms_scale_0_25 {quarter:0.000}"));
        Console.WriteLine(FormattableString.Invariant($"result render_level.empty_frame_ms {empty:0.000}"));
    }

    /// <summary>Milliseconds per frame over <paramref name="frames"/> frames, after 20 to settle.</summary>
    static double Measure(int frames, Action frame)
    {
        for (var i = 0; i < 20; i++) frame();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) frame();
        return clock.Elapsed.TotalMilliseconds / frames;
    }

    /// <summary>The scene's draw calls taken once from the engine's state, drawn by bare Raylib calls.</summary>
    sealed unsafe class RawScene : IDisposable
    {
        readonly record struct Draw3D(RMesh mesh, Vector4 colour, Vector4 emission, Vector4 fresnel, float strength, float grey,
            RTexture texture, Matrix4x4 model, bool mirrored);

        readonly Runtime runtime;
        readonly LitShader lit = new();
        readonly GpuCache cache = new();
        readonly FontSet fonts = new();
        readonly UIRenderer ui;
        readonly Draw3D[] opaque, transparent;
        readonly Camera3D view;
        readonly Camera camera;
        readonly Vector3 lightDirection, lightColour, ambient;
        readonly RColor background;

        public RawScene(Runtime runtime)
        {
            this.runtime = runtime;
            ui = new UIRenderer(cache, fonts);
            var world = runtime.Service<RenderWorld>();
            camera = world.CamerasInDrawOrder()[^1];
            var t = camera.transform;
            view = new Camera3D(Space.ToRaylib(t.position), Space.ToRaylib(t.position + t.forward), Space.ToRaylib(t.up), camera.fieldOfView, CameraProjection.Perspective);
            background = Space.ToRaylib(camera.backgroundColor);
            var light = Light.main;
            lightDirection = Space.ToRaylib(light?.direction ?? Vector3.UnitY);
            lightColour = light == null ? Vector3.Zero : new Vector3(light.color.r, light.color.g, light.color.b) * light.intensity;
            ambient = new Vector3(RenderSettings.ambientLight.r, RenderSettings.ambientLight.g, RenderSettings.ambientLight.b);
            var white = new RTexture { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var frustum = new ViewFrustum(camera, camera.aspect);
            var solid = new List<Draw3D>();
            var seeThrough = new List<(Draw3D draw, float depth)>();
            foreach (var r in world.Renderers)
            {
                var mesh = (r as MeshRenderer)?.drawnMesh ?? (r as SkinnedMeshRenderer)?.sharedMesh;
                if (r is TrailRenderer || mesh == null || !camera.DrawsLayer(r.gameObject.layer) || cache.Mesh(mesh) is not { } uploaded) continue;
                var colour = r.ResolveColor(0, r.OverridesColor(ShaderProperties.DiffColor) ? ShaderProperties.DiffColor : ShaderProperties.BaseColor);
                var texture = r.sharedMaterial?.mainTexture;
                var m = r.transform.localToWorldMatrix;
                // What the engine leaves out as out of view, the raw loop leaves out too.
                if (!frustum.MaySee(mesh.bounds, m)) continue;
                triangles += mesh.triangles.Length / 3;
                var draw = new Draw3D(uploaded, Space.ToVector(colour), Space.ToVector(r.ResolveColor(0, ShaderProperties.EmissionColor)),
                    Space.ToVector(r.ResolveColor(0, ShaderProperties.FresnelColor)), r.ResolveFloat(0, ShaderProperties.FresnelStrength),
                    r.ResolveFloat(0, ShaderProperties.Greyout), texture != null ? cache.Texture(texture) : white, Space.Model(m), m.GetDeterminant() < 0f);
                if (r.sharedMaterial?.renderMode == RenderMode.Transparent || colour.a < 0.999f)
                    seeThrough.Add((draw, Vector3.DistanceSquared(r.transform.position, t.position)));
                else solid.Add(draw);
            }
            opaque = [.. solid];
            transparent = [.. seeThrough.OrderByDescending(d => d.depth).Select(d => d.draw)];
            graphicCount = runtime.Service<UIWorld>().GraphicsInDrawOrder().Count;
        }

        public int meshCount => opaque.Length + transparent.Length;

        public int transparentCount => transparent.Length;

        public int graphicCount { get; }

        public int triangles { get; }

        public void Draw()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(background);
            Rlgl.SetClipPlanes(camera.nearClipPlane, camera.farClipPlane);
            Raylib.BeginMode3D(view);
            lit.SetFrame(lightDirection, lightColour, view.Position);
            DrawAll(opaque);
            Rlgl.DisableDepthMask();
            DrawAll(transparent);
            Rlgl.EnableDepthMask();
            EffectDrawer.Draw(runtime, view, camera);
            Raylib.EndMode3D();
            ui.Draw(runtime, Screen.height);
            Raylib.EndDrawing();
        }

        void DrawAll(Draw3D[] draws)
        {
            RMaterial material = lit.material;
            foreach (var d in draws)
            {
                lit.SetSurface(d.colour, d.emission, d.fresnel, d.strength, d.grey);
                material.Maps[(int)MaterialMapIndex.Albedo].Texture = d.texture;
                if (d.mirrored) Rlgl.SetCullFace(0);
                Raylib.DrawMesh(d.mesh, material, d.model);
                if (d.mirrored) Rlgl.SetCullFace(1);
            }
        }

        public void Dispose()
        {
            lit.Dispose();
            fonts.Dispose();
            cache.Dispose();
        }
    }
}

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
/// with the sun's shadow map at 1024 and 2048 texels, and at render scale 0.25 (how much of a frame is fill rate);
/// the engine also with its kept batches switched off (every batch merged and uploaded each frame), and
/// the CPU time of the drawing thread and of the process per frame. Needs a display (Xvfb works).
/// Argument: frames per round (default 300); or <c>still</c> (below), <c>walk</c> (the scene walk alone, headless) or <c>play</c> (<see cref="RenderLevelPlay"/>).
/// </summary>
internal static class RenderLevelBenchmark
{
    const int Level = 9;
    const int PlayFrames = 12 * 60;

    public static void Run(string[] args)
    {
        if (args.Length > 0 && args[0] == "walk")
        {
            // Headless: the walk makes no GL call.
            using var still = new BenchGame(Level);
            still.PlayFor(PlayFrames);
            Console.WriteLine(FormattableString.Invariant($"result render_level.walk_us {WalkMicroseconds(still.host.runtime):0.0}"));
            return;
        }
        if (args.Length > 0 && args[0] == "play")
        {
            RenderLevelPlay.Run(args[1..]);
            return;
        }
        if (args.Length > 0 && args[0] == "still")
        {
            Still(args.Length > 1 && int.TryParse(args[1], out var s) && s > 0 ? s : 10, args.Length > 2 ? args[2] : null);
            return;
        }
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 300;
        if (WindowHost.DisplayProblem() is { } problem)
        {
            Console.Error.WriteLine(problem);
            Environment.ExitCode = 3;
            return;
        }
        using var game = new BenchGame(Level);
        var played = game.PlayFor(PlayFrames);
        Application.targetFrameRate = -1;
        using var host = new WindowHost(game.host.runtime, new WindowOptions { vsync = false, width = 1280, height = 720 });
        if (!host.Open()) throw new InvalidOperationException("no window");
        Raylib.SetTargetFPS(0);
        host.DrawStill();
        using var raw = new RawScene(game.host.runtime);

        // The raw loop draws no shadow map: engine and raw are compared without shadows, and the
        // engine is timed again with the sun's shadows at the Medium (1024) and High (2048) settings.
        // "merged each frame": the engine with its kept batches switched off, every batch put together
        // and uploaded again every frame, as before they were kept (the A/B within one run).
        var engine = Best.None;
        var merged = Best.None;
        var bare = Best.None;
        var medium = Best.None;
        var mediumMerged = Best.None;
        var high = Best.None;
        int shadowCalls = 0, calls = 0, mergedCalls = 0;
        for (var round = 0; round < 3; round++)
        {
            RenderSettings.shadowResolution = 0;
            engine = engine.Or(Measure(frames, host.DrawStill));
            calls = host.drawCalls;
            bare = bare.Or(Measure(frames, raw.Draw));
            SceneWalk.keepStill = false;
            merged = merged.Or(Measure(frames, host.DrawStill));
            mergedCalls = host.drawCalls;
            RenderSettings.shadowResolution = 1024;
            mediumMerged = mediumMerged.Or(Measure(frames, host.DrawStill));
            SceneWalk.keepStill = true;
            medium = medium.Or(Measure(frames, host.DrawStill));
            RenderSettings.shadowResolution = 2048;
            high = high.Or(Measure(frames, host.DrawStill));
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
        var walkUs = WalkMicroseconds(game.host.runtime);

        Console.WriteLine($"render-level: level {Level + 1} after {played} frames of play, 1280x720, {frames} frames a round, best of 3 alternating rounds");
        Console.WriteLine($"  meshes drawn: {raw.meshCount} ({raw.transparentCount} transparent, {raw.triangles} triangles), particles and trails, {raw.graphicCount} UI graphics");
        Console.WriteLine($"  the engine draws them in {calls} draw calls ({mergedCalls} merging every batch each frame), the shadow map in {shadowCalls}");
        Console.WriteLine($"  {"",-36} {"ms/frame",9} {"fps",7} {"main cpu ms",12} {"process cpu ms",15}");
        void Row(string name, Best b) => Console.WriteLine($"  {name,-36} {b.ms,9:0.000} {1000 / b.ms,7:0.0} {b.mainCpu,12:0.000} {b.processCpu,15:0.000}");
        Row("engine (scale 1)", engine);
        Row("engine, merged each frame", merged);
        Row("raw raylib (scale 1)", bare);
        Row("engine, shadows 1024", medium);
        Row("engine, shadows 1024, merged each frame", mediumMerged);
        Row("engine, shadows 2048", high);
        Row("engine (scale 0.25)", quarter);
        Row("empty frame (clear, present)", empty);
        Console.WriteLine($"  the scene walk alone (every renderer's matrix, sphere, shader values, kept batches), the world still: {walkUs:0.0} us of CPU");
        Console.WriteLine($"  cores available: {Environment.ProcessorCount}; main cpu: the drawing thread's own time (it runs llvmpipe's vertex work), process cpu: all threads");
        void Result(string name, double value) => Console.WriteLine(FormattableString.Invariant($"result render_level.{name} {value:0.000}"));
        Result("engine_ms", engine.ms);
        Result("raw_ms", bare.ms);
        Result("ratio", engine.ms / bare.ms);
        Console.WriteLine(FormattableString.Invariant($"result render_level.engine_fps {1000 / engine.ms:0.0}"));
        Result("engine_ms_merged_each_frame", merged.ms);
        Result("main_cpu_ms", engine.mainCpu);
        Result("main_cpu_ms_merged_each_frame", merged.mainCpu);
        Result("engine_ms_shadows_1024", medium.ms);
        Result("engine_ms_shadows_1024_merged_each_frame", mediumMerged.ms);
        Result("main_cpu_ms_shadows_1024", medium.mainCpu);
        Result("main_cpu_ms_shadows_1024_merged_each_frame", mediumMerged.mainCpu);
        Result("engine_ms_shadows_2048", high.ms);
        Result("engine_ms_scale_0_25", quarter.ms);
        Result("empty_frame_ms", empty.ms);
        Console.WriteLine(FormattableString.Invariant($"result render_level.walk_us {walkUs:0.0}"));
        Console.WriteLine(FormattableString.Invariant($"result render_level.draw_calls {calls}"));
        Console.WriteLine(FormattableString.Invariant($"result render_level.draw_calls_merged_each_frame {mergedCalls}"));
    }

    /// <summary>
    /// The frame's walk over the renderers by itself on the still world (no GL call: a walk of its own, whose kept
    /// batches are never uploaded), as the view draws it without shadows: CPU microseconds a walk, the best of five rounds.
    /// </summary>
    static double WalkMicroseconds(Runtime runtime)
    {
        var world = runtime.Service<RenderWorld>();
        var cameras = world.CamerasInDrawOrder();
        using var walk = new SceneWalk();
        for (var i = 0; i < StillBatches<int>.SettleFrames + 10; i++) walk.Walk(world, cameras, shadows: false, movingParts: true);
        var best = double.MaxValue;
        for (var round = 0; round < 5; round++)
        {
            var start = ThreadClock.Now();
            for (var i = 0; i < 200; i++) walk.Walk(world, cameras, shadows: false, movingParts: true);
            best = Math.Min(best, (ThreadClock.Now() - start).TotalMilliseconds * 1000.0 / 200);
        }
        return best;
    }

    /// <summary>
    /// Only the engine's still frame at full scale without shadows, in rounds of 30 frames for
    /// <paramref name="seconds"/>, each side of each A/B in <see cref="Sides"/> in turn (for a profiler, or to
    /// weigh one change to the pixels' work against what it replaces in the same process), with a
    /// screenshot of each side in <paramref name="shots"/> when given (the same world, so any pixel that differs is the change's).
    /// </summary>
    static void Still(int seconds, string? shots)
    {
        using var game = new BenchGame(Level);
        game.PlayFor(PlayFrames);
        Application.targetFrameRate = -1;
        using var host = new WindowHost(game.host.runtime, new WindowOptions { vsync = false, width = 1280, height = 720 });
        if (!host.Open()) throw new InvalidOperationException("no window");
        Raylib.SetTargetFPS(0);
        RenderSettings.shadowResolution = 0;
        Measure(60, host.DrawStill);
        if (shots != null)
            foreach (var (name, set) in Sides)
            {
                set(true);
                host.DrawStill();
                host.RequestScreenshot(Path.Combine(shots, $"still-{name}.png"));
                host.DrawStill();
                set(false);
            }
        var clock = Stopwatch.StartNew();
        var rounds = Sides.Select(_ => new List<Best>()).ToArray();
        while (clock.Elapsed.TotalSeconds < seconds)
            for (var s = 0; s < Sides.Length; s++)
            {
                Sides[s].set(true);
                rounds[s].Add(Measure(30, host.DrawStill, 3));
                Sides[s].set(false);
            }
        Console.WriteLine($"render-level still: {rounds[0].Count} rounds of 30 frames a side, {host.drawCalls} draw calls");
        Console.WriteLine($"  {"side",-28} {"ms/frame",9} {"best",7} {"process cpu ms",15} {"best",7} {"main cpu ms",12}");
        for (var s = 0; s < Sides.Length; s++)
        {
            var byWall = rounds[s].OrderBy(b => b.ms).ToArray();
            var byCpu = rounds[s].OrderBy(b => b.processCpu).ToArray();
            var median = byCpu[byCpu.Length / 2];
            Console.WriteLine(FormattableString.Invariant(
                $"  {Sides[s].name,-28} {byWall[byWall.Length / 2].ms,9:0.00} {byWall[0].ms,7:0.00} {median.processCpu,15:0.00} {byCpu[0].processCpu,7:0.00} {median.mainCpu,12:0.00}"));
            if (s > 0) Console.WriteLine(Paired(rounds[s], rounds[0]));
            var key = Sides[s].name.Replace(' ', '_').Replace(",", "");
            Console.WriteLine(FormattableString.Invariant($"result render_level.still_ms_{key} {byWall[byWall.Length / 2].ms:0.000}"));
            Console.WriteLine(FormattableString.Invariant($"result render_level.still_process_cpu_ms_{key} {median.processCpu:0.000}"));
        }
    }

    /// <summary>
    /// A side against the first round by round (the two ran seconds apart, so they shared the machine's load): the median
    /// and quartiles of the differences in the process's CPU a frame, and the median difference in wall time.
    /// </summary>
    static string Paired(List<Best> side, List<Best> first)
    {
        var cpu = side.Zip(first, (a, b) => a.processCpu - b.processCpu).Order().ToArray();
        var wall = side.Zip(first, (a, b) => a.ms - b.ms).Order().ToArray();
        return FormattableString.Invariant(
            $"  {"",-28} round by round against {Sides[0].name}: CPU {cpu[cpu.Length / 2]:+0.00;-0.00} ms (quartiles {cpu[cpu.Length / 4]:+0.00;-0.00}, {cpu[cpu.Length * 3 / 4]:+0.00;-0.00}), wall {wall[wall.Length / 2]:+0.00;-0.00} ms");
    }

    /// <summary>The sides of <see cref="Still"/>: each is switched on for its rounds and off after them.</summary>
    static readonly (string name, Action<bool> set)[] Sides =
    [
        ("as_built", _ => { }),
        ("no_textured_depth_first", on => SceneRenderer.texturedDepthFirst = !on),
        ("white_texture_sampled", on => LitShader.skipsWhiteTexture = !on),
        ("sky_as_before", on => SkyDrawer.plain = !on),
        ("scale_0.5", on => RenderSettings.renderScale = on ? 0.5f : 1f),
        ("scale_0.5_blended_stretch", on => (RenderSettings.renderScale, ScaledView.replaces) = on ? (0.5f, false) : (1f, true)),
    ];

    /// <summary>One timing: wall milliseconds per frame, and the CPU milliseconds per frame of the drawing thread and of the whole process.</summary>
    readonly record struct Best(double ms, double mainCpu, double processCpu)
    {
        public static readonly Best None = new(double.MaxValue, 0, 0);

        /// <summary>The faster of the two.</summary>
        public Best Or(Best other) => other.ms < ms ? other : this;
    }

    /// <summary>Per frame over <paramref name="frames"/> frames, after 40 to settle (kept batches join after 30 unchanged frames).</summary>
    static Best Measure(int frames, Action frame, int settle = 40)
    {
        for (var i = 0; i < settle; i++) frame();
        var process = Process.GetCurrentProcess();
        var cpu = process.TotalProcessorTime;
        var main = ThreadClock.Now();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) frame();
        var wall = clock.Elapsed.TotalMilliseconds;
        var mainMs = (ThreadClock.Now() - main).TotalMilliseconds;
        process.Refresh();
        var processMs = (process.TotalProcessorTime - cpu).TotalMilliseconds;
        return new Best(wall / frames, mainMs / frames, processMs / frames);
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
        readonly EffectDrawer effects = new();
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
            effects.Draw(runtime, view, camera);
            Raylib.EndMode3D();
            ui.Draw(runtime, Screen.height);
            Raylib.EndDrawing();
        }

        void DrawAll(Draw3D[] draws)
        {
            foreach (var d in draws)
            {
                lit.SetSurface(d.colour, d.emission, d.fresnel, d.strength, d.grey);
                var material = lit.Use(d.texture);
                if (d.mirrored) Rlgl.SetCullFace(0);
                Raylib.DrawMesh(d.mesh, material, d.model);
                if (d.mirrored) Rlgl.SetCullFace(1);
            }
        }

        public void Dispose()
        {
            lit.Dispose();
            effects.Dispose();
            fonts.Dispose();
            cache.Dispose();
        }
    }
}

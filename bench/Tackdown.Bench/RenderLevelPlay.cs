using Tackdown.RaylibBackend;

namespace Tackdown.Bench;

/// <summary>
/// <c>render-level play [seconds] [shadows]</c>: where the vertices of a frame in play come from. The bot plays level 10
/// in the 1280×720 window at the 60 fps cap, held at full scale (without shadows unless asked), and every frame of the
/// play counts the vertices handed to GL by what they draw (kept batches, figures' batches of moving parts, what is
/// merged each frame, single meshes, the textured depth pass, transparent meshes, particles and trails, shadow casters)
/// and how many of them belong to something outside the camera's view. Mean and most a frame. To line them up with
/// llvmpipe's own counts, run it with <c>GALLIUM_HUD_DUMP_DIR</c> (see docs/PERFORMANCE.md): their frames are the
/// window's, and this prints the first and last frame of the play.
/// </summary>
internal static class RenderLevelPlay
{
    const int Level = 9;

    public static void Run(string[] args)
    {
        var seconds = args.Length > 0 && int.TryParse(args[0], out var s) && s > 0 ? s : 10;
        if (WindowHost.DisplayProblem() is { } problem)
        {
            Console.Error.WriteLine(problem);
            Environment.ExitCode = 3;
            return;
        }
        using var game = new BenchGame(Level);
        Application.targetFrameRate = 60;
        using var host = new WindowHost(game.host.runtime, new WindowOptions { width = 1280, height = 720 });
        host.beforeTick = game.bot.BeforeFrame;
        if (!host.Open()) throw new InvalidOperationException("no window");
        AdaptQuality.held = true;
        GraphicsQuality.Choose(args.Contains("shadows") ? GraphicsLevel.Medium : GraphicsLevel.Low);
        var frame = 0;
        for (; frame < 60 * 60 && !BenchGame.playing; frame++) host.Frame();
        for (var i = 0; i < 60; i++, frame++) host.Frame();
        var first = frame;
        SceneRenderer.countsVertices = true;
        var sum = new long[Names.Length];
        var most = new int[Names.Length];
        var counted = 0;
        var process = System.Diagnostics.Process.GetCurrentProcess();
        var (cpu0, gl0) = (process.TotalProcessorTime.TotalMilliseconds, GlThreadMs());
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds && BenchGame.playing)
        {
            host.Frame();
            frame++;
            counted++;
            if (args.Contains("figures") && counted % 120 == 1) Figures(game.host.runtime, counted);
            var row = Row(SceneRenderer.lastVertices);
            for (var g = 0; g < row.Length; g++)
            {
                sum[g] += row[g];
                most[g] = Math.Max(most[g], row[g]);
            }
        }
        SceneRenderer.countsVertices = false;
        var wall = clock.Elapsed.TotalMilliseconds;
        process.Refresh();
        var (cpu, gl) = ((process.TotalProcessorTime.TotalMilliseconds - cpu0) / Math.Max(1, counted), (GlThreadMs() - gl0) / Math.Max(1, counted));
        Console.WriteLine($"render-level play: level {Level + 1}, {counted} frames of play (the window's frames {first} to {frame - 1}), full scale, shadows {RenderSettings.shadowResolution}");
        Console.WriteLine(FormattableString.Invariant($"  {counted * 1000.0 / wall:0.0} fps; CPU a frame: the process {cpu:0.00} ms, Mesa's GL thread (llvmpipe's vertex work) {gl:0.00} ms"));
        Console.WriteLine(FormattableString.Invariant($"result render_level.play_fps {counted * 1000.0 / wall:0.0}"));
        Console.WriteLine(FormattableString.Invariant($"result render_level.play_process_cpu_ms {cpu:0.00}"));
        Console.WriteLine(FormattableString.Invariant($"result render_level.play_gl_thread_cpu_ms {gl:0.00}"));
        Console.WriteLine($"  {"vertices a frame",-44} {"mean",8} {"most",8}");
        for (var g = 0; g < Names.Length; g++)
        {
            var mean = sum[g] / (double)Math.Max(1, counted);
            Console.WriteLine(FormattableString.Invariant($"  {Names[g],-44} {mean,8:0} {most[g],8}"));
            Console.WriteLine(FormattableString.Invariant($"result render_level.play_vertices_{Names[g].Split(' ')[0].Replace(',', '_')} {mean:0}"));
        }
    }

    /// <summary>CPU milliseconds of Mesa's GL thread ("...:gl0"), from /proc (its scheduler's nanoseconds on a CPU); 0 where there is none.</summary>
    static double GlThreadMs()
    {
        double ms = 0;
        foreach (var task in Directory.GetDirectories("/proc/self/task"))
        {
            try
            {
                var stat = File.ReadAllText(Path.Combine(task, "stat"));
                if (!stat[(stat.IndexOf('(') + 1)..stat.LastIndexOf(')')].EndsWith(":gl0", StringComparison.Ordinal)) continue;
                ms += long.Parse(File.ReadAllText(Path.Combine(task, "schedstat")).Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture) / 1e6;
            }
            catch (IOException) { }
        }
        return ms;
    }

    /// <summary>Each figure's detail level, the share of the view's height it fills, and its renderers' vertices.</summary>
    static void Figures(Runtime runtime, int frame)
    {
        var camera = Camera.main!;
        var tan = MathF.Tan(camera.fieldOfView * MathF.PI / 360f);
        var line = new System.Text.StringBuilder($"  frame {frame}:");
        var all = 0;
        var hiddenVertices = 0;
        var small = new int[4];
        foreach (var r in EngineObject.FindObjectsOfType<MeshRenderer>())
        {
            if (!r.isVisible || r.drawnMesh is not { } mesh) continue;
            var (centre, radius) = ViewFrustum.Sphere(mesh.bounds, r.transform.localToWorldMatrix);
            var pixels = 2f * radius / (2f * Vector3.Distance(centre, camera.transform.position) * tan) * 720f;
            for (var k = 0; k < small.Length; k++)
                if (pixels < k + 1) small[k] += mesh.vertexCount;
        }
        line.Append($" vertices of meshes under 1/2/3/4 px across: {string.Join("/", small)};");
        foreach (var group in EngineObject.FindObjectsOfType<LodGroup>())
        {
            var root = group.transform;
            while (root.parent != null && root.parent.name != "Characters") root = root.parent;
            if (root.parent == null) continue;
            var vertices = root.gameObject.GetComponentsInChildren<MeshRenderer>().Where(r => r.isVisible).Sum(r => r.drawnMesh?.vertexCount ?? 0);
            var d = Vector3.Distance(group.transform.position, camera.transform.position);
            all += vertices;
            // Hidden: the lines from the eye to the hips and a little above and below them all stop at something else first.
            var eye = camera.transform.position;
            var hidden = true;
            foreach (var up in new[] { -0.8f, 0f, 0.8f, 1.6f })
            {
                var target = group.transform.position + new Vector3(0f, up * HumanoidBuilder.Scale, 0f);
                var toward = target - eye;
                if (!Physics.Raycast(eye, Vector3.Normalize(toward), out var hit, toward.Length() - 0.3f)
                    || (hit.collider.transform.root == root.root && IsUnder(hit.collider.transform, root))) hidden = false;
            }
            if (hidden) hiddenVertices += vertices;
            line.Append(FormattableString.Invariant($" [{group.level} {group.size / (2f * d * tan):0.00} {vertices}{(hidden ? " hidden" : "")}]"));
        }
        Console.WriteLine($"{line} = {all}, hidden {hiddenVertices}");
    }

    static bool IsUnder(Transform t, Transform root)
    {
        for (var p = t; p != null; p = p.parent)
            if (p == root) return true;
        return false;
    }

    static readonly string[] Names =
    [
        "all", "unseen (of all)", "kept batches", "kept,unseen members", "parts (figures)", "parts,unseen figures",
        "merged (each frame)", "single meshes", "transparent", "texturedDepth pass", "particles and trails", "particles,unseen", "shadow casters",
    ];

    static int[] Row(in SceneRenderer.DrawnVertices v) =>
        [v.all, v.unseen, v.kept, v.keptUnseen, v.parts, v.partsUnseen, v.merged, v.single, v.transparent, v.texturedDepth, v.particles, v.particlesUnseen, v.shadow];
}

using System.Diagnostics;
using Tackdown.RaylibBackend;

namespace Tackdown.Bench;

/// <summary>
/// The real window loop at the game's 60 fps cap, the bot playing a level: after the start-up
/// screen and the menu, for a number of seconds of play, the frames per second reached, the cores
/// the whole process used (every thread: the game and the software rasteriser's) and the main
/// thread alone, where the main thread's frame went (tick, drawing, presenting, the wait for the
/// cap), and the render scale and shadow map size the game chose. Then the world is held still and
/// drawn for a while at that scale: wall and CPU time of a frame (CPU time hardly moves with the
/// machine's load, so it compares builds on a busy machine). Run it under <c>taskset -c 0,1</c> for
/// two cores. Needs a display. Arguments: level (1-based, default 10), seconds (default 10),
/// <c>full</c> to hold full scale without shadows (to see what the frame costs there), <c>pins</c>
/// for as many seconds more of play with the rasteriser's threads pinned and free in turn, and
/// <c>scales</c> for as many with the render scale at full and at its floor in turn (<c>ab N</c>: N seconds for those instead).
/// Setting <c>TACKDOWN_WINDOW_TRACE=1</c> prints every frame's parts and the monotonic clock as it ended
/// (to line frames up with <c>perf sched record -k CLOCK_MONOTONIC</c>).
/// </summary>
internal static class WindowBenchmark
{
    const int StillFrames = 120;

    public static void Run(string[] args)
    {
        var level = args.Length > 0 && int.TryParse(args[0], out var l) && l > 0 ? l : 10;
        var seconds = args.Length > 1 && int.TryParse(args[1], out var s) && s > 0 ? s : 10;
        var full = args.Contains("full");
        var abAt = Array.IndexOf(args, "ab");
        var abSeconds = abAt >= 0 && abAt + 1 < args.Length && int.TryParse(args[abAt + 1], out var a) && a > 0 ? a : seconds;
        if (WindowHost.DisplayProblem() is { } problem)
        {
            Console.Error.WriteLine(problem);
            Environment.ExitCode = 3;
            return;
        }
        using var game = new BenchGame(level - 1);
        Application.targetFrameRate = 60;
        using var host = new WindowHost(game.host.runtime, new WindowOptions { width = 1280, height = 720 });
        host.beforeTick = game.bot.BeforeFrame;
        if (!host.Open()) throw new InvalidOperationException("no window");
        if (full)
        {
            AdaptQuality.held = true;
            GraphicsQuality.Choose(GraphicsLevel.Low);
        }
        var trace = Environment.GetEnvironmentVariable("TACKDOWN_WINDOW_TRACE") == "1";
        var starting = 0;
        for (; starting < 60 * 60 && !BenchGame.playing; starting++) Frame(host, trace, "start", starting);
        Console.WriteLine($"  play starts after {starting} frames at render scale {RenderSettings.renderScale:0.00}, graphics {GraphicsQuality.drawn}");
        // The first second of play settles (the first stop wakes, the render scale warms up).
        for (var i = 0; i < 60; i++) Frame(host, trace, "settle", i);

        var process = Process.GetCurrentProcess();
        var cpu = process.TotalProcessorTime;
        var mainCpu = NativeClock.ThreadSeconds();
        var threadsCpu = ThreadGroups();
        var clock = Stopwatch.StartNew();
        var frames = 0;
        var parts = new FrameParts();
        double scaleSum = 0, shadowSum = 0, latencySum = 0;
        while (clock.Elapsed.TotalSeconds < seconds && BenchGame.playing)
        {
            Frame(host, trace, "play", frames);
            frames++;
            scaleSum += RenderSettings.renderScale;
            shadowSum += RenderSettings.shadowResolution;
            parts += host.lastParts;
            latencySum += host.lastLatency;
        }
        var wall = clock.Elapsed.TotalSeconds;
        process.Refresh();
        var cores = (process.TotalProcessorTime - cpu).TotalSeconds / wall;
        var mainCores = (NativeClock.ThreadSeconds() - mainCpu) / wall;
        var (rasteriser, others) = ThreadGroups();
        var rasteriserCores = (rasteriser - threadsCpu.rasteriser) / wall;
        var otherCores = (others - threadsCpu.others) / wall - mainCores;
        var n = Math.Max(frames, 1);
        var fps = frames / wall;
        var ms = parts * (1000.0 / n);
        Console.WriteLine($"window: level {level} played by the bot at the 60 fps cap, {wall:0.0} s of play, {Environment.ProcessorCount} cores available");
        Console.WriteLine($"  fps {fps:0.0}, process {cores:0.00} cores, main thread {mainCores:0.00} cores, mean render scale {scaleSum / n:0.00} (at the end {RenderSettings.renderScale:0.00})");
        Console.WriteLine($"  of the process: llvmpipe's threads {rasteriserCores:0.00} cores, the other threads besides the main one {otherCores:0.00}");
        Console.WriteLine($"  a frame's main thread, mean ms: tick {ms.tick:0.00}, draw {ms.draw:0.00} (of it on the CPU {ms.drawCpu:0.00}), present {ms.present:0.00} (on the CPU {ms.presentCpu:0.00}), wait for the cap {ms.wait:0.00}");
        Console.WriteLine($"  from reading a frame's input to having shown it: {latencySum * 1000 / n:0.0} ms");
        Console.WriteLine($"  shadow map: mean {shadowSum / n:0} texels a side, at the end {RenderSettings.shadowResolution} (graphics {GraphicsQuality.drawn}, chosen {GraphicsQuality.chosen})");
        if (args.Contains("pins")) PinsAB(host, trace, abSeconds);
        if (args.Contains("scales")) ScalesAB(host, trace, abSeconds);
        var (stillMs, stillCpuMs, stillMainCpuMs) = Still(host, process);
        Console.WriteLine($"  the world held still, {StillFrames} frames at scale {RenderSettings.renderScale:0.00}: {stillMs:0.00} ms a frame, {stillCpuMs:0.00} ms of CPU (main thread {stillMainCpuMs:0.00})");
        Result("fps", fps, "0.0");
        Result("process_cores", cores, "0.00");
        Result("main_thread_cores", mainCores, "0.00");
        Result("rasteriser_cores", rasteriserCores, "0.00");
        Result("mean_render_scale", scaleSum / n, "0.00");
        Result("mean_shadow_texels", shadowSum / n, "0");
        Result("tick_ms", ms.tick, "0.00");
        Result("draw_ms", ms.draw, "0.00");
        Result("present_ms", ms.present, "0.00");
        Result("input_latency_ms", latencySum * 1000 / n, "0.0");
        Result("still_ms", stillMs, "0.00");
        Result("still_cpu_ms", stillCpuMs, "0.00");
        Result("still_main_cpu_ms", stillMainCpuMs, "0.00");
    }

    /// <summary>
    /// More play in rounds of <see cref="AbFrames"/> frames, two ways in turn (the same scene, the same load
    /// on the machine): <c>pins</c>, the rasteriser's threads pinned a core each or left to the kernel;
    /// <c>scales</c>, the render scale held at full or at its floor (no shadows). Frames per second and the
    /// process's cores on each side.
    /// </summary>
    static void AB(WindowHost host, bool trace, int seconds, string name, string[] sides, Action<int> set)
    {
        var process = Process.GetCurrentProcess();
        var wall = new double[2];
        var cpu = new double[2];
        var frames = new int[2];
        var latency = new double[2];
        var clock = Stopwatch.StartNew();
        for (var round = 0; clock.Elapsed.TotalSeconds < seconds && BenchGame.playing; round++)
        {
            var side = round % 2;
            set(side);
            for (var i = 0; i < 10; i++) Frame(host, trace, sides[side] + "-settle", i);
            process.Refresh();
            var before = process.TotalProcessorTime;
            var start = clock.Elapsed.TotalSeconds;
            for (var i = 0; i < AbFrames && BenchGame.playing; i++, frames[side]++)
            {
                Frame(host, trace, sides[side], i);
                latency[side] += host.lastLatency;
            }
            wall[side] += clock.Elapsed.TotalSeconds - start;
            process.Refresh();
            cpu[side] += (process.TotalProcessorTime - before).TotalSeconds;
        }
        Console.WriteLine($"  {name}: {sides[0]} / {sides[1]}, {frames[0]} / {frames[1]} frames: {frames[0] / wall[0]:0.0} / {frames[1] / wall[1]:0.0} fps, {cpu[0] / wall[0]:0.00} / {cpu[1] / wall[1]:0.00} cores, input to present {latency[0] * 1000 / frames[0]:0.0} / {latency[1] * 1000 / frames[1]:0.0} ms");
        for (var side = 0; side < 2; side++)
        {
            Result($"fps_{sides[side]}", frames[side] / wall[side], "0.0");
            Result($"process_cores_{sides[side]}", cpu[side] / wall[side], "0.00");
        }
    }

    static void PinsAB(WindowHost host, bool trace, int seconds)
    {
        AB(host, trace, seconds, "rasteriser", ["pinned", "free"], side =>
        {
            if (side == 0) RasteriserThreads.Pin(int.MaxValue);
            else RasteriserThreads.Unpin();
        });
        // As the window left them.
        RasteriserThreads.Unpin();
        RasteriserThreads.Pin(RasteriserPinning.Auto);
    }

    static void ScalesAB(WindowHost host, bool trace, int seconds)
    {
        var (held, scale, shadows) = (AdaptQuality.held, RenderSettings.renderScale, RenderSettings.shadowResolution);
        AdaptQuality.held = true;
        GraphicsQuality.Draw(GraphicsLevel.Low);
        AB(host, trace, seconds, "render scale", ["full", "floor"], side => RenderSettings.renderScale = side == 0 ? 1f : ScaleTrial.MinScale);
        (AdaptQuality.held, RenderSettings.renderScale, RenderSettings.shadowResolution) = (held, scale, shadows);
    }

    const int AbFrames = 90;

    static void Frame(WindowHost host, bool trace, string phase, int frame)
    {
        host.Frame();
        if (!trace) return;
        var p = host.lastParts * 1000.0;
        Console.WriteLine(FormattableString.Invariant(
            $"  {phase} {frame} at {Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency:0.000000} tick {p.tick:0.0} draw {p.draw:0.0} (cpu {p.drawCpu:0.0}) present {p.present:0.0} wait {p.wait:0.0} scale {RenderSettings.renderScale:0.00} shadows {RenderSettings.shadowResolution} latency {host.lastLatency * 1000:0.0}"));
    }

    /// <summary>Frames of the world as it stands, no ticks: wall ms, process CPU ms and main thread CPU ms a frame.</summary>
    static (double ms, double cpuMs, double mainCpuMs) Still(WindowHost host, Process process)
    {
        for (var i = 0; i < 10; i++) host.DrawStill();
        process.Refresh();
        var cpu = process.TotalProcessorTime;
        var mainCpu = NativeClock.ThreadSeconds();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < StillFrames; i++) host.DrawStill();
        var wall = clock.Elapsed.TotalMilliseconds;
        process.Refresh();
        return (wall / StillFrames, (process.TotalProcessorTime - cpu).TotalMilliseconds / StillFrames,
            (NativeClock.ThreadSeconds() - mainCpu) * 1000.0 / StillFrames);
    }

    /// <summary>
    /// CPU seconds of the process's threads in two groups: llvmpipe's rasteriser threads (named
    /// "llvmpipe-N"), and all the others, the main thread included (Linux: utime + stime of each task,
    /// in clock ticks of 1/100 s; elsewhere zeros).
    /// </summary>
    static (double rasteriser, double others) ThreadGroups()
    {
        double rasteriser = 0, others = 0;
        try
        {
            foreach (var task in Directory.GetDirectories("/proc/self/task"))
            {
                var stat = File.ReadAllText(Path.Combine(task, "stat"));
                var name = stat[(stat.IndexOf('(') + 1)..stat.LastIndexOf(')')];
                var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                var seconds = (long.Parse(fields[11], System.Globalization.CultureInfo.InvariantCulture)
                    + long.Parse(fields[12], System.Globalization.CultureInfo.InvariantCulture)) / 100.0;
                if (name.StartsWith("llvmpipe", StringComparison.Ordinal)) rasteriser += seconds;
                else others += seconds;
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return (rasteriser, others);
    }

    static void Result(string name, double value, string format) =>
        Console.WriteLine(FormattableString.Invariant($"result window.{name} {value.ToString(format, System.Globalization.CultureInfo.InvariantCulture)}"));
}

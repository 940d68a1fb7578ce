using System.Diagnostics;
using System.Globalization;
using Tackdown.RaylibBackend;

namespace Tackdown.Bench;

/// <summary>
/// The real window loop at the game's 60 fps cap, the bot playing a level: after the start-up
/// screen and the menu, for a number of seconds of play, the frames per second reached, the cores
/// the whole process used (every thread: the game and the software rasteriser's) and the main
/// thread alone, and the render scale and shadow map size the game chose. Run it under <c>taskset -c 0,1</c> for two
/// cores. Needs a display. Arguments: level (1-based, default 10), seconds (default 10).
/// </summary>
internal static class WindowBenchmark
{
    public static void Run(string[] args)
    {
        var level = args.Length > 0 && int.TryParse(args[0], out var l) && l > 0 ? l : 10;
        var seconds = args.Length > 1 && int.TryParse(args[1], out var s) && s > 0 ? s : 10;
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
        for (var i = 0; i < 60 * 60 && !BenchGame.playing; i++) host.Frame();
        // The first second of play settles (the first stop wakes, the render scale warms up).
        for (var i = 0; i < 60; i++) host.Frame();

        var process = Process.GetCurrentProcess();
        var cpu = process.TotalProcessorTime;
        var mainCpu = ThreadCpu();
        var clock = Stopwatch.StartNew();
        var frames = 0;
        double scaleSum = 0, shadowSum = 0;
        while (clock.Elapsed.TotalSeconds < seconds && BenchGame.playing)
        {
            host.Frame();
            frames++;
            scaleSum += RenderSettings.renderScale;
            shadowSum += RenderSettings.shadowResolution;
        }
        var wall = clock.Elapsed.TotalSeconds;
        process.Refresh();
        var cores = (process.TotalProcessorTime - cpu).TotalSeconds / wall;
        var mainCores = (ThreadCpu() - mainCpu) / wall;
        var fps = frames / wall;
        Console.WriteLine($"window: level {level} played by the bot at the 60 fps cap, {wall:0.0} s of play, {Environment.ProcessorCount} cores available");
        Console.WriteLine($"  fps {fps:0.0}, process {cores:0.00} cores, main thread {mainCores:0.00} cores, mean render scale {scaleSum / Math.Max(frames, 1):0.00} (at the end {RenderSettings.renderScale:0.00})");
        Console.WriteLine(FormattableString.Invariant($"result window.fps {fps:0.0}"));
        Console.WriteLine(FormattableString.Invariant($"result window.process_cores {cores:0.00}"));
        Console.WriteLine(FormattableString.Invariant($"result window.main_thread_cores {mainCores:0.00}"));
        Console.WriteLine($"  shadow map: mean {shadowSum / Math.Max(frames, 1):0} texels a side, at the end {RenderSettings.shadowResolution} (graphics {GraphicsQuality.drawn}, chosen {GraphicsQuality.chosen})");
        Console.WriteLine(FormattableString.Invariant($"result window.mean_render_scale {scaleSum / Math.Max(frames, 1):0.00}"));
        Console.WriteLine(FormattableString.Invariant($"result window.mean_shadow_texels {shadowSum / Math.Max(frames, 1):0}"));
    }

    /// <summary>CPU seconds of the calling thread (Linux: utime + stime of /proc/thread-self/stat, in clock ticks of 1/100 s).</summary>
    static double ThreadCpu()
    {
        try
        {
            var stat = File.ReadAllText("/proc/thread-self/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / 100.0;
        }
        catch (IOException) { return double.NaN; }
    }
}

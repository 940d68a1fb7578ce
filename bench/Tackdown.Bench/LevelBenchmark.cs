using System.Diagnostics;
using System.Globalization;

namespace Tackdown.Bench;

/// <summary>
/// The heaviest level (10) played by the bot headless, in fresh processes (<see cref="LevelRun"/>):
/// each plays it cold (the first level of the process, right after the start-up screen) and then
/// warm. Prints the median over the processes of each play's per-frame p50, p99, max, bytes
/// allocated per steady frame and bytes of the frame that ends the level (saving, the level's
/// events, the end screen: not a steady frame), then the result lines. Argument: processes (default 3).
/// </summary>
internal static class LevelBenchmark
{
    const int Level = 9;

    public static void Run(string[] args)
    {
        var runs = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 3;
        var plays = new Dictionary<string, List<Dictionary<string, double>>> { ["cold"] = new(), ["warm"] = new() };
        for (var i = 0; i < runs; i++)
            foreach (var line in RunChild())
            {
                var parts = line.Split(' ');
                var values = new Dictionary<string, double>();
                for (var k = 2; k + 1 < parts.Length; k += 2) values[parts[k]] = double.Parse(parts[k + 1], CultureInfo.InvariantCulture);
                plays[parts[1]].Add(values);
            }
        Console.WriteLine($"level {Level + 1}, played by the bot headless, {runs} processes (median of them); frame = one world tick");
        Console.WriteLine($"  {"play",-5} {"frames",7} {"p50 ms",8} {"p99 ms",8} {"max ms",8} {"B/frame",8} {"median B",9} {"alloc frames",13} {"end frame B",12} {"gc0/1/2",8}");
        foreach (var (name, list) in plays)
        {
            double M(string key) => Median(list.Select(v => v[key]));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {name,-5} {M("frames"),7:0} {M("p50"),8:0.000} {M("p99"),8:0.000} {M("max"),8:0.000} {M("bytes"),8:0} {M("medianbytes"),9:0} {M("allocating"),13:0} {M("endbytes"),12:0} {M("gc0"):0}/{M("gc1"):0}/{M("gc2"):0}"));
        }
        foreach (var (name, list) in plays)
            foreach (var (key, label) in new[] { ("p50", "p50_ms"), ("p99", "p99_ms"), ("max", "max_ms"), ("bytes", "alloc_bytes_per_steady_frame"), ("medianbytes", "alloc_bytes_median_frame"), ("endbytes", "alloc_bytes_end_frame") })
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"result level.{label}_{name} {Median(list.Select(v => v[key])):0.###}"));
        var worst = plays.Values.SelectMany(l => l).Max(v => v["bytes"]);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"result level.alloc_bytes_per_steady_frame {worst:0}"));
    }

    static List<string> RunChild()
    {
        var self = Environment.ProcessPath!;
        var info = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true };
        // Run as an apphost, or through dotnet with the entry assembly.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") info.ArgumentList.Add(typeof(LevelBenchmark).Assembly.Location);
        info.ArgumentList.Add("level-run");
        info.ArgumentList.Add(Level.ToString(CultureInfo.InvariantCulture));
        using var child = Process.Start(info)!;
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        var lines = new List<string>();
        while (child.StandardOutput.ReadLine() is { } line)
            if (line.StartsWith("play ", StringComparison.Ordinal)) lines.Add(line);
        child.WaitForExit();
        if (child.ExitCode != 0 || lines.Count != 2) throw new InvalidOperationException($"level-run failed (exit {child.ExitCode})");
        return lines;
    }

    static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
    }
}

/*
 * Looks up the first command-line argument, case-sensitively, in a table of delegates and hands
 * the matching benchmark the arguments after it.
 */
using BenchmarkDotNet.Running;
using Tackdown.Bench;

// Usage: dotnet run -c Release --project bench/Tackdown.Bench -- <name> [BenchmarkDotNet options]
var benchmarks = new Dictionary<string, Action<string[]>>
{
    ["engine"] = rest => BenchmarkRunner.Run<EngineFrameBenchmarks>(args: rest),
    ["physics"] = PhysicsBenchmark.Run,
    ["render"] = rest => RenderBenchmark.Run(rest),
    ["render-level"] = RenderLevelBenchmark.Run,
    ["level"] = LevelBenchmark.Run,
    ["window"] = WindowBenchmark.Run,
    ["level-run"] = LevelRun.Run,
    ["soak"] = Soak.Run,
    ["view-triangles"] = ViewTriangles.Run,
    ["model-view"] = ModelViewBenchmark.Run,
};

if (args.Length == 0 || !benchmarks.TryGetValue(args[0], out var run))
{
    Console.WriteLine($"Choose a benchmark: {string.Join(", ", benchmarks.Keys)}");
    // Running without arguments counts as asking for the list, so it exits with 0; a name missing
    // from the table exits with 2.
    return args.Length == 0 ? 0 : 2;
}
run(args[1..]);
return 0;

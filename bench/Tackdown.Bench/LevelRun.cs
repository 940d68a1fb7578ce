using System.Diagnostics;
using System.Globalization;

namespace Tackdown.Bench;

/// <summary>
/// One process of the level benchmark: the game as the app starts it (the start-up screen and the
/// menu at 60 frames per real second, as in the window, while the code warm-up runs; the bot at the
/// controls) on one level, played twice in a row, headless. The first play is cold (the first level
/// of the process), the second warm. Each world frame is timed and its allocated bytes
/// counted; one line per play goes to standard output for <see cref="LevelBenchmark"/> to read.
/// A steady frame is a frame of play after the first half second, except the one that ends the
/// level (it sends the level's events, saves the game and shows the end screen or asks for the
/// interstitial before it): that frame's bytes are counted apart. With TACKDOWN_ALLOC_TYPES=1 the
/// sites cover the steady frames and the end frame, whose own work the game names as the site
/// <c>PlayerController.LevelEnd</c>.
/// </summary>
internal static class LevelRun
{
    const int MaxFrames = 20 * 60 * 60;

    public static void Run(string[] args)
    {
        var level = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 9;
        using var game = new BenchGame(level);
        var host = game.host;
        var bot = game.bot;
        game.StartLevel();
        var plays = new List<PlayRecord> { new("cold"), new("warm") };
        var gc = new int[3];
        var tracing = Environment.GetEnvironmentVariable("TACKDOWN_ALLOC_TYPES") == "1";
        using var types = tracing ? new AllocationTypes() : null;
        using var sites = tracing ? new AllocationSites() : null;
        // TACKDOWN_ALLOC_PLAY=cold or warm: the sites of that play only.
        var onlyPlay = Environment.GetEnvironmentVariable("TACKDOWN_ALLOC_PLAY");
        var hashes = Environment.GetEnvironmentVariable("TACKDOWN_PHYSICS_HASH") == "1" ? new PhysicsHash() : null;
        for (var frame = 0; frame < MaxFrames && bot.results.Count < plays.Count; frame++)
        {
            var playing = BenchGame.playing && bot.results.Count < plays.Count;
            bot.BeforeFrame();
            for (var g = 0; g < 3; g++) gc[g] = GC.CollectionCount(g);
            if (playing) types?.Begin();
            var steady = playing && plays[bot.results.Count].frames >= PlayRecord.SettleFrames
                && (string.IsNullOrEmpty(onlyPlay) || plays[bot.results.Count].name == onlyPlay);
            host.runtime.probe = steady ? sites : null;
            if (steady) sites?.BeginFrame();
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            host.Step();
            var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (steady) sites?.EndFrame();
            if (playing) types?.End();
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            hashes?.AfterFrame(host.runtime);
            // Played once: the win screen's next level is this one again.
            if (bot.results.Count == 1 && GameData.level != level && !playing) GameData.level = level;
            if (playing) plays[bot.results.Count].Add(ms, bytes, gc, ended: !BenchGame.playing);
            if (playing && plays[0].frames == 1) Console.Error.WriteLine($"level starts: code warm-up {(CodeWarmup.done ? "done" : "still running")}, {CodeWarmup.preparedMethods} methods");
        }
        if (bot.results.Count < plays.Count)
        {
            Console.Error.WriteLine($"the bot did not finish level {level + 1} twice");
            Environment.ExitCode = 1;
        }
        foreach (var r in bot.results) Console.Error.WriteLine(r);
        foreach (var play in plays) Console.WriteLine(play.Line());
    }

    /// <summary>The frames of one play of the level, from the menu tap to the win or loss.</summary>
    sealed class PlayRecord(string play)
    {
        public string name => play;

        readonly List<double> times = new();
        readonly List<long> allocations = new();
        readonly int[] collections = new int[3];
        long endBytes;

        public int frames => times.Count;

        /// <param name="ended">The frame ended the level: timed like the others, its bytes counted apart.</param>
        public void Add(double ms, long bytes, int[] before, bool ended)
        {
            times.Add(ms);
            if (ended) endBytes = bytes;
            else allocations.Add(bytes);
            for (var g = 0; g < 3; g++) collections[g] += GC.CollectionCount(g) - before[g];
        }

        // The first half second of play (the level waking, the first stop's characters starting) is not steady.
        public const int SettleFrames = 30;

        public string Line()
        {
            var sorted = times.Order().ToArray();
            var steady = allocations.Skip(SettleFrames).ToArray();
            var mean = steady.Length == 0 ? 0.0 : steady.Average();
            var allocating = steady.Count(b => b > 0);
            var median = steady.Length == 0 ? 0 : steady.Order().ElementAt(steady.Length / 2);
            return string.Create(CultureInfo.InvariantCulture,
                $"play {play} frames {frames} p50 {At(sorted, 0.5):0.000} p99 {At(sorted, 0.99):0.000} max {sorted[^1]:0.000} " +
                $"bytes {mean:0} medianbytes {median} allocating {allocating} maxbytes {(steady.Length == 0 ? 0 : steady.Max())} endbytes {endBytes} gc0 {collections[0]} gc1 {collections[1]} gc2 {collections[2]}");
        }

        static double At(double[] sorted, double p) => sorted[(int)Math.Min(sorted.Length - 1, Math.Round(p * (sorted.Length - 1)))];
    }
}

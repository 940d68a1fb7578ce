using System.Globalization;
using System.Text.Json;

namespace Tackdown.Bench;

/// <summary>
/// The soak: the bot plays N levels in one headless process (by default on through the game; with
/// --same it replays one level over and over) and the run reports the levels won and lost, the log's
/// errors and warnings, managed memory after the first level and at the end (and every tenth of the
/// way), and whether the coins in the save match the analytics trail (coins earned less coins spent).
/// Usage: soak [levels=500] [--same] [--level N (1-based, default 1)]
/// </summary>
internal static class Soak
{
    const int FramesPerLevel = 120 * 60;

    public static void Run(string[] args)
    {
        var levels = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var n) ? n : 500;
        var same = args.Contains("--same");
        var at = Array.IndexOf(args, "--level");
        var start = at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) - 1 : 0;

        var log = new LogTally();
        using var sink = Log.AddSink(log.Add);
        using var game = new BenchGame(start);
        var bot = game.bot;
        long memoryStart = 0;
        var samples = new List<(int level, long bytes, int objects)>();
        var started = DateTime.UtcNow;
        for (var frame = 0; bot.results.Count < levels && frame < levels * FramesPerLevel; frame++)
        {
            var played = bot.results.Count;
            game.Step();
            if (bot.results.Count == played) continue;
            if (same && GameData.level != start) GameData.level = start; // the next load is this level again
            if (bot.results.Count == 1) memoryStart = Settled();
            if (bot.results.Count % Math.Max(1, levels / 10) == 0) samples.Add((bot.results.Count, Settled(), game.host.runtime.Objects.Count));
        }
        var memoryEnd = Settled();
        var minutes = (DateTime.UtcNow - started).TotalMinutes;

        var errors = log.Count(LogLevel.Error);
        var warnings = log.Count(LogLevel.Warning);
        log.Print();
        foreach (var (level, bytes, objects) in samples) Console.WriteLine($"after {level} levels: {Mb(bytes)} MB, {objects} objects");
        var (saved, trail) = Coins();
        Console.WriteLine($"{bot.won} won, {bot.lost} lost in {minutes:0.0} min; coins: save {saved}, analytics trail {trail}");

        Console.WriteLine($"result soak_levels {bot.results.Count}");
        Console.WriteLine($"result soak_won {bot.won}");
        Console.WriteLine($"result soak_errors {errors}");
        Console.WriteLine($"result soak_warnings {warnings}");
        Console.WriteLine($"result soak_memory_start_mb {Mb(memoryStart)}");
        Console.WriteLine($"result soak_memory_end_mb {Mb(memoryEnd)}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"result soak_memory_growth_kb_per_level {(memoryEnd - memoryStart) / 1024.0 / Math.Max(1, bot.results.Count - 1):0.0}"));
        Console.WriteLine($"result soak_coins_match {(saved == trail ? 1 : 0)}");
        if (bot.results.Count < levels || errors > 0 || saved != trail) Environment.ExitCode = 1;
    }

    /// <summary>Managed memory in use once the collector has run to the end.</summary>
    static long Settled()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    static string Mb(long bytes) => (bytes / 1048576.0).ToString("0.0", CultureInfo.InvariantCulture);

    /// <summary>
    /// Counts the log's warnings and errors by their shape (numbers taken out), keeping one example
    /// of each, so a long soak holds a few lines instead of every line it logged.
    /// </summary>
    sealed class LogTally
    {
        readonly Dictionary<(LogLevel, string), (int count, string first)> shapes = new();

        public void Add(LogLine line)
        {
            if (line.Level == LogLevel.Info) return;
            var key = (line.Level, new string(line.Message.Select(c => char.IsDigit(c) ? '#' : c).ToArray()));
            lock (shapes) shapes[key] = shapes.TryGetValue(key, out var seen) ? (seen.count + 1, seen.first) : (1, line.Message);
        }

        public int Count(LogLevel level) => shapes.Where(s => s.Key.Item1 == level).Sum(s => s.Value.count);

        public void Print()
        {
            foreach (var (key, (count, first)) in shapes.OrderBy(s => s.Key.Item1).ThenByDescending(s => s.Value.count).Take(12))
                Console.WriteLine($"{key.Item1} ×{count}: {first}");
        }
    }

    /// <summary>The coins in the save file, and the coins the analytics trail says were earned less those spent (a video's upgrade costs none).</summary>
    static (long saved, long trail) Coins()
    {
        var save = SaveFileReader.TryRead(File.ReadAllBytes(GameData.saveFilePath), out _);
        long trail = 0;
        var path = Path.Combine(Application.persistentDataPath, "analytics.jsonl");
        var files = new[] { Path.ChangeExtension(path, null) + ".1.jsonl", path }.Where(File.Exists);
        foreach (var line in files.SelectMany(File.ReadLines))
        {
            using var e = JsonDocument.Parse(line);
            var name = e.RootElement.GetProperty("event").GetString();
            var p = e.RootElement.GetProperty("parameters");
            if (name == "earn_virtual_currency") trail += (long)p.GetProperty("value").GetDouble();
            if (name == "spend_virtual_currency" && p.GetProperty("with_rv").GetInt32() == 0) trail -= (long)p.GetProperty("value").GetDouble();
        }
        return (save?.coins ?? -1, trail);
    }
}

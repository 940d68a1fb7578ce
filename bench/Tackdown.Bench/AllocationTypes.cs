using System.Diagnostics.Tracing;

namespace Tackdown.Bench;

/// <summary>
/// Samples what the runtime allocates (one sample about every 100 KB, by type) while switched on,
/// for finding the source of allocations; prints the most sampled types on dispose.
/// </summary>
internal sealed class AllocationTypes : EventListener
{
    readonly List<(DateTime time, string type, long bytes)> samples = new();
    readonly List<(DateTime from, DateTime to)> windows = new();
    DateTime windowStart;

    /// <summary>Samples count only inside the windows between <see cref="Begin"/> and <see cref="End"/> (events arrive late, on another thread).</summary>
    public void Begin() => windowStart = DateTime.UtcNow;

    public void End()
    {
        lock (samples) windows.Add((windowStart, DateTime.UtcNow));
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true || e.Payload == null) return;
        var index = e.PayloadNames!.IndexOf("TypeName");
        var size = e.PayloadNames.IndexOf("AllocationAmount64");
        if (index < 0) return;
        var name = e.Payload[index]?.ToString() ?? "?";
        var amount = size >= 0 ? Convert.ToInt64(e.Payload[size]) : 100_000;
        lock (samples) samples.Add((e.TimeStamp.ToUniversalTime(), name, amount));
    }

    // Closures are named by their index only: the types that declare one of that name.
    static string Owners(string name)
    {
        if (!name.StartsWith("<>", StringComparison.Ordinal)) return "";
        var owners = AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => a.GetName().Name is { } n && (n.StartsWith("Tackdown", StringComparison.Ordinal) || n == "Jitter2"))
            .SelectMany(a => a.GetTypes()).Where(t => t.Name == name && t.DeclaringType != null).Select(t => t.DeclaringType!.Name);
        return "  in " + string.Join(", ", owners);
    }

    public override void Dispose()
    {
        Thread.Sleep(500);
        var bytesByType = new Dictionary<string, long>();
        lock (samples)
            foreach (var (time, type, bytes) in samples)
                if (windows.Any(w => time >= w.from && time <= w.to))
                    bytesByType[type] = bytesByType.GetValueOrDefault(type) + bytes;
        foreach (var (name, bytes) in bytesByType.OrderByDescending(p => p.Value).Take(25))
            Console.Error.WriteLine($"alloc {bytes / 1024,8} KB  {name}{Owners(name)}");
        base.Dispose();
    }
}

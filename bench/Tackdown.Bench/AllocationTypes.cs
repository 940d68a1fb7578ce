using System.Diagnostics.Tracing;

namespace Tackdown.Bench;

/// <summary>
/// Samples what the runtime allocates (one sample about every 100 KB, by type) while switched on,
/// for finding the source of allocations; prints the most sampled types on dispose.
/// </summary>
internal sealed class AllocationTypes : EventListener
{
    readonly Dictionary<string, long> bytesByType = new();
    public bool recording;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!recording || e.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true || e.Payload == null) return;
        var index = e.PayloadNames!.IndexOf("TypeName");
        var size = e.PayloadNames.IndexOf("AllocationAmount64");
        if (index < 0) return;
        var name = e.Payload[index]?.ToString() ?? "?";
        var amount = size >= 0 ? Convert.ToInt64(e.Payload[size]) : 100_000;
        lock (bytesByType) bytesByType[name] = bytesByType.GetValueOrDefault(name) + amount;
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
        lock (bytesByType)
            foreach (var (name, bytes) in bytesByType.OrderByDescending(p => p.Value).Take(25))
                Console.Error.WriteLine($"alloc {bytes / 1024,8} KB  {name}{Owners(name)}");
        base.Dispose();
    }
}

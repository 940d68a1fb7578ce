using System.Globalization;
using System.Text.Json;

/// <summary>
/// The desktop's analytics trail: one JSON line per event (time, service, event, parameters)
/// appended to a file; without a file, memory only. The last events are kept in memory too.
/// A disk that refuses is reported once, then the file is skipped.
/// </summary>
public sealed class EventLog(string? path)
{
    const int KeptInMemory = 1000;

    readonly List<LoggedEvent> recent = new();
    bool failed;

    public string? filePath => path;

    /// <summary>The latest events, oldest first.</summary>
    public IReadOnlyList<LoggedEvent> events => recent;

    public void Write(string service, string name, IReadOnlyDictionary<string, object?>? parameters = null)
    {
        var entry = new LoggedEvent(DateTime.UtcNow, service, name, parameters ?? new Dictionary<string, object?>());
        if (recent.Count == KeptInMemory) recent.RemoveAt(0);
        recent.Add(entry);
        if (path == null || failed) return;
        try
        {
            var line = JsonSerializer.Serialize(new
            {
                time = entry.time.ToString("O", CultureInfo.InvariantCulture),
                service,
                @event = name,
                parameters = entry.parameters,
            });
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.AppendAllText(path, line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            failed = true;
            Log.Warning($"Analytics log {path} cannot be written ({e.Message}); events stay in memory");
        }
    }
}

/// <summary>One event of the trail.</summary>
public sealed record LoggedEvent(DateTime time, string service, string name, IReadOnlyDictionary<string, object?> parameters)
{
    public override string ToString() =>
        parameters.Count == 0 ? $"{service}: {name}" : $"{service}: {name} {string.Join(", ", parameters.Select(p => $"{p.Key}={Convert.ToString(p.Value, CultureInfo.InvariantCulture)}"))}";
}

using System.Globalization;
using System.Text.Json;

/// <summary>
/// The desktop's analytics trail: one JSON line per event (time, service, event, parameters)
/// appended to a file; without a file, memory only. The last events are kept in memory too.
/// The trail keeps the last few megabytes: a file past <see cref="MaxFileBytes"/> becomes
/// <c>&lt;name&gt;.1.jsonl</c> (replacing the one before) and a new file starts.
/// A disk that refuses is reported once, then the file is skipped.
/// </summary>
public sealed class EventLog(string? path)
{
    const int KeptInMemory = 1000;

    /// <summary>Size at which the trail moves to its one older file.</summary>
    public const long MaxFileBytes = 2 * 1024 * 1024;

    readonly List<LoggedEvent> recent = new();
    bool failed;
    long size = path != null && File.Exists(path) ? new FileInfo(path).Length : 0;

    /// <summary>Where the older part of the trail goes: "analytics.jsonl" → "analytics.1.jsonl".</summary>
    public string? olderFilePath => path == null ? null : Path.ChangeExtension(path, null) + ".1" + Path.GetExtension(path);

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
            var bytes = System.Text.Encoding.UTF8.GetBytes(line + "\n");
            if (size + bytes.Length > MaxFileBytes && size > 0)
            {
                FileSystem.Current.Move(path, olderFilePath!, overwrite: true);
                size = 0;
            }
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = FileSystem.Current.OpenWrite(path, FileMode.Append)) stream.Write(bytes);
            size += bytes.Length;
        }
        catch (Exception e) when (AtomicFile.IsDiskRefusal(e))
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

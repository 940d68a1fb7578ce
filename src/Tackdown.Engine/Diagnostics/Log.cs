namespace Tackdown.Engine;

/// <summary>Severity of a line in the engine's log.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>One line written to the engine's log.</summary>
public readonly record struct LogLine(LogLevel Level, string Message)
{
    public override string ToString() => $"[{Level}] {Message}";
}

/// <summary>
/// The engine's log. Failures are not thrown through game code: they are written here.
/// Lines go to every registered sink (the app adds the console and a log file; tests
/// read <see cref="LogRecorder"/>). Writing never throws, even if a sink does.
/// </summary>
public static class Log
{
    static readonly List<Action<LogLine>> sinks = new();

    // The sinks as they are now, copied when one comes or goes, so writing a line copies nothing.
    static volatile Action<LogLine>[] current = [];

    /// <summary>Adds a sink; returns a handle that removes it again when disposed.</summary>
    public static IDisposable AddSink(Action<LogLine> sink)
    {
        lock (sinks)
        {
            sinks.Add(sink);
            current = sinks.ToArray();
        }
        return new Subscription(sink);
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Longest message kept whole; a longer one (a junk value quoted in full) is cut, saying how much was left out.</summary>
    public const int MaxMessageLength = 1000;

    public static void Write(LogLevel level, string message)
    {
        if (message.Length > MaxMessageLength)
            message = message[..MaxMessageLength] + $"… ({message.Length - MaxMessageLength} more characters)";
        var line = new LogLine(level, message);
        foreach (var sink in current)
        {
            try { sink(line); }
            catch { /* a failing sink must not take the game down with it */ }
        }
    }

    sealed class Subscription(Action<LogLine> sink) : IDisposable
    {
        public void Dispose()
        {
            lock (sinks)
            {
                sinks.Remove(sink);
                current = sinks.ToArray();
            }
        }
    }
}

/// <summary>Collects log lines in memory so tests can read them line by line.</summary>
public sealed class LogRecorder : IDisposable
{
    readonly List<LogLine> lines = new();
    readonly IDisposable subscription;

    public LogRecorder() => subscription = Log.AddSink(Record);

    public IReadOnlyList<LogLine> Lines
    {
        get { lock (lines) return lines.ToArray(); }
    }

    public IEnumerable<string> Messages => Lines.Select(l => l.Message);

    public int Count(string message) => Lines.Count(l => l.Message == message);

    public void Clear()
    {
        lock (lines) lines.Clear();
    }

    public void Dispose() => subscription.Dispose();

    void Record(LogLine line)
    {
        lock (lines) lines.Add(line);
    }
}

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
/// A sink that takes a line's text where it lies (a writer of a file or the console), so a line made
/// in a buffer is written without a string being made for it.
/// </summary>
public interface ILogTextSink
{
    void Write(LogLevel level, ReadOnlySpan<char> message);
}

/// <summary>
/// The engine's log. Failures are not thrown through game code: they are written here.
/// Lines go to every registered sink, in the order they were added (the app adds the console and
/// a log file, which take the text as it lies; tests read <see cref="LogRecorder"/>, which keeps
/// lines). Writing never throws, even if a sink does.
/// </summary>
public static class Log
{
    // A sink keeps lines (a string each) or takes the text where it lies.
    readonly record struct Sink(Action<LogLine>? lines, ILogTextSink? text);

    static readonly List<Sink> sinks = new();

    // The sinks as they are now, copied when one comes or goes, so writing a line copies nothing.
    static volatile Sink[] current = [];

    /// <summary>Adds a sink that keeps lines; returns a handle that removes it again when disposed.</summary>
    public static IDisposable AddSink(Action<LogLine> sink) => Add(new Sink(sink, null));

    /// <summary>Adds a sink that takes each line's text; returns a handle that removes it again when disposed.</summary>
    public static IDisposable AddSink(ILogTextSink sink) => Add(new Sink(null, sink));

    static IDisposable Add(Sink sink)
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
        foreach (var sink in current)
        {
            try
            {
                if (sink.text != null) sink.text.Write(level, message);
                else sink.lines!(new LogLine(level, message));
            }
            catch { /* a failing sink must not take the game down with it */ }
        }
    }

    /// <summary>
    /// Writes a line made in a buffer: sinks that take text get it as it lies, and a string is made
    /// (once) only for a sink that keeps lines. The same line as <see cref="Write(LogLevel, string)"/>
    /// with the same text.
    /// </summary>
    public static void Write(LogLevel level, scoped ReadOnlySpan<char> message)
    {
        if (message.Length > MaxMessageLength)
        {
            Write(level, message.ToString());
            return;
        }
        string? made = null;
        foreach (var sink in current)
        {
            try
            {
                if (sink.text != null) sink.text.Write(level, message);
                else sink.lines!(new LogLine(level, made ??= message.ToString()));
            }
            catch { /* a failing sink must not take the game down with it */ }
        }
    }

    /// <summary>The longest line <see cref="TryFormat"/> writes: a level's name and the longest message, cut as it is.</summary>
    public const int MaxLineLength = MaxMessageLength + 64;

    /// <summary>
    /// Writes "[Level] message", the text of <see cref="LogLine.ToString"/>, into <paramref name="into"/>;
    /// false when it does not fit.
    /// </summary>
    public static bool TryFormat(LogLevel level, ReadOnlySpan<char> message, Span<char> into, out int written) =>
        into.TryWrite($"[{LevelName(level)}] {message}", out written);

    static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Info => nameof(LogLevel.Info),
        LogLevel.Warning => nameof(LogLevel.Warning),
        LogLevel.Error => nameof(LogLevel.Error),
        _ => level.ToString(),
    };

    sealed class Subscription(Sink sink) : IDisposable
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

namespace Tackdown.App;

/// <summary>
/// The log on the console: warnings and errors on standard error; the info lines too (on standard
/// output) only with --verbose. The log file always gets every line. Lines are written from a buffer,
/// so the console makes no string for a line.
/// </summary>
internal sealed class ConsoleLog(bool verbose) : ILogTextSink
{
    public static IDisposable Add(bool verbose) => Log.AddSink(new ConsoleLog(verbose));

    public void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        if (level != LogLevel.Info) WriteLine(Console.Error, level, message);
        else if (verbose) WriteLine(Console.Out, level, message);
    }

    static void WriteLine(TextWriter writer, LogLevel level, ReadOnlySpan<char> message)
    {
        Span<char> line = stackalloc char[Log.MaxLineLength];
        if (Log.TryFormat(level, message, line, out var length)) writer.WriteLine(line[..length]);
        else writer.WriteLine(new LogLine(level, message.ToString()).ToString());
    }
}

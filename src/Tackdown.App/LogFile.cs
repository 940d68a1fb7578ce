namespace Tackdown.App;

/// <summary>
/// Copies the engine's log into a text file. A file that cannot be opened, or a disk that fills up
/// while the game runs, is reported once (on the console) and the file is skipped from then on;
/// closing it never throws. Each line ("HH:mm:ss.fff [Level] message") is put together in a buffer
/// of the file's own, so writing it makes no string.
/// </summary>
internal sealed class LogFile : IDisposable, ILogTextSink
{
    readonly string path;
    readonly StreamWriter? writer;
    readonly IDisposable? subscription;
    bool failed;

    LogFile(string path)
    {
        this.path = path;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            writer = new StreamWriter(FileSystem.Current.OpenWrite(path, FileMode.Create)) { AutoFlush = true };
            subscription = Log.AddSink(this);
        }
        catch (Exception e) when (AtomicFile.IsDiskRefusal(e))
        {
            Console.Error.WriteLine($"Log file {path} could not be opened ({e.Message}); logging to the console only");
        }
    }

    public static LogFile Open(string path) => new(path);

    readonly char[] line = new char[Log.MaxLineLength + 32];

    public void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        lock (writer!)
        {
            if (failed) return;
            try
            {
                Span<char> into = line;
                if (DateTime.Now.TryFormat(into, out var time, "HH:mm:ss.fff") && time < into.Length
                    && Log.TryFormat(level, message, into[(time + 1)..], out var rest))
                {
                    into[time] = ' ';
                    writer.WriteLine(into[..(time + 1 + rest)]);
                }
                else writer.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {new LogLine(level, message.ToString())}");
            }
            catch (Exception e) when (AtomicFile.IsDiskRefusal(e))
            {
                failed = true;
                Log.Warning($"Log file {path} cannot be written ({e.Message}); logging to the console only");
            }
        }
    }

    public void Dispose()
    {
        subscription?.Dispose();
        try
        {
            writer?.Dispose();
        }
        catch (Exception e) when (AtomicFile.IsDiskRefusal(e))
        {
            // What was still buffered is lost; the disk said why when the first line failed.
        }
    }
}

namespace Tackdown.App;

/// <summary>Copies the engine's log into a text file; a file that cannot be opened is reported once and skipped.</summary>
internal sealed class LogFile : IDisposable
{
    readonly StreamWriter? writer;
    readonly IDisposable? subscription;

    LogFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            subscription = Log.AddSink(Write);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Log file {path} could not be opened ({e.Message}); logging to the console only");
        }
    }

    public static LogFile Open(string path) => new(path);

    void Write(LogLine line)
    {
        lock (writer!) writer.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {line}");
    }

    public void Dispose()
    {
        subscription?.Dispose();
        writer?.Dispose();
    }
}

namespace Tackdown.App;

/// <summary>
/// The log on the console: warnings and errors on standard error; the info lines too (on standard
/// output) only with --verbose. The log file always gets every line.
/// </summary>
internal static class ConsoleLog
{
    public static IDisposable Add(bool verbose) => Log.AddSink(line =>
    {
        if (line.Level != LogLevel.Info) Console.Error.WriteLine(line.ToString());
        else if (verbose) Console.WriteLine(line.ToString());
    });
}

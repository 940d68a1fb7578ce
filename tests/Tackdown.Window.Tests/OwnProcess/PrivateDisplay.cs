using System.Diagnostics;

namespace Tackdown.Window.Tests.OwnProcess;

/// <summary>
/// A virtual X screen (Xvfb) for one test's process: tests that run side by side never share a
/// pointer, a keyboard focus or a stacking order, so one's real clicks cannot land in another's
/// window. The same screen as CI's, kept from resetting between clients (-noreset).
/// </summary>
internal sealed class PrivateDisplay : IDisposable
{
    static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(30);
    static readonly Lazy<bool> installed = new(() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(dir => File.Exists(Path.Combine(dir, "Xvfb"))));

    readonly CollectedProcess server;

    PrivateDisplay(CollectedProcess server, string name)
    {
        this.server = server;
        this.name = name;
    }

    /// <summary>The display's name for DISPLAY (":N").</summary>
    public string name { get; }

    /// <summary>A new screen, or null with <paramref name="problem"/> set when Xvfb is not installed or did not start.</summary>
    public static PrivateDisplay? Start(out string? problem)
    {
        problem = null;
        if (!installed.Value)
        {
            problem = "Xvfb is not installed";
            return null;
        }
        // -displayfd 1: Xvfb picks a free display number and writes it to its standard output.
        var server = new CollectedProcess(new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp", "-noreset"]));
        var started = Xdotool.Until(() => server.standardOutput.Trim().Length > 0 || server.hasExited, (float)StartLimit.TotalSeconds);
        var number = server.standardOutput.Trim();
        if (started && number.Length > 0 && !server.hasExited) return new PrivateDisplay(server, ":" + number);
        problem = $"Xvfb did not start: {CollectedProcess.Tail(server.standardError, 5)}";
        server.Dispose();
        return null;
    }

    public void Dispose()
    {
        server.Terminate();
        server.Dispose();
    }
}

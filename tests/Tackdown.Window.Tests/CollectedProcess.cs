using System.Diagnostics;
using System.Text;

namespace Tackdown.Window.Tests;

/// <summary>
/// A child process with its standard output and error collected as it runs. Every wait has a
/// limit: a process that overstays it is ended with its children and reaped, and so is one still
/// running when this is disposed, so no test leaves a window or a game behind for the next.
/// </summary>
internal sealed class CollectedProcess : IDisposable
{
    /// <summary>How long an ended process (and its pipes) may take to go away.</summary>
    static readonly TimeSpan ReapLimit = TimeSpan.FromSeconds(30);

    readonly Process process;
    readonly StringBuilder output = new(), errors = new();

    /// <summary>Starts <paramref name="start"/> with both outputs redirected (Win32Exception when the program is not found).</summary>
    public CollectedProcess(ProcessStartInfo start)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => Append(output, e.Data);
        process.ErrorDataReceived += (_, e) => Append(errors, e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public string standardOutput
    {
        get { lock (output) return output.ToString(); }
    }

    public string standardError
    {
        get { lock (errors) return errors.ToString(); }
    }

    public bool hasExited => process.HasExited;

    /// <summary>The exit code; read it only after <see cref="WaitForExit"/> returned true.</summary>
    public int exitCode => process.ExitCode;

    /// <summary>
    /// Waits up to <paramref name="limit"/> for the process to end, then for its output to be read
    /// to the end. False when it did not end in time: it is ended (with its children) and reaped.
    /// </summary>
    public bool WaitForExit(TimeSpan limit)
    {
        if (!process.WaitForExit(limit))
        {
            End();
            return false;
        }
        // The parameterless wait returns once the output readers have seen the end of both pipes; a
        // grandchild that kept them open is not waited for past the limit.
        process.WaitForExit(ReapLimit);
        return true;
    }

    /// <summary>Sends the process SIGTERM, as the system does when the user logs out, and returns at once; false where that cannot be sent.</summary>
    public bool AskToStop() => !process.HasExited && OperatingSystem.IsLinux() && kill(process.Id, SigTerm) == 0;

    /// <summary>Asks the process to end (SIGTERM, so a server cleans up its sockets and lock files) and reaps it; ends it if it does not go.</summary>
    public void Terminate()
    {
        if (!process.HasExited && OperatingSystem.IsLinux() && kill(process.Id, SigTerm) == 0 && process.WaitForExit(ReapLimit)) return;
        End();
    }

    const int SigTerm = 15;

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    static extern int kill(int pid, int signal);

    void End()
    {
        try
        {
            process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // it ended on its own meanwhile
        }
        process.WaitForExit(ReapLimit);
    }

    public void Dispose()
    {
        if (!process.HasExited) End();
        process.Dispose();
    }

    /// <summary>The last <paramref name="count"/> lines of <paramref name="text"/>.</summary>
    public static string Tail(string text, int count) => string.Join('\n', text.TrimEnd().Split('\n').TakeLast(count));

    static void Append(StringBuilder into, string? line)
    {
        if (line == null) return;
        lock (into) into.AppendLine(line);
    }
}

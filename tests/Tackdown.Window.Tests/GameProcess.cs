using System.Diagnostics;
using System.Text;

namespace Tackdown.Window.Tests;

/// <summary>The built game run as its own process, with its standard output and error collected.</summary>
internal sealed class GameProcess : IDisposable
{
    readonly Process process;
    readonly StringBuilder output = new(), errors = new();

    GameProcess(string arguments)
    {
        var app = Path.Combine(RepositoryRoot(), "src", "Tackdown.App", "bin", BuildConfiguration(), "net10.0", "Tackdown.dll");
        Assert.True(File.Exists(app), $"the game is not built at {app}");
        process = new Process
        {
            StartInfo = new ProcessStartInfo("dotnet", $"\"{app}\" {arguments}")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            },
        };
        process.OutputDataReceived += (_, e) => Append(output, e.Data);
        process.ErrorDataReceived += (_, e) => Append(errors, e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public static GameProcess Start(string arguments) => new(arguments);

    /// <summary>Runs the game to its end; its standard output (the exit code must be 0).</summary>
    public static string Run(string arguments, TimeSpan? limit = null)
    {
        using var game = Start(arguments);
        Assert.Equal(0, game.WaitForExit(limit ?? TimeSpan.FromMinutes(10)));
        return game.standardOutput;
    }

    public string standardOutput
    {
        get { lock (output) return output.ToString(); }
    }

    public string standardError
    {
        get { lock (errors) return errors.ToString(); }
    }

    /// <summary>Waits for the game to end; its exit code (the test fails when it does not end in time).</summary>
    public int WaitForExit(TimeSpan limit)
    {
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not finish in {limit.TotalSeconds:0} s");
        }
        process.WaitForExit(); // the output readers drain
        Assert.True(process.ExitCode == 0, $"the game exited with {process.ExitCode}: {standardError}");
        return process.ExitCode;
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }

    static void Append(StringBuilder into, string? line)
    {
        if (line == null) return;
        lock (into) into.AppendLine(line);
    }

    static string BuildConfiguration() =>
        AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}") ? "Release" : "Debug";

    static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tackdown.slnx"))) return dir.FullName;
        throw new InvalidOperationException("Tackdown.slnx not found above " + AppContext.BaseDirectory);
    }
}

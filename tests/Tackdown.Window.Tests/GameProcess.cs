using System.Diagnostics;

namespace Tackdown.Window.Tests;

/// <summary>The built game run as its own process, with its standard output and error collected.</summary>
internal sealed class GameProcess : IDisposable
{
    readonly CollectedProcess process;

    GameProcess(string arguments)
    {
        var app = Path.Combine(RepositoryRoot(), "src", "Tackdown.App", "bin", BuildConfiguration(), "net10.0", "Tackdown.dll");
        Assert.True(File.Exists(app), $"the game is not built at {app}");
        process = new CollectedProcess(new ProcessStartInfo("dotnet", $"\"{app}\" {arguments}"));
    }

    public static GameProcess Start(string arguments) => new(arguments);

    /// <summary>Runs the game to its end; its standard output (the exit code must be 0).</summary>
    public static string Run(string arguments, TimeSpan? limit = null)
    {
        using var game = Start(arguments);
        game.WaitForExit(limit ?? TimeSpan.FromMinutes(10));
        return game.standardOutput;
    }

    public string standardOutput => process.standardOutput;

    public string standardError => process.standardError;

    /// <summary>Waits for the game to end; the test fails when it does not end in time (it is then ended) or exits with other than 0.</summary>
    public void WaitForExit(TimeSpan limit)
    {
        if (!process.WaitForExit(limit))
            Assert.Fail($"the game did not finish in {limit.TotalSeconds:0} s and was ended: {CollectedProcess.Tail(standardError, 20)}");
        Assert.True(process.exitCode == 0, $"the game exited with {process.exitCode}: {standardError}");
    }

    /// <summary>SIGTERM, as the system sends when the user logs out; false where it cannot be sent.</summary>
    public bool AskToStop() => process.AskToStop();

    public void Dispose() => process.Dispose();

    static string BuildConfiguration() =>
        AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}") ? "Release" : "Debug";

    static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tackdown.slnx"))) return dir.FullName;
        throw new InvalidOperationException("Tackdown.slnx not found above " + AppContext.BaseDirectory);
    }
}

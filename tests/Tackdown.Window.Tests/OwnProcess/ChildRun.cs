using System.Diagnostics;
using System.Text;
using Xunit.Sdk;

namespace Tackdown.Window.Tests.OwnProcess;

/// <summary>Runs one test case in a new process of this test assembly, once more if that process dies before it reports.</summary>
internal static class ChildRun
{
    /// <summary>How long one test's process may run (the bot's three levels on a loaded machine take several minutes).</summary>
    static readonly TimeSpan Limit = TimeSpan.FromMinutes(20);

    /// <summary>
    /// Runs <paramref name="testCase"/> in a child. A child that dies without a result (a native
    /// abort) is said in one line through <paramref name="say"/> (the log) and in the test's
    /// output, and the test runs once more in a new child. The failure to report (null when the
    /// test passed) and the test's output.
    /// </summary>
    public static (Exception? failure, string output) RunWithOneRetry(IXunitTestCase testCase, string name, Action<string> say)
    {
        var notes = new StringBuilder();
        var serialized = SerializationHelper.Serialize(testCase);
        for (var attempt = 1; ; attempt++)
        {
            var run = RunOnce(serialized, say);
            if (run.result is { } result)
                return (result.passed ? null : new ChildTestFailure(result.message ?? "failed", result.stackTrace), notes + result.output);
            if (run.timedOut)
                return (new ChildTestFailure($"its process did not finish in {Limit.TotalMinutes:0} min and was ended; {run.errors}", null), notes.ToString());
            if (attempt == 2)
                return (new ChildTestFailure($"its process died twice, the second time with {run.death}; {run.errors}", null), notes.ToString());
            var note = $"{name}: its process died ({run.death}); running it once more in a new process";
            say(note);
            notes.AppendLine(note).AppendLine(run.errors);
        }
    }

    /// <summary>One child's run: its result, or how it died (or that it overstayed) and the end of its error output.</summary>
    readonly record struct Attempt(ChildResult? result, bool timedOut = false, string death = "", string errors = "");

    /// <summary>Without a screen of its own a test's process uses the display of this one, one test at a time.</summary>
    static readonly SemaphoreSlim sharedDisplay = new(1);
    static int sharedDisplayNoted;

    static Turn TakeTurnOnTheSharedDisplay(string why, Action<string> say)
    {
        if (Interlocked.Exchange(ref sharedDisplayNoted, 1) == 0)
            say($"window tests: no X screen of their own ({why}); they take turns on the display {Environment.GetEnvironmentVariable("DISPLAY")}");
        sharedDisplay.Wait();
        return new Turn();
    }

    sealed class Turn : IDisposable
    {
        public void Dispose() => sharedDisplay.Release();
    }

    static Attempt RunOnce(string serializedCase, Action<string> say)
    {
        var folder = Directory.CreateTempSubdirectory("tackdown-window-test-");
        try
        {
            var caseFile = Path.Combine(folder.FullName, "case.txt");
            var resultFile = Path.Combine(folder.FullName, "result.json");
            File.WriteAllText(caseFile, serializedCase);
            using var display = PrivateDisplay.Start(out var noPrivateDisplay);
            using var turn = display == null ? TakeTurnOnTheSharedDisplay(noPrivateDisplay!, say) : null;
            var start = new ProcessStartInfo(DotnetHost(), [typeof(ChildRun).Assembly.Location, ChildMain.Flag, caseFile, resultFile]);
            if (display != null) start.Environment["DISPLAY"] = display.name;
            using var child = new CollectedProcess(start);
            var ended = child.WaitForExit(Limit);
            var errors = $"the last lines of its error output:\n{CollectedProcess.Tail(child.standardError, 12)}";
            if (!ended) return new Attempt(null, timedOut: true, errors: errors);
            var result = ChildResult.Read(resultFile);
            if (result != null && child.exitCode == 0) return new Attempt(result);
            var when = result == null ? "before it reported" : $"after it reported that the test {(result.passed ? "passed" : "failed")}";
            return new Attempt(null, death: $"exit code {child.exitCode}{Signal(child.exitCode)}, {when}", errors: errors);
        }
        finally
        {
            folder.Delete(true);
        }
    }

    static string Signal(int exitCode) => exitCode switch
    {
        134 => ", SIGABRT",
        135 => ", SIGBUS",
        136 => ", SIGFPE",
        137 => ", SIGKILL",
        139 => ", SIGSEGV",
        _ => "",
    };

    /// <summary>The dotnet host this test host runs on (the SDK says which to child processes), else the one on the PATH.</summary>
    static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
}

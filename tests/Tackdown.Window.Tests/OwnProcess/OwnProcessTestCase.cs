using System.ComponentModel;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Tackdown.Window.Tests.OwnProcess;

/// <summary>
/// A window test run in a new process of its own (this test assembly started as a program, see
/// <see cref="ChildMain"/>): a window, GLFW and the GL driver are set up once per process and never
/// again in it, and a native abort ends only that process. The test here passes or fails with the
/// child's result; a child that dies before it reports (a native abort) is said in the test's
/// output and the log and run once more, and a second such death fails the test with its exit code
/// and the last lines of its error output. Inside the child the test runs as a plain xunit test.
/// </summary>
public sealed class OwnProcessTestCase : XunitTestCase
{
    [EditorBrowsable(EditorBrowsableState.Never)]
    [Obsolete("Called by the de-serializer; should only be called by deriving classes for de-serialization purposes")]
    public OwnProcessTestCase() { }

    public OwnProcessTestCase(IMessageSink diagnostics, TestMethodDisplay display, TestMethodDisplayOptions displayOptions, ITestMethod method, object[]? arguments = null)
        : base(diagnostics, display, displayOptions, method, arguments) { }

    public override Task<RunSummary> RunAsync(IMessageSink diagnostics, IMessageBus bus, object[] constructorArguments, ExceptionAggregator aggregator, CancellationTokenSource cancellation)
    {
        if (ChildMain.inside) return base.RunAsync(diagnostics, bus, constructorArguments, aggregator, cancellation);
        return new Runner(this, diagnostics, bus, constructorArguments, aggregator, cancellation).RunAsync();
    }

    /// <summary>The usual run of one test case, with the test itself handed to a child process.</summary>
    sealed class Runner(OwnProcessTestCase testCase, IMessageSink diagnostics, IMessageBus bus, object[] constructorArguments, ExceptionAggregator aggregator, CancellationTokenSource cancellation)
        : XunitTestCaseRunner(testCase, testCase.DisplayName, testCase.SkipReason, constructorArguments, testCase.TestMethodArguments, bus, aggregator, cancellation)
    {
        protected override XunitTestRunner CreateTestRunner(ITest test, IMessageBus messageBus, Type testClass, object[] constructorArguments, System.Reflection.MethodInfo testMethod, object[] testMethodArguments, string skipReason, IReadOnlyList<BeforeAfterTestAttribute> beforeAfterAttributes, ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource) =>
            new ChildTestRunner(test, messageBus, testClass, constructorArguments, testMethod, testMethodArguments, skipReason, beforeAfterAttributes, aggregator, cancellationTokenSource, diagnostics);
    }

    sealed class ChildTestRunner(ITest test, IMessageBus bus, Type testClass, object[] constructorArguments, System.Reflection.MethodInfo testMethod, object[] testMethodArguments, string skipReason, IReadOnlyList<BeforeAfterTestAttribute> beforeAfterAttributes, ExceptionAggregator aggregator, CancellationTokenSource cancellation, IMessageSink diagnostics)
        : XunitTestRunner(test, bus, testClass, constructorArguments, testMethod, testMethodArguments, skipReason, beforeAfterAttributes, aggregator, cancellation)
    {
        // Waits on this thread, as a test that runs in this process would: the runner's limit on
        // tests side by side (maxParallelThreads) holds for these too.
        protected override Task<Tuple<decimal, string>> InvokeTestAsync(ExceptionAggregator aggregator)
        {
            var watch = System.Diagnostics.Stopwatch.StartNew();
            var outcome = ChildRun.RunWithOneRetry(TestCase, DisplayName, note => diagnostics.OnMessage(new DiagnosticMessage(note)));
            if (outcome.failure != null) aggregator.Add(outcome.failure);
            return Task.FromResult(Tuple.Create((decimal)watch.Elapsed.TotalSeconds, outcome.output));
        }
    }
}

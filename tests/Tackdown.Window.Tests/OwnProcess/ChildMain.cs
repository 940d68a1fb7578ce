using Xunit.Abstractions;
using Xunit.Sdk;

namespace Tackdown.Window.Tests.OwnProcess;

/// <summary>
/// The test assembly started as a program by <see cref="ChildRun"/>: runs the one test case handed
/// over in a file, as xunit would, and writes its result to another. The test's class may take an
/// ITestOutputHelper and class fixtures (built here, in the child, and disposed after the test).
/// </summary>
public static class ChildMain
{
    public const string Flag = "--own-process";

    /// <summary>True in a process started to run one window test.</summary>
    public static bool inside { get; private set; }

    public static int Main(string[] args)
    {
        if (args is not [Flag, var caseFile, var resultFile])
        {
            Console.Error.WriteLine($"This test assembly runs under dotnet test; as a program it takes {Flag} CASE-FILE RESULT-FILE.");
            return 2;
        }
        inside = true;
        ChildResult result;
        try
        {
            result = Run(SerializationHelper.Deserialize<IXunitTestCase>(File.ReadAllText(caseFile)));
        }
        catch (Exception e)
        {
            // A fault of this harness (or of a test class it cannot build), not a native death: no second run.
            result = new ChildResult(false, "", $"the test could not be run in its own process: {e.Message}", e.StackTrace);
        }
        result.Write(resultFile);
        return 0;
    }

    static ChildResult Run(IXunitTestCase testCase)
    {
        var bus = new ResultBus();
        var fixtures = new List<object>();
        var arguments = ConstructorArguments(testCase.TestMethod.TestClass.Class.ToRuntimeType(), fixtures);
        testCase.RunAsync(new NullMessageSink(), bus, arguments, new ExceptionAggregator(), new CancellationTokenSource()).GetAwaiter().GetResult();
        foreach (var fixture in fixtures) (fixture as IDisposable)?.Dispose();
        return bus.result ?? new ChildResult(false, "", "the test reported no result");
    }

    static object[] ConstructorArguments(Type testClass, List<object> fixtures)
    {
        var constructor = testClass.GetConstructors().Single();
        var fixtureTypes = testClass.GetInterfaces().Where(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IClassFixture<>))
            .Select(i => i.GetGenericArguments()[0]).ToHashSet();
        return constructor.GetParameters().Select(p =>
        {
            if (p.ParameterType == typeof(ITestOutputHelper)) return new TestOutputHelper();
            if (!fixtureTypes.Contains(p.ParameterType))
                throw new InvalidOperationException($"{testClass.Name}: a window test class takes only an ITestOutputHelper and class fixtures, not {p.ParameterType.Name}");
            var fixture = Activator.CreateInstance(p.ParameterType)!;
            fixtures.Add(fixture);
            return fixture;
        }).ToArray();
    }

    /// <summary>Keeps the outcome of the one test run here.</summary>
    sealed class ResultBus : IMessageBus
    {
        public ChildResult? result;

        public bool QueueMessage(IMessageSinkMessage message)
        {
            result = message switch
            {
                ITestFailed failed => new ChildResult(false, failed.Output, ExceptionUtility.CombineMessages(failed), ExceptionUtility.CombineStackTraces(failed)),
                ITestPassed passed => new ChildResult(true, passed.Output),
                ITestSkipped skipped => new ChildResult(false, skipped.Output, $"skipped in its own process: {skipped.Reason}"),
                _ => result,
            };
            return true;
        }

        public void Dispose() { }
    }

    sealed class NullMessageSink : LongLivedMarshalByRefObject, IMessageSink
    {
        public bool OnMessage(IMessageSinkMessage message) => true;
    }
}

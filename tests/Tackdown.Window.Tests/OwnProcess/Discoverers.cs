using Xunit.Abstractions;
using Xunit.Sdk;

namespace Tackdown.Window.Tests.OwnProcess;

/// <summary>Makes a <see cref="WindowFactAttribute"/> test an <see cref="OwnProcessTestCase"/>.</summary>
public sealed class WindowFactDiscoverer(IMessageSink diagnostics) : FactDiscoverer(diagnostics)
{
    protected override IXunitTestCase CreateTestCase(ITestFrameworkDiscoveryOptions options, ITestMethod method, IAttributeInfo attribute) =>
        new OwnProcessTestCase(DiagnosticMessageSink, options.MethodDisplayOrDefault(), options.MethodDisplayOptionsOrDefault(), method);
}

/// <summary>Makes each row of a <see cref="WindowTheoryAttribute"/> table an <see cref="OwnProcessTestCase"/>.</summary>
public sealed class WindowTheoryDiscoverer(IMessageSink diagnostics) : TheoryDiscoverer(diagnostics)
{
    protected override IEnumerable<IXunitTestCase> CreateTestCasesForDataRow(ITestFrameworkDiscoveryOptions options, ITestMethod method, IAttributeInfo attribute, object[] row) =>
        [new OwnProcessTestCase(DiagnosticMessageSink, options.MethodDisplayOrDefault(), options.MethodDisplayOptionsOrDefault(), method, row)];

    /// <summary>A row xunit cannot serialise cannot be handed to a process of its own: said as an error, not run in this one.</summary>
    protected override IEnumerable<IXunitTestCase> CreateTestCasesForTheory(ITestFrameworkDiscoveryOptions options, ITestMethod method, IAttributeInfo attribute) =>
        [new ExecutionErrorTestCase(DiagnosticMessageSink, options.MethodDisplayOrDefault(), options.MethodDisplayOptionsOrDefault(), method,
            "A window theory's rows run each in a process of their own: their data must be serialisable (numbers, strings, enums, arrays of them)")];
}

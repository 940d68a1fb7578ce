// In xunit's namespace on purpose: the runner then shows the child's message as it stands, without
// this type's name in front of it (the child's message names the exception it caught, if not xunit's).
namespace Xunit.Sdk;

/// <summary>A window test that failed in its own process, with the messages and stack traces the child reported.</summary>
internal sealed class ChildTestFailure(string message, string? stackTrace) : XunitException(message)
{
    public override string? StackTrace => stackTrace;
}

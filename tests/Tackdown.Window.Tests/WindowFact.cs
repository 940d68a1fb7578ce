using Tackdown.RaylibBackend;

namespace Tackdown.Window.Tests;

/// <summary>A test that opens a real window: reported as skipped, with the reason, when there is no display.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = WindowHost.DisplayProblem();
}

/// <summary>A table of cases that open a real window: each reported as skipped, with the reason, when there is no display.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = WindowHost.DisplayProblem();
}

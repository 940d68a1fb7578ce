using Tackdown.RaylibBackend;
using Tackdown.Window.Tests.OwnProcess;
using Xunit.Sdk;

namespace Tackdown.Window.Tests;

/// <summary>
/// A test that opens a real window: it runs in a process of its own (one window per process, see
/// <see cref="OwnProcessTestCase"/>), and is reported as skipped, with the reason, when there is no display.
/// </summary>
[XunitTestCaseDiscoverer("Tackdown.Window.Tests.OwnProcess.WindowFactDiscoverer", "Tackdown.Window.Tests")]
public sealed class WindowFactAttribute : FactAttribute
{
    bool xdotool;

    public WindowFactAttribute() => Skip = WindowHost.DisplayProblem();

    /// <summary>The test injects real pointer and key events: also skipped when xdotool is not installed.</summary>
    public bool NeedsXdotool
    {
        get => xdotool;
        set
        {
            xdotool = value;
            if (value && Skip == null && !Xdotool.Installed) Skip = "xdotool is not installed";
        }
    }
}

/// <summary>
/// A table of cases that open a real window: each case runs in a process of its own, and is
/// reported as skipped, with the reason, when there is no display. The cases' data must be
/// serialisable by xunit (numbers, strings, enums and arrays of them).
/// </summary>
[XunitTestCaseDiscoverer("Tackdown.Window.Tests.OwnProcess.WindowTheoryDiscoverer", "Tackdown.Window.Tests")]
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = WindowHost.DisplayProblem();
}

using Tackdown.RaylibBackend;

namespace Tackdown.Window.Tests;

/// <summary>A test that opens a real window: reported as skipped, with the reason, when there is no display.</summary>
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

/// <summary>A table of cases that open a real window: each reported as skipped, with the reason, when there is no display.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = WindowHost.DisplayProblem();
}

using System.Runtime.InteropServices;

namespace Tackdown.RaylibBackend;

/// <summary>
/// An X connection of our own, held while the window opens. An X server resets itself when its last
/// client disconnects (Xvfb does unless started with -noreset) and refuses connections while it
/// does, and raylib 5.5 goes on after GLFW failed to open the display: it sets up its GL state
/// through function pointers that are null or left from an earlier window and the process dies.
/// Opening a connection first, retried for a while, proves the display answers, and holding it
/// keeps the server from resetting until GLFW has its own.
/// </summary>
internal sealed unsafe class DisplayHold : IDisposable
{
    static nint x11;
    static delegate* unmanaged[Cdecl]<nint, nint> openDisplay;
    static delegate* unmanaged[Cdecl]<nint, int> closeDisplay;

    /// <summary>How long a display that refuses connections is tried (a reset on a loaded machine takes seconds).</summary>
    internal static TimeSpan patience = TimeSpan.FromSeconds(20);

    nint display;

    DisplayHold(nint display) => this.display = display;

    /// <summary>
    /// A connection to the X display in DISPLAY, tried every 100 ms for up to <see cref="patience"/>;
    /// null with <paramref name="problem"/> set when it never answered. Null with no problem where there
    /// is nothing to hold (not Linux, no DISPLAY, no libX11): the window opens as before.
    /// </summary>
    public static DisplayHold? Open(out string? problem)
    {
        problem = null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(name) || !LoadX11()) return null;
        var until = DateTime.UtcNow + patience;
        var told = false;
        while (true)
        {
            var display = OpenDisplay(name);
            if (display != 0) return new DisplayHold(display);
            if (DateTime.UtcNow >= until) break;
            if (!told)
            {
                // Say why the window is slow to come, rather than seeming to hang.
                Log.Warning($"The X display {name} does not answer; trying again for up to {patience.TotalSeconds:0} s");
                told = true;
            }
            Thread.Sleep(100);
        }
        problem = $"The X display {name} could not be opened (tried for {patience.TotalSeconds:0} s)";
        return null;
    }

    static nint OpenDisplay(string name)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(name + "\0");
        fixed (byte* text = bytes) return openDisplay((nint)text);
    }

    static bool LoadX11()
    {
        if (x11 != 0) return true;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library)) return false;
        if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close))
            return false;
        openDisplay = (delegate* unmanaged[Cdecl]<nint, nint>)open;
        closeDisplay = (delegate* unmanaged[Cdecl]<nint, int>)close;
        x11 = library; // stays loaded: GLFW opens the same library
        return true;
    }

    public void Dispose()
    {
        if (display == 0) return;
        closeDisplay(display);
        display = 0;
    }
}

using System.Runtime.InteropServices;

namespace Tackdown.RaylibBackend;

/// <summary>
/// Asks Mesa to run the GL calls on a thread of its own ("glthread": the calls are queued and the
/// driver works through them beside the caller). On a software rasteriser such as llvmpipe the vertex
/// shaders, clipping, triangle setup and binning run inside the draw calls, so with it they run
/// beside the game's tick and scene walk instead of on the main thread after them; a driver on a
/// graphics card does the same kind of hand-over. Set before the window's GL context is made; a value
/// the user set (<c>mesa_glthread=false</c>) is kept. Other drivers ignore it.
/// </summary>
internal static partial class DriverThread
{
    const string Variable = "mesa_glthread", QuietVariable = "MESA_DEBUG";

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    /// <summary>Turns Mesa's GL thread on for the contexts made from now on, unless the environment already says.</summary>
    public static void Ask()
    {
        // The C library's environment, which the driver reads: .NET's own copy does not reach it.
        if (!OperatingSystem.IsLinux()) return;
        SetEnv(Variable, "true", 0);
        // Mesa prints "ATTENTION: default value of option mesa_glthread overridden by environment." on
        // every start for a setting it takes from the environment, unless its debug output is silenced.
        // A release Mesa prints nothing else without MESA_DEBUG; a value the user set is kept.
        SetEnv(QuietVariable, "silent", 0);
    }
}

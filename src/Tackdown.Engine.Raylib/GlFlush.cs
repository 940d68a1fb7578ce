using System.Runtime.InteropServices;

namespace Tackdown.RaylibBackend;

/// <summary>
/// <c>glFlush</c>, which Raylib does not expose: hands the GL calls queued so far to the driver to start
/// on (on a software rasteriser its threads start filling the pixels) without waiting for them. Linux
/// only (the system's libGL, which the window's context uses); elsewhere nothing is done.
/// </summary>
internal static unsafe class GlFlush
{
    static readonly delegate* unmanaged<void> flush = Find();

    static delegate* unmanaged<void> Find()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var gl)) return null;
        return NativeLibrary.TryGetExport(gl, "glFlush", out var address) ? (delegate* unmanaged<void>)address : null;
    }

    public static void Now()
    {
        if (flush != null) flush();
    }
}

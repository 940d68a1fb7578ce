using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tackdown.RaylibBackend;

/// <summary>
/// Keeps the native libraries off the console: Raylib's trace lines go into the engine's log (its
/// errors as errors, the rest as info, so they reach the log file but not a quiet console), and
/// libasound's error printer, which writes some thirty "ALSA lib" lines to the console when there
/// is no sound device, is replaced by one that logs them as info. libasound is loaded only if it is
/// installed; without it there is nothing to silence.
/// </summary>
internal static unsafe class NativeLogs
{
    /// <summary>Takes over both printers (while a window is open).</summary>
    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&Trace);
        SetAlsaHandler((nint)(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>)&Alsa);
    }

    /// <summary>Gives both printers back, so nothing calls into managed code once the window is gone (libasound's exit handlers included).</summary>
    public static void Uninstall()
    {
        Raylib.SetTraceLogCallback(null);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        SetAlsaHandler(0);
    }

    /// <summary>Sets libasound's error printer (0: its own); nothing when libasound is not installed.</summary>
    static void SetAlsaHandler(nint handler)
    {
        if (!OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library)) return;
        if (NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
            ((delegate* unmanaged[Cdecl]<nint, int>)setHandler)(handler);
        // The library stays loaded: the sound code opens the same one, and the printer set here must last.
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Trace(int level, sbyte* format, sbyte* args)
    {
        try
        {
            var text = Logging.GetLogMessage((nint)format, (nint)args);
            if (level >= (int)TraceLogLevel.Error) Log.Error("raylib: " + text);
            else Log.Info("raylib: " + text);
        }
        catch
        {
            // an exception must not cross back into native code
        }
    }

    /// <summary>
    /// libasound's error printer is variadic; this one takes the named arguments only and logs the
    /// unformatted message with the function that raised it.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Alsa(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
        try
        {
            Log.Info($"ALSA: {Marshal.PtrToStringUTF8((nint)function)}: {Marshal.PtrToStringUTF8((nint)format)} (error {error})");
        }
        catch
        {
            // as above
        }
    }
}

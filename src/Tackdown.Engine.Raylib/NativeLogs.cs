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
    static bool installed;

    public static void Install()
    {
        if (installed) return;
        installed = true;
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&Trace);
        SilenceAlsa();
    }

    static void SilenceAlsa()
    {
        if (!OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library)) return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler)) return;
        var handler = (delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>)&Alsa;
        ((delegate* unmanaged[Cdecl]<nint, int>)setHandler)((nint)handler);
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

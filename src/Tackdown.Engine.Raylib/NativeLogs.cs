using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tackdown.RaylibBackend;

/// <summary>
/// Keeps the native libraries off the console: Raylib's trace lines go into the engine's log (its
/// errors as errors, the rest as info, so they reach the log file but not a quiet console), and
/// libasound's error printer, which writes some thirty "ALSA lib" lines to the console when there
/// is no sound device, is replaced by one that logs them, written out, as info: those of the sound
/// device's opening folded into one line (<see cref="FoldAlsa"/>), any later one as it comes.
/// libasound is loaded only if it is installed; without it there is nothing to silence.
/// </summary>
internal static unsafe class NativeLogs
{
    /// <summary>Takes over both printers (while a window is open).</summary>
    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&Trace);
        SetAlsaHandler((nint)(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, nint, nint, nint, nint, nint, nint, nint, nint, void>)&Alsa);
    }

    /// <summary>Gives both printers back, so nothing calls into managed code once the window is gone (libasound's exit handlers included).</summary>
    public static void Uninstall()
    {
        Raylib.SetTraceLogCallback(null);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        SetAlsaHandler(0);
    }

    /// <summary>libasound's messages while <paramref name="open"/> runs (the sound device's opening), gathered and logged as one line.</summary>
    public static void FoldAlsa(Action open)
    {
        var gathered = new AlsaFold();
        lock (foldLock) fold = gathered;
        try
        {
            open();
        }
        finally
        {
            lock (foldLock) fold = null;
            if (gathered.Line() is { } line) Log.Info(line);
        }
    }

    static readonly object foldLock = new();
    static AlsaFold? fold;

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
    /// libasound's error printer is variadic. Where the calling convention passes a variadic
    /// call's whole-number and pointer arguments exactly as it passes named ones (64-bit Intel and
    /// ARM Linux), this one names the first eight of them after the format and writes the message
    /// out (<see cref="CFormat"/>); elsewhere, or for a format it cannot write, the bare format is
    /// logged. Each line names the function that raised it.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Alsa(sbyte* file, int line, sbyte* function, int error, sbyte* format,
        nint a0, nint a1, nint a2, nint a3, nint a4, nint a5, nint a6, nint a7)
    {
        try
        {
            Span<nint> args = [a0, a1, a2, a3, a4, a5, a6, a7];
            var name = Marshal.PtrToStringUTF8((nint)function);
            var message = AlsaMessage(Marshal.PtrToStringUTF8((nint)format) ?? "", error, ArgumentsArePlain ? args : default);
            lock (foldLock)
            {
                if (fold != null)
                {
                    fold.Add(name, message);
                    return;
                }
            }
            Log.Info($"ALSA: {name}: {message}");
        }
        catch
        {
            // as above
        }
    }

    static bool ArgumentsArePlain => OperatingSystem.IsLinux() && RuntimeInformation.ProcessArchitecture is Architecture.X64 or Architecture.Arm64;

    /// <summary>One libasound message: written out where it can be, with the error's text when there is one.</summary>
    static string AlsaMessage(string format, int error, ReadOnlySpan<nint> args)
    {
        var message = (args.IsEmpty ? null : CFormat.Format(format, args, ReadCString)) ?? format;
        return error == 0 ? message : $"{message} ({Marshal.GetPInvokeErrorMessage(Math.Abs(error))})";
    }

    /// <summary>At most <paramref name="limit"/> bytes of the C string at <paramref name="address"/>, up to its end.</summary>
    static string ReadCString(nint address, int limit)
    {
        if (address == 0) return "(null)";
        var bytes = (byte*)address;
        var length = 0;
        while (length < limit && bytes[length] != 0) length++;
        return System.Text.Encoding.UTF8.GetString(bytes, length);
    }
}

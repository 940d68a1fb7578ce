using System.Runtime.InteropServices;

namespace Tackdown.RaylibBackend;

/// <summary>
/// The C library's clocks, where .NET has none as fine: the CPU time of the calling thread, and a
/// sleep to the microsecond (Thread.Sleep counts whole milliseconds). On Linux; elsewhere the CPU
/// time reads 0 and the sleep rounds up to whole milliseconds.
/// </summary>
internal static partial class NativeClock
{
    const int ThreadCpuTime = 3; // CLOCK_THREAD_CPUTIME_ID

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long seconds, nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    [LibraryImport("libc", EntryPoint = "nanosleep")]
    private static partial int NanoSleep(in TimeSpec duration, IntPtr remaining);

    static readonly bool linux = OperatingSystem.IsLinux();

    /// <summary>CPU seconds the calling thread has run.</summary>
    public static double ThreadSeconds()
    {
        if (!linux || ClockGetTime(ThreadCpuTime, out var t) != 0) return 0;
        return t.seconds + t.nanoseconds * 1e-9;
    }

    /// <summary>Sleeps for about <paramref name="duration"/> (a signal may end it early; callers check the clock).</summary>
    public static void Sleep(TimeSpan duration)
    {
        if (duration <= TimeSpan.Zero) return;
        if (!linux)
        {
            Thread.Sleep((int)Math.Ceiling(duration.TotalMilliseconds));
            return;
        }
        var ticks = duration.Ticks;
        NanoSleep(new TimeSpec { seconds = ticks / TimeSpan.TicksPerSecond, nanoseconds = ticks % TimeSpan.TicksPerSecond * 100 }, IntPtr.Zero);
    }
}

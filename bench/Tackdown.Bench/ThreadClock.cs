/*
 * Reads the calling thread's CPU time through libc, so both ends of a measured span must be taken
 * on the same thread.
 */
using System.Runtime.InteropServices;

namespace Tackdown.Bench;

/// <summary>The CPU time the calling thread has used (Linux: CLOCK_THREAD_CPUTIME_ID; zero elsewhere).</summary>
internal static partial class ThreadClock
{
    const int ThreadCpuTime = 3;

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long seconds, nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    public static TimeSpan Now()
    {
        if (!OperatingSystem.IsLinux() || ClockGetTime(ThreadCpuTime, out var t) != 0) return TimeSpan.Zero;
        // A tick is 100 ns: 2 s and 1,550 ns give 20,000,015 ticks, the last 50 ns dropped.
        return TimeSpan.FromTicks(t.seconds * TimeSpan.TicksPerSecond + t.nanoseconds / 100);
    }
}

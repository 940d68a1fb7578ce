using System.Diagnostics;

namespace Tackdown.RaylibBackend;

/// <summary>
/// Times the window's frames and holds them to the frame-rate cap by sleeping, where Raylib's own
/// cap spins a core in its wait. Frames are due on a fixed beat (one period after the last was due),
/// so the rate averages out to the cap however late a sleep wakes: a late wake-up only shortens the
/// next wait. Nothing spins: the wait is one sleep (again only if woken early). A frame that runs
/// late by more than a period starts a new beat instead of hurrying the next ones.
/// </summary>
internal sealed class FramePacer
{
    readonly Stopwatch clock = Stopwatch.StartNew();
    TimeSpan frameStart, due, waited;
    bool started;

    /// <summary>Real seconds from the start of the previous frame to the start of this one (0 for the first).</summary>
    public float frameSeconds { get; private set; }

    /// <summary>Of <see cref="frameSeconds"/>, the seconds spent waiting for the cap.</summary>
    public float waitedSeconds { get; private set; }

    /// <summary>Seconds the last <see cref="WaitForNextFrame"/> waited.</summary>
    public double lastWaitSeconds => waited.TotalSeconds;

    /// <summary>Seconds on the pacer's clock now (to time the parts of a frame).</summary>
    public double Mark() => clock.Elapsed.TotalSeconds;

    /// <summary>Marks the start of a frame and measures the one before.</summary>
    public void BeginFrame()
    {
        var now = clock.Elapsed;
        frameSeconds = started ? (float)(now - frameStart).TotalSeconds : 0f;
        waitedSeconds = started ? (float)waited.TotalSeconds : 0f;
        frameStart = now;
        waited = TimeSpan.Zero;
        started = true;
    }

    /// <summary>Waits asleep until the next frame is due at <paramref name="targetFps"/> (no wait when 0 or less).</summary>
    public void WaitForNextFrame(int targetFps)
    {
        var before = clock.Elapsed;
        if (targetFps <= 0)
        {
            due = before;
            return;
        }
        var period = TimeSpan.FromSeconds(1.0 / targetFps);
        due += period;
        // Late by more than a frame (a stall, a slow machine): the beat starts again from now.
        if (due < before - period || due > before + period) due = before;
        for (var now = before; now < due; now = clock.Elapsed) NativeClock.Sleep(due - now);
        waited = clock.Elapsed - before;
    }
}

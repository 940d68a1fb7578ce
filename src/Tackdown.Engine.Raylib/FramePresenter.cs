namespace Tackdown.RaylibBackend;

/// <summary>
/// When a drawn frame is shown. On a software rasteriser the frame's pixels are filled by the driver's
/// threads after the draw calls are handed over, and the main thread has nothing to do meanwhile but
/// wait in the present. So a frame that has no time to spare before the next is due is handed to the
/// driver (flushed) and left pending: the next frame reads its input and runs its tick while the pixels
/// are filled, then shows it, then draws itself. The input is not read earlier than it would have been:
/// the next frame sleeps first, for as long as the pending frame's pixels are expected to take less the
/// tick's time (<see cref="lead"/>, learned from how long the presents had to wait), so its tick ends
/// about when the pixels are done. A frame with time to spare before the next is due (at the frame-rate
/// cap) is shown at once, as the input is read after the wait anyway. What a frame draws is always the
/// state its own tick left: only the showing moves.
/// </summary>
internal sealed class FramePresenter(FramePacer pacer)
{
    // How long a present that did not wait for the pixels takes (the copy to the window) is learned as the
    // shortest one seen, creeping up slowly so that a slower window is followed.
    const double CopyCreep = 1.02, WaitAimed = 0.0005, LeadStep = 0.00025, MostLead = 0.05;

    bool pending;
    double pendingPolledAt, flushedAt, copySeconds = 0.002;

    /// <summary>Whether a frame without time to spare is left pending (off: every frame is shown at once; for benchmarks).</summary>
    internal static bool overlaps = true;

    /// <summary>Seconds after the pending frame was flushed at which the next frame reads its input.</summary>
    public double lead { get; private set; }

    /// <summary>Seconds the main thread spent in the last present.</summary>
    public double presentSeconds { get; private set; }

    /// <summary>When the input of the frame being made was read (the pacer's clock).</summary>
    public double polledAt { get; private set; }

    /// <summary>Seconds from reading a frame's input to having shown it, for the last frame shown.</summary>
    public double latency { get; private set; }

    /// <summary>Reads the window's input events: first, while a frame is pending, sleeps until <see cref="lead"/> after its flush.</summary>
    public void PollInput()
    {
        if (pending)
        {
            var until = flushedAt + lead;
            for (var now = pacer.Mark(); now < until; now = pacer.Mark()) NativeClock.Sleep(TimeSpan.FromSeconds(until - now));
        }
        Raylib.PollInputEvents();
        polledAt = pacer.Mark();
    }

    /// <summary>Shows the pending frame, if any (waiting for its pixels), and learns from the wait when to read the next input.</summary>
    public void ShowPending()
    {
        presentSeconds = 0;
        if (!pending) return;
        pending = false;
        var waited = Swap(pendingPolledAt);
        if (waited > copySeconds + 2 * WaitAimed) lead = Math.Min(MostLead, lead + (waited - copySeconds - WaitAimed) * 0.5);
        else lead = Math.Max(0, lead - LeadStep);
    }

    /// <summary>The frame is drawn: shows it now when <paramref name="spareSeconds"/> are left before the next is due, else flushes it and leaves it pending.</summary>
    public void Finish(double spareSeconds)
    {
        Rlgl.DrawRenderBatchActive();
        if (!overlaps || spareSeconds > 0)
        {
            Swap(polledAt);
            return;
        }
        GlFlush.Now();
        flushedAt = pacer.Mark();
        pendingPolledAt = polledAt;
        pending = true;
    }

    double Swap(double inputAt)
    {
        var start = pacer.Mark();
        Raylib.SwapScreenBuffer();
        var end = pacer.Mark();
        presentSeconds += end - start;
        latency = end - inputAt;
        copySeconds = Math.Min(copySeconds * CopyCreep, end - start);
        return end - start;
    }
}

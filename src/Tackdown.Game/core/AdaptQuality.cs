/// <summary>
/// Keeps the frame rate near 60 on slow machines: first by drawing fewer shadows (a window at 58
/// frames per second or less while shadows are drawn lowers the <see cref="GraphicsLevel"/> by one and
/// is not counted below), then by drawing the 3D view at a lower resolution
/// (<see cref="RenderSettings.renderScale"/>, down to half). The frame rate is taken over windows
/// of <see cref="maxQualityCheck"/> frames, as their count over their time (a mean of each frame's rate
/// would let the fast frames hide the slow ones: 10 and 30 ms frames are 50 fps, not 67); <see cref="warmup"/> counts the windows: from 1 to 5 the
/// scale is held at full, and after five slow windows (58 frames per second or less) it goes down to 0,
/// where each window multiplies the scale by the mean frame rate ÷ 60 (kept in 0.5..1). Windows at 58
/// or more while the scale is still above 0.95 count it back up towards full scale. Shadows come back
/// one level at a time, never above the player's choice, once the warm-up is full at full scale and
/// <see cref="raiseWait"/> windows in a row ran at 75 or more; a level that had to be taken back
/// at once doubles the wait (up to <see cref="MaxRaiseWait"/>), so a machine at the edge does not flicker between levels.
/// A lower scale must also pay for its blur (<see cref="ScaleTrial"/>): where the floor buys too few
/// frames, the scale goes back to full.
/// </summary>
public class AdaptQuality : Component
{
    /// <summary>The frame rate (frames per second) of the current window so far: its frames over their busy time.</summary>
    public float averageFPS;

    /// <summary>The busy time of the current window's frames, in seconds.</summary>
    public float windowSeconds;

    /// <summary>Frames in the current window.</summary>
    public int qualityCheck;

    /// <summary>Window length in frames.</summary>
    public int maxQualityCheck = 5;

    /// <summary>1..5: warming up at full scale; 0 down to −5: adapting.</summary>
    public int warmup = 5;

    /// <summary>Adapts nothing: full render scale and the chosen graphics quality whatever the frame rate (screenshots, comparisons).</summary>
    public static bool held;

    /// <summary>Fast windows in a row needed before shadows are raised a level.</summary>
    public int raiseWait = 12;

    /// <summary>The longest <see cref="raiseWait"/> (about 30 s of 60 fps).</summary>
    public const int MaxRaiseWait = 400;

    /// <summary>Fast windows in a row so far.</summary>
    public int fastWindows;

    /// <summary>The last window raised the shadows.</summary>
    public bool justRaised;

    /// <summary>Whether the floor of the scale pays on this machine.</summary>
    public readonly ScaleTrial trial = new();

    // The render settings are the application's (RenderSettings, a static), so there is no
    // settings object to take when the component starts: every window reads and sets them directly.

    /// <summary>
    /// Each frame. The frame rate is the one the machine reaches: frames per second of the time it
    /// was busy (<see cref="Time.busyDeltaTime"/>), not counting the window's wait for the 60 fps
    /// cap. Measured on the capped rate, a lowered scale could never climb back: a capped window
    /// never shows more than 60.
    /// </summary>
    protected override void Update()
    {
        if (held) return;
        // A frame too short to time counts as 0.1 ms, so a window of them is 10 000 fps rather than an infinity.
        windowSeconds += MathF.Max(Time.busyDeltaTime, 1e-4f);
        qualityCheck += 1;
        averageFPS = qualityCheck / windowSeconds;
        if (qualityCheck < maxQualityCheck) return;

        if (AdaptShadows())
        {
            StartWindow();
            return;
        }

        if (trial.Window(RenderSettings.renderScale, averageFPS) is { } tried)
        {
            RenderSettings.renderScale = tried;
            if (trial.heldFull > 0) warmup = 5;
        }
        else if (warmup >= 1)
        {
            warmup = averageFPS > 58f ? Math.Min(warmup + 1, 5) : warmup - 1;
            RenderSettings.renderScale = 1f;
        }
        else
        {
            var scale = RenderSettings.renderScale;
            if (averageFPS >= 58f && scale > 0.95f) warmup += 1;
            else warmup = Math.Max(warmup - 1, -5);
            RenderSettings.renderScale = Mathf.Clamp(scale * averageFPS / 60f, ScaleTrial.MinScale, 1f);
        }

        StartWindow();
    }

    void StartWindow()
    {
        averageFPS = 0f;
        windowSeconds = 0f;
        qualityCheck = 0;
    }

    /// <summary>At the end of a window: lowers the shadows when slow (true: the window is spent on that), or counts towards raising them.</summary>
    bool AdaptShadows()
    {
        var drawn = GraphicsQuality.drawn;
        if (averageFPS <= 58f && drawn > GraphicsLevel.Low)
        {
            GraphicsQuality.Draw(drawn - 1);
            if (justRaised) raiseWait = Math.Min(raiseWait * 2, MaxRaiseWait);
            justRaised = false;
            fastWindows = 0;
            return true;
        }
        justRaised = false;
        if (averageFPS >= 75f && warmup >= 5 && drawn < GraphicsQuality.chosen) fastWindows += 1;
        else fastWindows = 0;
        if (fastWindows < raiseWait) return false;
        GraphicsQuality.Draw(drawn + 1);
        justRaised = true;
        fastWindows = 0;
        return false;
    }
}

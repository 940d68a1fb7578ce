namespace Tackdown.Engine;

/// <summary>The clock of one runtime, advanced once per frame by <see cref="Runtime.Tick"/>.</summary>
public sealed class FrameTime
{
    double scaledTime;
    double unscaledTimeValue;

    /// <summary>Seconds of scaled time in this frame: min(frame time, <see cref="maximumDeltaTime"/>) × <see cref="timeScale"/>.
    /// Inside a fixed step it is <see cref="fixedDeltaTime"/>.</summary>
    public float deltaTime => inFixedStep ? fixedDeltaTime : frameDeltaTime;

    /// <summary>Seconds of scaled time in this frame, also inside a fixed step.</summary>
    public float frameDeltaTime { get; private set; }

    /// <summary>Seconds the frame really took (not scaled, not clamped).</summary>
    public float unscaledDeltaTime { get; private set; }

    /// <summary>
    /// Seconds of the frame the machine spent working: the frame time less what the host waited
    /// for the frame-rate cap. Without a cap (headless, or uncapped) it is the frame time.
    /// </summary>
    public float busyDeltaTime { get; private set; }

    /// <summary>Global time scale; 0 stops scaled time (delayed calls, routines waiting on scaled time, tweens that follow game speed).</summary>
    public float timeScale
    {
        get;
        set => field = value < 0f || float.IsNaN(value) ? 0f : value;
    } = 1f;

    /// <summary>Upper bound of a frame's scaled time in seconds, so a stall does not make the game jump.</summary>
    public float maximumDeltaTime
    {
        get;
        set => field = value > 0f ? value : field;
    } = 1f / 3f;

    /// <summary>Length of one fixed physics step in seconds.</summary>
    public float fixedDeltaTime
    {
        get;
        set => field = value > 0f ? value : field;
    } = 1f / 60f;

    /// <summary>Scaled seconds since the runtime started.</summary>
    public double time => scaledTime;

    /// <summary>Unscaled seconds since the runtime started (sum of frame times).</summary>
    public double unscaledTime => unscaledTimeValue;

    /// <summary>Real seconds since start-up: the host's wall clock in a window, the sum of frame times headless.</summary>
    public double realtimeSinceStartup => realtimeSource?.Invoke() ?? unscaledTimeValue;

    /// <summary>Frames begun so far (the first frame is 1).</summary>
    public int frameCount { get; private set; }

    internal bool inFixedStep { get; set; }

    /// <summary>Fixed steps this frame still runs, counting the one under way (0 outside them).</summary>
    internal int fixedStepsLeft { get; set; }

    internal Func<double>? realtimeSource { get; set; }

    internal void BeginFrame(float frameSeconds, float waitedSeconds = 0f)
    {
        if (float.IsNaN(frameSeconds) || frameSeconds < 0f) frameSeconds = 0f;
        if (!(waitedSeconds > 0f)) waitedSeconds = 0f;
        frameCount++;
        unscaledDeltaTime = frameSeconds;
        busyDeltaTime = MathF.Max(frameSeconds - waitedSeconds, 0f);
        frameDeltaTime = MathF.Min(frameSeconds, maximumDeltaTime) * timeScale;
        scaledTime += frameDeltaTime;
        unscaledTimeValue += frameSeconds;
    }
}

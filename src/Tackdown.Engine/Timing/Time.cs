namespace Tackdown.Engine;

/// <summary>Frame time of the running game, read by components (see <see cref="FrameTime"/>).</summary>
public static class Time
{
    static FrameTime Clock => Runtime.Current.time;

    /// <summary>Scaled seconds of this frame (fixed step length inside FixedUpdate).</summary>
    public static float deltaTime => Clock.deltaTime;

    /// <summary>Real seconds of this frame, not scaled or clamped.</summary>
    public static float unscaledDeltaTime => Clock.unscaledDeltaTime;

    /// <summary>Seconds of the last frame the machine was busy (the frame time less the frame cap's wait).</summary>
    public static float busyDeltaTime => Clock.busyDeltaTime;

    public static float fixedDeltaTime
    {
        get => Clock.fixedDeltaTime;
        set => Clock.fixedDeltaTime = value;
    }

    public static float timeScale
    {
        get => Clock.timeScale;
        set => Clock.timeScale = value;
    }

    public static float maximumDeltaTime
    {
        get => Clock.maximumDeltaTime;
        set => Clock.maximumDeltaTime = value;
    }

    /// <summary>Scaled seconds since start.</summary>
    public static float time => (float)Clock.time;

    /// <summary>Unscaled seconds since start.</summary>
    public static float unscaledTime => (float)Clock.unscaledTime;

    /// <summary>Real seconds since start-up.</summary>
    public static float realtimeSinceStartup => (float)Clock.realtimeSinceStartup;

    public static int frameCount => Clock.frameCount;
}

namespace Tackdown.Engine;

/// <summary>
/// Runs a world without any window: frames of a chosen length, one after another, as fast as
/// the machine goes. Tests, the level bot and the benchmarks drive the game through it.
/// </summary>
public sealed class HeadlessHost
{
    /// <summary>
    /// Creates a fresh world (its own time, input, screen and render settings) and makes it current,
    /// with the global random generator seeded by <paramref name="seed"/>, so the same inputs give the same run.
    /// Call <see cref="Start"/> after registering scenes.
    /// </summary>
    public HeadlessHost(float frameSeconds = 1f / 60f, int seed = 0)
    {
        this.frameSeconds = frameSeconds;
        runtime = new Runtime();
        Rand.InitState(seed);
        Application.ResetQuit();
    }

    public Runtime runtime { get; }

    /// <summary>Length of each frame in seconds (unscaled).</summary>
    public float frameSeconds { get; set; }

    /// <summary>Loads the first scene (by default "Init", build index 0) at once.</summary>
    public HeadlessHost Start(int buildIndex = 0)
    {
        runtime.LoadSceneNow(buildIndex);
        return this;
    }

    /// <summary>Runs one frame of <paramref name="seconds"/> (or <see cref="frameSeconds"/>).</summary>
    public void Step(float? seconds = null) => runtime.Tick(seconds ?? frameSeconds);

    /// <summary>Runs <paramref name="count"/> frames.</summary>
    public void RunFrames(int count, float? seconds = null)
    {
        for (var i = 0; i < count; i++) Step(seconds);
    }

    /// <summary>Runs frames for at least <paramref name="seconds"/> of unscaled time.</summary>
    public void RunSeconds(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / frameSeconds - 1e-4f);
        RunFrames(Math.Max(frames, 0));
    }

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds (checked before each frame) or
    /// <paramref name="maxFrames"/> have run. Returns whether the condition was met.
    /// </summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 100_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }
}

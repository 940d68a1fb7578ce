namespace Tackdown.Engine;

/// <summary>
/// A named global clock. Its time scale is its own <see cref="localTimeScale"/> times its parent's
/// (when it names one); its delta time is the engine's scaled frame time times that scale.
/// Clocks register by <see cref="key"/> when they awake and can be found with <see cref="Find"/>.
/// </summary>
public sealed class GlobalClock : Component
{
    /// <summary>The name timelines follow (e.g. "Level"). Set before the clock awakes.</summary>
    public string key = "";

    /// <summary>Key of the parent clock, or empty for a root clock.</summary>
    public string parentKey = "";

    /// <summary>This clock's own speed factor; 0 stops it, 1 runs at game speed.</summary>
    public float localTimeScale = 1f;

    /// <summary>The parent clock, if <see cref="parentKey"/> names a registered one.</summary>
    public GlobalClock? parent => parentKey.Length == 0 ? null : Find(parentKey);

    /// <summary>Local scale × the parent's time scale (a cycle of parents counts as scale 1 past the loop).</summary>
    public float timeScale
    {
        get
        {
            var scale = localTimeScale;
            var depth = 0;
            for (var p = parent; p != null && depth < 16; p = p.parent, depth++) scale *= p.localTimeScale;
            return scale;
        }
    }

    /// <summary>Scaled seconds of this frame on this clock: engine delta time × <see cref="timeScale"/>.</summary>
    public float deltaTime => Time.deltaTime * timeScale;

    /// <summary>The registered clock with this key in the running world, or null.</summary>
    public static GlobalClock? Find(string key) => Runtime.Current.Service<ClockRegistry>().Find(key);

    protected override void Awake() => runtime.Service<ClockRegistry>().Add(this);

    protected override void OnDestroy() => runtime.Service<ClockRegistry>().Remove(this);
}

/// <summary>The clocks of one world by key (a later clock with the same key replaces the earlier one).</summary>
internal sealed class ClockRegistry
{
    readonly Dictionary<string, GlobalClock> clocks = new();

    public GlobalClock? Find(string key)
    {
        if (!clocks.TryGetValue(key, out var clock)) return null;
        return clock.destroyed ? null : clock;
    }

    public void Add(GlobalClock clock)
    {
        if (clocks.TryGetValue(clock.key, out var existing) && existing != clock && !existing.destroyed)
            Log.Warning($"Global clock '{clock.key}' registered twice; the newer one is used");
        clocks[clock.key] = clock;
    }

    public void Remove(GlobalClock clock)
    {
        if (clocks.TryGetValue(clock.key, out var existing) && existing == clock) clocks.Remove(clock.key);
    }
}

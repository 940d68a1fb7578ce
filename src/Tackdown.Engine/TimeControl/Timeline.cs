namespace Tackdown.Engine;

/// <summary>
/// A per-object timeline that follows a global clock by key. The key can change at run time
/// (a hit character moves to "Level"). A key with no clock behind it runs at game speed and
/// says so once in the log.
/// </summary>
public sealed class Timeline : TimelineBase
{
    bool warnedMissing;

    /// <summary>Key of the global clock this timeline follows.</summary>
    public string globalClockKey
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            warnedMissing = false;
        }
    } = "";

    /// <summary>The clock currently followed, or null when the key names none.</summary>
    public GlobalClock? clock => GlobalClock.Find(globalClockKey);

    public override float timeScale
    {
        get
        {
            var c = clock;
            if (c != null) return c.timeScale;
            if (!warnedMissing && globalClockKey.Length > 0)
            {
                warnedMissing = true;
                Log.Warning($"Timeline on {name}: no global clock '{globalClockKey}', running at game speed");
            }
            return 1f;
        }
    }
}

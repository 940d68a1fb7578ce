namespace Tackdown.Engine;

/// <summary>
/// A timeline that follows a parent timeline (by default the nearest <see cref="Timeline"/> above
/// it in the object tree), such as a character's limb or a gun under the character's timeline.
/// Without a parent it runs at game speed.
/// </summary>
public sealed class TimelineChild : TimelineBase
{
    Timeline? explicitParent;

    /// <summary>The timeline followed: the one set here, else the nearest in the ancestors.</summary>
    public Timeline? parent
    {
        get => explicitParent ?? FindParent();
        set => explicitParent = value;
    }

    public override float timeScale => parent?.timeScale ?? 1f;

    Timeline? FindParent()
    {
        for (var t = transform.parent; t != null; t = t.parent)
        {
            var timeline = t.gameObject.GetComponent<Timeline>();
            if (timeline != null) return timeline;
        }
        return null;
    }
}

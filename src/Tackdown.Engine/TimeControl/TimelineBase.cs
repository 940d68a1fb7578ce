namespace Tackdown.Engine;

/// <summary>
/// The time of one object: a time scale and a delta time taken from a clock (a
/// <see cref="Timeline"/>) or from a parent timeline (a <see cref="TimelineChild"/>), and control
/// of the object's rigid body through <see cref="rigidbody"/>. Physics reads <see cref="timeScale"/>
/// so that a body under a stopped clock stands still.
/// </summary>
public abstract class TimelineBase : Component
{
    RigidbodyTimeline? bodyControl;

    protected TimelineBase() => Interlocked.Increment(ref made);

    /// <summary>Timelines made so far (in any world): a body without one looks above it again only after this or the tree changed.</summary>
    internal static int made;

    /// <summary>Current speed factor of this object's time (1 = game speed, 0 = stopped).</summary>
    public abstract float timeScale { get; }

    /// <summary>Scaled seconds of this frame for this object: engine delta time × <see cref="timeScale"/>.</summary>
    public float deltaTime => Time.deltaTime * timeScale;

    /// <summary>Fixed-step length for this object in seconds.</summary>
    public float fixedDeltaTime => Time.fixedDeltaTime * timeScale;

    /// <summary>The rigid body of this object, as the time-control library drives it (kinematic, gravity, velocity).</summary>
    public RigidbodyTimeline rigidbody => bodyControl ??= new RigidbodyTimeline(this);
}

namespace Tackdown.Engine;

/// <summary>
/// A timeline's control of its object's rigid body: kinematic flag, gravity and velocity. Without
/// a body the setters do nothing and the getters read rest values; that is logged once.
/// </summary>
public sealed class RigidbodyTimeline(TimelineBase timeline)
{
    bool warned;

    ITimedBody? Body
    {
        get
        {
            var body = timeline.GetComponent<ITimedBody>();
            if (body == null && !warned)
            {
                warned = true;
                Log.Warning($"Timeline on {timeline.name} has no rigid body to control");
            }
            return body;
        }
    }

    public bool exists => timeline.GetComponent<ITimedBody>() != null;

    public bool isKinematic
    {
        get => Body?.isKinematic ?? true;
        set { if (Body is { } b) b.isKinematic = value; }
    }

    public bool useGravity
    {
        get => Body?.useGravity ?? false;
        set { if (Body is { } b) b.useGravity = value; }
    }

    public Vector3 velocity
    {
        get => Body?.velocity ?? Vector3.Zero;
        set { if (Body is { } b) b.velocity = value; }
    }

    public Vector3 angularVelocity
    {
        get => Body?.angularVelocity ?? Vector3.Zero;
        set { if (Body is { } b) b.angularVelocity = value; }
    }
}

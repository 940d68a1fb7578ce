using Jitter2.Dynamics;

namespace Tackdown.Engine;

/// <summary>
/// What the collision filter needs to know about a Jitter body, hung on <see cref="RigidBody.Tag"/>
/// so the common case (nothing special on either side) costs two field reads.
/// </summary>
internal sealed class BodyTag
{
    public Rigidbody? rigidbody;

    /// <summary>The rigid body's transform, at hand for writing the body's pose back.</summary>
    public Transform? transform;

    /// <summary>Some collider on the body is a trigger or ignores another collider.</summary>
    public bool special;

    /// <summary>The body takes part in no contacts at all.</summary>
    public bool noContacts;

    /// <summary>Bodies this one never touches (jointed neighbours); one entry per joint.</summary>
    public List<RigidBody>? ignored;
}

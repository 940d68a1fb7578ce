namespace Tackdown.Engine;

/// <summary>
/// A contact that has just begun, handed to <see cref="Component.OnCollisionEnter"/> of the
/// components on each side; every member describes the other side. A value: a receiver that keeps
/// it keeps its own copy of this contact, so handing it out allocates nothing and nothing kept ever
/// changes under its holder.
/// </summary>
public readonly struct Collision
{
    readonly ContactPoint point;

    internal Collision(Collider self, Collider other, Vector3 relativeVelocity, ContactPoint point)
    {
        thisCollider = self;
        collider = other;
        this.relativeVelocity = relativeVelocity;
        this.point = point;
    }

    /// <summary>The receiver's own collider in this contact.</summary>
    public Collider thisCollider { get; }

    /// <summary>The other collider.</summary>
    public Collider collider { get; }

    /// <summary>The other collider's rigid body, or null for static scenery.</summary>
    public Rigidbody? rigidbody => collider.attachedRigidbody;

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;

    /// <summary>
    /// Velocity of the receiver relative to the other side when they met, in units per second,
    /// taken before the solver pushed them apart: its length is the impact speed.
    /// </summary>
    public Vector3 relativeVelocity { get; }

    /// <summary>Points of the contact: the first point where the two met.</summary>
    public int contactCount => collider is null ? 0 : 1;

    /// <summary>A new array of the contact's points (use <see cref="GetContact"/> to read them without one).</summary>
    public ContactPoint[] contacts => contactCount == 0 ? [] : [point];

    public ContactPoint GetContact(int index) =>
        (uint)index < (uint)contactCount ? point : throw new ArgumentOutOfRangeException(nameof(index), index, "no such contact point");
}

namespace Tackdown.Engine;

/// <summary>
/// A contact that has just begun, handed to <see cref="Component.OnCollisionEnter"/> of the
/// components on each side; every member describes the other side.
/// </summary>
public sealed class Collision
{
    readonly ContactPoint[] points;

    internal Collision(Collider self, Collider other, Vector3 relativeVelocity, ContactPoint[] points)
    {
        thisCollider = self;
        collider = other;
        this.relativeVelocity = relativeVelocity;
        this.points = points;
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

    public int contactCount => points.Length;

    public ContactPoint[] contacts => (ContactPoint[])points.Clone();

    public ContactPoint GetContact(int index) => points[index];
}

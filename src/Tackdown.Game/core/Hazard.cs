/// <summary>
/// A loose object that is deadly until it first strikes something immovable (scenery without a
/// rigid body) or a nail carries it off.
/// </summary>
public partial class Hazard : Component
{
    /// <summary>The hazard no longer kills.</summary>
    public bool IsDone;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (IsDone) return;
        if (collision.collider.attachedRigidbody == null)
        {
            IsDone = true;
            return;
        }
        StrikeCharacter(collision.collider);
    }

    /// <summary>What a still-deadly hazard does to a body it hits; characters add their part.</summary>
    partial void StrikeCharacter(Collider other);
}

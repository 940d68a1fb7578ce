/// <summary>
/// A loose object that kills any character it strikes, until it first touches something immovable
/// (scenery without a rigid body) or a nail carries it off. A kill does not end it.
/// </summary>
public class Hazard : Component
{
    /// <summary>The hazard no longer kills; once set it stays set.</summary>
    public bool IsDone;

    /// <summary>
    /// A character's root carries a plain collider around its limbs (no body of its own): the hazard
    /// passes through it, so it meets the limbs inside and does not take the root for scenery.
    /// </summary>
    protected override void Start()
    {
        var own = GetComponent<Collider>();
        if (own == null) return;
        foreach (var enemy in FindObjectsOfType<EnemyController>(true)) Ignore(own, enemy.colliderComp);
        foreach (var hostage in FindObjectsOfType<HostageController>(true)) Ignore(own, hostage.colliderComp);
    }

    static void Ignore(Collider own, Collider? root)
    {
        if (IsAlive(root)) Physics.IgnoreCollision(own, root!);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (IsDone) return;
        var other = collision.collider;
        if (other.attachedRigidbody == null)
        {
            IsDone = true;
            return;
        }
        // Only limbs count: character roots, nails, level volumes, the ground and loose objects do not.
        if (!other.CompareTag(Tags.CharacterBodyPart)) return;
        var owner = other.GetComponent<CharacterParent>()?.GetCharacter();
        if (owner == null || !IsAlive(owner)) return;
        if (owner.CompareTag(Tags.Enemy))
        {
            if (owner.GetComponent<EnemyController>() is { active: true } enemy) enemy.CharacterHit();
        }
        else if (owner.CompareTag(Tags.Civilian))
        {
            if (owner.GetComponent<HostageController>() is { active: true } hostage) hostage.CharacterHit();
        }
    }
}

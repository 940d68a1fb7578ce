/// <summary>
/// Armour on a gangster's limb: a nail glances off it and wears it down; when its health is gone it
/// breaks into pieces or debris, and the limbs that shared it lose their armour too.
/// </summary>
public class EnemyArmor : Component
{
    /// <summary>Explosion that throws pieces and debris: force, radius, upwards modifier.</summary>
    const float BreakForce = 4f, BreakRadius = 6f;

    /// <summary>The armour still protects.</summary>
    public bool active = true;

    /// <summary>Hits left.</summary>
    public int health = 1;

    /// <summary>The armour's visible object; empty means this object.</summary>
    public GameObject? armor;

    /// <summary>Prepared pieces shown when the armour breaks.</summary>
    public GameObject?[] pieces = [];

    /// <summary>The armour of other limbs covered by the same piece.</summary>
    public EnemyArmor?[] bodyTargets = [];

    /// <summary>Debris copies to create when there are no pieces (counted down as they are made).</summary>
    public int spawnDebris = 8;

    public Template? debrisTemplate;

    /// <summary>Takes <paramref name="damage"/>; true when the armour is (or already was) gone.</summary>
    public bool DamageArmor(int damage)
    {
        if (!active) return true;
        health -= damage;
        if (health > 0)
        {
            foreach (var target in bodyTargets)
                if (target != null) target.health = health;
            return false;
        }
        DestroyArmor();
        active = false;
        foreach (var target in bodyTargets)
        {
            if (target == null) continue;
            target.active = false;
            Destroy(target);
        }
        return true;
    }

    /// <summary>Breaks the armour: hides it, throws its pieces (or debris), and removes this component.</summary>
    public void DestroyArmor()
    {
        if (!active) return;
        (armor ?? gameObject).SetActive(false);
        var origin = transform.position;
        if (pieces.Length > 0)
        {
            foreach (var piece in pieces)
            {
                if (!IsAlive(piece)) continue;
                piece!.SetActive(true);
                var parent = piece.transform.parent?.gameObject;
                if (parent != null && !parent.activeSelf) parent.SetActive(true);
                piece.GetComponent<Rigidbody>()?.AddExplosionForce(BreakForce, origin, BreakRadius, 0f, ForceMode.VelocityChange);
            }
        }
        else if (debrisTemplate != null)
        {
            for (; spawnDebris > 0; spawnDebris--)
            {
                var rotation = Quat.Euler(360f * Rand.value, 360f * Rand.value, 360f * Rand.value);
                var copy = Instantiate(debrisTemplate, origin + Rand.insideUnitSphere, rotation);
                if (copy.GetComponent<Rigidbody>() is { } body) body.AddExplosionForce(BreakForce, origin, BreakRadius, 0f, ForceMode.VelocityChange);
                else
                    foreach (var child in copy.GetComponentsInChildren<Rigidbody>())
                        child.AddExplosionForce(BreakForce, origin, BreakRadius, 0f, ForceMode.VelocityChange);
            }
        }
        Destroy(this);
    }
}

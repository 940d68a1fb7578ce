/// <summary>
/// Armour on a gangster's limb: a nail glances off it and wears it down. For now the health
/// bookkeeping the nail relies on; breaking into pieces comes with the armour models.
/// </summary>
public partial class EnemyArmor : Component
{
    /// <summary>The armour still protects.</summary>
    public bool active = true;

    /// <summary>Hits left.</summary>
    public int health = 1;

    /// <summary>The armour of other limbs covered by the same piece.</summary>
    public EnemyArmor[] bodyTargets = [];

    /// <summary>Takes <paramref name="damage"/>; true when the armour is (or already was) gone.</summary>
    public bool DamageArmor(int damage)
    {
        if (!active) return true;
        health -= damage;
        if (health > 0)
        {
            foreach (var target in bodyTargets) target.health = health;
            return false;
        }
        DestroyArmor();
        active = false;
        foreach (var target in bodyTargets)
        {
            target.active = false;
            Destroy(target);
        }
        return true;
    }

    public void DestroyArmor()
    {
        if (!active) return;
        OnBreak();
        Destroy(this);
    }

    partial void OnBreak();
}

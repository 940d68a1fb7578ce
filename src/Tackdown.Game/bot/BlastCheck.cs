/// <summary>
/// What a barrel's blast would do if it went off now, with every barrel it would set off in turn:
/// how many living gangsters it would kill and whether it would reach a hostage who still stands.
/// </summary>
public static class BlastCheck
{
    public readonly record struct Outcome(int gangsters, bool hostage);

    /// <summary>The blast of <paramref name="barrel"/> and the chain it starts.</summary>
    public static Outcome Predict(ExplosiveBarrel barrel)
    {
        var chain = new List<ExplosiveBarrel> { barrel };
        var killed = new HashSet<EnemyController>();
        var hostage = false;
        for (var i = 0; i < chain.Count; i++)
        {
            var blast = chain[i];
            foreach (var collider in Physics.OverlapSphere(blast.explosionCenter, blast.explosionRadius))
            {
                if (!EngineObject.IsAlive(collider)) continue;
                if (collider.CompareTag(Tags.Actionable))
                {
                    if (collider.GetComponent<ExplosiveBarrel>() is { } next && next.nailAction is { Active: true } && !chain.Contains(next)) chain.Add(next);
                    continue;
                }
                if (!collider.CompareTag(Tags.CharacterBodyPart)) continue;
                var owner = collider.GetComponent<CharacterParent>()?.GetCharacter();
                if (owner == null || !EngineObject.IsAlive(owner)) continue;
                if (owner.GetComponent<EnemyController>() is { active: true } enemy) killed.Add(enemy);
                else if (owner.GetComponent<HostageController>() is { } standing && (standing.active || IsStanding(collider))) hostage = true;
            }
        }
        return new Outcome(killed.Count, hostage);
    }

    /// <summary>A limb still held by its animation (a hostage not yet woken), not a fallen body.</summary>
    static bool IsStanding(Collider limb) => limb.attachedRigidbody is { isKinematic: true };
}

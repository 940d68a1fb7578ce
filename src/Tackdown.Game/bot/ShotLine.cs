/// <summary>
/// What a nail would meet along a line, read the way the nail treats what it hits: it flies past
/// character roots and loose objects, on through every limb it skewers, and stops in scenery, in
/// trigger volumes and kinematic bodies, and on armour. The bot fires only when no unharmed hostage
/// lies on the line before the nail would stop, and no barrel whose blast would reach one (nor any
/// other actionable object, whose action it cannot foresee).
/// </summary>
public static class ShotLine
{
    /// <summary>How far the bot looks along a shot.</summary>
    public const float Reach = 100f;

    /// <summary>Tags the nail flies past untouched.</summary>
    static readonly string[] passedTags =
        [Tags.Player, Tags.Enemy, Tags.Civilian, Tags.GameController, Tags.Bullet, Tags.LevelArea, Tags.LevelTrigger];

    /// <summary>How far from the nail's line a body it carries may knock a barrel over.</summary>
    public const float CarrySweep = 2.5f;

    /// <summary>
    /// Whether a nail sent from <paramref name="origin"/> along <paramref name="direction"/> would harm no hostage:
    /// none on the line before the nail stops, and no barrel whose blast would reach one beside the stretch
    /// along which the nail carries a gangster it skewered (his body sweeps into it and knocks it off).
    /// </summary>
    public static bool IsSafe(Vector3 origin, Vector3 direction)
    {
        var hits = Physics.RaycastAll(origin, direction, Reach, PlayerController.AimLayers, QueryTriggerInteraction.Collide);
        Array.Sort(hits, (a, b) => a.distance.CompareTo(b.distance));
        float? carriedFrom = null;
        foreach (var hit in hits)
        {
            switch (Classify(hit.collider))
            {
                case Meets.Hostage or Meets.Actionable:
                    return false;
                case Meets.Stop:
                    return carriedFrom is not { } from || !KnocksABarrel(origin, direction, from, hit.distance);
                case Meets.Nothing when carriedFrom == null && IsGangsterLimb(hit.collider):
                    carriedFrom = hit.distance;
                    break;
            }
        }
        return carriedFrom is not { } start || !KnocksABarrel(origin, direction, start, Reach);
    }

    static bool IsGangsterLimb(Collider collider) =>
        collider.CompareTag(Tags.CharacterBodyPart) && collider.GetComponent<CharacterParent>()?.GetCharacter() is { } owner && owner.CompareTag(Tags.Enemy);

    /// <summary>A live barrel whose blast would reach a hostage, within <see cref="CarrySweep"/> of the line between the two distances.</summary>
    static bool KnocksABarrel(Vector3 origin, Vector3 direction, float from, float to)
    {
        foreach (var barrel in EngineObject.FindObjectsOfType<ExplosiveBarrel>())
        {
            if (barrel.nailAction is not { Active: true } || barrel.gameObject.destroyPending) continue;
            var middle = barrel.transform.position + barrel.transform.up * (BarrelTemplates.Height / 2f);
            var along = Math.Clamp(Vector3.Dot(middle - origin, direction), from, to);
            if (Vector3.Distance(origin + direction * along, middle) > CarrySweep + BarrelTemplates.Diameter / 2f) continue;
            if (BlastCheck.Predict(barrel).hostage) return true;
        }
        return false;
    }

    /// <summary>Whether <paramref name="point"/> can be seen from <paramref name="eye"/>: no solid scenery in between.</summary>
    public static bool CanSee(Vector3 eye, Vector3 point)
    {
        var to = point - eye;
        var distance = to.Length();
        if (distance < 1e-4f) return true;
        var hits = Physics.RaycastAll(eye, to / distance, distance - 0.2f, PlayerController.AimLayers, QueryTriggerInteraction.Ignore);
        foreach (var hit in hits)
            if (IsScenery(hit.collider)) return false;
        return true;
    }

    enum Meets
    {
        Nothing,
        Hostage,
        Actionable,
        Stop,
    }

    static Meets Classify(Collider collider)
    {
        if (!EngineObject.IsAlive(collider)) return Meets.Nothing;
        var tag = collider.tag;
        if (Array.IndexOf(passedTags, tag) >= 0) return Meets.Nothing;
        if (tag == Tags.Actionable) return Barrel(collider);
        if (tag == Tags.CharacterBodyPart) return Limb(collider);
        var body = collider.attachedRigidbody;
        return body == null || body.isKinematic ? Meets.Stop : Meets.Nothing;
    }

    /// <summary>A barrel the nail would set off: harmless unless its blast reaches a hostage; a spent one is passed.</summary>
    static Meets Barrel(Collider collider)
    {
        var barrel = collider.GetComponent<ExplosiveBarrel>();
        if (barrel == null) return Meets.Actionable;
        if (barrel.nailAction is not { Active: true }) return Meets.Nothing;
        return BlastCheck.Predict(barrel).hostage ? Meets.Hostage : Meets.Nothing;
    }

    static Meets Limb(Collider limb)
    {
        var owner = limb.GetComponent<CharacterParent>()?.GetCharacter();
        if (owner == null) return Meets.Nothing;
        if (owner.CompareTag(Tags.Civilian))
            return owner.GetComponent<HostageController>() is { active: true } ? Meets.Hostage : Meets.Nothing;
        return limb.GetComponent<EnemyArmor>() is { active: true } ? Meets.Stop : Meets.Nothing;
    }

    /// <summary>Solid scenery a player cannot see through (not characters, not trigger volumes, not loose objects).</summary>
    static bool IsScenery(Collider collider)
    {
        if (!EngineObject.IsAlive(collider) || collider.isTrigger) return false;
        var tag = collider.tag;
        if (tag == Tags.CharacterBodyPart || Array.IndexOf(passedTags, tag) >= 0) return false;
        var body = collider.attachedRigidbody;
        return body == null || body.isKinematic;
    }
}

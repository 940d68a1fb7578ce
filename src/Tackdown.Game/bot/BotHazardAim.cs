/// <summary>
/// Where the bot points at a rescue stop: at the released hazard that is still deadly and nearest
/// to the ground, led for its fall, so that a nail carries it off before it lands on anyone; one
/// that a nail in flight is already heading for is left to that nail. It fires only when the shot
/// harms no hostage.
/// </summary>
public sealed class BotHazardAim
{
    /// <summary>The pointer position chosen last, and whether a shot from there is safe.</summary>
    public Vector2 pointer { get; private set; }

    public bool clear { get; private set; }

    /// <summary>The hazard aimed at last (none when no deadly hazard is in sight).</summary>
    public Hazard? target { get; private set; }

    /// <summary>
    /// Looks at the hazards of <paramref name="node"/> and picks a pointer position for this frame:
    /// while the player walks up to the stop, on the first hazard to fall (not to fire yet); once the
    /// stop released them, on the lowest deadly one.
    /// </summary>
    public void Look(Camera cam, NavigationNode node, Transform? muzzle, Vector3 inputOffset)
    {
        clear = false;
        target = null;
        var eye = cam.transform.position;
        var nails = EngineObject.FindObjectsOfType<NailController>().Where(n => n.active).ToList();
        var released = node.activated;
        foreach (var hazard in Deadly(node, released).OrderBy(h => IsSwinging(h) ? 1 : 0).ThenBy(h => h.transform.position.Y))
        {
            if (nails.Exists(n => OnItsWay(n, hazard))) continue;
            var point = Lead(eye, hazard, Time.deltaTime);
            if (!BotAim.OnScreen(cam, point) || !ShotLine.CanSee(eye, point)) continue;
            var at = BotAim.Through(cam, point, muzzle, inputOffset);
            if (target == null)
            {
                target = hazard;
                pointer = at;
            }
            if (!released) return;
            if (!BotAim.Safe(cam, at, muzzle, inputOffset)) continue;
            target = hazard;
            pointer = at;
            clear = true;
            return;
        }
    }

    /// <summary>The stop's hazards that still kill: those that fall or swing (or, before the stop, all of them).</summary>
    static IEnumerable<Hazard> Deadly(NavigationNode node, bool released)
    {
        foreach (var danger in node.Dangers)
        {
            if (!EngineObject.IsAlive(danger)) continue;
            foreach (var hazard in danger.hazardComponents)
            {
                if (!EngineObject.IsAlive(hazard) || hazard.IsDone) continue;
                var body = hazard.GetComponent<Rigidbody>();
                if (body == null || (released && body.isKinematic)) continue;
                yield return hazard;
            }
        }
    }

    /// <summary>A hazard on its chain's hinge: it swings, it does not fall.</summary>
    static bool IsSwinging(Hazard hazard) => hazard.GetComponent<HazardChain>() is { joint: not null };

    /// <summary>
    /// A nail in flight already heading for where <paramref name="hazard"/> will be when that nail gets
    /// there: the next shot goes to another hazard.
    /// </summary>
    static bool OnItsWay(NailController nail, Hazard hazard)
    {
        var from = nail.transform.position;
        var point = Lead(from, hazard, 0f);
        var direction = nail.transform.forward;
        var to = point - from;
        var along = Vector3.Dot(to, direction);
        return along > 0f && (to - direction * along).Length() < 2f;
    }

    /// <summary>
    /// Where the hazard will be when a nail from <paramref name="eye"/> reaches it, <paramref name="start"/>
    /// seconds from now: its speed and the pull of gravity over the flight.
    /// </summary>
    static Vector3 Lead(Vector3 eye, Hazard hazard, float start)
    {
        var body = hazard.GetComponent<Rigidbody>()!;
        var now = body.worldCenterOfMass;
        var velocity = body.velocity;
        var gravity = body.useGravity && !IsSwinging(hazard) ? Physics.gravity : Vector3.Zero;
        var point = now;
        for (var i = 0; i < 3; i++)
        {
            var flight = Vector3.Distance(eye, point) / BotAim.NailSpeed + start;
            point = now + velocity * flight + gravity * (0.5f * flight * flight);
        }
        return point;
    }
}

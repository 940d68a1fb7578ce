/// <summary>
/// Where the bot points at a rescue stop: at the released hazard that is still deadly and nearest
/// to the hostages of the stop, led for its fall, so that a nail carries it off before it lands on
/// anyone. It fires only when the shot harms no hostage.
/// </summary>
public sealed class BotHazardAim
{
    /// <summary>The pointer position chosen last, and whether a shot from there is safe.</summary>
    public Vector2 pointer { get; private set; }

    public bool clear { get; private set; }

    /// <summary>The hazard aimed at last (none when no deadly hazard is in sight).</summary>
    public Hazard? target { get; private set; }

    /// <summary>Looks at the released hazards of <paramref name="node"/> and picks a pointer position for this frame.</summary>
    public void Look(Camera cam, NavigationNode node, Transform? muzzle, Vector3 inputOffset)
    {
        clear = false;
        target = null;
        var eye = cam.transform.position;
        foreach (var hazard in Deadly(node).OrderBy(h => h.transform.position.Y))
        {
            var point = Lead(eye, hazard);
            if (!BotAim.OnScreen(cam, point) || !ShotLine.CanSee(eye, point)) continue;
            var screen = cam.WorldToScreenPoint(point);
            var at = new Vector2(screen.X, screen.Y);
            if (target == null)
            {
                target = hazard;
                pointer = at;
            }
            if (!BotAim.Safe(cam, at, muzzle, inputOffset)) continue;
            target = hazard;
            pointer = at;
            clear = true;
            return;
        }
    }

    /// <summary>The stop's hazards that fall or swing and still kill.</summary>
    static IEnumerable<Hazard> Deadly(NavigationNode node)
    {
        foreach (var danger in node.Dangers)
        {
            if (!EngineObject.IsAlive(danger)) continue;
            foreach (var hazard in danger.hazardComponents)
            {
                if (!EngineObject.IsAlive(hazard) || hazard.IsDone) continue;
                var body = hazard.GetComponent<Rigidbody>();
                if (body == null || body.isKinematic) continue;
                yield return hazard;
            }
        }
    }

    /// <summary>Where the hazard will be when a nail sent now reaches it: its speed and the pull of gravity over the flight.</summary>
    static Vector3 Lead(Vector3 eye, Hazard hazard)
    {
        var body = hazard.GetComponent<Rigidbody>()!;
        var now = body.worldCenterOfMass;
        var velocity = body.velocity;
        var gravity = body.useGravity ? Physics.gravity : Vector3.Zero;
        var point = now;
        for (var i = 0; i < 3; i++)
        {
            var flight = Vector3.Distance(eye, point) / BotAim.NailSpeed + Time.deltaTime;
            point = now + velocity * flight + gravity * (0.5f * flight * flight);
        }
        return point;
    }
}

/// <summary>
/// Where the bot points: at a barrel in sight whose blast would kill a gangster and spare every
/// hostage; else at the head of the nearest living gangster of the current stop that is on
/// screen and in plain sight, led for the way it walks; the chest, hips and thighs when the head
/// cannot be shot safely. Like a player it goes for bare limbs before a helmet or a vest (a nail
/// glances off armour), and follows what a player follows: where bodies are on screen, how they
/// move, what they wear.
/// </summary>
public sealed class BotAim
{
    /// <summary>The aim points tried on each gangster, best first (armoured ones go last).</summary>
    static readonly string[] aimLimbs =
        [HumanoidBuilder.Head, HumanoidBuilder.Chest, HumanoidBuilder.Hips, HumanoidBuilder.LeftUpLeg, HumanoidBuilder.RightUpLeg];

    /// <summary>Pixels around the aim point that must be clear of hostages too (the view moves a little within a frame).</summary>
    const float Margin = 8f;

    readonly Dictionary<Transform, Vector3> lastSeen = new();

    /// <summary>The pointer position chosen last, and whether a shot from there is safe.</summary>
    public Vector2 pointer { get; private set; }

    public bool clear { get; private set; }

    /// <summary>The gangster aimed at last (none when no one is in sight).</summary>
    public EnemyController? target { get; private set; }

    /// <summary>How fast nails fly with the current upgrades, units per second.</summary>
    public static float NailSpeed => NailController.Speed(GameData.upgradePower, GameData.upgradeFireRate);

    /// <summary>Forgets the motion seen so far (a new level).</summary>
    public void Reset()
    {
        lastSeen.Clear();
        target = null;
        clear = false;
    }

    /// <summary>Looks at the gangsters of <paramref name="node"/> and picks a pointer position for this frame.</summary>
    public void Look(Camera cam, NavigationNode node, Transform? muzzle, Vector3 inputOffset)
    {
        clear = false;
        target = null;
        var eye = cam.transform.position;
        var seen = new List<(EnemyController enemy, float distance)>();
        foreach (var enemy in node.Enemies)
        {
            if (!EngineObject.IsAlive(enemy) || !enemy.active) continue;
            var head = Limb(enemy, HumanoidBuilder.Head);
            if (head == null || !OnScreen(cam, head.position)) continue;
            seen.Add((enemy, Vector3.Distance(eye, head.position)));
        }
        seen.Sort((a, b) => a.distance.CompareTo(b.distance));
        if (seen.Count > 0 && AimAtBarrel(cam, eye, muzzle, inputOffset))
        {
            target = seen[0].enemy;
            foreach (var (enemy, _) in seen) Remember(enemy);
            return;
        }
        foreach (var (enemy, _) in seen)
        {
            foreach (var limb in AimOrder(enemy))
            {
                var point = Lead(eye, limb);
                if (!OnScreen(cam, point) || !ShotLine.CanSee(eye, point)) continue;
                var screen = cam.WorldToScreenPoint(point);
                var at = new Vector2(screen.X, screen.Y);
                // With nothing safe to shoot, the pointer stays on the nearest gangster in sight.
                if (target == null)
                {
                    target = enemy;
                    pointer = at;
                }
                if (!Safe(cam, at, muzzle, inputOffset)) continue;
                target = enemy;
                pointer = at;
                clear = true;
                break;
            }
            if (clear) break;
        }
        foreach (var (enemy, _) in seen) Remember(enemy);
    }

    /// <summary>
    /// A barrel in sight whose blast would kill a gangster and reach no hostage: the pointer goes on
    /// it (the middle of its side) when the shot is safe; the nearest such barrel first.
    /// </summary>
    bool AimAtBarrel(Camera cam, Vector3 eye, Transform? muzzle, Vector3 inputOffset)
    {
        var barrels = EngineObject.FindObjectsOfType<ExplosiveBarrel>()
            .Where(b => b.nailAction is { Active: true } && !b.gameObject.destroyPending)
            .OrderBy(b => Vector3.DistanceSquared(eye, b.transform.position));
        foreach (var barrel in barrels)
        {
            var point = barrel.transform.position + barrel.transform.up * (BarrelTemplates.Height / 2f);
            if (!OnScreen(cam, point) || !ShotLine.CanSee(eye, point)) continue;
            var blast = BlastCheck.Predict(barrel);
            if (blast.gangsters == 0 || blast.hostage) continue;
            var screen = cam.WorldToScreenPoint(point);
            var at = new Vector2(screen.X, screen.Y);
            if (!Safe(cam, at, muzzle, inputOffset)) continue;
            pointer = at;
            clear = true;
            return true;
        }
        return false;
    }

    /// <summary>Where the limb will be when a nail sent now reaches it, from how it moved since the last frame.</summary>
    Vector3 Lead(Vector3 eye, Transform limb)
    {
        var now = limb.position;
        var dt = Time.deltaTime;
        if (!lastSeen.TryGetValue(limb, out var before) || dt <= 0f) return now;
        var velocity = (now - before) / dt;
        // Walking speed only: a limb knocked about by a hit is not a pace to lead.
        if (velocity.Length() > 30f) return now;
        var point = now;
        for (var i = 0; i < 2; i++)
        {
            var flight = Vector3.Distance(eye, point) / NailSpeed + dt;
            point = now + velocity * flight;
        }
        return point;
    }

    /// <summary>The gangster's aim points in order, those not covered by armour first.</summary>
    static IEnumerable<Transform> AimOrder(EnemyController enemy)
    {
        var limbs = aimLimbs.Select(name => Limb(enemy, name)).OfType<Transform>().ToList();
        return limbs.Where(l => !Armoured(l)).Concat(limbs.Where(Armoured));
    }

    static bool Armoured(Transform limb) => limb.gameObject.GetComponent<EnemyArmor>() is { active: true };

    void Remember(EnemyController enemy)
    {
        foreach (var name in aimLimbs)
            if (Limb(enemy, name) is { } limb) lastSeen[limb] = limb.position;
    }

    /// <summary>The shot the game makes from this pointer position, and its neighbours a few pixels off, harm no hostage.</summary>
    internal static bool Safe(Camera cam, Vector2 at, Transform? muzzle, Vector3 inputOffset)
    {
        Span<Vector2> offsets = [Vector2.Zero, new(Margin, 0f), new(-Margin, 0f), new(0f, Margin), new(0f, -Margin)];
        foreach (var offset in offsets)
        {
            var p = at + offset;
            var ray = cam.ScreenPointToRay(new Vector3(p.X, p.Y, 0f) + inputOffset);
            if (!ShotLine.IsSafe(ray.origin, ray.direction)) return false;
            if (muzzle == null) continue;
            var aimPoint = Physics.Raycast(ray, out var hit, ShotLine.Reach, PlayerController.AimLayers)
                ? hit.point
                : ray.origin + ray.direction * ShotLine.Reach;
            var line = aimPoint - muzzle.position;
            if (line.LengthSquared() > 1e-6f && !ShotLine.IsSafe(muzzle.position, Vector3.Normalize(line))) return false;
        }
        return true;
    }

    /// <summary>
    /// The pointer position from which the nail passes through <paramref name="point"/>: the gun aims
    /// at where the aim ray stops, and its muzzle sits off the camera, so the nail's line crosses the
    /// camera's ray through a point only where the ray stops. The pointer goes on where the line from
    /// the muzzle through the point meets what lies behind it.
    /// </summary>
    internal static Vector2 Through(Camera cam, Vector3 point, Transform? muzzle, Vector3 inputOffset)
    {
        var target = point;
        if (muzzle != null && point - muzzle.position is var line && line.LengthSquared() > 1e-6f)
        {
            var direction = Vector3.Normalize(line);
            var start = point + direction * BeyondTarget;
            target = Physics.Raycast(start, direction, out var hit, ShotLine.Reach, PlayerController.AimLayers)
                ? hit.point
                : start + direction * ShotLine.Reach;
        }
        var screen = cam.WorldToScreenPoint(target);
        return new Vector2(screen.X - inputOffset.X, screen.Y - inputOffset.Y);
    }

    /// <summary>How far past the aim point the line's far end is looked for (clear of the target itself).</summary>
    const float BeyondTarget = 1f;

    internal static bool OnScreen(Camera cam, Vector3 point)
    {
        var s = cam.WorldToScreenPoint(point);
        return s.Z > cam.nearClipPlane && s.X >= 0f && s.X <= Screen.width && s.Y >= 0f && s.Y <= Screen.height;
    }

    static Transform? Limb(EnemyController enemy, string name)
    {
        foreach (var limb in enemy.characterBodyParts)
            if (EngineObject.IsAlive(limb) && limb!.name == name) return limb.transform;
        return null;
    }
}

/// <summary>
/// A nail keeps what it carries on the near side of the wall it pins into. A ragdoll reaches far
/// ahead of the nail's tip (its weld is made at the next physics step, from where the bodies are
/// then, and head, arms and legs swing round the limb struck), so each flight step the front of
/// every carried body is cast along the flight: a step in which one near the limb struck would meet a
/// wall goes only as far as that, and the nail pins there as in the wall itself (one far ahead of it
/// only stops going into the wall). At the pin, what is carried moves on
/// with the nail's last step, every taken character whose limbs would cross the wall's face is
/// moved back along the nail until none does, everything carried stops going into the wall and
/// stops turning (legs swinging on at the nail's speed would whip through a thin wall), and the
/// welds are made again where the bodies now are, with the nail already in its pinned pose.
/// </summary>
public partial class NailController
{
    /// <summary>How far beyond a wall's face a carried limb can have got (a step, a ragdoll's size).</summary>
    const float PinReach = 6f;

    /// <summary>Room left between a carried limb and the wall's face.</summary>
    const float PinClearance = 0.05f;

    /// <summary>How square a surface must face the flight for a carried body to be stopped by it (a floor it slides along does not).</summary>
    const float FacingWall = 0.5f;

    /// <summary>How far behind a carried body's front its cast starts (a body resting against a wall still finds it).</summary>
    const float SweepBack = 0.1f;

    /// <summary>
    /// How far ahead of the body the nail holds (along the flight) a carried body may meet a wall and
    /// still pin the nail short of it: a body round the limb struck. One further ahead (legs flung on
    /// by the hit, a trunk beyond the head struck) only stops going into the wall, and the nail flies
    /// on: pinned there, a gangster would hang in mid-air where he was struck.
    /// </summary>
    const float PinNear = 3f;

    // The forward hit being acted on; the nearest wall of the nail's own casts this step; the wall
    // a carried body meets this step; how far the nail went this step.
    RaycastHit reached;
    RaycastHit? pinWall;
    RaycastHit? carriedWall;
    float advanced;

    readonly List<RaycastHit> sweep = new(16);

    /// <summary>The wall being hit is where the nail pins, if it is the nearest of this step.</summary>
    void NoteWall()
    {
        if (pinWall is { } wall && wall.distance <= reached.distance) return;
        pinWall = reached;
    }

    /// <summary>
    /// This step's move, cut short where a carried body's front would meet something the nail pins
    /// into (<see cref="carriedWall"/>, less the clearance). What the nail took in this step counts
    /// too: its weld is made at the next physics step, and the nail's move takes it along then.
    /// </summary>
    float CarriedStep(float step)
    {
        var f = F;
        var nearest = float.PositiveInfinity;
        for (var g = 0; g < carriedGroups.Count; g++)
        {
            var (start, end) = Group(g);
            if (start == end) continue;
            // The body welded to the nail comes first in its group.
            var held = Vector3.Dot(carried[start].position, f);
            for (var i = start; i < end; i++)
            {
                if (CarriedShape(i) is not { } collider) continue;
                var body = carried[i];
                var front = collider.ClosestPoint(collider.bounds.center + f * 1000f);
                // A limb swinging faster than the nail goes further.
                var reach = MathF.Max(step, Vector3.Dot(body.velocity, f) * DeltaTime());
                Physics.RaycastAll(front - f * SweepBack, f, sweep, SweepBack + reach + PinClearance, queryTriggerInteraction: QueryTriggerInteraction.Ignore);
                var ahead = Vector3.Dot(front, f) - held > PinNear;
                foreach (var hit in sweep)
                {
                    if (Vector3.Dot(hit.normal, f) > -FacingWall || !PinsNail(hit.collider)) continue;
                    if (ahead) StopGoingInto(body, f);
                    else if (hit.distance < nearest)
                    {
                        nearest = hit.distance;
                        carriedWall = hit;
                    }
                }
            }
        }
        advanced = carriedWall == null ? step : MathF.Min(step, MathF.Max(0f, nearest - SweepBack - PinClearance));
        return advanced;
    }

    /// <summary>Where the bodies of the <paramref name="g"/>th character (or object) taken begin and end in <see cref="carried"/>.</summary>
    (int start, int end) Group(int g) => (carriedGroups[g], g + 1 < carriedGroups.Count ? carriedGroups[g + 1] : carried.Count);

    /// <summary>Whether the nail would pin into <paramref name="other"/> (scenery, an immovable body), and it is nothing it carries.</summary>
    bool PinsNail(Collider other)
    {
        if (!IsAlive(other) || other.isTrigger || Array.IndexOf(ignoredTags, other.tag) >= 0) return false;
        if (other.CompareTag(Tags.CharacterBodyPart) || other.CompareTag(Tags.Actionable)) return false;
        if (other.attachedRigidbody is { isKinematic: false }) return false;
        foreach (var taken in skewered)
            if (taken != null && IsAlive(taken) && other.transform.IsChildOf(taken.transform)) return false;
        return true;
    }

    void KeepCarriedInFront()
    {
        if (rbComp != null)
        {
            rbComp.position = transform.position;
            rbComp.rotation = transform.rotation;
        }
        var f = F;
        for (var g = 0; g < carriedGroups.Count; g++)
        {
            var (start, end) = Group(g);
            // On with the nail's last step, then back clear of each wall.
            var move = f * advanced;
            if (pinWall is { } own) move -= f * Overshoot(start, end, move, own, f);
            if (carriedWall is { } met) move -= f * Overshoot(start, end, move, met, f);
            for (var i = start; i < end; i++)
                if (Moves(carried[i])) carried[i].position += move;
        }
        foreach (var body in carried)
        {
            if (!Moves(body)) continue;
            StopGoingInto(body, f);
            body.angularVelocity = Vector3.Zero;
        }
        foreach (var joint in jointList)
        {
            if (!IsAlive(joint)) continue;
            var other = joint.connectedBody;
            joint.connectedBody = null;
            joint.connectedBody = other;
        }
    }

    /// <summary>How far back along the flight the bodies start..end, moved by <paramref name="move"/>, must go to stay clear of <paramref name="wall"/>'s face.</summary>
    float Overshoot(int start, int end, Vector3 move, RaycastHit wall, Vector3 f)
    {
        var n = wall.normal;
        var shadow = Shadow(wall.collider.bounds, f);
        var depth = float.NegativeInfinity;
        for (var i = start; i < end; i++)
            if (CarriedShape(i) is { } shape) depth = MathF.Max(depth, Depth(shape, move, wall.point, n, shadow));
        // Moving back along the nail by s moves a body off the face by s × along.
        var along = MathF.Max(-Vector3.Dot(f, n), 0.3f);
        return depth > -PinClearance ? (depth + PinClearance) / along : 0f;
    }

    /// <summary>The body keeps its speed across the flight, none along it.</summary>
    static void StopGoingInto(Rigidbody body, Vector3 f)
    {
        var v = body.velocity;
        var into = Vector3.Dot(v, f);
        if (into > 0f) body.velocity = v - f * into;
    }

    static bool Moves(Rigidbody body) => IsAlive(body) && !body.isKinematic;

    /// <summary>
    /// How far a carried body's shape, moved by <paramref name="move"/>, passes the face (point,
    /// normal; negative: short of it); minus infinity when it is off the wall's side.
    /// </summary>
    static float Depth(Collider collider, Vector3 move, Vector3 point, Vector3 n, Bounds shadow)
    {
        var box = collider.bounds;
        box.center += move;
        if (!box.Intersects(shadow)) return float.NegativeInfinity;
        // The shape's point nearest one far beyond the wall is its deepest point.
        var deepest = collider.ClosestPoint(collider.bounds.center - n * 1000f) + move;
        return Vector3.Dot(point - deepest, n);
    }

    /// <summary>The wall's box stretched along the flight by <see cref="PinReach"/>: where a body that went through it may be.</summary>
    static Bounds Shadow(Bounds wall, Vector3 f)
    {
        var min = Vector3.Min(wall.min, wall.min + f * PinReach);
        var max = Vector3.Max(wall.max, wall.max + f * PinReach);
        return new Bounds((min + max) * 0.5f, max - min);
    }
}

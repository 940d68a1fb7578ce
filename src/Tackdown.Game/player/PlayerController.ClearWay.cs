public partial class PlayerController
{
    /// <summary>How far ahead of the player's feet the space his eye and gun walk into is kept clear.</summary>
    const float ClearAhead = 2.5f;

    /// <summary>Height of that space's centre above his feet (from the gun's height down to his knees, up past his eye).</summary>
    const float ClearHeight = 3.5f;

    /// <summary>Radius of that space.</summary>
    const float ClearRadius = 2f;

    /// <summary>The sideways speed a limb in the way is given, units per second.</summary>
    public const float ShoveSpeed = 8f;

    /// <summary>The colliders found in the way this frame (kept and sized for a crowd, so the check allocates nothing).</summary>
    readonly List<Collider> inTheWay = new(64);

    /// <summary>
    /// While he walks, a fallen body (a ragdoll: a limb with a moving body) in the space ahead of his
    /// eye and gun is shoved aside, away from his line, so the camera never walks into a corpse
    /// hanging from a wall beside a doorway or lying over a crate. Standing figures (their limbs
    /// follow the animation), barrels, loose boxes and hazards are left alone.
    /// </summary>
    void ClearTheWay()
    {
        var heading = transform.forward;
        heading.Y = 0f;
        if (heading.LengthSquared() < 1e-6f) return;
        heading = Vector3.Normalize(heading);
        var feet = transform.position;
        var centre = feet + heading * ClearAhead + Vec3.Up * ClearHeight;
        Physics.OverlapSphere(centre, ClearRadius, inTheWay);
        foreach (var limb in inTheWay)
        {
            if (!limb.CompareTag(Tags.CharacterBodyPart)) continue;
            var body = limb.attachedRigidbody;
            if (body == null || body.isKinematic) continue;
            var side = Sideways(limb.bounds.center - feet, heading);
            var speed = Vector3.Dot(body.velocity, side);
            if (speed < ShoveSpeed) body.AddForce(side * (ShoveSpeed - speed), ForceMode.VelocityChange);
        }
        inTheWay.Clear();
    }

    /// <summary>The level direction across <paramref name="heading"/> on the side of <paramref name="offset"/> (right when it lies on the line).</summary>
    static Vector3 Sideways(Vector3 offset, Vector3 heading)
    {
        var right = new Vector3(heading.Z, 0f, -heading.X);
        return Vector3.Dot(offset, right) >= 0f ? right : -right;
    }
}

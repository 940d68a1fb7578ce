/// <summary>
/// A whole-body pose given as the direction each limb points in the character's own space (units
/// are the built character's), turned into local positions and rotations of the limb objects by
/// walking the chain from the hips: each limb turns about the joint it shares with its parent.
/// Limbs left without a direction keep their parent's turn.
/// </summary>
public sealed class BodyPose
{
    static readonly LimbSpec[] table = HumanoidRagdoll.limbs;

    /// <summary>Where each limb points at rest: spine and head up, arms out to the sides, legs down.</summary>
    static readonly Vector3[] restDirections = table.Select(l => l.name switch
    {
        HumanoidBuilder.LeftArm or HumanoidBuilder.LeftForeArm => -Vector3.UnitX,
        HumanoidBuilder.RightArm or HumanoidBuilder.RightForeArm => Vector3.UnitX,
        HumanoidBuilder.LeftUpLeg or HumanoidBuilder.LeftLeg or HumanoidBuilder.RightUpLeg or HumanoidBuilder.RightLeg => -Vector3.UnitY,
        _ => Vector3.UnitY,
    }).ToArray();

    readonly Vector3?[] directions = new Vector3?[table.Length];
    readonly Vector3[] positions = new Vector3[table.Length];
    readonly Quaternion[] rotations = new Quaternion[table.Length];

    /// <summary>Moves the hips (and with them the whole body) from their rest place, in units.</summary>
    public Vector3 hipsOffset;

    /// <summary>Points limb <paramref name="name"/> along <paramref name="direction"/> (need not be unit length).</summary>
    public BodyPose Point(string name, Vector3 direction)
    {
        directions[HumanoidBuilder.IndexOf(name)] = direction;
        return this;
    }

    /// <summary>Points a left limb along <paramref name="direction"/> and its right twin along the mirror image.</summary>
    public BodyPose Pair(string left, string right, Vector3 direction)
    {
        Point(left, direction);
        return Point(right, new Vector3(-direction.X, direction.Y, direction.Z));
    }

    /// <summary>Writes every limb's local pose into <paramref name="pose"/> and clears the directions for the next frame.</summary>
    public void Write(AnimationPose pose)
    {
        for (var i = 0; i < table.Length; i++)
        {
            var l = table[i];
            var center = l.center * HumanoidBuilder.Scale;
            var parentTurn = l.parent >= 0 ? rotations[l.parent] : Quaternion.Identity;
            rotations[i] = directions[i] is { } d && d.LengthSquared() > 1e-8f
                ? Quat.FromToRotation(restDirections[i], Vector3.Normalize(d))
                : parentTurn;
            if (l.parent < 0) positions[i] = center + hipsOffset;
            else
            {
                var p = table[l.parent];
                var anchor = l.anchor * HumanoidBuilder.Scale;
                var joint = positions[l.parent] + Vector3.Transform(anchor - p.center * HumanoidBuilder.Scale, parentTurn);
                positions[i] = joint + Vector3.Transform(center - anchor, rotations[i]);
            }
            pose.SetPosition(l.name, positions[i]);
            pose.SetRotation(l.name, rotations[i]);
            directions[i] = null;
        }
        hipsOffset = Vector3.Zero;
    }
}

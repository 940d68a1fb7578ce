using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Tackdown.Engine;

/// <summary>A box collider: <see cref="size"/> is the full edge length per local axis.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Full size in local units; default 1×1×1.</summary>
    public Vector3 size
    {
        get;
        set
        {
            field = value;
            Reshape();
        }
    } = Vector3.One;

    internal override RigidBodyShape? CreateShape(Vector3 scale, RigidBodyShape? reuse, out Quaternion rotation, out string? problem)
    {
        rotation = Quaternion.Identity;
        var s = size * new Vector3(MathF.Abs(scale.X), MathF.Abs(scale.Y), MathF.Abs(scale.Z));
        if (!Positive(s.X) || !Positive(s.Y) || !Positive(s.Z))
        {
            problem = $"size {size} at scale {scale} is not positive";
            return null;
        }
        problem = null;
        if (reuse is BoxShape box)
        {
            box.Size = new JVector(s.X, s.Y, s.Z);
            return box;
        }
        return new BoxShape(s.X, s.Y, s.Z);
    }
}

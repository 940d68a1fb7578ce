using Jitter2.Collision.Shapes;

namespace Tackdown.Engine;

/// <summary>
/// A capsule collider along a local axis (<see cref="direction"/>: 0 = x, 1 = y, 2 = z). The
/// <see cref="height"/> includes both caps; a height below two radii makes a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>Radius in local units; default 0.5.</summary>
    public float radius
    {
        get;
        set
        {
            field = value;
            Reshape();
        }
    } = 0.5f;

    /// <summary>Full height in local units, caps included; default 2.</summary>
    public float height
    {
        get;
        set
        {
            field = value;
            Reshape();
        }
    } = 2f;

    /// <summary>Axis of the capsule: 0 = x, 1 = y (default), 2 = z.</summary>
    public int direction
    {
        get;
        set
        {
            field = value;
            Reshape();
        }
    } = 1;

    internal override RigidBodyShape? CreateShape(Vector3 scale, RigidBodyShape? reuse, out Quaternion rotation, out string? problem)
    {
        var abs = new Vector3(MathF.Abs(scale.X), MathF.Abs(scale.Y), MathF.Abs(scale.Z));
        (float along, float across, rotation) = direction switch
        {
            0 => (abs.X, MathF.Max(abs.Y, abs.Z), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f)),
            2 => (abs.Z, MathF.Max(abs.X, abs.Y), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f)),
            _ => (abs.Y, MathF.Max(abs.X, abs.Z), Quaternion.Identity),
        };
        var r = radius * across;
        var h = height * along;
        if (!Positive(r) || !Positive(h) || direction is < 0 or > 2)
        {
            problem = $"radius {radius}, height {height}, direction {direction} at scale {scale} do not make a capsule";
            return null;
        }
        problem = null;
        var straight = h - 2f * r;
        if (straight <= 1e-4f)
        {
            if (reuse is not SphereShape sphere) return new SphereShape(r);
            sphere.Radius = r;
            return sphere;
        }
        if (reuse is not CapsuleShape capsule) return new CapsuleShape(r, straight);
        capsule.Radius = r;
        capsule.Length = straight;
        return capsule;
    }
}

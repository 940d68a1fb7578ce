using Jitter2.Collision.Shapes;

namespace Tackdown.Engine;

/// <summary>A sphere collider; the largest axis of the transform's scale scales the radius.</summary>
public sealed class SphereCollider : Collider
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

    internal override RigidBodyShape? CreateShape(Vector3 scale, RigidBodyShape? reuse, out Quaternion rotation, out string? problem)
    {
        rotation = Quaternion.Identity;
        var r = radius * MaxAbs(scale);
        if (!Positive(r))
        {
            problem = $"radius {radius} at scale {scale} is not positive";
            return null;
        }
        problem = null;
        if (reuse is SphereShape sphere)
        {
            sphere.Radius = r;
            return sphere;
        }
        return new SphereShape(r);
    }
}

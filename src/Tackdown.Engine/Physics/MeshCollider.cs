using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Tackdown.Engine;

/// <summary>
/// A convex collider around a set of local vertices (the convex hull of the points). Only convex
/// shapes are supported; <see cref="convex"/> is kept for code that sets it.
/// </summary>
public sealed class MeshCollider : Collider
{
    Vector3[] points = [];

    /// <summary>Always treated as convex.</summary>
    public bool convex { get; set; } = true;

    /// <summary>The local vertices whose hull is the shape; a copy is kept.</summary>
    public IReadOnlyList<Vector3> vertices => points;

    /// <summary>Sets the local vertices (at least four, not all in one plane) and rebuilds the shape.</summary>
    public void SetVertices(IReadOnlyList<Vector3> localVertices)
    {
        points = localVertices.ToArray();
        Reshape();
    }

    internal override RigidBodyShape? CreateShape(Vector3 scale, RigidBodyShape? reuse, out Quaternion rotation, out string? problem)
    {
        rotation = Quaternion.Identity;
        if (points.Length < 4)
        {
            problem = $"{points.Length} vertices cannot make a convex shape";
            return null;
        }
        var scaled = new JVector[points.Length];
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < points.Length; i++)
        {
            var p = points[i] * scale;
            if (!JitterMath.IsFinite(p))
            {
                problem = $"vertex {i} is not finite";
                return null;
            }
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
            scaled[i] = p.ToJ();
        }
        var extent = max - min;
        if (!Positive(extent.X) || !Positive(extent.Y) || !Positive(extent.Z))
        {
            problem = $"vertices at scale {scale} are flat (extent {extent})";
            return null;
        }
        problem = null;
        return new PointCloudShape(scaled);
    }
}

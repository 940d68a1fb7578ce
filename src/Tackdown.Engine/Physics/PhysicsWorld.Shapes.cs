using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Tackdown.Engine;

public sealed partial class PhysicsWorld
{
    // The colliders' poses in the body's frame while a body's shapes are made again (kept: no garbage).
    readonly List<(Vector3 position, Quaternion rotation)> shapePoses = new();

    internal void Reshape(Collider c)
    {
        if (c.world != this) return;
        if (c.owner != null) RebuildShapes(c.owner);
        else if (c.jbody != null)
        {
            if (c.shape != null)
            {
                shapeOwners.Remove(c.shape.ShapeId);
                c.jbody.RemoveShape(c.shape, MassInertiaUpdateMode.Preserve);
                c.shape = null;
            }
            AttachShape(c, c.jbody, Vector3.Zero, Quaternion.Identity);
        }
    }

    /// <summary>
    /// Rebuilds every shape of a body around its centre of mass: each collider's pose relative to
    /// the body's transform, shifted so the Jitter body's origin is the centre of mass. The
    /// colliders' own shapes are taken off, resized to their transforms' scale and put back.
    /// </summary>
    void RebuildShapes(Rigidbody rb)
    {
        var body = rb.jbody!;
        foreach (var c in rb.colliders)
        {
            if (c.shape == null) continue;
            shapeOwners.Remove(c.shape.ShapeId);
            body.RemoveShape(c.shape, MassInertiaUpdateMode.Preserve);
            c.shape = null;
        }

        var rbRotation = rb.transform.rotation;
        var rbPosition = rb.transform.position;
        var inverse = Quaternion.Inverse(rbRotation);
        var poses = shapePoses;
        poses.Clear();
        Vector3 weighted = Vector3.Zero;
        var total = 0f;
        for (var i = 0; i < rb.colliders.Count; i++)
        {
            var c = rb.colliders[i];
            var t = c.transform;
            // A collider on the body's own object sits exactly at its origin (no round trip through the inverse).
            var pose = t == rb.transform
                ? (Vector3.Zero, Quaternion.Identity)
                : (Vector3.Transform(t.position - rbPosition, inverse), Quaternion.Normalize(inverse * t.rotation));
            poses.Add(pose);
            var probe = c.ShapeAt(t.lossyScale, out var shapeRotation, out _);
            if (probe == null) continue;
            var offset = pose.Item1 + Vector3.Transform(c.center * t.lossyScale, pose.Item2);
            probe.CalculateMassInertia(out _, out var com, out var volume);
            var rotation = pose.Item2 * shapeRotation;
            weighted += (offset + Vector3.Transform(com.ToV(), rotation)) * volume;
            total += volume;
        }
        rb.comLocal = total > 0f && float.IsFinite(total) ? weighted / total : Vector3.Zero;
        if (!JitterMath.IsFinite(rb.comLocal)) rb.comLocal = Vector3.Zero;

        for (var i = 0; i < rb.colliders.Count; i++)
            AttachShape(rb.colliders[i], body, poses[i].position - rb.comLocal, poses[i].rotation);
        poses.Clear();
        UpdateMass(rb);
        RefreshTag(body, rb);
        rb.syncFromTransform = true;
    }

    /// <summary>Adds a collider's shape to a body at a pose in the body's frame (before the collider's own centre).</summary>
    void AttachShape(Collider c, RigidBody body, Vector3 position, Quaternion rotation)
    {
        var t = c.transform;
        c.shapeScale = t.lossyScale;
        var baseShape = c.ShapeAt(c.shapeScale, out var shapeRotation, out var problem);
        c.jbody = body;
        if (baseShape == null)
        {
            c.Report(problem);
            return;
        }
        var offset = position + Vector3.Transform(c.center * t.lossyScale, rotation);
        var turn = Quaternion.Normalize(rotation * shapeRotation);
        RigidBodyShape shape = baseShape;
        var turned = MathF.Abs(turn.W) < 0.999999f;
        if (turned || offset.LengthSquared() > 1e-12f)
            shape = c.PlacedShape(baseShape, offset.ToJ(), JMatrix.CreateFromQuaternion(turn.ToJ()));
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        c.shape = shape;
        shapeOwners[shape.ShapeId] = c;
        if (c.owner == null) RefreshTag(body, c);
    }

    internal void UpdateMass(Rigidbody rb)
    {
        var body = rb.jbody;
        if (body == null) return;
        body.SetMassInertia(rb.mass);
    }
}

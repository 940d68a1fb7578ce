namespace Tackdown.Engine;

/// <summary>The collider of one limb in a ragdoll table.</summary>
public enum LimbShape
{
    Box,
    Sphere,
    Capsule,
}

/// <summary>
/// One limb of a ragdoll table: name, shape, size (box: full size; sphere: x = radius; capsule: x =
/// radius, y = height, along axis <paramref name="capsuleAxis"/>), centre in the root's space, the
/// index of its parent limb (−1 for the root limb), and its joint to that parent (anchor in the
/// root's space, axis, swing and twist limits in degrees, mass in kilograms).
/// </summary>
public readonly record struct LimbSpec(string name, LimbShape shape, Vector3 size, int capsuleAxis, Vector3 center, int parent,
    LimbJoint joint, Vector3 anchor, Vector3 axis, float swing, float low, float high, float mass);

/// <summary>Builds a ragdoll from a table of limbs (a game keeps its bodies' tables; the engine only builds them).</summary>
public static class RagdollBuilder
{
    /// <summary>
    /// Adds the limbs of <paramref name="table"/>, <paramref name="scale"/> times their size, as
    /// children of <paramref name="root"/> (each with its collider, then what <paramref name="dress"/>
    /// adds) and joins them with <see cref="Ragdoll.Build"/>. Anchors and axes are taken from the
    /// root's pose now. Limbs are in table order.
    /// </summary>
    public static (GameObject[] limbs, Ragdoll ragdoll) Build(GameObject root, IReadOnlyList<LimbSpec> table, float scale = 1f,
        bool kinematic = true, Action<GameObject>? dress = null) =>
        Build(root, table, scale, kinematic, dress, root.transform.position, root.transform.rotation);

    static (GameObject[] limbs, Ragdoll ragdoll) Build(GameObject root, IReadOnlyList<LimbSpec> table, float scale, bool kinematic,
        Action<GameObject>? dress, Vector3 position, Quaternion rotation)
    {
        var limbs = new GameObject[table.Count];
        var parts = new RagdollLimb[table.Count];
        for (var i = 0; i < table.Count; i++)
        {
            var l = table[i];
            var limb = new GameObject(l.name);
            limb.transform.SetParent(root.transform, worldPositionStays: false);
            limb.transform.localPosition = l.center * scale;
            AddCollider(limb, l, scale);
            dress?.Invoke(limb);
            limbs[i] = limb;
            parts[i] = new RagdollLimb
            {
                limb = limb,
                parent = l.parent >= 0 ? limbs[l.parent] : null,
                joint = l.joint,
                anchor = position + Vector3.Transform(l.anchor * scale, rotation),
                axis = Vector3.Transform(l.axis, rotation),
                swing = l.swing,
                low = l.low,
                high = l.high,
                mass = l.mass,
            };
        }
        return (limbs, Ragdoll.Build(parts, kinematic));
    }

    /// <summary>A new root at <paramref name="position"/> turned by <paramref name="rotation"/> with the table's limbs as a ragdoll (built as one piece).</summary>
    public static (GameObject root, Ragdoll ragdoll) Create(string name, IReadOnlyList<LimbSpec> table, Vector3 position, Quaternion rotation,
        bool kinematic = true)
    {
        using var build = Runtime.Current.BeginBuild();
        var root = new GameObject(name);
        root.transform.SetPositionAndRotation(position, rotation);
        return (root, Build(root, table, 1f, kinematic, null, position, rotation).ragdoll);
    }

    static void AddCollider(GameObject limb, LimbSpec l, float scale)
    {
        switch (l.shape)
        {
            case LimbShape.Box: limb.AddComponent<BoxCollider>().size = l.size * scale; break;
            case LimbShape.Sphere: limb.AddComponent<SphereCollider>().radius = l.size.X * scale; break;
            default:
                var capsule = limb.AddComponent<CapsuleCollider>();
                capsule.radius = l.size.X * scale;
                capsule.height = l.size.Y * scale;
                capsule.direction = l.capsuleAxis;
                break;
        }
    }
}

namespace Tackdown.Engine;

/// <summary>
/// The layout of an 11-limb humanoid (box pelvis and chest, sphere head, capsule arms and legs),
/// about 1.8 units tall with its feet at y = 0, facing +z. The character templates, the tests and
/// the benchmark build their ragdolls from it.
/// </summary>
public static class HumanoidRagdoll
{
    public enum Shape
    {
        Box,
        Sphere,
        Capsule,
    }

    /// <summary>One limb: name, shape, size (box: full size; sphere: x = radius; capsule: x = radius, y = height, along x or y), centre, parent index, joint.</summary>
    public readonly record struct Limb(string name, Shape shape, Vector3 size, int capsuleAxis, Vector3 center, int parent,
        LimbJoint joint, Vector3 anchor, Vector3 axis, float swing, float low, float high, float mass);

    public static readonly Limb[] limbs =
    [
        new("mixamorig:Hips", Shape.Box, new(0.30f, 0.20f, 0.18f), 1, new(0f, 1.00f, 0f), -1, LimbJoint.None, default, Vector3.UnitY, 0f, 0f, 0f, 12f),
        new("mixamorig:Spine2", Shape.Box, new(0.34f, 0.34f, 0.20f), 1, new(0f, 1.29f, 0f), 0, LimbJoint.Ball, new(0f, 1.11f, 0f), Vector3.UnitY, 30f, -20f, 20f, 15f),
        new("mixamorig:Head", Shape.Sphere, new(0.11f, 0f, 0f), 1, new(0f, 1.60f, 0f), 1, LimbJoint.Ball, new(0f, 1.47f, 0f), Vector3.UnitY, 40f, -40f, 40f, 5f),
        new("mixamorig:LeftArm", Shape.Capsule, new(0.05f, 0.30f, 0f), 0, new(-0.33f, 1.40f, 0f), 1, LimbJoint.Ball, new(-0.18f, 1.40f, 0f), -Vector3.UnitX, 70f, -40f, 40f, 2f),
        new("mixamorig:LeftForeArm", Shape.Capsule, new(0.045f, 0.28f, 0f), 0, new(-0.63f, 1.40f, 0f), 3, LimbJoint.Hinge, new(-0.485f, 1.40f, 0f), Vector3.UnitY, 0f, 0f, 140f, 1.5f),
        new("mixamorig:RightArm", Shape.Capsule, new(0.05f, 0.30f, 0f), 0, new(0.33f, 1.40f, 0f), 1, LimbJoint.Ball, new(0.18f, 1.40f, 0f), Vector3.UnitX, 70f, -40f, 40f, 2f),
        new("mixamorig:RightForeArm", Shape.Capsule, new(0.045f, 0.28f, 0f), 0, new(0.63f, 1.40f, 0f), 5, LimbJoint.Hinge, new(0.485f, 1.40f, 0f), -Vector3.UnitY, 0f, 0f, 140f, 1.5f),
        new("mixamorig:LeftUpLeg", Shape.Capsule, new(0.07f, 0.42f, 0f), 1, new(-0.10f, 0.69f, 0f), 0, LimbJoint.Ball, new(-0.10f, 0.90f, 0f), -Vector3.UnitY, 50f, -20f, 20f, 7f),
        new("mixamorig:LeftLeg", Shape.Capsule, new(0.06f, 0.42f, 0f), 1, new(-0.10f, 0.26f, 0f), 7, LimbJoint.Hinge, new(-0.10f, 0.475f, 0f), Vector3.UnitX, 0f, -140f, 0f, 4f),
        new("mixamorig:RightUpLeg", Shape.Capsule, new(0.07f, 0.42f, 0f), 1, new(0.10f, 0.69f, 0f), 0, LimbJoint.Ball, new(0.10f, 0.90f, 0f), -Vector3.UnitY, 50f, -20f, 20f, 7f),
        new("mixamorig:RightLeg", Shape.Capsule, new(0.06f, 0.42f, 0f), 1, new(0.10f, 0.26f, 0f), 9, LimbJoint.Hinge, new(0.10f, 0.475f, 0f), Vector3.UnitX, 0f, -140f, 0f, 4f),
    ];

    /// <summary>
    /// Builds a character root at <paramref name="position"/> turned by <paramref name="rotation"/>
    /// with the limbs as its children (each with its collider), and makes them a ragdoll.
    /// </summary>
    public static (GameObject root, Ragdoll ragdoll) Create(string name, Vector3 position, Quaternion rotation, bool kinematic = true)
    {
        using var build = Runtime.Current.BeginBuild();
        var root = new GameObject(name);
        root.transform.SetPositionAndRotation(position, rotation);
        var objects = new GameObject[limbs.Length];
        var parts = new RagdollLimb[limbs.Length];
        for (var i = 0; i < limbs.Length; i++)
        {
            var l = limbs[i];
            var go = new GameObject(l.name);
            go.transform.SetParent(root.transform, worldPositionStays: false);
            go.transform.localPosition = l.center;
            switch (l.shape)
            {
                case Shape.Box: go.AddComponent<BoxCollider>().size = l.size; break;
                case Shape.Sphere: go.AddComponent<SphereCollider>().radius = l.size.X; break;
                default:
                    var capsule = go.AddComponent<CapsuleCollider>();
                    capsule.radius = l.size.X;
                    capsule.height = l.size.Y;
                    capsule.direction = l.capsuleAxis;
                    break;
            }
            objects[i] = go;
            parts[i] = new RagdollLimb
            {
                limb = go,
                parent = l.parent >= 0 ? objects[l.parent] : null,
                joint = l.joint,
                anchor = position + Vector3.Transform(l.anchor, rotation),
                axis = Vector3.Transform(l.axis, rotation),
                swing = l.swing,
                low = l.low,
                high = l.high,
                mass = l.mass,
            };
        }
        return (root, Ragdoll.Build(parts, kinematic));
    }
}

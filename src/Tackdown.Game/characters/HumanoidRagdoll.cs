/// <summary>
/// The body of the game's characters: 11 limbs (box pelvis and chest, sphere head, capsule arms and
/// legs), about 1.8 units tall with its feet at y = 0, facing +z. The character builder scales it
/// to the game's size; the benchmark and the engine's ragdoll tests (which compile this file in)
/// build it as it stands.
/// </summary>
public static class HumanoidRagdoll
{
    public static readonly LimbSpec[] limbs =
    [
        new("mixamorig:Hips", LimbShape.Box, new(0.30f, 0.20f, 0.18f), 1, new(0f, 1.00f, 0f), -1, LimbJoint.None, default, Vector3.UnitY, 0f, 0f, 0f, 12f),
        new("mixamorig:Spine2", LimbShape.Box, new(0.34f, 0.34f, 0.20f), 1, new(0f, 1.29f, 0f), 0, LimbJoint.Ball, new(0f, 1.11f, 0f), Vector3.UnitY, 30f, -20f, 20f, 15f),
        new("mixamorig:Head", LimbShape.Sphere, new(0.11f, 0f, 0f), 1, new(0f, 1.60f, 0f), 1, LimbJoint.Ball, new(0f, 1.47f, 0f), Vector3.UnitY, 40f, -40f, 40f, 5f),
        new("mixamorig:LeftArm", LimbShape.Capsule, new(0.05f, 0.30f, 0f), 0, new(-0.33f, 1.40f, 0f), 1, LimbJoint.Ball, new(-0.18f, 1.40f, 0f), -Vector3.UnitX, 70f, -40f, 40f, 2f),
        new("mixamorig:LeftForeArm", LimbShape.Capsule, new(0.045f, 0.28f, 0f), 0, new(-0.63f, 1.40f, 0f), 3, LimbJoint.Hinge, new(-0.485f, 1.40f, 0f), Vector3.UnitY, 0f, 0f, 140f, 1.5f),
        new("mixamorig:RightArm", LimbShape.Capsule, new(0.05f, 0.30f, 0f), 0, new(0.33f, 1.40f, 0f), 1, LimbJoint.Ball, new(0.18f, 1.40f, 0f), Vector3.UnitX, 70f, -40f, 40f, 2f),
        new("mixamorig:RightForeArm", LimbShape.Capsule, new(0.045f, 0.28f, 0f), 0, new(0.63f, 1.40f, 0f), 5, LimbJoint.Hinge, new(0.485f, 1.40f, 0f), -Vector3.UnitY, 0f, 0f, 140f, 1.5f),
        new("mixamorig:LeftUpLeg", LimbShape.Capsule, new(0.07f, 0.42f, 0f), 1, new(-0.10f, 0.69f, 0f), 0, LimbJoint.Ball, new(-0.10f, 0.90f, 0f), -Vector3.UnitY, 50f, -20f, 20f, 7f),
        new("mixamorig:LeftLeg", LimbShape.Capsule, new(0.06f, 0.42f, 0f), 1, new(-0.10f, 0.26f, 0f), 7, LimbJoint.Hinge, new(-0.10f, 0.475f, 0f), Vector3.UnitX, 0f, -140f, 0f, 4f),
        new("mixamorig:RightUpLeg", LimbShape.Capsule, new(0.07f, 0.42f, 0f), 1, new(0.10f, 0.69f, 0f), 0, LimbJoint.Ball, new(0.10f, 0.90f, 0f), -Vector3.UnitY, 50f, -20f, 20f, 7f),
        new("mixamorig:RightLeg", LimbShape.Capsule, new(0.06f, 0.42f, 0f), 1, new(0.10f, 0.26f, 0f), 9, LimbJoint.Hinge, new(0.10f, 0.475f, 0f), Vector3.UnitX, 0f, -140f, 0f, 4f),
    ];

    /// <summary>A root at <paramref name="position"/> turned by <paramref name="rotation"/> with the limbs as its children, made a ragdoll.</summary>
    public static (GameObject root, Ragdoll ragdoll) Create(string name, Vector3 position, Quaternion rotation, bool kinematic = true) =>
        RagdollBuilder.Create(name, limbs, position, rotation, kinematic);
}

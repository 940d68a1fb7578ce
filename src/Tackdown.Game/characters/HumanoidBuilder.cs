/// <summary>
/// Builds a character's body: a root (tag, animator, timeline, root collider) with the eleven limbs
/// of <see cref="HumanoidRagdoll"/> scaled to the game's size as its children, each tagged
/// "Character Body Part" with its collider, rigid body, timeline child and <see cref="CharacterParent"/>,
/// joined by the ragdoll's soft-limited joints. Limbs start kinematic, following the animation.
/// Call inside a template's builder.
/// </summary>
public static class HumanoidBuilder
{
    /// <summary>The game's characters are this many times the ragdoll table's 1.8-unit person (about 6 units tall).</summary>
    public const float Scale = 3.3f;

    public const string Hips = "mixamorig:Hips", Chest = "mixamorig:Spine2", Head = "mixamorig:Head";
    public const string LeftArm = "mixamorig:LeftArm", LeftForeArm = "mixamorig:LeftForeArm";
    public const string RightArm = "mixamorig:RightArm", RightForeArm = "mixamorig:RightForeArm";
    public const string LeftUpLeg = "mixamorig:LeftUpLeg", LeftLeg = "mixamorig:LeftLeg";
    public const string RightUpLeg = "mixamorig:RightUpLeg", RightLeg = "mixamorig:RightLeg";

    public static int IndexOf(string limbName)
    {
        var table = HumanoidRagdoll.limbs;
        for (var i = 0; i < table.Length; i++)
            if (table[i].name == limbName) return i;
        return -1;
    }

    /// <summary>A limb's centre in the root's space at rest (units).</summary>
    public static Vector3 Center(int limb) => HumanoidRagdoll.limbs[limb].center * Scale;

    public static Humanoid Build(string name, string tag, string clockKey, AnimatorController controller)
    {
        var root = new GameObject(name) { tag = tag };
        var timeline = root.AddComponent<Timeline>();
        timeline.globalClockKey = clockKey;
        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        var rootCollider = root.AddComponent<CapsuleCollider>();
        rootCollider.radius = 0.25f * Scale;
        rootCollider.height = 1.8f * Scale;
        rootCollider.center = new Vector3(0f, 0.9f * Scale, 0f);

        var (limbs, _) = RagdollBuilder.Build(root, HumanoidRagdoll.limbs, Scale, kinematic: true, dress: limb =>
        {
            limb.tag = Tags.CharacterBodyPart;
            limb.AddComponent<TimelineChild>();
            limb.AddComponent<CharacterParent>().parent = root;
        });
        return new Humanoid { root = root, limbs = limbs, timeline = timeline, animator = animator, rootCollider = rootCollider };
    }
}

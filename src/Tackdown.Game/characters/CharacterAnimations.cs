using static HumanoidBuilder;

/// <summary>
/// The characters' animator states, made in code as body poses: the gangster stands with his gun
/// and walks while "move" is set; the hostage calls for help with its hands up and, on the trigger
/// "celebrate", jumps for joy ("cType" 0) or dances with its arms over its head ("cType" 1).
/// </summary>
public static class CharacterAnimations
{
    const float Tau = MathF.PI * 2f;

    // Pose functions run one at a time on the main thread, so one scratch pose serves them all.
    static readonly BodyPose body = new();

    public static AnimatorController Gangster()
    {
        var c = new AnimatorController("Gangster")
            .AddParameter("move", AnimatorParameterType.Bool);
        var idle = c.AddState("Idle", (p, t, _) => GangsterIdle(p, t), 2.4f);
        var walk = c.AddState("Walk", (p, t, _) => GangsterWalk(p, t), 0.8f);
        idle.AddTransition(walk).When(AnimatorConditionMode.If, "move").Blend(0.15f);
        walk.AddTransition(idle).When(AnimatorConditionMode.IfNot, "move").Blend(0.2f);
        return c;
    }

    public static AnimatorController Hostage()
    {
        var c = new AnimatorController("Hostage")
            .AddParameter("celebrate", AnimatorParameterType.Trigger)
            .AddParameter("cType", AnimatorParameterType.Float);
        c.AddState("Help", (p, t, _) => HostageHelp(p, t), 1.1f);
        var jump = c.AddState("Celebrate0", (p, t, _) => CelebrateJump(p, t), 0.7f);
        var dance = c.AddState("Celebrate1", (p, t, _) => CelebrateDance(p, t), 1f);
        c.AddAnyStateTransition(jump).When(AnimatorConditionMode.If, "celebrate").When(AnimatorConditionMode.Less, "cType", 0.5f).Blend(0.2f);
        c.AddAnyStateTransition(dance).When(AnimatorConditionMode.If, "celebrate").When(AnimatorConditionMode.Greater, "cType", 0.5f).Blend(0.2f);
        return c;
    }

    /// <summary>Left arm loose, the right one holding the gun forward at the hip; slow breathing.</summary>
    static void GangsterIdle(AnimationPose pose, float t)
    {
        var breath = MathF.Sin(t * Tau);
        body.Point(Chest, new(0f, 1f, 0.04f + 0.015f * breath))
            .Point(Head, new(0f, 1f, 0.06f))
            .Point(LeftArm, new(-0.18f, -1f, 0.05f))
            .Point(LeftForeArm, new(-0.12f, -1f, 0.2f))
            .Point(RightArm, new(0.22f, -1f, 0.3f + 0.02f * breath))
            .Point(RightForeArm, new(0.02f, -0.12f, 1f))
            .Pair(LeftUpLeg, RightUpLeg, new(-0.06f, -1f, 0f))
            .Pair(LeftLeg, RightLeg, new(-0.04f, -1f, 0f));
        body.hipsOffset = new Vector3(0f, 0.01f * Scale * breath, 0f);
        body.Write(pose);
    }

    /// <summary>Legs swing and knees fold on the back stroke, the free arm swings against the legs, the hips bob.</summary>
    static void GangsterWalk(AnimationPose pose, float t)
    {
        var s = MathF.Sin(t * Tau);
        var c = MathF.Cos(t * Tau);
        body.Point(Chest, new(0f, 1f, 0.14f))
            .Point(Head, new(0f, 1f, 0.02f))
            .Point(LeftArm, new(-0.15f, -1f, -0.45f * s))
            .Point(LeftForeArm, new(-0.1f, -1f, 0.3f - 0.45f * s))
            .Point(RightArm, new(0.2f, -1f, 0.4f))
            .Point(RightForeArm, new(0.02f, -0.1f + 0.05f * c, 1f))
            .Point(LeftUpLeg, new(-0.03f, -1f, 0.55f * s))
            .Point(LeftLeg, new(-0.03f, -1f, 0.55f * s - 0.5f * MathF.Max(0f, c)))
            .Point(RightUpLeg, new(0.03f, -1f, -0.55f * s))
            .Point(RightLeg, new(0.03f, -1f, -0.55f * s - 0.5f * MathF.Max(0f, -c)));
        body.hipsOffset = new Vector3(0f, (0.02f * MathF.Abs(c) - 0.02f) * Scale, 0f);
        body.Write(pose);
    }

    /// <summary>Both hands up, waving over the head, the body swaying: unmistakably not a threat.</summary>
    static void HostageHelp(AnimationPose pose, float t)
    {
        var s = MathF.Sin(t * Tau);
        var s2 = MathF.Sin(t * Tau + 1.3f);
        body.Point(Chest, new(0.05f * s, 1f, -0.03f))
            .Point(Head, new(0.08f * s, 1f, 0.05f))
            .Point(LeftArm, new(-0.6f, 0.8f, 0.1f))
            .Point(LeftForeArm, new(-0.15f - 0.4f * s, 1f, 0.05f))
            .Point(RightArm, new(0.6f, 0.8f, 0.1f))
            .Point(RightForeArm, new(0.15f - 0.4f * s2, 1f, 0.05f))
            .Pair(LeftUpLeg, RightUpLeg, new(-0.08f, -1f, 0.05f))
            .Pair(LeftLeg, RightLeg, new(-0.05f, -1f, -0.05f));
        body.Write(pose);
    }

    /// <summary>Hops with both fists pumping over the head.</summary>
    static void CelebrateJump(AnimationPose pose, float t)
    {
        var hop = MathF.Abs(MathF.Sin(t * MathF.PI));
        var pump = 0.5f + 0.5f * MathF.Cos(t * Tau);
        body.Point(Chest, new(0f, 1f, -0.05f))
            .Point(Head, new(0f, 1f, -0.15f))
            .Pair(LeftArm, RightArm, new(-0.45f, 1f, 0.05f))
            .Pair(LeftForeArm, RightForeArm, new(-0.35f + 0.55f * pump, 1f, 0.1f))
            .Pair(LeftUpLeg, RightUpLeg, new(-0.06f, -1f, 0.3f * (1f - hop)))
            .Pair(LeftLeg, RightLeg, new(-0.04f, -1f, -0.4f * (1f - hop)));
        body.hipsOffset = new Vector3(0f, (0.18f * hop - 0.05f * (1f - hop)) * Scale, 0f);
        body.Write(pose);
    }

    /// <summary>Sways side to side with both arms swinging over the head.</summary>
    static void CelebrateDance(AnimationPose pose, float t)
    {
        var s = MathF.Sin(t * Tau);
        body.Point(Chest, new(0.15f * s, 1f, 0f))
            .Point(Head, new(0.2f * s, 1f, 0f))
            .Point(LeftArm, new(-0.35f + 0.5f * s, 1f, 0f))
            .Point(LeftForeArm, new(-0.1f + 0.8f * s, 1f, 0f))
            .Point(RightArm, new(0.35f + 0.5f * s, 1f, 0f))
            .Point(RightForeArm, new(0.1f + 0.8f * s, 1f, 0f))
            .Point(LeftUpLeg, new(-0.08f - 0.1f * s, -1f, 0f))
            .Point(RightUpLeg, new(0.08f - 0.1f * s, -1f, 0f))
            .Pair(LeftLeg, RightLeg, new(-0.02f, -1f, -0.1f));
        body.hipsOffset = new Vector3(0.06f * Scale * s, -0.02f * Scale * MathF.Abs(s), 0f);
        body.Write(pose);
    }
}

namespace Tackdown.Engine;

/// <summary>Steps every enabled animator on an active object once a frame, after Update (before LateUpdate).</summary>
public sealed class AnimatorSystem : EngineSystem
{
    readonly List<Animator> animators = new();

    public IReadOnlyList<Animator> Animators => animators;

    /// <summary>The world's animator system, added on first use.</summary>
    public static AnimatorSystem For(Runtime runtime) => runtime.GetOrAddSystem<AnimatorSystem>();

    internal void Add(Animator a)
    {
        if (!animators.Contains(a)) animators.Add(a);
    }

    internal void Remove(Animator a) => animators.Remove(a);

    public override void AfterUpdate(float dt)
    {
        var unscaled = runtime.time.unscaledDeltaTime;
        Runtime.StepEach(animators, "Animator step", a => a.Step(a.updateMode == AnimatorUpdateMode.UnscaledTime ? unscaled : dt));
    }
}

namespace Tackdown.Engine;

/// <summary>Steps every enabled animator on an active object once a frame, after Update (before LateUpdate).</summary>
public sealed class AnimatorSystem : EngineSystem
{
    public override int order => AnimationOrder;

    readonly List<Animator> animators = new(64);
    Animator[] stepping = new Animator[64];
    readonly Action<Animator> step;
    float scaledStep, unscaledStep;

    public AnimatorSystem() => step = a => a.Step(a.updateMode == AnimatorUpdateMode.UnscaledTime ? unscaledStep : scaledStep);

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
        scaledStep = dt;
        unscaledStep = runtime.time.unscaledDeltaTime;
        Runtime.StepEach(animators, ref stepping, "Animator step", step);
    }
}

namespace Tackdown.Engine;

/// <summary>
/// A move from one state (or from any state) to another when all conditions hold and, with an exit
/// time, once the source state has played that far. The two states are blended over <see cref="duration"/>.
/// </summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(AnimatorState? from, AnimatorState to)
    {
        this.from = from;
        this.to = to;
    }

    /// <summary>The source state; null for a transition from any state.</summary>
    public AnimatorState? from { get; }

    public AnimatorState to { get; }

    public List<AnimatorCondition> conditions { get; } = new();

    /// <summary>Blend time in seconds (0 switches at once).</summary>
    public float duration { get; set; }

    /// <summary>Only fire once the source state's normalised time has reached <see cref="exitTime"/>.</summary>
    public bool hasExitTime { get; set; }

    /// <summary>Normalised time of the source state (1 = its end) for <see cref="hasExitTime"/>.</summary>
    public float exitTime { get; set; } = 1f;

    /// <summary>For a transition from any state: may it fire while already in its target state?</summary>
    public bool canTransitionToSelf { get; set; }

    /// <summary>Adds a condition; returns this transition for chaining.</summary>
    public AnimatorTransition When(AnimatorConditionMode mode, string parameter, float threshold = 0f)
    {
        conditions.Add(new AnimatorCondition(mode, parameter, threshold));
        return this;
    }

    /// <summary>Sets the blend time in seconds; returns this transition.</summary>
    public AnimatorTransition Blend(float seconds)
    {
        duration = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Waits for the source state to reach normalised time <paramref name="normalizedTime"/>; returns this transition.</summary>
    public AnimatorTransition AtExitTime(float normalizedTime = 1f)
    {
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }
}

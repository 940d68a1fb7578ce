namespace Tidewell;

/// <summary>
/// The clock of one <see cref="Tween"/> without the tween, for a component that runs its own fade
/// (no entry in the manager's list, no closure): stepped once a frame, it advances by the scaled
/// frame time, gives the eased value once the delay has passed, and ends on the step on which the
/// tween would complete, with the same single-precision arithmetic.
/// </summary>
public struct TweenClock(Tween.Ease ease, float start, float end, float delay, float duration)
{
    float time = -1f;

    /// <summary>Begun and not yet ended.</summary>
    public readonly bool running => time >= 0f;

    /// <summary>Starts (or starts over) from no time elapsed.</summary>
    public void Begin() => time = 0f;

    /// <summary>
    /// One frame: true when the delay has passed, with the eased value in <paramref name="value"/>
    /// (what the tween hands its update); <paramref name="ended"/> is set on the last step, after which
    /// the clock is stopped. Nothing happens while it is not running.
    /// </summary>
    public bool Step(float dt, out float value, out bool ended)
    {
        value = 0f;
        ended = false;
        if (!running) return false;
        time += dt;
        var elapsed = time - delay;
        var moved = elapsed > 0f;
        if (moved) value = Tween.Evaluate(ease, start, end, Mathf.Clamp01(elapsed / duration));
        if (time >= duration + delay - Mathf.Epsilon)
        {
            ended = true;
            time = -1f;
        }
        return moved;
    }
}

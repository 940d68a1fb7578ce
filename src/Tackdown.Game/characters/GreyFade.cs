using Tidewell;

/// <summary>
/// A struck character's grey-out, run by the character itself instead of a tween per renderer:
/// after <see cref="delay"/>, <see cref="duration"/> seconds of scaled time, OutCubic from full
/// colour (1) to 0.01 on every renderer, ending on <see cref="rest"/>. Built with the character, so
/// a death in a fight makes no garbage.
/// </summary>
public class GreyFade : Component
{
    public Renderer?[] renderers = [];

    public float delay;

    public float duration = 0.5f;

    /// <summary>The grey-out it ends on.</summary>
    public float rest = 0.01f;

    /// <summary>Seconds since <see cref="Begin"/> while fading, else below 0.</summary>
    float time = -1f;

    public bool fading => time >= 0f;

    /// <summary>
    /// Makes each renderer's override room for the grey-out now, at full colour (what its material
    /// says anyway), so the first frame of the fade in a fight finds it ready.
    /// </summary>
    public void Prepare(Renderer?[] these)
    {
        foreach (var renderer in these) BodyParts.SetGreyout(renderer, 1f);
    }

    /// <summary>Starts (or restarts) the fade of <paramref name="these"/>.</summary>
    public void Begin(Renderer?[] these)
    {
        renderers = these;
        time = 0f;
    }

    protected override void Update()
    {
        if (!fading) return;
        time += Time.deltaTime;
        var elapsed = time - delay;
        if (time >= duration + delay - Mathf.Epsilon)
        {
            Apply(rest);
            time = -1f;
            return;
        }
        if (elapsed > 0f) Apply(Tween.Evaluate(Tween.Ease.OutCubic, 1f, 0.01f, Mathf.Clamp01(elapsed / duration)));
    }

    void Apply(float value)
    {
        foreach (var renderer in renderers) BodyParts.SetGreyout(renderer, value);
    }
}

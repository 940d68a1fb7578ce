using Tidewell;

/// <summary>
/// The grey-out and shrink that flung accessories and debris share (<see cref="Fade"/>), run by the
/// object itself: no tween and no closure per use. A flung accessory gets one when it is built, so
/// being flung in a fight makes no garbage. Each part follows the tween it replaces step for step
/// (scaled frame time, OutCubic, the value of the completing step, then the end).
/// </summary>
public class FadeAway : Component
{
    /// <summary>Delay 0.3 s, then 0.5 s from full colour to 0.01; it rests on <see cref="GreyRest"/>.</summary>
    TweenClock grey = new(Tween.Ease.OutCubic, 1f, 0.01f, 0.3f, 0.5f);

    /// <summary>Delay 1.3 s, then 0.5 s from the present scale to 1 %; then the object is removed.</summary>
    TweenClock shrink = new(Tween.Ease.OutCubic, 1f, 0.01f, 1.3f, 0.5f);

    public const float GreyRest = 0.08f;

    Renderer? greyed;
    Vector3 scale;

    /// <summary>The fade of <paramref name="owner"/>'s object, made now if it has none.</summary>
    public static FadeAway Of(GameObject owner) => owner.GetComponent<FadeAway>() ?? owner.AddComponent<FadeAway>();

    /// <summary>
    /// Gives <paramref name="renderer"/>'s overrides room for the grey-out now (written and cleared
    /// again, so it still shows as it was), not in the frame the fade begins. A renderer that has
    /// overrides already keeps them untouched.
    /// </summary>
    public static void PrepareGreyOut(Renderer renderer)
    {
        if (renderer.HasPropertyBlock()) return;
        BodyParts.SetGreyout(renderer, 1f);
        renderer.SetPropertyBlock(null);
    }

    /// <summary>Greys <paramref name="renderer"/> out from now on.</summary>
    public void GreyOut(Renderer renderer)
    {
        greyed = renderer;
        grey.Begin();
    }

    /// <summary>Shrinks the object from the scale it has now, and removes it at the end.</summary>
    public void ScaleDown()
    {
        scale = transform.localScale;
        shrink.Begin();
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        // The shrink's tween was the later one, and the manager steps the later ones first.
        if (shrink.Step(dt, out var size, out var gone)) transform.localScale = scale * size;
        if (grey.Step(dt, out var value, out var greyDone)) BodyParts.SetGreyout(greyed, value);
        if (greyDone) BodyParts.SetGreyout(greyed, GreyRest);
        if (gone) Destroy(gameObject);
    }
}

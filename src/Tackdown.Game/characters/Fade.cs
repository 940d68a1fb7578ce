/// <summary>The grey-out and shrink that flung accessories and debris share, run by their <see cref="FadeAway"/>.</summary>
public static class Fade
{
    /// <summary>Delay 0.3 s, 0.5 s OutCubic from 1 to 0.01; it rests on 0.08.</summary>
    public static void GreyOut(Renderer? renderer)
    {
        if (renderer == null) return;
        FadeAway.Of(renderer.gameObject).GreyOut(renderer);
    }

    /// <summary>Delay 1.3 s, 0.5 s OutCubic from the present scale to 1 %; then the owner's object is removed.</summary>
    public static void ScaleDown(Component owner) => FadeAway.Of(owner.gameObject).ScaleDown();
}

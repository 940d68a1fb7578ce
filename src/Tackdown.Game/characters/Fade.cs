using Tidewell;

/// <summary>The grey-out and shrink that flung accessories and debris share.</summary>
public static class Fade
{
    /// <summary>Delay 0.3 s, 0.5 s OutCubic from 1 to 0.01; it rests on 0.08.</summary>
    public static void GreyOut(Renderer? renderer)
    {
        if (renderer == null) return;
        new Tween().SetStart(1f).SetEnd(0.01f).SetDelay(0.3f).SetTime(0.5f).SetEase(Tween.Ease.OutCubic)
            .SetOnUpdate((v, _) => BodyParts.SetGreyout(renderer, v))
            .SetOnComplete(() => BodyParts.SetGreyout(renderer, 0.08f));
    }

    /// <summary>Delay 1.3 s, 0.5 s OutCubic from the present scale to 1 %; then the owner's object is removed.</summary>
    public static void ScaleDown(Component owner)
    {
        var t = owner.transform;
        var scale = t.localScale;
        new Tween().SetStart(1f).SetEnd(0.01f).SetDelay(1.3f).SetTime(0.5f).SetEase(Tween.Ease.OutCubic)
            .SetOnUpdate((v, _) =>
            {
                if (EngineObject.IsAlive(owner)) t.localScale = scale * v;
            })
            .SetOnComplete(() =>
            {
                if (EngineObject.IsAlive(owner)) EngineObject.Destroy(owner.gameObject);
            });
    }
}

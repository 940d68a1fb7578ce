using Tidewell;

/// <summary>The win banner's entrance, shared by the win bonus and the plain win screen.</summary>
public static class WinBanner
{
    /// <summary>
    /// After 0.1 s the banner swings in over 0.4 s on the elastic curve: it turns from 10° to upright
    /// while it grows from flat to full height, and ends exactly upright at full size.
    /// </summary>
    public static Tween SwingIn(RectTransform? banner, AnimationCurve? elasticCurve) =>
        new Tween().SetEase(Tween.Ease.Custom).SetCustomEase(elasticCurve).SetDelay(0.1f).SetTime(0.4f)
            .SetOnUpdate((v, _) =>
            {
                UIFeedback.SetTurn(banner, 10f - 10f * v);
                UIFeedback.SetScale(banner, 1f, v);
            })
            .SetOnComplete(() =>
            {
                UIFeedback.SetTurn(banner, 0f);
                UIFeedback.SetScale(banner, 1f, 1f);
            });
}

using Tidewell;

/// <summary>
/// The fail screen: the view darkens, the caption grows in after 1.1 s and the retry button after
/// 1.7 s; retry reloads the same level once. Activated by the level controller when a level is lost.
/// </summary>
public class LoseController : Component
{
    public Image? overlay;
    public RectTransform? FailTextTransform, RetryTransform;
    public Button? RetryButton;
    public AnimationCurve? ElasticCurve;

    /// <summary>The line under the caption saying why the level was lost; a child of the caption, so it grows in with it.</summary>
    public Text? ReasonText;

    /// <summary>Each time the screen is shown: the intro from its starting poses.</summary>
    protected override void OnEnable()
    {
        if (ReasonText != null) ReasonText.text = LoseReasonText.For(GameController.instance?.loseReason ?? LoseReason.None);
        new Tween().SetEase(Tween.Ease.OutQuad).SetTime(0.35f).SetStart(0f).SetEnd(0.9f)
            .SetOnUpdate((v, _) => UIFeedback.SetAlpha(overlay, v));

        UIFeedback.SetScale(FailTextTransform, 1f, 0f);
        new Tween().SetEase(Tween.Ease.Custom).SetCustomEase(ElasticCurve).SetDelay(1.1f).SetTime(0.4f)
            .SetOnUpdate((v, _) => UIFeedback.SetScale(FailTextTransform, 1f, v))
            .SetOnComplete(() => UIFeedback.SetScale(FailTextTransform, 1f, 1f));

        UIFeedback.SetScale(RetryTransform, 0f, 0f);
        RetryButton?.gameObject.SetActive(false);
        new Tween().SetEase(Tween.Ease.Custom).SetCustomEase(ElasticCurve).SetDelay(1.7f).SetTime(0.7f)
            .SetOnStart(() =>
            {
                if (RetryButton == null) return;
                RetryButton.gameObject.SetActive(true);
                RetryButton.interactable = true;
            })
            .SetOnUpdate((v, _) => UIFeedback.SetScale(RetryTransform, v, v))
            .SetOnComplete(() => UIFeedback.SetScale(RetryTransform, 1f, 1f));
    }

    /// <summary>The retry button: the level restarts once; the click comes after the restart request.</summary>
    public void RetryLevel()
    {
        // A click that reaches us after the first one (two in one frame, or a call from code) is dropped.
        if (RetryButton != null && !RetryButton.interactable) return;
        if (RetryButton != null) RetryButton.interactable = false;
        GameController.instance?.RestartGame();
        gameObject.SetActive(false);
        UIFeedback.Click();
    }
}

using Tidewell;

/// <summary>
/// A plain win screen: a tinted overlay, a banner and the win caption that pop in, and a continue
/// button that loads the stored level. No rewards, ads, sounds or haptics. The game's own flow uses
/// the win bonus screen (<see cref="WinBonusController"/>), whose intro starts the same way; nothing
/// in the game activates this one, but it behaves the same wherever it is shown.
/// </summary>
public class WinController : Component
{
    public Image? overlay;
    public RectTransform? WinTextTransform, BannerTransform, ContinueTransform;
    public Button? ContinueButton;
    public AnimationCurve? ElasticCurve;

    /// <summary>Each time the screen is activated: the whole intro from its starting poses, four tweens at once.</summary>
    protected override void OnEnable()
    {
        new Tween().SetEase(Tween.Ease.OutQuad).SetTime(0.3f).SetStart(0f).SetEnd(0.4f)
            .SetOnUpdate((v, _) => UIFeedback.SetAlpha(overlay, v));

        UIFeedback.SetTurn(BannerTransform, -10f);
        UIFeedback.SetScale(BannerTransform, 1f, 0f);
        WinBanner.SwingIn(BannerTransform, ElasticCurve);

        UIFeedback.SetScale(WinTextTransform, 1f, 0f);
        new Tween().SetEase(Tween.Ease.OutQuad).SetDelay(0.25f).SetTime(0.05f)
            .SetOnUpdate((v, _) => UIFeedback.SetScale(WinTextTransform, 1f, v))
            .SetOnComplete(() => UIFeedback.SetScale(WinTextTransform, 1f, 1f));

        UIFeedback.SetScale(ContinueTransform, 0f, 0f);
        ContinueButton?.gameObject.SetActive(false);
        new Tween().SetEase(Tween.Ease.Custom).SetCustomEase(ElasticCurve).SetDelay(0.7f).SetTime(0.7f)
            .SetOnStart(() =>
            {
                if (ContinueButton == null) return;
                ContinueButton.gameObject.SetActive(true);
                ContinueButton.interactable = true;
            })
            .SetOnUpdate((v, _) => UIFeedback.SetScale(ContinueTransform, v, v))
            .SetOnComplete(() => UIFeedback.SetScale(ContinueTransform, 1f, 1f));
    }

    /// <summary>The continue button: loads the stored level once and hides the screen.</summary>
    public void ContinueGame()
    {
        // A second click (same frame or later) finds the button disabled and does nothing.
        if (ContinueButton != null && !ContinueButton.interactable) return;
        if (ContinueButton != null) ContinueButton.interactable = false;
        GameController.instance?.LoadLevel(GameData.level);
        gameObject.SetActive(false);
    }
}

using Tidewell;

/// <summary>
/// A short line that tells the player a rewarded video could not be shown ("Video not available"):
/// it appears at once, stays a moment and fades out, so a failed offer never looks like a dead button.
/// </summary>
public class VideoNotice : Component
{
    public const string Caption = "Video not available";

    public Text? label;

    /// <summary>Fades the whole line, its backing included.</summary>
    public CanvasGroup? group;

    /// <summary>Seconds the line stays fully visible before it fades.</summary>
    public float holdTime = 1.2f;

    Tween? fade;

    public void Show()
    {
        fade?.Stop();
        gameObject.SetActive(true);
        if (label != null) label.text = Caption;
        Fade(1f);
        fade = new Tween().SetEase(Tween.Ease.OutQuad).SetDelay(holdTime).SetTime(0.3f).SetStart(1f).SetEnd(0f)
            .SetOnUpdate((v, _) => Fade(v))
            .SetOnComplete(() => gameObject.SetActive(false));
    }

    void Fade(float alpha)
    {
        if (group != null) group.alpha = alpha;
        else UIFeedback.SetAlpha(label, alpha);
    }

    /// <summary>Shows <paramref name="notice"/> when there is one.</summary>
    public static void ShowOn(VideoNotice? notice) => notice?.Show();
}

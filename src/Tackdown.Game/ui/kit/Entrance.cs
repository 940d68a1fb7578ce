using Tidewell;

/// <summary>
/// The kit's one entrance and exit for a screen that lies over the others on a tint with a card (the
/// settings, the access-code box, the cheat panel). Shown, the tint darkens to its colour while the
/// card pops in on the elastic curve; closed through <see cref="Hide"/>, the card shrinks and the
/// tint clears, then the screen hides. A leaving screen's card takes no press (its tint still
/// keeps presses from what lies behind), and opening it again turns it round. Both run on real
/// time, so they play over a paused game too. Open and close such screens with <see cref="Show(GameObject?, bool)"/>.
/// </summary>
public sealed class Entrance : Component
{
    /// <summary>The tint darkens over this time while the card pops after <see cref="PopDelay"/> for <see cref="PopTime"/>.</summary>
    public const float TintTime = 0.3f, PopDelay = 0.1f, PopTime = 0.4f;

    /// <summary>On the way out the card shrinks over <see cref="ShrinkTime"/>; the tint clears after <see cref="ClearDelay"/> for <see cref="ClearTime"/>.</summary>
    public const float ShrinkTime = 0.2f, ClearDelay = 0.1f, ClearTime = 0.2f;

    /// <summary>The whole exit: the screen hides this long after <see cref="Hide"/>.</summary>
    public const float ExitTime = ClearDelay + ClearTime;

    public Image? tint;
    public RectTransform? card;
    public CanvasGroup? cardGroup;
    public AnimationCurve? curve;

    /// <summary>The tint's alpha while shown.</summary>
    public float tintAlpha = 1f;

    /// <summary>The exit is playing: the screen is still drawn but already closed.</summary>
    public bool leaving { get; private set; }

    /// <summary>The entrance or the exit is still playing.</summary>
    public bool moving => tintTween != null || cardTween != null;

    Tween? tintTween, cardTween;

    /// <summary>Gives <paramref name="screen"/> the entrance of its <paramref name="tint"/> and <paramref name="card"/>.</summary>
    public static Entrance Add(GameObject screen, Image tint, Transform card)
    {
        var entrance = screen.AddComponent<Entrance>();
        entrance.tint = tint;
        entrance.tintAlpha = tint.color.a;
        entrance.card = card.gameObject.GetComponent<RectTransform>();
        entrance.cardGroup = card.gameObject.GetComponent<CanvasGroup>() ?? card.gameObject.AddComponent<CanvasGroup>();
        entrance.curve = ElasticCurve.Create();
        return entrance;
    }

    /// <summary>Whether <paramref name="screen"/> is open: active and not on its way out.</summary>
    public static bool IsOpen(GameObject? screen) =>
        screen != null && screen.activeSelf && screen.GetComponent<Entrance>() is not { leaving: true };

    /// <summary>Opens or closes a screen: through its entrance or exit when it has one, else at once.</summary>
    public static void Show(GameObject? screen, bool visible)
    {
        if (screen == null) return;
        if (screen.GetComponent<Entrance>() is not { } entrance) screen.SetActive(visible);
        else if (visible) entrance.Show();
        else entrance.Hide();
    }

    public static void Show(Component? screen, bool visible) => Show(screen?.gameObject, visible);

    /// <summary>Shows the screen with its entrance; a screen on its way out turns round and comes back.</summary>
    public void Show()
    {
        if (!gameObject.activeSelf) gameObject.SetActive(true); // OnEnable plays the entrance
        else if (leaving) Enter(fromRest: false);
    }

    /// <summary>Plays the exit, then hides the screen; nothing when it is hidden or already leaving.</summary>
    public void Hide()
    {
        if (!gameObject.activeInHierarchy)
        {
            gameObject.SetActive(false);
            return;
        }
        if (leaving) return;
        leaving = true;
        SetPressable(false);
        Stop();
        var scale = card != null ? card.transform.localScale.X : 1f;
        var alpha = UIFeedback.Alpha(tint);
        cardTween = Real(new Tween().SetEase(Tween.Ease.OutQuad).SetTime(ShrinkTime).SetStart(scale).SetEnd(0f)
            .SetOnUpdate((v, _) => UIFeedback.SetScale(card, v, v))
            .SetOnComplete(() => cardTween = null));
        tintTween = Real(new Tween().SetEase(Tween.Ease.OutQuad).SetDelay(ClearDelay).SetTime(ClearTime).SetStart(alpha).SetEnd(0f)
            .SetOnUpdate((v, _) => UIFeedback.SetAlpha(tint, v))
            .SetOnComplete(() => gameObject.SetActive(false)));
    }

    protected override void OnEnable() => Enter(fromRest: true);

    /// <summary>Hidden by any means: back at rest, so the next show starts clean.</summary>
    protected override void OnDisable()
    {
        Stop();
        leaving = false;
        SetPressable(true);
        UIFeedback.SetScale(card, 1f, 1f);
        UIFeedback.SetAlpha(tint, tintAlpha);
    }

    /// <summary>The entrance, from nothing or, turning round, from where the exit had got to.</summary>
    void Enter(bool fromRest)
    {
        var alpha = fromRest ? 0f : UIFeedback.Alpha(tint);
        var scale = fromRest || card == null ? 0f : card.transform.localScale.X;
        Stop();
        leaving = false;
        SetPressable(true);
        UIFeedback.SetAlpha(tint, alpha);
        UIFeedback.SetScale(card, scale, scale);
        tintTween = Real(new Tween().SetEase(Tween.Ease.OutQuad).SetTime(TintTime).SetStart(alpha).SetEnd(tintAlpha)
            .SetOnUpdate((v, _) => UIFeedback.SetAlpha(tint, v))
            .SetOnComplete(() => tintTween = null));
        cardTween = Real(new Tween().SetEase(Tween.Ease.Custom).SetCustomEase(curve).SetDelay(PopDelay).SetTime(PopTime)
            .SetOnUpdate((v, _) => UIFeedback.SetScale(card, scale + (1f - scale) * v, scale + (1f - scale) * v))
            .SetOnComplete(() =>
            {
                UIFeedback.SetScale(card, 1f, 1f);
                cardTween = null;
            }));
    }

    void Stop()
    {
        tintTween?.Stop();
        cardTween?.Stop();
        tintTween = cardTween = null;
    }

    void SetPressable(bool on)
    {
        if (cardGroup != null) cardGroup.interactable = on;
    }

    /// <summary>On real time: a screen opened over the paused game still comes and goes.</summary>
    static Tween Real(Tween tween) => tween.SetIgnoreGameSpeed(true);
}

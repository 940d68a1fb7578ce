using Tidewell;

/// <summary>One coin of a fountain: it flies out to its fan point, then into its target, clinks and is removed.</summary>
public class CoinParticle : Component
{
    /// <summary>Offset of the first flight, in the fountain's units (set by the fountain).</summary>
    public Vector3 FanOut;

    /// <summary>Where the coin lands, in the fountain's units (set by the fountain).</summary>
    public Vector3 Target;

    protected override void Start()
    {
        var rect = GetComponent<RectTransform>();
        var start = rect != null ? new Vector3(rect.anchoredPosition, 0f) : Vector3.Zero;
        var fan = start + FanOut;
        var toTarget = Target - fan;
        void Place(Vector3 p)
        {
            if (rect != null && IsAlive(rect)) rect.anchoredPosition = new Vector2(p.X, p.Y);
        }
        new Tween().SetEase(Tween.Ease.OutCubic).SetTime(0.2f + 0.2f * Rand.value)
            .SetOnUpdate((v, _) => Place(start + FanOut * v))
            .SetOnComplete(() => new Tween().SetEase(Tween.Ease.InCubic).SetTime(0.3f + 0.2f * Rand.value)
                .SetOnUpdate((v, _) => Place(fan + toTarget * v))
                .SetOnComplete(() =>
                {
                    SoundPlayer.instance?.play("coin", 1f, 0.2f);
                    Destroy(gameObject);
                }));
    }
}

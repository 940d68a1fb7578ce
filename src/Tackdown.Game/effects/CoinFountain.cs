/// <summary>
/// Sends a burst of 20 coins from <see cref="Origin"/> to <see cref="Target"/> each time it is
/// enabled. The fountain covers the screen; its coins are its children, placed in its own canvas
/// units, so a burst looks the same at any window size.
/// </summary>
public class CoinFountain : Component
{
    public GameObject? Target, Origin;

    /// <summary>One coin: an element with a <see cref="CoinParticle"/>.</summary>
    public Template? CoinTemplate;

    protected override void OnEnable() => SpawnCoins(20);

    /// <summary>Sends a burst from <paramref name="origin"/> to <paramref name="target"/> (the fountain switched on).</summary>
    public void Burst(GameObject? origin, GameObject? target)
    {
        Origin = origin;
        Target = target;
        gameObject.SetActive(true);
    }

    public void SpawnCoins(int count)
    {
        if (CoinTemplate == null) return;
        var self = GetComponent<RectTransform>();
        var start = PointOf(Origin, self);
        var target = PointOf(Target, self);
        for (var i = 0; i < count; i++)
        {
            var coin = Instantiate(CoinTemplate, transform);
            var rect = coin.GetComponent<RectTransform>();
            if (rect != null) rect.anchoredPosition = start;
            coin.transform.localRotation = Quaternion.Identity;
            var particle = coin.GetComponent<CoinParticle>();
            if (particle == null) continue;
            var u = Rand.insideUnitCircle;
            var fan = new Vector3(300f * u.X, 300f * u.Y, 0f);
            // Every coin is pushed at least 100 units out: the fan is a ring 100 to 400 units wide.
            fan += (fan.LengthSquared() > 0f ? Vector3.Normalize(fan) : Vector3.UnitX) * 100f;
            particle.FanOut = fan;
            particle.Target = new Vector3(target, 0f);
        }
    }

    /// <summary>The centre of <paramref name="element"/> in <paramref name="space"/>'s units, relative to its pivot.</summary>
    static Vector2 PointOf(GameObject? element, RectTransform? space)
    {
        var rect = element?.GetComponent<RectTransform>();
        if (rect == null || space == null) return Vector2.Zero;
        var centre = Vector2.Transform(rect.rect.center, rect.localToScreenMatrix);
        return space.ScreenToLocal(centre) ?? Vector2.Zero;
    }
}

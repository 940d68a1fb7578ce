/// <summary>
/// A one-off effect's span: <see cref="lifetime"/> seconds of scaled time after it is switched on,
/// it goes back to the stock that made it, or is removed when it came from no stock.
/// </summary>
public class EffectLife : Component, IStockedEffect
{
    /// <summary>Seconds of scaled time the effect stays.</summary>
    public float lifetime = 1f;

    /// <summary>The stock that made this effect, if any.</summary>
    public TemplateStock? stock { get; set; }

    float age;

    protected override void OnEnable() => age = 0f;

    protected override void Update()
    {
        age += Time.deltaTime;
        if (age < lifetime) return;
        if (stock != null) stock.Put(gameObject);
        else Destroy(gameObject);
    }
}

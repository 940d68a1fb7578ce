/// <summary>
/// The world's stocks of one-off effects (the characters' death and headshot bursts, the hostages'
/// screams), one <see cref="TemplateStock"/> per template: a character puts one spare of each effect
/// it may need into the stock when it starts, so playing an effect in a fight takes a spare instead
/// of building one; the effect's <see cref="EffectLife"/> puts it back. A stock that runs dry builds
/// more. Stocked objects belong to the scene: a new level finds them gone and starts its own.
/// </summary>
public sealed class EffectStocks
{
    readonly Dictionary<Template, TemplateStock> stocks = new(ReferenceEqualityComparer.Instance);

    /// <summary>The stocks of the current world.</summary>
    public static EffectStocks Current => Runtime.Current.Service<EffectStocks>();

    /// <summary>One more spare of <paramref name="effect"/>, built now (while the level starts).</summary>
    public void Reserve(Template? effect)
    {
        if (effect != null) StockOf(effect).AddSpare();
    }

    /// <summary>Spares of <paramref name="effect"/> until at least <paramref name="count"/> are ready.</summary>
    public void ReserveAtLeast(Template? effect, int count)
    {
        if (effect != null) StockOf(effect).Fill(count);
    }

    /// <summary>Plays <paramref name="effect"/> at a point: a spare switched on there.</summary>
    public GameObject Play(Template effect, Vector3 position, Quaternion rotation)
    {
        var go = Take(effect, position, rotation);
        go.SetActive(true);
        return go;
    }

    /// <summary>A spare of <paramref name="effect"/> placed at a point, still off: set it up, then switch it on.</summary>
    public GameObject Take(Template effect, Vector3 position, Quaternion rotation) => StockOf(effect).Take(position, rotation);

    /// <summary>Spares of <paramref name="effect"/> ready now (for tests).</summary>
    public int Spares(Template effect) => stocks.TryGetValue(effect, out var stock) ? stock.spareCount : 0;

    TemplateStock StockOf(Template effect)
    {
        if (!stocks.TryGetValue(effect, out var stock)) stocks[effect] = stock = new TemplateStock(effect);
        return stock;
    }
}

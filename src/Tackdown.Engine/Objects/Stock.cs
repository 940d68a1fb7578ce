namespace Tackdown.Engine;

/// <summary>A stock of spare records made ahead, so the first uses in play make none.</summary>
internal static class Stock
{
    /// <summary>A stack holding <paramref name="count"/> records made by <paramref name="make"/>.</summary>
    public static Stack<T> Made<T>(int count, Func<T> make)
    {
        var stock = new Stack<T>(count);
        for (var i = 0; i < count; i++) stock.Push(make());
        return stock;
    }
}

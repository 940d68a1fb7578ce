/// <summary>Mobile analytics on the desktop: each event is a line of the event log.</summary>
public sealed class DesktopMobileAnalytics(EventLog log) : IMobileAnalytics
{
    public void LogAppOpen() => log.Write("mobile-analytics", "app_open");

    /// <summary>
    /// A call with only a name lands here, and the null parameters go to the log as they are.
    /// </summary>
    public void LogEvent(string name, IReadOnlyDictionary<string, object?>? parameters = null) =>
        log.Write("mobile-analytics", name, parameters);

    /// <summary>
    /// The number becomes a one-entry dictionary, so LogEvent("score", 12) writes the event "score"
    /// with value = 12.0; an int argument is widened to double on the way.
    /// </summary>
    public void LogEvent(string name, double value) =>
        log.Write("mobile-analytics", name, new Dictionary<string, object?> { ["value"] = value });

    public void LogLevelStart(string levelName) =>
        log.Write("mobile-analytics", "level_start", new Dictionary<string, object?> { ["level_name"] = levelName });

    /// <summary>
    /// The success number is written as given, with no range check.
    /// </summary>
    public void LogLevelEnd(string levelName, int success) =>
        log.Write("mobile-analytics", "level_end", new Dictionary<string, object?> { ["level_name"] = levelName, ["success"] = success });

    public void LogEarnVirtualCurrency(string currencyName, double value) =>
        log.Write("mobile-analytics", "earn_virtual_currency", new Dictionary<string, object?> { ["virtual_currency_name"] = currencyName, ["value"] = value });

    /// <summary>
    /// The amount keeps the sign it is given, so spending differs from earning by the event name,
    /// not by a negative value.
    /// </summary>
    public void LogSpendVirtualCurrency(string itemName, int withRv, string currencyName, double value) =>
        log.Write("mobile-analytics", "spend_virtual_currency", new Dictionary<string, object?>
        {
            ["item_name"] = itemName,
            ["with_rv"] = withRv,
            ["virtual_currency_name"] = currencyName,
            ["value"] = value,
        });
}

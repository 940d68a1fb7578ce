/// <summary>The mobile-analytics service: named events with parameters and its standard events.</summary>
public interface IMobileAnalytics
{
    /// <summary>The standard app-open event, without parameters.</summary>
    void LogAppOpen();

    void LogEvent(string name, IReadOnlyDictionary<string, object?>? parameters = null);

    /// <summary>An event with the service's standard value parameter (e.g. revenue).</summary>
    void LogEvent(string name, double value);

    /// <summary>The standard level-start event with its level-name parameter.</summary>
    void LogLevelStart(string levelName);

    /// <summary>The standard level-end event with its level-name and success (1 won, 0 lost) parameters.</summary>
    void LogLevelEnd(string levelName, int success);

    /// <summary>The standard earn-virtual-currency event with its currency-name and value parameters.</summary>
    void LogEarnVirtualCurrency(string currencyName, double value);

    /// <summary>The standard spend-virtual-currency event: item name, "with_rv" (1 paid by a video), currency name and value, in that order.</summary>
    void LogSpendVirtualCurrency(string itemName, int withRv, string currencyName, double value);
}

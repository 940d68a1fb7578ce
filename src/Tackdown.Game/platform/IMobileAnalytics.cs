/// <summary>The mobile-analytics service: named events with parameters and its standard events.</summary>
public interface IMobileAnalytics
{
    /// <summary>The standard app-open event, without parameters.</summary>
    void LogAppOpen();

    void LogEvent(string name, IReadOnlyDictionary<string, object?>? parameters = null);

    /// <summary>An event with the service's standard value parameter (e.g. revenue).</summary>
    void LogEvent(string name, double value);
}

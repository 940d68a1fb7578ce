/// <summary>Mobile analytics on the desktop: each event is a line of the event log.</summary>
public sealed class DesktopMobileAnalytics(EventLog log) : IMobileAnalytics
{
    public void LogAppOpen() => log.Write("mobile-analytics", "app_open");

    public void LogEvent(string name, IReadOnlyDictionary<string, object?>? parameters = null) =>
        log.Write("mobile-analytics", name, parameters);

    public void LogEvent(string name, double value) =>
        log.Write("mobile-analytics", name, new Dictionary<string, object?> { ["value"] = value });
}

/// <summary>Attribution on the desktop: the calls are recorded in the event log, the key only as a fingerprint.</summary>
public sealed class DesktopAttribution(EventLog log) : IAttribution
{
    public IAttributionClient GetInstance(string apiKey)
    {
        log.Write("attribution", "get_instance", new Dictionary<string, object?> { ["apiKey"] = GameSettings.Mask(apiKey) });
        return new Client(log);
    }

    sealed class Client(EventLog log) : IAttributionClient
    {
        public void OptIn() => log.Write("attribution", "opt_in");

        public void Connect() => log.Write("attribution", "connect");

        public void UpdateConversionValue(int value) =>
            log.Write("attribution", "update_conversion_value", new Dictionary<string, object?> { ["value"] = value });
    }
}

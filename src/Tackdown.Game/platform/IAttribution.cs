/// <summary>The attribution service: a client for an API key.</summary>
public interface IAttribution
{
    IAttributionClient GetInstance(string apiKey);
}

public interface IAttributionClient
{
    void OptIn();
    void Connect();

    /// <summary>Hands the store's install-attribution conversion value (0 to 63) on.</summary>
    void UpdateConversionValue(int value);
}

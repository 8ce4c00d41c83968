namespace Wingburst.Platform.Services;

/// <summary>The install-attribution service: one client per API key.</summary>
public interface IAttribution
{
    IAttributionClient GetClient(string apiKey);
}

public interface IAttributionClient
{
    void Connect();

    void SendEvent(string name);
}

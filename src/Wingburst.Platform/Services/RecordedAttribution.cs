/*
 * Logs attribution calls, with each GetClient handing out a new client that writes to the same
 * log. The records carry no client identity, so events from two clients look alike.
 */
namespace Wingburst.Platform.Services;

/// <summary>Attribution stand-in: records each call; the API key itself is never recorded.</summary>
public sealed class RecordedAttribution(EventLog log) : IAttribution
{
    public IAttributionClient GetClient(string apiKey)
    {
        // Only whether a key was given is logged: null and the empty string both give false.
        log.Record("attribution", "getClient", null, new Dictionary<string, object?> { ["keyGiven"] = !string.IsNullOrEmpty(apiKey) });
        return new Client(log);
    }

    private sealed class Client(EventLog log) : IAttributionClient
    {
        public void Connect() => log.Record("attribution", "connect");

        public void SendEvent(string name) => log.Record("attribution", "sendEvent", name);
    }
}

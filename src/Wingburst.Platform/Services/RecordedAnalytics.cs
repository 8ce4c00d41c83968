/*
 * Turns each analytics call into one "analytics" record in the shared event log and does nothing
 * else. A progression's status goes in as a lower-case parameter, so Complete is logged as
 * "complete".
 */
namespace Wingburst.Platform.Services;

/// <summary>Analytics stand-in: records each call.</summary>
public sealed class RecordedAnalytics(EventLog log) : IAnalytics
{
    public void Initialize() => log.Record("analytics", "initialize");

    public void ProgressionEvent(ProgressionStatus status, string progression) =>
        log.Record("analytics", "progression", progression, new Dictionary<string, object?> { ["status"] = status.ToString().ToLowerInvariant() });

    public void DesignEvent(string name) => log.Record("analytics", "design", name);
}

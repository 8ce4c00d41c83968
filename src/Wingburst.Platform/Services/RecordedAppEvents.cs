/*
 * Writes app-events calls to the event log and imitates a client that starts up asynchronously.
 * Init only notes the request and queues its callback; the next Pump sets IsInitialized and runs
 * the queued callbacks. Without a Pump, initialisation never completes.
 */
namespace Wingburst.Platform.Services;

/// <summary>App-events stand-in: records each call; initialisation completes at the next pump, like a real client's.</summary>
public sealed class RecordedAppEvents(EventLog log) : IAppEvents
{
    private readonly List<Action> waiting = [];
    private bool initRequested;

    public bool IsInitialized { get; private set; }

    public void Init(Action? onInitialized = null)
    {
        log.Record("appEvents", "init", null, new Dictionary<string, object?> { ["withCompletion"] = onInitialized != null });
        // Set even without a callback, so Pump still completes the initialisation. Several calls
        // before one Pump are completed together.
        initRequested = true;
        if (onInitialized != null)
        {
            waiting.Add(onInitialized);
        }
    }

    public void ActivateApp() => log.Record("appEvents", "activateApp");

    public void LogEvent(string name, float? value = null, IReadOnlyDictionary<string, object>? parameters = null)
    {
        var p = new Dictionary<string, object?>();
        if (value is { } v)
        {
            p["value"] = v;
        }

        if (parameters != null)
        {
            foreach (var (key, given) in parameters)
            {
                // Written after the value, so a parameter keyed "value" replaces the number given
                // as the value argument.
                p[key] = given;
            }
        }

        log.Record("appEvents", "logEvent", name, p);
    }

    internal void Pump()
    {
        if (!initRequested)
        {
            return;
        }

        IsInitialized = true;
        // The request and the waiting list are cleared before any callback runs, and the callbacks
        // run from a copy. A callback that calls Init again therefore neither disturbs this loop
        // nor loses its request: it is served by the next Pump.
        initRequested = false;
        var callbacks = waiting.ToArray();
        waiting.Clear();
        foreach (var callback in callbacks)
        {
            callback();
        }
    }
}

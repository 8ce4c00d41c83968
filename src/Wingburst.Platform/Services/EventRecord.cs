namespace Wingburst.Platform.Services;

/// <summary>One call made to an outside service, as written to events.jsonl; a value, so recording one makes no garbage.</summary>
public readonly record struct EventRecord(
    double Time,
    string Service,
    string Operation,
    string? Name,
    IReadOnlyDictionary<string, object?> Parameters);

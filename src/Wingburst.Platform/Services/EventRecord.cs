namespace Wingburst.Platform;

/// <summary>One call made to an outside service, as written to events.jsonl.</summary>
public sealed record EventRecord(
    double Time,
    string Service,
    string Operation,
    string? Name,
    IReadOnlyDictionary<string, object?> Parameters);

namespace Wingburst.Platform;

/// <summary>What an engine is made with: the store, the services, the content folder, the seed.</summary>
public sealed class EngineOptions
{
    public PrefsStore? Prefs { get; init; }
    public OutsideServices? Services { get; init; }
    public string? ContentRoot { get; init; }
    public int? Seed { get; init; }
    public IAudioOutput? AudioOutput { get; init; }
}

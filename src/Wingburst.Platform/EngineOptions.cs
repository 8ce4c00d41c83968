using Wingburst.Platform.Audio;
using Wingburst.Platform.Services;
using Wingburst.Platform.Storage;

namespace Wingburst.Platform;

/// <summary>What an engine is made with: the store, the services, the content folder, the seed.</summary>
public sealed class EngineOptions
{
    public PrefsStore? Prefs { get; init; }
    public OutsideServices? Services { get; init; }
    public string? ContentRoot { get; init; }
    public int? Seed { get; init; }

    /// <summary>Where <see cref="Core.GameTime.WallClock"/> reads the date; the system clock when unset.</summary>
    public Func<DateTime>? WallClock { get; init; }
    public IAudioOutput? AudioOutput { get; init; }
}

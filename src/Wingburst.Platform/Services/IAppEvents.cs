namespace Wingburst.Platform.Services;

/// <summary>The app-events service. Initialisation completes a frame later, as a real client's does.</summary>
public interface IAppEvents
{
    bool IsInitialized { get; }

    void Init(Action? onInitialized = null);

    void ActivateApp();

    void LogEvent(string name, float? value = null, IReadOnlyDictionary<string, object>? parameters = null);
}

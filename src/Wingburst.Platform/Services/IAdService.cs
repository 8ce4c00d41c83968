namespace Wingburst.Platform.Services;

/// <summary>The rewarded-video ad service as the game uses it. Events arrive on the game thread.</summary>
public interface IAdService
{
    /// <summary>A video was watched to the end; carries the placement it reports.</summary>
    event Action<string>? Rewarded;

    event Action? Opened;
    event Action? Closed;
    event Action? Started;
    event Action? Ended;
    event Action<string>? ShowFailed;
    event Action<bool>? AvailabilityChanged;

    bool IsShowing { get; }

    void Init(string appKey, IReadOnlyList<string> adUnits);

    void SetTrackNetworkState(bool track);

    void ValidateIntegration();

    void SetAppPaused(bool paused);

    /// <summary>Shows a rewarded video for <paramref name="placementName"/>, or for the default placement when null.</summary>
    void ShowRewardedVideo(string? placementName = null);
}

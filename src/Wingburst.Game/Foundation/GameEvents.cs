using System.Globalization;
using Wingburst.Platform;

namespace Wingburst.Game.Foundation;

/// <summary>
/// Every call the game makes to the outside services, each defined once here: the service
/// start-ups, the progression and named events, and the pause and resume steps.
/// </summary>
public static class GameEvents
{
    public const string AdUnit = "rewardedvideo";
    public const string Placement = "DefaultRewardedVideo";
    public const string RewardedVideoWatchedName = "Rewarded video watched";
    public const string AttributionTestEvent = "MyTestEvent-2";

    private static readonly string[] AdUnits = [AdUnit];

    /// <summary>When the start-up object is made: initialise app events, activating the app once they are ready.</summary>
    public static void StartAppEvents(OutsideServices services)
    {
        services.AppEvents.Init();
        ResumeStep(services);
    }

    public static void StartAds(OutsideServices services, BuildSettings settings, bool validate)
    {
        if (settings.AdAppKey is { } key)
        {
            services.Ads.Init(key, AdUnits);
        }

        if (validate)
        {
            services.Ads.ValidateIntegration();
        }

        services.Ads.SetTrackNetworkState(true);
    }

    public static void ConnectAttribution(OutsideServices services, BuildSettings settings, bool sendTestEvent)
    {
        if (settings.AttributionApiKey is not { } key)
        {
            return;
        }

        var client = services.Attribution.GetClient(key);
        client.Connect();
        if (sendTestEvent)
        {
            client.SendEvent(AttributionTestEvent);
        }
    }

    public static void StartAnalytics(OutsideServices services) => services.Analytics.Initialize();

    public static void LevelStarted(OutsideServices services, int level)
    {
        services.Analytics.ProgressionEvent(ProgressionStatus.Start, ProgressionName(level));
        services.AppEvents.LogEvent("Level started", 0, LevelParameters(level));
    }

    public static void LevelFailed(OutsideServices services, int level) =>
        services.Analytics.ProgressionEvent(ProgressionStatus.Fail, ProgressionName(level));

    public static void LevelFinished(OutsideServices services, int level)
    {
        services.Analytics.ProgressionEvent(ProgressionStatus.Complete, ProgressionName(level));
        services.AppEvents.LogEvent("Level finished", 0, LevelParameters(level));
    }

    public static void RewardedVideoWatched(OutsideServices services)
    {
        services.Analytics.DesignEvent(RewardedVideoWatchedName);
        services.AppEvents.LogEvent(RewardedVideoWatchedName);
    }

    /// <summary>Start-up and main menu: tell the ad service of a pause only; on resume reactivate the app.</summary>
    public static void PauseOnly(OutsideServices services, bool paused)
    {
        if (paused)
        {
            services.Ads.SetAppPaused(true);
        }
        else
        {
            ResumeStep(services);
        }
    }

    /// <summary>Play and shop screens: tell the ad service of both; on resume reactivate the app.</summary>
    public static void PassThrough(OutsideServices services, bool paused)
    {
        services.Ads.SetAppPaused(paused);
        if (!paused)
        {
            ResumeStep(services);
        }
    }

    public static string ProgressionName(int level) => "Level_" + level.ToString(CultureInfo.InvariantCulture);

    private static void ResumeStep(OutsideServices services)
    {
        var appEvents = services.AppEvents;
        if (appEvents.IsInitialized)
        {
            appEvents.ActivateApp();
        }
        else
        {
            appEvents.Init(appEvents.ActivateApp);
        }
    }

    private static Dictionary<string, object> LevelParameters(int level) => new() { ["LevelNumber"] = level };
}

using Wingburst.Platform;
using Wingburst.Platform.Core;

namespace Wingburst.Game.Foundation;

/// <summary>
/// The start-up screen: prepares the saved progress on the first launch, starts the outside
/// services and hands over to the level scene at once.
/// </summary>
public sealed class InitManager : Component
{
    public BuildSettings Settings = new();

    /// <summary>Prepares the store and starts the services, then loads the level scene.</summary>
    public void Init()
    {
        var prefs = Engine.Prefs;
        if (prefs.ReadInt(PrefKeys.FirstLaunch3, 0) == 0)
        {
            prefs.Clear();
            prefs.WriteInt(PrefKeys.FirstLaunch3, 1);
        }

        if (prefs.ReadInt(PrefKeys.LevelToLoad) <= 0)
        {
            prefs.WriteInt(PrefKeys.LevelToLoad, 1);
        }

        prefs.WriteInt(PrefKeys.OpenBullets(0), 1);
        LevelAdvance.ApplyPendingFinish(prefs);

        var services = Engine.Services;
        GameEvents.StartAds(services, Settings, validate: false);
        GameEvents.ConnectAttribution(services, Settings, sendTestEvent: false);
        GameEvents.StartAnalytics(services);
        Engine.Scenes.Load(SceneIndex.Level);
    }

    protected override void OnCreated() => GameEvents.StartAppEvents(Engine.Services);

    protected override void OnStarted() => Init();

    protected override void OnAppPaused(bool paused) => GameEvents.PauseOnly(Engine.Services, paused);
}

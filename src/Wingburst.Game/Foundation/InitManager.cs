using Wingburst.Platform;
using Wingburst.Platform.Core;
using Wingburst.Platform.Storage;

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
            if (KeptBeforeClearing(prefs))
            {
                prefs.Clear();
            }

            prefs.WriteInt(PrefKeys.FirstLaunch3, 1);
        }

        SavedCounters.Repair(prefs);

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

    /// <summary>
    /// A store that holds progress without the first-launch mark has lost the mark, not gained a
    /// new player: the rules still clear it, but a copy of the file is kept first. Where no copy
    /// can be made the progress is kept instead.
    /// </summary>
    private static bool KeptBeforeClearing(PrefsStore prefs)
    {
        if (prefs.IsEmpty)
        {
            return true;
        }

        try
        {
            var copy = prefs.CopyAside("before-first-launch");
            Log.Tell(copy is null
                ? "Saved progress holds keys but no first-launch mark; clearing it as a first launch (the file itself is not written this session)."
                : $"Saved progress holds keys but no first-launch mark; kept a copy at {copy} and cleared it as a first launch.");
            return true;
        }
        catch (Exception e) when (FileFault.Is(e))
        {
            Log.Tell($"Saved progress holds keys but no first-launch mark, and no copy of it can be kept ({e.Message}); keeping the progress and marking it prepared.");
            return false;
        }
    }

    protected override void OnCreated() => GameEvents.StartAppEvents(Engine.Services);

    protected override void OnStarted() => Init();

    protected override void OnAppPaused(bool paused) => GameEvents.PauseOnly(Engine.Services, paused);
}

using Wingburst.Platform;

namespace Wingburst.Game.Foundation;

/// <summary>The main menu: its own first-launch check, the sound setting, the services, and scene changes.</summary>
public sealed class MenuUiManager : Component
{
    public AudioPlayer? ButtonSound;
    public int SceneInd = SceneIndex.Level;
    public BuildSettings Settings = new();

    public void ChangeScene(int index)
    {
        ButtonSound?.PlayOver(ButtonSound.Clip);
        SceneInd = index;
        After(Navigation.ButtonDelay, ChangeSceneFunc);
    }

    public void ChangeSceneFunc() => Navigation.ChangeSceneFunc(Engine, SceneInd);

    protected override void OnStarted()
    {
        WipeOnFirstLaunch();
        Navigation.ApplySoundSetting(Engine);

        var services = Engine.Services;
        GameEvents.StartAds(services, Settings, validate: true);
        GameEvents.ConnectAttribution(services, Settings, sendTestEvent: true);
        GameEvents.StartAnalytics(services);
    }

    protected override void OnAppPaused(bool paused) => GameEvents.PauseOnly(Engine.Services, paused);

    /// <summary>
    /// Wipes only a store the start-up never prepared. The start-up's own wipe also clears
    /// "FirstLaunch1", so testing that flag alone would erase a player's progress here.
    /// </summary>
    private void WipeOnFirstLaunch()
    {
        var prefs = Prefs;
        if (prefs.ReadInt(PrefKeys.FirstLaunch1, 0) == 0 && prefs.ReadInt(PrefKeys.FirstLaunch3, 0) != 1)
        {
            prefs.Clear();
        }

        prefs.WriteInt(PrefKeys.FirstLaunch1, 1);
    }
}

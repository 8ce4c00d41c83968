using Wingburst.Game.Foundation;
using Wingburst.Game.Menus;
using Wingburst.Platform;
using Wingburst.Platform.Storage;
using Wingburst.Platform.UI;

namespace Wingburst.Tests.Menus;

/// <summary>The game launched to its level screen and taken to the settings by the gear, or by the main menu's gear.</summary>
public sealed class SettingsScreen : IDisposable
{
    public SettingsScreen(PrefsStore? prefs = null, bool viaMainMenu = false)
    {
        Game = new GameFixture(prefs).Launch();
        if (viaMainMenu)
        {
            Go("MenuBut");
        }

        Go("SettingsBut");
        Assert.Equal(SceneIndex.Settings, Engine.Scenes.ActiveIndex);
    }

    public GameFixture Game { get; }
    public Engine Engine => Game.Engine;
    public PrefsStore Prefs => Game.Prefs;
    public SettingsUI Ui => Engine.MainCamera!.Entity.Find<SettingsUI>()!;
    public ControlMenu Tuning => Ui.TuningPanel!.Find<ControlMenu>()!;

    /// <summary>Presses a button and lets its delayed scene change happen.</summary>
    public void Go(string button)
    {
        Game.Button(button).Press();
        Game.Seconds(0.2f);
    }

    /// <summary>Opens the tuning panel and waits until it has grown in.</summary>
    public void OpenTuning()
    {
        Game.Button("TuningBut").Press();
        Game.Seconds(0.5f);
    }

    public UiSlider Slider(string name) => Game.Find<UiSlider>(name);

    public string Text(string name) => Game.Find<UiText>(name).Text;

    public void Dispose() => Game.Dispose();
}

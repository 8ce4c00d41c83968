using Wingburst.Game.Foundation;
using Wingburst.Platform;
using Wingburst.Platform.Core;
using Wingburst.Platform.Rendering;
using Wingburst.Platform.UI;

namespace Wingburst.Game.Menus;

/// <summary>
/// The settings screen, on its main camera: the sound, vibration and full-screen switches, the
/// rate button, the way into the tuning panel, and back to the screen it was opened from.
/// </summary>
public sealed class SettingsUI : Component, IScreenReport
{
    public UiImage? SoundToggle;
    public UiImage? VibrToggle;
    public Sprite? ToggleEnabled;
    public Sprite? ToggleDisabled;
    public UiImage? FullscreenToggle;

    /// <summary>The tuning panel, switched on over the screen by its button.</summary>
    public Entity? TuningPanel;

    /// <summary>The screen's own board and buttons, put away while the tuning card is open so none shows round it.</summary>
    public Entity? Screen;

    /// <summary>The store page, from the build settings; without it the rate button only records the rating.</summary>
    public string? StorePageUrl;

    public void SoundsToggleBut()
    {
        var on = Engine.Prefs.ReadInt(PrefKeys.SoundsEnabled, 1) != 1;
        Engine.Prefs.WriteInt(PrefKeys.SoundsEnabled, on ? 1 : 0);
        Show(SoundToggle, on);
        Navigation.ApplySoundSetting(Engine);
    }

    public void VibrToggleBut()
    {
        var on = Engine.Prefs.ReadInt(PrefKeys.VibrEnabled, 1) != 1;
        Engine.Prefs.WriteInt(PrefKeys.VibrEnabled, on ? 1 : 0);
        Show(VibrToggle, on);
    }

    /// <summary>The window follows before the next frame; the choice is stored with it (<see cref="FullscreenChoice"/>).</summary>
    public void FullscreenToggleBut()
    {
        var display = Engine.Display;
        display.RequestFullscreen(!display.Fullscreen);
        Show(FullscreenToggle, display.Fullscreen);
    }

    public void RateBut() => RateBanner.Rate(Engine, StorePageUrl);

    public void TuningBut() => ShowTuning(true);

    public void CloseTuning() => ShowTuning(false);

    /// <summary>Escape closes the tuning panel when it is open, and otherwise leaves like the back button.</summary>
    public void BackKeyFunc()
    {
        if (TuningPanel is { Enabled: true })
        {
            CloseTuning();
        }
        else
        {
            BackButton();
        }
    }

    public void BackButton() => After(Navigation.ButtonDelay, BackButtonFunc);

    public void BackButtonFunc() => Navigation.BackButtonFunc(Engine);

    public object ScreenReport()
    {
        var sliders = new Dictionary<string, object>();
        var texts = new Dictionary<string, object>();
        foreach (var (key, fallback) in ControlMenu.Keys)
        {
            var value = Engine.Prefs.ReadFloat(key, fallback);
            sliders[key] = value;
            texts[key] = ControlMenu.Format(value);
        }

        return new Dictionary<string, object>
        {
            ["sound"] = Engine.Prefs.ReadInt(PrefKeys.SoundsEnabled, 1),
            ["vibration"] = Engine.Prefs.ReadInt(PrefKeys.VibrEnabled, 1),
            ["volume"] = Engine.Audio.ListenerVolume,
            ["fullscreen"] = Engine.Prefs.ReadInt(PrefKeys.Fullscreen, 0),
            ["sliders"] = sliders,
            ["sliderTexts"] = texts,
        };
    }

    protected override void OnStarted()
    {
        Navigation.ApplySoundSetting(Engine);
        Show(SoundToggle, Engine.Prefs.ReadInt(PrefKeys.SoundsEnabled, 1) != 0);
        Show(VibrToggle, Engine.Prefs.ReadInt(PrefKeys.VibrEnabled, 1) != 0);
        Show(FullscreenToggle, Engine.Display.Fullscreen);
    }

    /// <summary>F11 changes the window while this screen shows: the switch follows it.</summary>
    protected override void OnFrame() => Show(FullscreenToggle, Engine.Display.Fullscreen);

    protected override void OnAppPaused(bool paused) => GameEvents.PassThrough(Engine.Services, paused);

    private void ShowTuning(bool open)
    {
        TuningPanel?.Enabled = open;
        Screen?.Enabled = !open;
    }

    private void Show(UiImage? toggle, bool on)
    {
        var picture = on ? ToggleEnabled : ToggleDisabled;
        if (toggle != null && toggle.Sprite != picture)
        {
            toggle.Sprite = picture;
        }
    }
}

using System.Globalization;
using Wingburst.Game.Foundation;
using Wingburst.Platform.Core;
using Wingburst.Platform.UI;

namespace Wingburst.Game.Menus;

/// <summary>
/// One of the settings screen's volume sliders, on the slider's entity: it starts at the stored
/// percentage, and each whole step it moves is stored, heard at once and written beside it.
/// </summary>
public sealed class VolumeSlider : Component
{
    /// <summary>The store key of the percentage, "MusicVolume" or "EffectsVolume".</summary>
    public string Key = PrefKeys.EffectsVolume;
    public UiText? Percent;

    private UiSlider? slider;

    public static string Format(int percent) => percent.ToString(CultureInfo.InvariantCulture) + "%";

    protected override void OnCreated()
    {
        slider = Entity.Find<UiSlider>();
        slider?.ValueChanged = Moved;
    }

    protected override void OnStarted()
    {
        var stored = Math.Clamp(Engine.Prefs.ReadInt(Key, 100), 0, 100);
        slider?.Value = stored;
        Percent?.Text = Format(stored);
    }

    private void Moved(float value)
    {
        var percent = (int)MathF.Round(value);
        if (Engine.Prefs.ReadInt(Key, 100) != percent)
        {
            Engine.Prefs.WriteInt(Key, percent);
        }

        Navigation.ApplySoundSetting(Engine);
        Percent?.Text = Format(percent);
    }
}

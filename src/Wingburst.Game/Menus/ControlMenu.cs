using System.Globalization;
using Wingburst.Game.Foundation;
using Wingburst.Platform;
using Wingburst.Platform.Core;
using Wingburst.Platform.UI;

namespace Wingburst.Game.Menus;

/// <summary>
/// The tuning panel: three sliders whose values are stored as they move and put back
/// each time the panel opens. The bird's flight keeps its own fixed values and never reads them.
/// </summary>
public sealed class ControlMenu : Component
{
    public const float DefaultJumpForce = 7f;
    public const float DefaultGravity = 2.65f;
    public const float DefaultSpeed = 1.65f;

    public UiSlider? JumpSlider;
    public UiSlider? GravitySlider;
    public UiSlider? SpeedSlider;
    public UiText? JumpSliderTextVal;
    public UiText? GravitySliderTextVal;
    public UiText? SpeedSliderTextVal;

    /// <summary>The stored keys with their defaults, in the panel's order.</summary>
    public static IReadOnlyList<(string Key, float Default)> Keys { get; } =
    [
        (PrefKeys.JumpForce, DefaultJumpForce),
        (PrefKeys.Gravity, DefaultGravity),
        (PrefKeys.Speed, DefaultSpeed),
    ];

    /// <summary>The general number format, up to seven significant digits, whatever the machine's language.</summary>
    public static string Format(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    public void ChangeJumpSlider() => Changed(JumpSlider, PrefKeys.JumpForce, JumpSliderTextVal);

    public void ChangeGravitySlider() => Changed(GravitySlider, PrefKeys.Gravity, GravitySliderTextVal);

    public void ChangeSpeedSlider() => Changed(SpeedSlider, PrefKeys.Speed, SpeedSliderTextVal);

    /// <summary>A slider set to a value other than its own raises its change, which stores the value and writes its text.</summary>
    protected override void OnEnabled()
    {
        Restore(JumpSlider, PrefKeys.JumpForce, DefaultJumpForce);
        Restore(GravitySlider, PrefKeys.Gravity, DefaultGravity);
        Restore(SpeedSlider, PrefKeys.Speed, DefaultSpeed);
    }

    private void Restore(UiSlider? slider, string key, float fallback) => slider?.Value = Engine.Prefs.ReadFloat(key, fallback);

    private void Changed(UiSlider? slider, string key, UiText? text)
    {
        if (slider == null)
        {
            return;
        }

        Engine.Prefs.WriteFloat(key, slider.Value);
        text?.Text = Format(slider.Value);
    }
}

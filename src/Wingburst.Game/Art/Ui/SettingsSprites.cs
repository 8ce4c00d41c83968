using Wingburst.Platform.Baking;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Art.Ui;

/// <summary>The settings screen's sprites, each drawn the first time it is asked for and kept.</summary>
public static class SettingsSprites
{
    private static readonly Lazy<Sprite> ToggleOnSprite = ArtShelf.Keep("settings/toggle-on", () => SettingsArt.Toggle(on: true));
    private static readonly Lazy<Sprite> ToggleOffSprite = ArtShelf.Keep("settings/toggle-off", () => SettingsArt.Toggle(on: false));
    private static readonly Lazy<Sprite> FullscreenSprite = ArtShelf.Keep("settings/fullscreen", SettingsArt.FullscreenIcon);
    private static readonly Lazy<Sprite> TuningSprite = ArtShelf.Keep("settings/tuning", SettingsArt.TuningIcon);
    private static readonly Lazy<Sprite> TrackSprite = ArtShelf.Keep("settings/track", SettingsArt.SliderTrack);
    private static readonly Lazy<Sprite> FillSprite = ArtShelf.Keep("settings/fill", SettingsArt.SliderFill);
    private static readonly Lazy<Sprite> KnobSprite = ArtShelf.Keep("settings/knob", SettingsArt.SliderKnob);

    /// <summary>176 x 96 switch that is on.</summary>
    public static Sprite ToggleOn => ToggleOnSprite.Value;

    /// <summary>176 x 96 switch that is off.</summary>
    public static Sprite ToggleOff => ToggleOffSprite.Value;

    /// <summary>96 x 96 icon of the full-screen switch.</summary>
    public static Sprite FullscreenIcon => FullscreenSprite.Value;

    /// <summary>96 x 96 icon of the tuning panel's button.</summary>
    public static Sprite TuningIcon => TuningSprite.Value;

    /// <summary>96 x 40 nine-slice groove of a slider.</summary>
    public static Sprite SliderTrack => TrackSprite.Value;

    /// <summary>96 x 40 nine-slice bar filling a slider up to its value.</summary>
    public static Sprite SliderFill => FillSprite.Value;

    /// <summary>72 x 72 knob of a slider.</summary>
    public static Sprite SliderKnob => KnobSprite.Value;

    public static IEnumerable<Func<Sprite>> Builders() =>
        [() => ToggleOn, () => ToggleOff, () => FullscreenIcon, () => TuningIcon, () => SliderTrack, () => SliderFill, () => SliderKnob];
}

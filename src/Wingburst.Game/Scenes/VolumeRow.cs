using System.Numerics;
using Wingburst.Game.Art.Ui;
using Wingburst.Game.Menus;
using Wingburst.Platform.Core;
using Wingburst.Platform.Rendering;
using Wingburst.Platform.UI;

namespace Wingburst.Game.Scenes;

/// <summary>
/// A volume line of the settings board: its name where the switches have theirs, a slider of
/// whole percent in the tuning panel's look, and the percentage at the switches' right edge.
/// </summary>
public static class VolumeRow
{
    public const float Height = 84f;
    public const float SliderWidth = 190f;

    private const float SliderX = 75f;
    private static readonly Vector2 Center = new(0.5f, 0.5f);

    public static UiSlider Build(Entity board, float y, string label, string name, string key)
    {
        var caption = UiRoles.OnCream(UiFactory.Text(board, name + "Label", label, Center, new Vector2(-35, y), 28, width: 300));
        caption.Align = TextAlign.Start;
        var percent = UiRoles.OnCream(UiFactory.Text(board, name + "Percent", "", Center, new Vector2(245, y), 28, width: 80));
        percent.Align = TextAlign.End;

        var hit = UiFactory.Image(board, name, Center, new Vector2(SliderX, y), new Vector2(SliderWidth, 70), UiSprites.Pixel, Color.White.WithAlpha(0f));
        hit.RaycastTarget = true;
        var track = UiFactory.Image(hit.Entity, name + "Track", Center, Vector2.Zero, new Vector2(SliderWidth, 30), SettingsSprites.SliderTrack);
        var fill = UiFactory.Image(track.Entity, name + "Fill", Center, Vector2.Zero, new Vector2(0, 30), SettingsSprites.SliderFill);
        var knob = UiFactory.Image(hit.Entity, name + "Knob", Center, Vector2.Zero, new Vector2(56, 56), SettingsSprites.SliderKnob);
        var slider = hit.Entity.Add(new UiSlider
        {
            MinValue = 0,
            MaxValue = 100,
            WholeSteps = true,
            FillRect = fill.Rect,
            HandleRect = knob.Rect,
        });
        hit.Entity.Add(new VolumeSlider { Key = key, Percent = percent });
        return slider;
    }
}

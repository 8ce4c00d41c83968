using System.Numerics;
using Wingburst.Game.Menus;
using Wingburst.Platform.Core;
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

        var slider = UiFactory.Slider(board, name, new Vector2(SliderX, y), SliderWidth, 30, 56, 70);
        (slider.MinValue, slider.MaxValue, slider.WholeSteps) = (0, 100, true);
        slider.Entity.Add(new VolumeSlider { Key = key, Percent = percent });
        return slider;
    }
}

using System.Numerics;
using Wingburst.Game.Art.Ui;
using Wingburst.Game.Menus;
using Wingburst.Platform.Core;
using Wingburst.Platform.UI;

namespace Wingburst.Game.Scenes;

/// <summary>
/// The tuning card over the settings screen: the veil, a cream card under its ribbon, one line
/// saying what it is for, three sliders with their values, and its own back button at the
/// card's foot. It starts hidden and grows in each time it opens.
/// </summary>
public static class TuningPanel
{
    public const float SliderWidth = 520f;
    public const float SliderStep = 0.05f;

    public const float CardHeight = 880f;

    private static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>
    /// Build assigns the rows to the menu by index, so the order here must stay jump, gravity,
    /// speed. Each range is a whole number of steps: 180, 80 and 60.
    /// </summary>
    private static readonly (string Name, string Label, float Min, float Max)[] Sliders =
    [
        ("JumpSlider", "JUMP FORCE", 3f, 12f),
        ("GravitySlider", "GRAVITY", 1f, 5f),
        ("SpeedSlider", "SPEED", 0.5f, 3.5f),
    ];

    public static Entity Build(Entity canvas, Action close)
    {
        var root = UiFactory.Rect(canvas, "TuningPanel", Center, Vector2.Zero, Vector2.Zero);
        root.Find<UiRect>()!.Fill();
        root.Enabled = false;

        // The veil also takes the taps that miss the card, so nothing under it answers.
        UiRoles.VeilOver(root, "TuningVeil").RaycastTarget = true;
        var board = UiFactory.Image(root, "TuningBoard", Center, Vector2.Zero, new Vector2(660, CardHeight), UiSprites.Panel).Entity;
        UiRoles.Mark(board, UiRole.Card);
        board.Add(new GrowIn { Duration = UiRoles.CardGrowSeconds });
        UiRoles.CardRibbon(board, "TuningTitle", "TUNING", CardHeight / 2f);
        UiRoles.OnCream(UiFactory.Text(board, "TuningNote", "SLIDE TO SET EACH VALUE", Center, new Vector2(0, 300), 34, width: 560));
        UiRoles.Button(UiRoles.Secondary, board, "TuningBackBut", Center, new Vector2(0, 100 - (CardHeight / 2f)), "BACK", close);

        var menu = new ControlMenu();
        var rows = new (UiSlider Slider, UiText Value)[Sliders.Length];
        for (var i = 0; i < Sliders.Length; i++)
        {
            rows[i] = Row(board, i);
        }

        (menu.JumpSlider, menu.JumpSliderTextVal) = rows[0];
        (menu.GravitySlider, menu.GravitySliderTextVal) = rows[1];
        (menu.SpeedSlider, menu.SpeedSliderTextVal) = rows[2];
        rows[0].Slider.ValueChanged = _ => menu.ChangeJumpSlider();
        rows[1].Slider.ValueChanged = _ => menu.ChangeGravitySlider();
        rows[2].Slider.ValueChanged = _ => menu.ChangeSpeedSlider();
        root.Add(menu);
        return root;
    }

    /// <summary>The name and value over a slider that snaps to steps of 0.05.</summary>
    private static (UiSlider, UiText) Row(Entity board, int index)
    {
        var (name, label, min, max) = Sliders[index];
        var y = 200 - (index * 175);
        var caption = UiRoles.OnCream(UiFactory.Text(board, name + "Label", label, Center, new Vector2(-80, y), 40, width: 360));
        caption.Align = TextAlign.Start;
        var value = UiRoles.OnCream(UiFactory.Text(board, name + "TextVal", "", Center, new Vector2(190, y), 44, width: 160));
        value.Align = TextAlign.End;

        var slider = UiFactory.Slider(board, name, new Vector2(0, y - 70), SliderWidth, 40, 72, 80);
        (slider.MinValue, slider.MaxValue, slider.Step) = (min, max, SliderStep);
        return (slider, value);
    }
}

using System.Numerics;
using Wingburst.Game.Art.Ui;
using Wingburst.Game.Menus;
using Wingburst.Game.Sound;
using Wingburst.Platform;

namespace Wingburst.Game.Scenes;

/// <summary>
/// The designer's tuning panel over the settings screen: a dimmed screen, a board marked as the
/// designer's, three sliders with their values, and its own back button. It starts hidden.
/// </summary>
public static class TuningPanel
{
    public const float SliderWidth = 520f;
    public const float SliderStep = 0.05f;

    private static readonly Vector2 Center = new(0.5f, 0.5f);

    private static readonly (string Name, string Label, float Min, float Max)[] Sliders =
    [
        ("JumpSlider", "JUMP FORCE", 3f, 12f),
        ("GravitySlider", "GRAVITY", 1f, 5f),
        ("SpeedSlider", "SPEED", 0.5f, 3.5f),
    ];

    public static Entity Build(Entity canvas, Action close)
    {
        var veil = UiFactory.Image(canvas, "TuningPanel", Center, Vector2.Zero, new Vector2(720, 1280), UiSprites.Pixel, new Color(14, 10, 36, 170));
        veil.RaycastTarget = true;
        veil.KeepShape = false;
        var root = veil.Entity;
        root.Enabled = false;

        var board = UiFactory.Image(root, "TuningBoard", Center, new Vector2(0, 10), new Vector2(660, 900), UiSprites.Panel).Entity;
        board.Add(new GrowIn { Duration = 0.3f });
        UiFactory.Image(board, "TuningRibbon", Center, new Vector2(0, 440), new Vector2(400, 140), UiSprites.Banner);
        UiFactory.Text(board, "TuningTitle", "TUNING", Center, new Vector2(0, 452), 52, Color.White, 280);
        UiFactory.OnPanel(UiFactory.Text(board, "DesignerNote", "DESIGNER'S PANEL", Center, new Vector2(0, 320), 38, Color.White, 560));
        var note = UiFactory.OnPanel(UiFactory.Text(board, "FlightNote", "For testing only: the bird always flies with its own values.", Center, new Vector2(0, 240), 28, Color.White, 540));
        note.Wrap = true;
        note.Rect.ExtraSize = new Vector2(540, 80);
        UiFactory.Button(
            board, "TuningBackBut", Center, new Vector2(-275, 430), new Vector2(110, 110),
            UiSprites.RoundButton(ButtonColor.Blue), close, null, UiSprites.Icon(UiIcon.Back));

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
        var y = 110 - (index * 180);
        var caption = UiFactory.OnPanel(UiFactory.Text(board, name + "Label", label, Center, new Vector2(-80, y), 40, Color.White, 360));
        caption.Align = TextAlign.Start;
        var value = UiFactory.OnPanel(UiFactory.Text(board, name + "TextVal", "", Center, new Vector2(190, y), 44, Color.White, 160));
        value.Align = TextAlign.End;

        var hit = UiFactory.Image(board, name, Center, new Vector2(0, y - 70), new Vector2(SliderWidth, 80), UiSprites.Pixel, Color.White.WithAlpha(0f));
        hit.RaycastTarget = true;
        var track = UiFactory.Image(hit.Entity, name + "Track", Center, Vector2.Zero, new Vector2(SliderWidth, 40), SettingsSprites.SliderTrack);
        var fill = UiFactory.Image(track.Entity, name + "Fill", Center, Vector2.Zero, new Vector2(0, 40), SettingsSprites.SliderFill);
        var knob = UiFactory.Image(hit.Entity, name + "Knob", Center, Vector2.Zero, new Vector2(72, 72), SettingsSprites.SliderKnob);
        var slider = hit.Entity.Add(new UiSlider
        {
            MinValue = min,
            MaxValue = max,
            Step = SliderStep,
            FillRect = fill.Rect,
            HandleRect = knob.Rect,
        });
        return (slider, value);
    }
}

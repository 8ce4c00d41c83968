using System.Numerics;
using Wingburst.Game.Art.Ui;
using Wingburst.Game.Foundation;
using Wingburst.Game.Menus;
using Wingburst.Game.Sound;
using Wingburst.Platform;
using Wingburst.Platform.Core;
using Wingburst.Platform.Rendering;
using Wingburst.Platform.UI;

namespace Wingburst.Game.Scenes;

/// <summary>
/// Scene 6, the settings: a board of three switches (sound, vibration, full screen), the rate
/// button, the way into the tuning panel, and the back button where the level screen keeps its
/// home button.
/// </summary>
public static class SettingsScene
{
    public const float RowHeight = 130f;

    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Vector2 TopLeft = new(0, 1);
    private static readonly Vector2 Top = new(0.5f, 1);

    public static void Build(Engine engine, BuildSettings settings)
    {
        var camera = SceneCommon.MainCamera();
        SceneCommon.Clouds(new Vector2(-2.0f, 3.3f), new Vector2(2.1f, -0.6f), new Vector2(-1.6f, -4.0f));
        var canvas = UiFactory.Canvas("SettingsCanvas");
        var ui = new SettingsUI
        {
            ToggleEnabled = SettingsSprites.ToggleOn,
            ToggleDisabled = SettingsSprites.ToggleOff,
            StorePageUrl = settings.StorePageUrl,
        };

        UiFactory.Button(
            canvas, "BackBut", TopLeft, new Vector2(StartScreenLayout.MenuX, StartScreenLayout.MenuY), new Vector2(120, 120),
            UiSprites.RoundButton(ButtonColor.Blue), ui.BackButton, null, UiSprites.Icon(UiIcon.Back));
        UiFactory.Image(canvas, "TitleRibbon", Top, new Vector2(30, StartScreenLayout.MenuY), new Vector2(420, 140), UiSprites.Banner);
        UiFactory.Text(canvas, "Title", "SETTINGS", Top, new Vector2(30, StartScreenLayout.MenuY + 12), 56, Color.White, 300);

        var board = UiFactory.Image(canvas, "SwitchesBoard", Center, new Vector2(0, 40), new Vector2(660, 3 * RowHeight + 90), UiSprites.Panel).Entity;
        ui.SoundToggle = Row(board, 0, "SOUND", UiSprites.Icon(UiIcon.SoundOn), "SoundToggle", ui.SoundsToggleBut);
        ui.VibrToggle = Row(board, 1, "VIBRATION", UiSprites.Icon(UiIcon.Vibration), "VibrToggle", ui.VibrToggleBut);
        ui.FullscreenToggle = Row(board, 2, "FULL SCREEN", SettingsSprites.FullscreenIcon, "FullscreenToggle", ui.FullscreenToggleBut);

        var click = GameSounds.ButtonClick;
        UiFactory.Button(
            canvas, "RateBut", Center, new Vector2(0, -310), new Vector2(460, 130), UiSprites.Button(ButtonColor.Orange),
            ui.RateBut, click, UiSprites.Icon(UiIcon.Star), "RATE THE GAME", 32);
        UiFactory.Button(
            canvas, "TuningBut", Center, new Vector2(0, -470), new Vector2(460, 130), UiSprites.Button(ButtonColor.Purple),
            ui.TuningBut, click, SettingsSprites.TuningIcon, "TUNING", 38);

        ui.TuningPanel = TuningPanel.Build(UiFactory.Canvas("TuningCanvas", 1), ui.CloseTuning);
        camera.Add(ui);
        camera.Add(new BackKey { Back = ui.BackKeyFunc });
    }

    /// <summary>One line of the board: the icon, the name, and the switch that is also its button.</summary>
    private static UiImage Row(Entity board, int index, string label, Sprite icon, string name, Action toggle)
    {
        var y = RowHeight - (index * RowHeight);
        UiFactory.Image(board, name + "Icon", Center, new Vector2(-240, y), new Vector2(88, 88), icon);
        var text = UiFactory.Text(board, name + "Label", label, Center, new Vector2(-35, y), 36, Color.White, 300);
        text.Align = TextAlign.Start;
        var button = UiFactory.Button(board, name, Center, new Vector2(200, y), new Vector2(160, 88), SettingsSprites.ToggleOn, toggle, GameSounds.ButtonClick);
        return button.Entity.Find<UiImage>()!;
    }
}

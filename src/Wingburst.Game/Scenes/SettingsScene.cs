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
/// Scene 6, the settings: a board of three switches (sound, vibration, full screen) with the
/// music and effects volumes under the sound switch, the rate button, the way into the tuning
/// panel, and the back button where the level screen keeps its home button.
/// </summary>
public static class SettingsScene
{
    public const float RowHeight = 112f;

    /// <summary>The board's room above its first line and below its last.</summary>
    private const float BoardMargin = 35f;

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

        var height = (3 * RowHeight) + (2 * VolumeRow.Height) + (2 * BoardMargin);
        var board = UiFactory.Image(canvas, "SwitchesBoard", Center, new Vector2(0, 25), new Vector2(660, height), UiSprites.Panel).Entity;

        // The lines go down the board, the volumes right under the switch that silences them both.
        var y = (height / 2) - BoardMargin - (RowHeight / 2);
        ui.SoundToggle = Row(board, y, "SOUND", UiSprites.Icon(UiIcon.SoundOn), "SoundToggle", ui.SoundsToggleBut);
        y -= (RowHeight + VolumeRow.Height) / 2;
        VolumeRow.Build(board, y, "MUSIC", "MusicSlider", PrefKeys.MusicVolume);
        y -= VolumeRow.Height;
        VolumeRow.Build(board, y, "EFFECTS", "EffectsSlider", PrefKeys.EffectsVolume);
        y -= (RowHeight + VolumeRow.Height) / 2;
        ui.VibrToggle = Row(board, y, "VIBRATION", UiSprites.Icon(UiIcon.Vibration), "VibrToggle", ui.VibrToggleBut);
        y -= RowHeight;
        ui.FullscreenToggle = Row(board, y, "FULL SCREEN", SettingsSprites.FullscreenIcon, "FullscreenToggle", ui.FullscreenToggleBut);

        var click = GameSounds.ButtonClick;
        UiFactory.Button(
            canvas, "RateBut", Center, new Vector2(0, -345), new Vector2(460, 120), UiSprites.Button(ButtonColor.Orange),
            ui.RateBut, click, UiSprites.Icon(UiIcon.Star), "RATE THE GAME", 32);
        UiFactory.Button(
            canvas, "TuningBut", Center, new Vector2(0, -485), new Vector2(460, 120), UiSprites.Button(ButtonColor.Purple),
            ui.TuningBut, click, SettingsSprites.TuningIcon, "TUNING", 38);

        ui.TuningPanel = TuningPanel.Build(UiFactory.Canvas("TuningCanvas", 1), ui.CloseTuning);
        camera.Add(ui);
        camera.Add(new BackKey { Back = ui.BackKeyFunc });
    }

    /// <summary>One line of the board: the icon, the name, and the switch that is also its button.</summary>
    private static UiImage Row(Entity board, float y, string label, Sprite icon, string name, Action toggle)
    {
        UiFactory.Image(board, name + "Icon", Center, new Vector2(-240, y), new Vector2(88, 88), icon);
        var text = UiFactory.Text(board, name + "Label", label, Center, new Vector2(-35, y), 36, Color.White, 300);
        text.Align = TextAlign.Start;
        var button = UiFactory.Button(board, name, Center, new Vector2(200, y), new Vector2(160, 88), SettingsSprites.ToggleOn, toggle, GameSounds.ButtonClick);
        return button.Entity.Find<UiImage>()!;
    }
}

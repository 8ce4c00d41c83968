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

    /// <summary>The rate and tuning buttons are as wide as the caption with its icon needs.</summary>
    private const float ButtonWidth = 460f;

    /// <summary>The board's room above its first line and below its last.</summary>
    private const float BoardMargin = 35f;

    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Vector2 TopLeft = new(0, 1);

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

        UiRoles.Round(canvas, "BackBut", TopLeft, new Vector2(StartScreenLayout.MenuX, StartScreenLayout.MenuY), UiSprites.Icon(UiIcon.Back), ui.BackButton, clicks: false);
        UiRoles.ScreenTitle(canvas, "Title", "SETTINGS");

        var height = (3 * RowHeight) + (2 * VolumeRow.Height) + (2 * BoardMargin);
        var board = UiFactory.Image(canvas, "SwitchesBoard", Center, new Vector2(0, 15), new Vector2(660, height), UiSprites.Panel).Entity;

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

        UiRoles.Button(UiRoles.Secondary, canvas, "RateBut", Center, new Vector2(0, -345), "RATE THE GAME", ui.RateBut, ButtonWidth, UiSprites.Icon(UiIcon.Star));
        UiRoles.Button(UiRoles.Secondary, canvas, "TuningBut", Center, new Vector2(0, -475), "TUNING", ui.TuningBut, ButtonWidth, SettingsSprites.TuningIcon);

        ui.Screen = canvas;
        ui.TuningPanel = TuningPanel.Build(UiFactory.Canvas("TuningCanvas", 1), ui.CloseTuning);
        camera.Add(ui);
        camera.Add(new BackKey { Back = ui.BackKeyFunc });
    }

    /// <summary>One line of the board: the icon, the name, and the switch that is also its button.</summary>
    private static UiImage Row(Entity board, float y, string label, Sprite icon, string name, Action toggle)
    {
        UiFactory.Image(board, name + "Icon", Center, new Vector2(-240, y), new Vector2(88, 88), icon);
        var text = UiRoles.OnCream(UiFactory.Text(board, name + "Label", label, Center, new Vector2(-35, y), 36, width: 300));
        text.Align = TextAlign.Start;
        var button = UiFactory.Button(board, name, Center, new Vector2(200, y), new Vector2(160, 88), SettingsSprites.ToggleOn, toggle, GameSounds.ButtonClick);
        return button.Entity.Find<UiImage>()!;
    }
}

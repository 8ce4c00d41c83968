using System.Numerics;
using Wingburst.Game.Art.Ui;
using Wingburst.Game.Foundation;
using Wingburst.Game.Menus;
using Wingburst.Game.Sound;
using Wingburst.Platform;
using Wingburst.Platform.Rendering;
using Wingburst.Platform.UI;

namespace Wingburst.Game.Scenes;

/// <summary>Scene 3, the level select: the title, the strip of level tiles, the page arrows with the page between them, and the back button.</summary>
public static class LevelSelectScene
{
    /// <summary>The arrows and the page number stand under the grid, this far from the top.</summary>
    public const float ArrowsY = -930f;

    public const float ArrowX = 250f;

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);

    public static void Build(Engine engine)
    {
        var camera = SceneCommon.MainCamera();
        SceneCommon.Clouds(new Vector2(-1.7f, 4.1f), new Vector2(1.9f, -3.3f), new Vector2(-1.4f, -4.3f));

        // The tiles sound this player's click.
        SceneCommon.Player(camera, GameSounds.ButtonClick);

        var canvas = UiFactory.Canvas("LevelsCanvas");
        UiFactory.Text(canvas, "Title", "LEVELS", Top, new Vector2(0, -120), 80, new Color(255, 226, 92), 480);
        var strip = UiFactory.Rect(canvas, "ButtonsParent", Top, Vector2.Zero, Vector2.Zero).Find<UiRect>()!.Fill();

        LevelsUiManager? levels = null;
        var arrowFace = UiSprites.RoundButton(ButtonColor.Blue);
        var arrowSize = new Vector2(130, 130);
        var left = UiFactory.Button(canvas, "LeftArrowBut", Top, new Vector2(-ArrowX, ArrowsY), arrowSize, arrowFace, () => levels!.MoveButtonsFunc(-1), null, LevelSelectSprites.LeftArrow);
        var right = UiFactory.Button(canvas, "RightArrowBut", Top, new Vector2(ArrowX, ArrowsY), arrowSize, arrowFace, () => levels!.MoveButtonsFunc(1), null, LevelSelectSprites.RightArrow);
        left.Entity.Enabled = false;
        var page = UiFactory.Text(canvas, "PageText", "", Top, new Vector2(0, ArrowsY), 40, Color.White, 2 * ArrowX - arrowSize.X);
        UiFactory.Button(
            canvas, "BackBut", TopLeft, new Vector2(StartScreenLayout.MenuX, StartScreenLayout.MenuY), new Vector2(120, 120),
            UiSprites.RoundButton(ButtonColor.Blue), () => levels!.BackButton(), null, UiSprites.Icon(UiIcon.Back));

        levels = camera.Add(new LevelsUiManager
        {
            LevelButTemplate = LevelTileTemplate.Build(),
            OpenLevelButImg = LevelSelectSprites.OpenTile,
            LeftArrowBut = left.Entity,
            RightArrowBut = right.Entity,
            ButtonsParent = strip,
            PageText = page,
        });
        camera.Add(new BackKey { Back = levels.BackButton });
    }
}

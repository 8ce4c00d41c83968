using System.Numerics;
using Wingburst.Game.Art.Ui;
using Wingburst.Game.Foundation;
using Wingburst.Game.Menus;
using Wingburst.Game.Sound;
using Wingburst.Platform;
using Wingburst.Platform.Rendering;
using Wingburst.Platform.UI;

namespace Wingburst.Game.Scenes;

/// <summary>
/// Scene 3, the level select: the title, the back button on the header line under it (where
/// every screen keeps it), the strip of level tiles below, and the page arrows with the page between them.
/// </summary>
public static class LevelSelectScene
{
    /// <summary>The arrows and the page number stand under the grid, this far from the top, well clear of its last row.</summary>
    public const float ArrowsY = -1040f;

    /// <summary>
    /// Distance of each arrow from the centre line; the page number's width is worked out from it.
    /// </summary>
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
        UiRoles.ScreenTitle(canvas, "Title", "LEVELS");
        var strip = UiFactory.Rect(canvas, "ButtonsParent", Top, Vector2.Zero, Vector2.Zero).Find<UiRect>()!.Fill();

        LevelsUiManager? levels = null;
        var left = UiRoles.Round(canvas, "LeftArrowBut", Top, new Vector2(-ArrowX, ArrowsY), LevelSelectSprites.LeftArrow, () => levels!.MoveButtonsFunc(-1), clicks: false);
        var right = UiRoles.Round(canvas, "RightArrowBut", Top, new Vector2(ArrowX, ArrowsY), LevelSelectSprites.RightArrow, () => levels!.MoveButtonsFunc(1), clicks: false);
        left.Entity.Enabled = false;
        var page = UiFactory.Text(canvas, "PageText", "", Top, new Vector2(0, ArrowsY), 40, Color.White, 2 * ArrowX - UiRoles.RoundSize.X - 20);
        UiRoles.Round(
            canvas, "BackBut", TopLeft, new Vector2(StartScreenLayout.MenuX, StartScreenLayout.MenuY), UiSprites.Icon(UiIcon.Back),
            () => levels!.BackButton(), clicks: false);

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

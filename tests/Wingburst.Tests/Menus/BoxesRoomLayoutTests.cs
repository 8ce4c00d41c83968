/*
 * Breaks boxes through the BoxesScene helper until the room's buttons appear, then compares their
 * centres with the centre of the room, once for the pair and once for the lone next button.
 */
using Wingburst.Platform.Core;
using Wingburst.Platform.UI;

namespace Wingburst.Tests.Menus;

/// <summary>Where the bonus room's buttons stand, measured on the UI tree: a pair shares the middle, a lone button takes it.</summary>
public sealed class BoxesRoomLayoutTests
{
    [Fact]
    public void TheNextButtonStandsBesideTheRefillAndAloneInTheMiddle()
    {
        using var scene = new BoxesScene();
        scene.Enter();
        var boxes = scene.Boxes;
        // Three boxes use up the three hammers, and the pair of buttons follows only after a delay
        // of about a second.
        for (var i = 0; i < 3; i++)
        {
            boxes[i].BreakBox();
        }

        scene.Seconds(1.2f);
        Assert.True(scene.RefillShown && scene.NextShown);
        // The midpoint of the two centres is compared, so the buttons may differ in distance
        // between them but not in balance.
        Assert.Equal(Middle(scene), (CentreX(scene.Room.Plus3HammersBut!) + CentreX(scene.Room.NextBut!)) / 2f, 0.5f);
        Assert.True(CentreX(scene.Room.NextBut!) > Middle(scene) + 100f, "next stands right of the refill");

        scene.Room.RewardPlus3Hummer();
        for (var i = 3; i < 9; i++)
        {
            // Six boxes need two refills: the one above and another at box 6.
            if (!scene.Room.CanBreake())
            {
                scene.Room.RewardPlus3Hummer();
            }

            boxes[i].BreakBox();
        }

        scene.Frames(1);
        Assert.True(scene.NextShown && !scene.RefillShown);
        Assert.Equal(Middle(scene), CentreX(scene.Room.NextBut!), 0.5f);
    }

    private static float Middle(BoxesScene scene) => scene.Room.Entity.Find<UiRect>()!.CanvasBounds.Center.X;

    private static float CentreX(Entity button) => button.Find<UiRect>()!.CanvasBounds.Center.X;
}

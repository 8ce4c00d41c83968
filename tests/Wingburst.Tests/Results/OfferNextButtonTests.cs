/*
 * Opens each of the three offer panels by its own route and checks the shared timing: the card
 * pops in from small to full size, and the Next button stays hidden until about one second has
 * passed.
 */
using System.Numerics;

namespace Wingburst.Tests.Results;

public sealed class OfferNextButtonTests
{
    [Theory]
    [InlineData("gift")]
    [InlineData("bullets")]
    [InlineData("bird")]
    public void EachPanelGrowsInAndShowsItsNextButtonOneSecondAfterItOpens(string panel)
    {
        using var scene = new OffersScene(p => p.WriteInt("Coins", 100));
        var (root, next) = panel switch
        {
            "gift" => (scene.Gift.Entity, scene.Gift.NextBut!),
            "bullets" => (scene.Bullets.Entity, scene.Bullets.NextBut!),
            _ => (scene.Birds.Entity, scene.Birds.NextBut!),
        };
        switch (panel)
        {
            case "gift":
                scene.Gift.Entity.Enabled = true;
                break;
            case "bullets":
                scene.Bullets.ShowBulletsOffer();
                break;
            default:
                // The bird panel decides for itself whether to open, and the 100 saved coins are
                // enough for it to accept.
                Assert.True(scene.Birds.CheckForOffer());
                break;
        }

        var card = root.Transform.Children[0];
        // Checks fall at frame 6 (0.1 s, card still growing), frame 57 (0.95 s, full size but no
        // Next) and frame 63 (1.05 s, Next shown).
        scene.Frames(6);
        Assert.InRange(card.LocalScale.X, 0.05f, 0.6f);
        scene.Seconds(0.85f);
        Assert.Equal(Vector2.One, card.LocalScale);
        Assert.False(next.Enabled);

        scene.Seconds(0.1f);
        Assert.True(next.Enabled);
    }
}

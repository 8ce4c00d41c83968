/*
 * Checks when the bird offer appears after a level and what buying a bird costs. The tests seed
 * the saved coins and offer number while the scene is built, because CheckForOffer decides from
 * them, then compare the panel with what was written back. The price test needs no scene and reads
 * the table from a bare BirdOffer.
 */
namespace Wingburst.Tests.Results;

public sealed class BirdOfferTests
{
    /// <summary>A saved "CurBirdOffer" of 0 stands for a missing key; an owned bird is passed over without a panel.</summary>
    [Theory]
    [InlineData(100, 0, false, true, 1, 100, 2)]
    [InlineData(99, 0, false, false, 1, 0, 1)]
    [InlineData(300, 2, false, true, 2, 300, 3)]
    [InlineData(299, 2, false, false, 2, 0, 2)]
    [InlineData(300, 2, true, false, 2, 0, 3)]
    [InlineData(2000, 23, false, true, 23, 2000, 24)]
    [InlineData(99999, 24, false, false, 24, 0, 24)]
    public void BirdsAreOfferedOnceEachInOrderWhenTheBalanceCoversThePrice(
        int coins, int saved, bool owned, bool shown, int bird, int price, int next)
    {
        using var scene = new OffersScene(p =>
        {
            p.WriteInt("Coins", coins);
            // With no key written the offer falls on bird 1, as the first two rows show.
            if (saved > 0)
            {
                p.WriteInt("CurBirdOffer", saved);
            }

            if (owned)
            {
                p.WriteInt("OpenCharacters" + saved, 1);
            }
        });
        var offer = scene.Birds;

        Assert.Equal(shown, offer.CheckForOffer());
        Assert.Equal(bird, offer.CurBird);
        // The default of 1 lets a key that is still missing read as bird 1, which the 99 coin row
        // expects.
        Assert.Equal(next, scene.Prefs.ReadInt("CurBirdOffer", 1));
        Assert.Equal(shown, offer.Entity.Enabled);
        if (shown)
        {
            // Sprites are numbered three to a bird, so bird 23 shows bird-69.
            Assert.Equal("bird-" + (bird * 3), OffersScene.SpriteName(offer.BirdImg!));
            Assert.Equal(price.ToString(), offer.BirdPrice!.Text);
        }

        // One check per scene: a second one before the panel has started makes no offer.
        Assert.False(offer.CheckForOffer());
        Assert.Equal(next, scene.Prefs.ReadInt("CurBirdOffer", 1));
    }

    [Fact]
    public void BuyingTakesExactlyThePriceOnceSelectsTheBirdAndStartsTheNextLevelATenthLater()
    {
        using var scene = new OffersScene(p =>
        {
            p.WriteInt("Coins", 720);
            p.WriteInt("CurBirdOffer", 3);
            p.WriteInt("LevelToLoad", 9);
        });
        Assert.True(scene.Birds.CheckForOffer());
        // One frame lets the panel start, which clears OfferShowed.
        scene.Frames(1);
        Assert.False(scene.Birds.OfferShowed);

        scene.Press("BuyBut");
        // A second purchase in the same frame must not charge again: 720 - 500 leaves 220.
        scene.Birds.UnlockBird();
        // Three frames fall short of the tenth of a second, so the level is still 9; four more
        // pass it.
        scene.Frames(3);
        Assert.Equal(9, scene.Prefs.ReadInt("LevelToLoad"));
        Assert.False(scene.Birds.NextBut!.Enabled);
        scene.Frames(4);

        Assert.Equal(220, scene.Prefs.ReadInt("Coins"));
        Assert.Equal((1, 3), (scene.Prefs.ReadInt("OpenCharacters3"), scene.Prefs.ReadInt("CurrentCharacter")));
        Assert.Equal((10, 1), (scene.Prefs.ReadInt("LevelToLoad"), scene.Prefs.ReadInt("OpenLevels")));
    }

    [Fact]
    public void TheBirdPricesRiseFromAHundredToTwoThousand()
    {
        // The index is the bird number, so bird 3 costs 500. The last index is 23, which is why a
        // saved 24 makes no offer even with 99999 coins.
        int[] expected = [0, 100, 300, 500, 550, 600, 650, 700, 750, 800, 850, 900, 950, 1000, 1100, 1200, 1300, 1400, 1500, 1600, 1700, 1800, 1900, 2000];

        Assert.Equal(expected, new Wingburst.Game.Results.BirdOffer().Prices);
    }
}

/*
 * Follows a level's coins from the pay formula through the cup on the results screen to the saved
 * balance. LevelCoins is checked on its own; the other tests fill a CupScene's store, call Finish
 * and step time. The store changes at once, while the number, the fill and the flying coins catch
 * up over later frames, so a test may read the saved value straight away but must wait for the
 * screen. Buttons appear on the same clock, which is why the waits are part of what is checked.
 */
using System.Numerics;
using Wingburst.Game.Results;
using Wingburst.Platform.UI;

namespace Wingburst.Tests.Results;

public sealed class CoinCupTests
{
    /// <summary>
    /// The rows fit three coins for each broken part per pipe, rounded down and held between 30 and
    /// 45: 264 / 24 = 11 gives 33, and 359 * 3 / 24 = 44.875 gives 44. No pipes pays the minimum
    /// instead of dividing by zero, and the largest int must not overflow into a low pay.
    /// </summary>
    [Theory]
    [InlineData(0, 24, 30)]
    [InlineData(240, 24, 30)]
    [InlineData(264, 24, 33)]
    [InlineData(359, 24, 44)]
    [InlineData(360, 24, 45)]
    [InlineData(5000, 24, 45)]
    [InlineData(int.MaxValue, 1, 45)]
    [InlineData(0, 0, 30)]
    [InlineData(50, 0, 30)]
    public void ALevelPaysThirtyToFortyFiveByTheBrokenPartsPerPipe(int broken, int pipes, int coins) =>
        Assert.Equal(coins, CoinCup.LevelCoins(broken, pipes));

    /// <summary>
    /// The heights fit 1.5 units a coin less 20: 30 coins give 25 and 75 give 92.5. From 100 on the
    /// fill stays at 130, so 115 coins look like 100 while the number still says 115. Collect shows
    /// only for the row that passes 100.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 30, 25f, 0.75f, 0f, false)]
    [InlineData(45, 0, 75, 92.5f, 1f, 0.609375f, false)]
    [InlineData(70, 360, 115, 130f, 1f, 1f, true)]
    public void TheCupCountsItsContentInAndTheFillEndsAtItsLevel(int before, int broken, int after, float y, float scale, float stack, bool collect)
    {
        using var scene = new CupScene(p => p.WriteInt("CoinsInCap", before), broken);
        scene.Finish();
        Assert.True(scene.On(scene.Ui.CoinsCupRT!.Entity));
        // Right after Finish the number still shows the old content, though the new total is
        // already saved, so leaving during the count loses nothing.
        Assert.Equal(before.ToString(), scene.CupNumber);
        Assert.Equal(after, scene.Prefs.ReadInt("CoinsInCap"));

        scene.Seconds(0.5f);
        Assert.Equal(1f, scene.Ui.CoinsCupRT.Transform.LocalScale.X, 3);
        scene.Seconds(0.5f);
        var midway = int.Parse(scene.CupNumber);
        // Both ends are left out: one second in, the count must have started and must not be done.
        Assert.InRange(midway, before + 1, after - 1);

        scene.Seconds(0.6f);
        var fill = scene.Ui.CoinsCupFillRT!;
        Assert.Equal(after.ToString(), scene.CupNumber);
        Assert.Equal(y, fill.PivotOffset.Y, 3);
        Assert.Equal(scale, fill.Transform.LocalScale.Y, 4);
        Assert.Equal(stack, scene.Ui.CoinsCupStack!.FillShare, 4);
        Assert.Equal(collect, scene.On(scene.Ui.CollectBut));
        Assert.Equal(collect ? 1f : 0f, scene.Ui.CollectBut!.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void AFullCupOffersOnlyItsCollectAndPaysAllOfItFiveTimesOverWithTheVideo()
    {
        // The cup gets 70 + 45 = 115, past the 100 that offers collect.
        using var scene = new CupScene(p => { p.WriteInt("CoinsInCap", 70); p.WriteInt("Coins", 20); }, broken: 360);
        scene.Finish();
        scene.Seconds(2f);
        Assert.False(scene.On(scene.Ui.NextBut));
        Assert.False(scene.On(scene.Ui.AddPotsGO));

        scene.Ui.CollectButFunc();
        // The second call finds an empty cup and must pay nothing: the balance is 20 + 115 = 135,
        // not 250.
        scene.Ui.CollectButFunc();
        Assert.Equal((135, 0, 115), (scene.Prefs.ReadInt("Coins"), scene.Prefs.ReadInt("CoinsInCap"), scene.Ui.CoinsInCap));
        Assert.Equal(("115", "135"), (scene.Ui.RevardCoins!.Text, scene.Ui.CoinsText!.Text));
        Assert.True(scene.On(scene.Ui.RevardCoins.Entity));
        Assert.False(scene.Ui.ShowGift);

        scene.Seconds(0.8f);
        Assert.True(scene.Flight.IsPlaying);
        Assert.Equal(0f, scene.Ui.CoinsCupRT!.Transform.LocalScale.X, 3);
        Assert.True(scene.On(scene.Ui.NextBut));
        Assert.True(scene.On(scene.Ui.GetX5But));

        scene.Ui.GetX5ButFunc();
        scene.Frames(1);
        // The single pay is already in the balance, so the video adds four more: 135 + 460 = 595,
        // five times 115 over the first 20.
        Assert.Equal(20 + 115 * 5, scene.Prefs.ReadInt("Coins"));
        Assert.Equal(("575", "595"), (scene.Ui.RevardCoins.Text, scene.Ui.CoinsText.Text));
        Assert.Equal((false, false, true), (scene.On(scene.Ui.NextBut), scene.On(scene.Ui.GetX5But), scene.On(scene.Ui.ContinueBut)));
    }

    [Fact]
    public void ThreeHammersLeadOnlyToTheBoxesRoom()
    {
        // Counts the calls of the deal, so that opening the room can be shown to deal exactly
        // once.
        var dealt = 0;
        using var scene = new CupScene(p => p.WriteInt("Hummers", 3));
        scene.Ui.BoxesRoomDeal = () => dealt++;
        scene.Finish();
        scene.Seconds(0.7f);
        Assert.True(scene.On(scene.Ui.BoxesBut!.Entity));
        Assert.Equal(1f, scene.Ui.BoxesBut.Transform.LocalScale.X, 3);

        // The longer wait gives a next button or top-up offer time to turn up late; neither may.
        scene.Seconds(2f);
        Assert.False(scene.On(scene.Ui.NextBut));
        Assert.False(scene.On(scene.Ui.AddPotsGO));
        Assert.Equal(30, scene.Prefs.ReadInt("CoinsInCap"));

        scene.Ui.ShowBoxesFunc();
        Assert.Equal((false, true, 1, false), (scene.On(scene.Ui.BoxesBut.Entity), scene.On(scene.Ui.BoxesRoom), dealt, scene.Ui.ShowGift));
    }

    [Fact]
    public void TheTopUpOfferAndTheGiftTakeTurnsAndEveryThirdOfferBringsTheBulletOffer()
    {
        var addPots = 0;
        var bullets = 3;
        var offers = new List<bool>();
        var bulletOffers = new List<bool>();
        for (var level = 0; level < 7; level++)
        {
            // Each level is a new scene with a new store, so the two counters are carried over by
            // hand. On the first level ShowBulletsOffer is left out of the store, so the 3 above
            // is never written and the game starts from its own default.
            var saved = (addPots, bullets, fresh: level == 0);
            using var scene = new CupScene(p =>
            {
                p.WriteInt("ShowAddPotsRV", saved.addPots);
                if (!saved.fresh)
                {
                    p.WriteInt("ShowBulletsOffer", saved.bullets);
                }
            });

            scene.Finish();
            offers.Add(scene.On(scene.Ui.AddPotsGO));
            bulletOffers.Add(scene.Ui.ShowBulletsBanner);
            // The gift is due exactly on the levels without a top-up offer.
            Assert.Equal(!offers[^1], scene.Ui.ShowGift);
            Assert.False(scene.On(scene.Ui.NextBut));
            scene.Seconds(1.02f);
            Assert.True(scene.On(scene.Ui.NextBut));
            (addPots, bullets) = (scene.Prefs.ReadInt("ShowAddPotsRV"), scene.Prefs.ReadInt("ShowBulletsOffer"));
        }

        Assert.Equal([true, false, true, false, true, false, true], offers);
        // Top-up offers fall on levels 0, 2, 4 and 6; the bullet offer comes with the first and
        // the fourth of them, three offers apart.
        Assert.Equal([true, false, false, false, false, false, true], bulletOffers);
    }

    [Fact]
    public void TheTopUpCountsACupOf64To100WithTheFillRisingAndNoNextButtonComesBack()
    {
        // The level pays 30, so the cup holds 34 + 30 = 64 when the top-up is taken.
        using var scene = new CupScene(p => { p.WriteInt("CoinsInCap", 34); p.WriteInt("Coins", 5); });
        scene.Finish();
        var fill = scene.Ui.CoinsCupFillRT!;
        // The first count is still running at 0.3 seconds, so the top-up has to take over from it.
        scene.Seconds(0.3f);

        scene.Ui.Plus2Pots();
        scene.Frames(1);
        Assert.Equal(100, scene.Prefs.ReadInt("CoinsInCap"));
        Assert.Equal((false, true), (scene.On(scene.Ui.AddPotsGO), scene.On(scene.Ui.CollectBut)));
        // The new count starts from 64 at once, and its fill height is 64 * 1.5 - 20 = 76.
        Assert.Equal(76f, fill.PivotOffset.Y, 0);
        Assert.InRange(int.Parse(scene.CupNumber), 64, 65);

        scene.Seconds(0.5f);
        Assert.InRange(int.Parse(scene.CupNumber), 65, 99);
        Assert.InRange(fill.PivotOffset.Y, 77f, 129f);
        Assert.Equal(1f, scene.Ui.CollectBut!.Transform.LocalScale.X, 3);
        scene.Seconds(2f);
        Assert.Equal("100", scene.CupNumber);
        Assert.Equal(CoinCup.FillPosition(CoinCup.TopLevel), fill.PivotOffset);

        // "100 / 100" reads as one line centred on the plate, clear of its rim.
        var count = ResultsLook.Drawn(scene.Ui.CoinsCupNumber!);
        var goal = ResultsLook.Drawn(scene.Engine.Scenes.Find("CupGoal")!.Find<UiText>()!);
        Assert.True(count.Max.X < goal.Min.X, $"the count {count} runs into the goal {goal}");
        // The line runs from the left edge of the count to the right edge of the goal; its middle
        // may be at most one unit off the plate's centre.
        Assert.Equal(scene.Ui.CoinsCupRT!.CanvasBounds.Center.X, (count.Min.X + goal.Max.X) / 2f, 1f);
        Assert.InRange(goal.Max.X - count.Min.X, 0f, 200f);
        Assert.Equal(1f, scene.Ui.CoinsCupRT!.Transform.LocalScale.X, 3);
        Assert.False(scene.On(scene.Ui.NextBut));

        scene.Ui.CollectButFunc();
        Assert.Equal(105, scene.Prefs.ReadInt("Coins"));
    }

    [Fact]
    public void NextLeadsThroughTheGiftThenTheBulletOfferOrTheBirdOfferOrOnToTheNextLevel()
    {
        // Records the order in which the two offers are asked, in place of opening them.
        var stops = new List<string>();
        using var scene = new CupScene(p => { p.WriteInt("LevelToLoad", 2); p.WriteInt("OpenLevels", 9); });
        var ui = scene.Ui;
        ui.BulletsOfferShow = () => stops.Add("bullets");
        var birdOffer = true;
        ui.BirdOfferCheck = () =>
        {
            stops.Add("bird check");
            return birdOffer;
        };
        scene.Finish();
        // Both flags are set by hand, so the route does not depend on the counters that normally
        // choose between them.
        ui.ShowBulletsBanner = true;
        ui.ShowGift = true;

        ui.NextButFunc();
        Assert.Equal((true, false), (scene.On(ui.GiftBanner), scene.On(ui.CoinsCupRT!.Entity)));
        Assert.Empty(stops);

        ui.NextButFunc();
        Assert.Equal((false, true), (scene.On(ui.GiftBanner), scene.On(ui.BulletOfferBanner)));
        Assert.Equal(["bullets"], stops);

        scene.Prefs.WriteInt("OpenBullets39", 1);
        ui.NextButFunc();
        Assert.Equal(["bullets", "bird check"], stops);
        // The bird check answered true, so its offer holds the next level back. With false, the
        // last press raises LevelToLoad from 2 to 3 and OpenLevels from 9 to 10, and starts the
        // load.
        Assert.False(scene.Engine.Scenes.IsLoadPending);

        birdOffer = false;
        ui.NextButFunc();
        Assert.Equal((10, 3), (scene.Prefs.ReadInt("OpenLevels"), scene.Prefs.ReadInt("LevelToLoad")));
        Assert.True(scene.Engine.Scenes.IsLoadPending);
    }

    /// <summary>The coins leave beside the amount once its panel has grown in, one after another, pass clear of it and all land on the balance.</summary>
    [Fact]
    public void TheFlyingCoinsLeaveTheAmountOneAfterAnotherPassClearOfItAndAllLandOnTheBalance()
    {
        using var scene = new CupScene(p => p.WriteInt("CoinsInCap", 100));
        scene.Finish();
        scene.Seconds(1.6f);
        scene.Ui.CollectButFunc();
        var coins = scene.Flight.Coins.Select(c => c!).ToList();
        var amount = scene.Ui.RevardCoins!;
        var frames = 0;
        // The coins must stay hidden until the flight begins. The limit of 60 frames turns a
        // flight that never starts into a failure instead of an endless loop.
        while (!scene.Flight.IsPlaying)
        {
            Assert.True(frames++ < 60, "the coins never left");
            Assert.DoesNotContain(coins, c => c.Enabled);
            scene.Frames(1);
        }

        Assert.Equal(1f, amount.Transform.LocalScale.X, 3);
        scene.Frames(1);
        // One frame into the flight the first coin is out and the last is not, which shows that
        // they leave in turn.
        Assert.True(coins[0].Enabled);
        Assert.False(coins[^1].Enabled);
        for (var frame = 0; scene.Flight.IsPlaying; frame++)
        {
            // Both the number and the coins are measured again on each frame, so a crossing
            // anywhere along the way is caught, not just one at the start or the landing.
            var number = ResultsLook.Drawn(amount);
            foreach (var coin in coins.Where(c => c.Enabled))
            {
                Assert.False(coin.Rect.CanvasBounds.Overlaps(number), $"frame {frame}: {coin.Entity.Name} {coin.Rect.CanvasBounds} crosses the amount {number}");
            }

            Assert.True(frame < 120, "the coins never landed");
            scene.Frames(1);
        }

        Assert.All(coins, c => Assert.False(c.Enabled));
        // The balance the coins fly to must be back at its normal size once the last has landed.
        Assert.Equal(Vector2.One, scene.Flight.To!.Transform.LocalScale);
    }
}

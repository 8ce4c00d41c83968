/*
 * Checks the bonus room's rules: the odds and coin steps as plain functions, then whole visits
 * played in BoxesScene. A visit enters the room, which spends the saved hammers and deals nine
 * boxes, then breaks boxes and reads the results from the prefs store and the room's own counters.
 * Three hammers last for three boxes, so a full visit needs two refills, granted directly by
 * OpenAll or through the video button by Refill. Seeding the random source makes each visit
 * repeatable.
 */
using System.Numerics;
using Wingburst.Game.Art.Bullets;
using Wingburst.Game.Menus;
using Wingburst.Platform.Storage;
using Wingburst.Platform.UI;

namespace Wingburst.Tests.Menus;

public sealed class BoxesRoomTests
{
    /// <summary>
    /// Writes only bullets 1 to 3. Bullet 0 is granted on entering, which makes four owned and
    /// bullet 4 the lowest one missing. The current bullet is 2, so a switch to the prize is
    /// visible.
    /// </summary>
    private static readonly Action<PrefsStore> FourBulletsOwned = p =>
    {
        p.WriteInt("Hummers", 4);
        p.WriteInt("Coins", 500);
        p.WriteInt("CurrentBullet", 2);
        for (var n = 1; n <= 3; n++)
        {
            p.WriteInt("OpenBullets" + n, 1);
        }
    };

    /// <summary>
    /// The first three boxes have a fixed 1 in 18. From the fourth on the odds are one in the
    /// number of boxes left, 9 minus those opened: 6 after three and 1 after eight, so a bullet not
    /// found earlier has to be in the last box.
    /// </summary>
    [Theory]
    [InlineData(0, 18)]
    [InlineData(1, 18)]
    [InlineData(2, 18)]
    [InlineData(3, 6)]
    [InlineData(4, 5)]
    [InlineData(5, 4)]
    [InlineData(6, 3)]
    [InlineData(7, 2)]
    [InlineData(8, 1)]
    public void TheBulletChanceRisesWithEveryBoxOpenedUntilTheNinthIsCertain(int opened, int oneIn) =>
        Assert.Equal(oneIn, CoinsBox.BulletOdds(opened));

    /// <summary>
    /// A draw already on a step stays there and anything above it goes up: 60 stays 60, while 60.01
    /// becomes 75.
    /// </summary>
    [Theory]
    [InlineData(50f, 60)]
    [InlineData(60f, 60)]
    [InlineData(60.01f, 75)]
    [InlineData(75f, 75)]
    [InlineData(75.01f, 90)]
    [InlineData(180.5f, 195)]
    [InlineData(195f, 195)]
    public void CoinDrawsRoundUpToTheNextStepOfFifteen(float draw, int coins) => Assert.Equal(coins, CoinsBox.CoinsFor(draw));

    [Fact]
    public void EnteringSpendsTheHammersAndDealsNineBoxesWithTheLowestBulletNotOwned()
    {
        using var scene = new BoxesScene(FourBulletsOwned);
        scene.Enter();

        // The default of -1 tells a hammer count written as 0 from a key that is missing.
        Assert.Equal((0, 1), (scene.Prefs.ReadInt("Hummers", -1), scene.Prefs.ReadInt("OpenBullets0", 0)));
        Assert.Same(BulletArt.Bullet(4), scene.Room.NewBulletImg!.Sprite);
        Assert.True(scene.Room.NewBulletBadge!.EnabledInTree);
        Assert.Equal("500", scene.Room.CoinsText!.Text);
        Assert.Equal((3, 3, false, false), (scene.Room.HammersCount, scene.HammersShown, scene.RefillShown, scene.NextShown));

        // Three columns 207 apart and three rows 190 apart, listed from the top left.
        Vector2[] grid = [new(-207, 145), new(0, 145), new(207, 145), new(-207, -45), new(0, -45), new(207, -45), new(-207, -235), new(0, -235), new(207, -235)];
        // The children are read in their own order here, not through scene.Boxes, which sorts by
        // position and would hide boxes dealt in the wrong order.
        var dealt = scene.Room.Parent!.Transform.Children.Select(c => c.Entity).ToList();
        Assert.Equal(grid, dealt.Select(b => b.Find<UiRect>()!.PivotOffset));
        var boxes = scene.Boxes;
        Assert.All(boxes, b =>
        {
            Assert.Equal(new Vector2(0.9f, 0.9f), b.Transform.LocalScale);
            Assert.Same(BulletArt.Bullet(4), b.CurBirdSprite);
            Assert.Same(scene.Room.Entity, b.BoxRoomGO);
        });
    }

    [Fact]
    public void EveryFullVisitGivesTheBulletExactlyOnceAndCoinsOfFifteenStepsInTheOtherBoxes()
    {
        var bulletBoxes = new List<int>();
        // Forty seeds give forty different runs of luck, enough for the bullet to turn up both
        // early and in the ninth box, as the last two checks need.
        for (var seed = 1; seed <= 40; seed++)
        {
            using var scene = new BoxesScene(FourBulletsOwned, seed);
            scene.Enter();
            scene.OpenAll();

            var boxes = scene.Boxes;
            var bullets = boxes.FindAll(b => b.BulletsImg!.Enabled);
            var bullet = Assert.Single(bullets);
            // Boxes lists them in the order OpenAll breaks them, so this index is also the turn in
            // which the bullet was found; 8 means the ninth box.
            bulletBoxes.Add(boxes.IndexOf(bullet));
            Assert.Same(BulletArt.Bullet(4), bullet.BulletsImg!.Sprite);
            Assert.Equal(("", false), (bullet.CoinsText!.Text, bullet.CoinsImg!.Enabled));
            Assert.Equal("NEW BULLET WON!", scene.Room.NewBulletText!.Text);
            // Bullet 5 has to stay locked: once bullet 4 is won, the later boxes must not move on
            // to the next one.
            Assert.Equal((4, 1, 0), (scene.Prefs.ReadInt("CurrentBullet", -1), scene.Prefs.ReadInt("OpenBullets4", 0), scene.Prefs.ReadInt("OpenBullets5", 0)));

            var prizes = boxes.Except(bullets).Select(b => int.Parse(b.CoinsText!.Text, System.Globalization.CultureInfo.InvariantCulture)).ToList();
            Assert.Equal(8, prizes.Count);
            // Both limits are themselves steps of fifteen, 4 and 13 times 15, so the prizes run
            // from 60 to 195.
            Assert.All(prizes, c => Assert.True(c is >= 60 and <= 195 && c % 15 == 0, $"seed {seed}: {c} coins"));
            // The balance began at 500, so a prize paid twice or not at all breaks this sum.
            Assert.Equal(500 + prizes.Sum(), scene.Prefs.ReadInt("Coins", 0));
            Assert.Equal(scene.Prefs.ReadInt("Coins", 0).ToString(System.Globalization.CultureInfo.InvariantCulture), scene.Room.CoinsText!.Text);
        }

        // The draw decides: some visits find the bullet early, and the rest get it in the ninth box.
        Assert.Contains(8, bulletBoxes);
        Assert.Contains(bulletBoxes, i => i < 8);
    }

    /// <summary>
    /// Only bullet 25 is seeded, with 1 to 24 still locked. Owning that one is enough to end the
    /// bullet prizes, so the gaps below it are not offered.
    /// </summary>
    [Fact]
    public void WithTheRoomsLastBulletOwnedTheBulletIsHiddenAndEveryBoxGivesCoins()
    {
        using var scene = new BoxesScene(p =>
        {
            p.WriteInt("CurrentBullet", 7);
            p.WriteInt("OpenBullets25", 1);
        });
        scene.Enter();
        scene.OpenAll();

        Assert.False(scene.Room.NewBulletImg!.Entity.Enabled);
        Assert.False(scene.Room.NewBulletBadge!.Enabled);
        Assert.All(scene.Boxes, b => Assert.False(b.BulletsImg!.Enabled));
        // The choice stays at 7 and bullet 1, the lowest one missing, stays locked.
        Assert.Equal((7, 0), (scene.Prefs.ReadInt("CurrentBullet", -1), scene.Prefs.ReadInt("OpenBullets1", 0)));
    }

    [Fact]
    public void TheHammersRunOutAfterTheThirdSixthAndNinthBoxAndEachPaidRefillStartsAfresh()
    {
        using var scene = new BoxesScene();
        scene.Enter();
        var boxes = scene.Boxes;
        boxes[0].BreakBox();
        // Hammers disappear from the end of the row, so the first two are left after one box.
        Assert.Equal([true, true, false], scene.Room.Hammers.Select(h => h!.Enabled));
        boxes[1].BreakBox();
        boxes[2].BreakBox();
        scene.Frames(1);
        Assert.Equal((0, false, false), (scene.HammersShown, scene.RefillShown, scene.NextShown));
        // The buttons are still away after 0.9 seconds and there after 1.1, which brackets the
        // delay from both sides.
        scene.Seconds(0.9f);
        Assert.False(scene.RefillShown || scene.NextShown);

        // The refill and the way out come in together.
        scene.Seconds(0.2f);
        Assert.True(scene.RefillShown && scene.NextShown);

        Refill(scene);
        Assert.Equal((3, 3, false, false), (scene.Room.HammersCount, scene.HammersShown, scene.RefillShown, scene.NextShown));

        boxes[3].BreakBox();
        boxes[4].BreakBox();
        boxes[5].BreakBox();
        scene.Seconds(1.1f);
        Assert.True(scene.RefillShown);
        Refill(scene);
        // This waits longer than the delay, so a showing of the buttons left over from before the
        // refill would be caught.
        scene.Seconds(1.5f);
        Assert.Equal((3, false, false), (scene.HammersShown, scene.RefillShown, scene.NextShown));

        boxes[6].BreakBox();
        boxes[7].BreakBox();
        boxes[8].BreakBox();
        // No frame has run since the ninth box: the way out opens at once here, without the delay
        // that follows the third and sixth.
        Assert.Equal((9, true, false), (scene.Room.TryNumber, scene.NextShown, scene.RefillShown));
        scene.Seconds(1.5f);
        Assert.False(scene.RefillShown);

        scene.Level.Press("NextBut");
        Assert.Equal(1, scene.NextPresses);
    }

    [Fact]
    public void AnOpenBoxAndABoxWithoutHammersTakeNoTap()
    {
        // Starting from 0 coins lets any coin prize show as a balance above 0.
        using var scene = new BoxesScene(p => p.WriteInt("Coins", 0));
        scene.Enter();
        scene.Seconds(0.5f);
        var boxes = scene.Boxes;

        scene.Tap(boxes[0]);
        var coins = scene.Prefs.ReadInt("Coins", 0);
        Assert.Equal((1, 2, false), (scene.Room.TryNumber, scene.Room.HammersCount, boxes[0].BoxImg!.Entity.Enabled));
        // The first box may hold the bullet instead of coins, at 1 in 18, so either result is
        // accepted.
        Assert.True(coins > 0 || scene.Room.BulletsFounded);
        Assert.Equal(1, scene.Level.Count("haptics", "play", "LightImpact"));

        // A second tap on the opened box must cost no hammer, count no try and pay nothing.
        scene.Tap(boxes[0]);
        Assert.Equal((1, 2, coins), (scene.Room.TryNumber, scene.Room.HammersCount, scene.Prefs.ReadInt("Coins", 0)));

        scene.Tap(boxes[1]);
        scene.Tap(boxes[2]);
        // The balance is read again after the third box, so the tap on the fourth is compared with
        // what the player has by then.
        coins = scene.Prefs.ReadInt("Coins", 0);
        scene.Tap(boxes[3]);
        Assert.Equal((3, 0, coins, true), (scene.Room.TryNumber, scene.Room.HammersCount, scene.Prefs.ReadInt("Coins", 0), boxes[3].BoxImg!.Entity.Enabled));
    }

    /// <summary>The refill button's video, paid on the next frame and granted by the level screen's dispatcher.</summary>
    private static void Refill(BoxesScene scene)
    {
        scene.Level.Press("Plus3HammersBut");
        // The button stores a tag naming the reward, and the tag stays until the paid video is
        // handed out.
        Assert.Equal("Plus3Hummers", scene.Prefs.ReadString("RewardForAd", ""));
        scene.Frames(2);
        // With "unset" as the default, a key that was removed instead of emptied would fail.
        Assert.Equal("", scene.Prefs.ReadString("RewardForAd", "unset"));
    }
}

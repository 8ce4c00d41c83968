/*
 * Opens the bullet offer in an OffersScene whose store each test fills first, then checks the
 * picture, the buttons and the saved keys. Opening a bullet first notes in RewardForAd what the
 * video is for; the unlock is checked a frame later, and only a paid video brings it. Ownership is
 * one OpenBullets key per number, from 0 to 39.
 */
using Wingburst.Game.Foundation;
using Wingburst.Platform.Services;

namespace Wingburst.Tests.Results;

public sealed class BulletsOfferTests
{
    /// <summary>Owned bullets as their numbers; a missing key is a bullet not owned.</summary>
    [Theory]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6 }, 7)]
    [InlineData(new[] { 0, 1, 2, 4 }, 3)]
    public void TheOfferShowsTheLowestBulletNotOwnedAsASilhouetteThenUnlocksItInColour(int[] owned, int offered)
    {
        using var scene = new OffersScene(p =>
        {
            foreach (var n in owned)
            {
                p.WriteInt("OpenBullets" + n, 1);
            }
        });
        var offer = scene.Bullets;
        offer.ShowBulletsOffer();
        scene.Frames(1);

        Assert.True(offer.Entity.Enabled);
        // With 0, 1, 2 and 4 owned the offer is 3: the first gap counts, not the number after the
        // highest owned.
        Assert.Equal($"offer-bullet-silhouette-{offered:00}", OffersScene.SpriteName(offer.BulletImg!));
        Assert.True(offer.QustionsGO!.Enabled);

        scene.Press("OpenBulletBut");
        Assert.Equal("GetBulletReward", scene.Prefs.ReadString("RewardForAd"));
        scene.Frames(1);

        Assert.Equal(1, scene.Prefs.ReadInt("OpenBullets" + offered));
        Assert.Equal(offered, scene.Prefs.ReadInt("CurrentBullet"));
        // Counting all 40 keys shows that exactly one was added and none of the owned ones was
        // lost.
        Assert.Equal(owned.Length + 1, Enumerable.Range(0, 40).Count(n => scene.Prefs.ReadInt("OpenBullets" + n) == 1));
        Assert.Equal($"offer-bullet-{offered:00}", OffersScene.SpriteName(offer.BulletImg!));
        Assert.Equal((false, true, false), (offer.QustionsGO.Enabled, offer.UseBut!.Enabled, offer.OpenBut!.Enabled));
        // The refusal test below presses next after this same wait, so here it is long enough to
        // show that next stays away after an unlock.
        scene.Seconds(1.1f);
        Assert.False(offer.NextBut!.Enabled);
    }

    [Fact]
    public void WithEveryBulletOwnedTheLastOneShowsAndTheVideoWritesNothing()
    {
        using var scene = new OffersScene(p =>
        {
            for (var n = 0; n < 40; n++)
            {
                p.WriteInt("OpenBullets" + n, 1);
            }

            // No bullet has the number -1, so any write to CurrentBullet would show.
            p.WriteInt("CurrentBullet", -1);
        });
        scene.Bullets.ShowBulletsOffer();
        scene.Bullets.OpenBullet();

        Assert.Equal("offer-bullet-39", OffersScene.SpriteName(scene.Bullets.BulletImg!));
        Assert.Equal(-1, scene.Prefs.ReadInt("CurrentBullet"));
        Assert.False(scene.Prefs.Contains("OpenBullets40"));
    }

    [Fact]
    public void AnUnpaidVideoLeavesTheSilhouetteAndNextStillGoesToTheNextLevelOnce()
    {
        using var scene = new OffersScene(p => p.WriteInt("LevelToLoad", 4), AdsMode.Refuse);
        scene.Bullets.ShowBulletsOffer();
        scene.Seconds(1.1f);
        scene.Press("OpenBulletBut");
        scene.Frames(2);
        Assert.Equal("offer-bullet-silhouette-00", OffersScene.SpriteName(scene.Bullets.BulletImg!));
        Assert.True(scene.Bullets.QustionsGO!.Enabled);

        // The second press must not count again: LevelToLoad goes from 4 to 5, not 6, and the half
        // second lets the scene load happen.
        scene.Press("BulletNextBut");
        scene.Press("BulletNextBut");
        scene.Seconds(0.5f);

        Assert.Equal((5, 1), (scene.Prefs.ReadInt("LevelToLoad"), scene.Prefs.ReadInt("OpenLevels")));
        Assert.Equal(SceneIndex.Level, scene.Engine.Scenes.ActiveIndex);
    }
}

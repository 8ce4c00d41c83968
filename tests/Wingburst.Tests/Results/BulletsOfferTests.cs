using Wingburst.Game.Foundation;
using Wingburst.Platform;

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
                p.SetInt("OpenBullets" + n, 1);
            }
        });
        var offer = scene.Bullets;
        offer.ShowBulletsOffer();
        scene.Frames(1);

        Assert.True(offer.Entity.ActiveSelf);
        Assert.Equal("bullet-" + offered, OffersScene.SpriteName(offer.BulletImg!));
        Assert.Equal(Color.Black, offer.BulletImg!.Color);
        Assert.True(offer.QustionsGO!.ActiveSelf);

        scene.Press("OpenBulletBut");
        Assert.Equal("GetBulletReward", scene.Prefs.GetString("RewardForAd"));
        scene.Frames(1);

        Assert.Equal(1, scene.Prefs.GetInt("OpenBullets" + offered));
        Assert.Equal(offered, scene.Prefs.GetInt("CurrentBullet"));
        Assert.Equal(owned.Length + 1, Enumerable.Range(0, 40).Count(n => scene.Prefs.GetInt("OpenBullets" + n) == 1));
        Assert.Equal(Color.White, offer.BulletImg.Color);
        Assert.Equal((false, true, false), (offer.QustionsGO.ActiveSelf, offer.UseBut!.ActiveSelf, offer.OpenBut!.ActiveSelf));
        scene.Seconds(1.1f);
        Assert.False(offer.NextBut!.ActiveSelf);
    }

    [Fact]
    public void WithEveryBulletOwnedTheLastOneShowsAndTheVideoWritesNothing()
    {
        using var scene = new OffersScene(p =>
        {
            for (var n = 0; n < 40; n++)
            {
                p.SetInt("OpenBullets" + n, 1);
            }

            p.SetInt("CurrentBullet", -1);
        });
        scene.Bullets.ShowBulletsOffer();
        scene.Bullets.OpenBullet();

        Assert.Equal("bullet-39", OffersScene.SpriteName(scene.Bullets.BulletImg!));
        Assert.Equal(-1, scene.Prefs.GetInt("CurrentBullet"));
        Assert.False(scene.Prefs.HasKey("OpenBullets40"));
    }

    [Fact]
    public void AnUnpaidVideoLeavesTheSilhouetteAndNextStillGoesToTheNextLevelOnce()
    {
        using var scene = new OffersScene(p => p.SetInt("LevelToLoad", 4), AdsMode.Refuse);
        scene.Bullets.ShowBulletsOffer();
        scene.Seconds(1.1f);
        scene.Press("OpenBulletBut");
        scene.Frames(2);
        Assert.Equal(Color.Black, scene.Bullets.BulletImg!.Color);
        Assert.True(scene.Bullets.QustionsGO!.ActiveSelf);

        scene.Press("BulletNextBut");
        scene.Press("BulletNextBut");
        scene.Seconds(0.5f);

        Assert.Equal((5, 1), (scene.Prefs.GetInt("LevelToLoad"), scene.Prefs.GetInt("OpenLevels")));
        Assert.Equal(SceneIndex.Level, scene.Engine.Scenes.ActiveIndex);
    }
}

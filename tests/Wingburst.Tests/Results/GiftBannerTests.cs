/*
 * Checks the gift panel met at the end of a level: the size and spread of its prize, the rewarded
 * video that opens it, a video that pays nothing, and the way on. Each test builds its own
 * OffersScene, enables the panel where its timing matters, runs the clock to the moment it needs
 * and presses buttons by entity name. Results are then read from the saved coins, the reward tag,
 * the labels and the enabled flags.
 */
using System.Numerics;
using Wingburst.Platform.Services;

namespace Wingburst.Tests.Results;

public sealed class GiftBannerTests
{
    [Fact]
    public void TheGiftPaysTwoToFiveHundredInStepsOfAHundredEachAsLikely()
    {
        using var scene = new OffersScene();
        var counts = new Dictionary<string, int>();
        var paid = 0;
        for (var i = 0; i < 800; i++)
        {
            // The balance grows over the whole loop, so each prize is measured as a difference,
            // and the label must show that same amount.
            var before = scene.Prefs.ReadInt("Coins");
            scene.Gift.GiftReward();
            var text = scene.Gift.CoinsText!.Text;
            counts[text] = counts.GetValueOrDefault(text) + 1;
            Assert.Equal("+" + (scene.Prefs.ReadInt("Coins") - before), text);
            paid += scene.Prefs.ReadInt("Coins") - before;
        }

        Assert.Equal(["+200", "+300", "+400", "+500"], counts.Keys.Order());
        // Four equal chances over 800 draws give about 200 each; the margin of 50 is roughly four
        // standard deviations, so an even draw rarely fails here.
        Assert.All(counts.Values, n => Assert.InRange(n, 150, 250));
        Assert.Equal(paid, scene.Prefs.ReadInt("Coins"));
    }

    [Fact]
    public void OpeningAsksTwiceButPlaysOneVideoAndPaysOnceWithoutANextButtonBesideGet()
    {
        using var scene = new OffersScene(p => p.WriteInt("Coins", 50), AdsMode.Watch);
        var gift = scene.Gift;
        gift.Entity.Enabled = true;
        scene.Seconds(0.5f);
        scene.Press("OpenBut");

        // One press sends two show requests; the second fails, which leaves a single video to pay.
        Assert.Equal(2, scene.Results.Count("ads", "showRewardedVideo", "DefaultRewardedVideo"));
        Assert.Equal(1, scene.Results.Count("ads", "showFailed", "DefaultRewardedVideo"));
        Assert.Equal("OpenGift", scene.Prefs.ReadString("RewardForAd"));
        scene.Seconds(RewardedVideoStandIn.VideoSeconds + 0.2f);

        Assert.Equal(1, scene.Results.Count("ads", "videoCompleted", "DefaultRewardedVideo"));
        var won = scene.Prefs.ReadInt("Coins") - 50;
        Assert.Contains(won, new[] { 200, 300, 400, 500 });
        Assert.Equal((50 + won).ToString(), scene.Ui.CoinsText!.Text);
        Assert.Equal("", scene.Prefs.ReadString("RewardForAd", "unset"));
        Assert.False(gift.GiftImg!.Enabled);
        Assert.True(gift.OpenedGO!.Enabled);
        Assert.Equal((false, true), (gift.OpenBut!.Enabled, gift.GetBut!.Enabled));

        // The clock stood still through the video; the half second still owed must not bring Next back.
        scene.Seconds(1f);
        Assert.False(gift.NextBut!.Enabled);
        // The tag is already cleared, so a repeated reward event finds nothing to grant and the
        // balance stays put.
        scene.Ui.RewardedVideoAdRewardedEvent("DefaultRewardedVideo");
        Assert.Equal(50 + won, scene.Prefs.ReadInt("Coins"));
    }

    [Fact]
    public void AnUnfinishedVideoKeepsTheGiftClosedAndItsWaysOut()
    {
        using var scene = new OffersScene(ads: AdsMode.Refuse);
        scene.Gift.Entity.Enabled = true;
        // Waits past the second after which Next appears, so the button is on show before the
        // refused video.
        scene.Seconds(1.1f);
        scene.Press("OpenBut");
        scene.Frames(2);

        Assert.Equal(0, scene.Prefs.ReadInt("Coins"));
        Assert.True(scene.Gift.GiftImg!.Enabled);
        Assert.True(scene.Gift.OpenBut!.Enabled);
        Assert.True(scene.Gift.NextBut!.Enabled);
    }

    [Fact]
    public void LeavingShrinksThePanelAwayAndGoesOnOnceHoweverOftenNextIsPressed()
    {
        using var scene = new OffersScene();
        scene.Gift.Entity.Enabled = true;
        scene.Seconds(1.1f);
        var card = scene.Gift.GiftImg!.Transform.Parent!;
        Assert.Equal(Vector2.One, card.LocalScale);

        scene.Press("GiftNextBut");
        scene.Press("GiftNextBut");
        scene.Seconds(0.2f);
        // Leaving waits for the shrink: nothing after 0.2 seconds, then one leave by 0.4 despite
        // two presses.
        Assert.Equal(0, scene.GiftLeaves);
        scene.Seconds(0.2f);

        Assert.Equal(1, scene.GiftLeaves);
        Assert.Equal(Vector2.Zero, card.LocalScale);
    }
}

using Wingburst.Game.Foundation;
using Wingburst.Platform.Services;
using Wingburst.Platform.UI;

namespace Wingburst.Tests.Foundation;

public sealed class RewardedVideoTests
{
    [Fact]
    public void WatchingToTheEndPaysOnceInALaterFrameWhileTheSceneUnderneathStandsStill()
    {
        using var game = new GameFixture().Launch();
        var paid = new List<string>();
        game.Engine.Services.Ads.Rewarded += paid.Add;
        var clock = game.Engine.Time.Clock;

        RewardRequest.Request(game.Engine, "CoinsAd");
        Assert.Empty(paid);
        // Stops half a second short of the end; the further second below passes it by half a
        // second.
        game.Seconds(RewardedVideoStandIn.VideoSeconds - 0.5f);
        Assert.Empty(paid);
        Assert.True(game.Engine.IsSuspended);
        // The game clock has not moved since before the request, although frames kept running.
        Assert.Equal(clock, game.Engine.Time.Clock, 6);

        game.Seconds(1f);
        Assert.Equal([GameEvents.Placement], paid);
        // Paying also clears the saved note of which reward was asked for, and the coins arrive in
        // the store.
        Assert.Equal("", game.Prefs.ReadString("RewardForAd"));
        Assert.Equal(400, game.Prefs.ReadInt("Coins"));
        Assert.False(game.Engine.IsSuspended);
        Assert.True(game.Engine.Time.Clock > clock);
    }

    [Fact]
    public void ClosingEarlyPaysNothingAndASecondRequestWhileShowingIsRefused()
    {
        using var game = new GameFixture().Launch();
        var paid = 0;
        var failed = 0;
        var ads = game.Engine.Services.Ads;
        ads.Rewarded += _ => paid++;
        ads.ShowFailed += _ => failed++;

        ads.ShowRewardedVideo(GameEvents.Placement);
        game.Frames(2);
        // The first video is still showing, so this request fails once and leaves that video open
        // to be closed below.
        ads.ShowRewardedVideo(GameEvents.Placement);
        game.Frames(2);
        var close = game.Engine.Services.Video.CloseButton!;
        var at = close.Rect.CanvasBounds.Center;
        game.Engine.SettleAt(at);
        game.Engine.Input.Press(at);
        game.Frames(1);
        game.Engine.Input.Release(at);
        game.Frames(1);
        // A full video length passes after closing, enough for a payment to show up if the video
        // were still running.
        game.Seconds(RewardedVideoStandIn.VideoSeconds);

        Assert.Equal(0, paid);
        Assert.Equal(1, failed);
        Assert.False(game.Engine.IsSuspended);
    }

    [Fact]
    public void TheVideoWaitsWhileTheAppIsPausedAndOnlyItsCloseButtonCanBePressed()
    {
        using var game = new GameFixture().Launch();
        var paid = 0;
        game.Engine.Services.Ads.Rewarded += _ => paid++;
        RewardRequest.Request(game.Engine, "CoinsAd");
        game.Seconds(1f);

        var buttons = new List<UiButton>();
        game.Engine.Ui.ActiveButtons(buttons);
        Assert.Equal(["CloseVideoBut"], buttons.Select(b => b.Entity.Name));

        game.Engine.SetAppPaused(true);
        // Twice the video's length goes by while paused without a payment, so paused time does not
        // count as watched.
        game.Seconds(RewardedVideoStandIn.VideoSeconds * 2);
        Assert.Equal(0, paid);
        game.Engine.SetAppPaused(false);
        game.Seconds(RewardedVideoStandIn.VideoSeconds);

        Assert.Equal(1, paid);
        buttons.Clear();
        game.Engine.Ui.ActiveButtons(buttons);
        Assert.Contains(buttons, b => b.Entity.Name == "MenuBut");
        Assert.DoesNotContain(buttons, b => b.Entity.Name == "CloseVideoBut");
    }

    [Theory]
    [InlineData(AdsMode.Pay, 1, 0)]
    [InlineData(AdsMode.Refuse, 0, 1)]
    public void PayAndRefuseModesAnswerAtTheNextFrame(AdsMode mode, int paidCount, int failedCount)
    {
        using var game = new GameFixture(ads: mode).Launch();
        var paid = 0;
        var failed = 0;
        game.Engine.Services.Ads.Rewarded += _ => paid++;
        game.Engine.Services.Ads.ShowFailed += _ => failed++;

        game.Engine.Services.Ads.ShowRewardedVideo();
        // Neither event is raised inside the call itself; the answer comes with the next frame.
        Assert.Equal(0, paid + failed);
        game.Frames(1);

        Assert.Equal(paidCount, paid);
        Assert.Equal(failedCount, failed);
    }
}

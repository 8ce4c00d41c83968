/*
 * Plays the endless scene through EndlessFixture and checks what a finished run leaves in the
 * store and on the end card, what a rewarded video pays, and where the buttons lead. Most tests
 * seed the store before the scene loads, tap to start, set the score by hand and let the unsteered
 * bird end the run. UiManager's score and condition are static, so they outlive a scene.
 */
using System.Numerics;
using Wingburst.Game.Flight;
using Wingburst.Game.Foundation;
using Wingburst.Game.Results;
using Wingburst.Game.Scenes;
using Wingburst.Platform.Services;
using Wingburst.Platform.UI;
using Wingburst.Tests.Results;

namespace Wingburst.Tests.Endless;

public sealed class EndlessRunTests
{
    /// <summary>
    /// The best afterwards is the larger of score and old best, and only a strictly higher score
    /// celebrates: 7 against 7 keeps the best at 7 without the ribbon.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, false)]
    [InlineData(7, 7, 7, false)]
    [InlineData(9, 5, 9, true)]
    [InlineData(3, 8, 8, false)]
    public void TheEndBannerFoldsTheRunIntoTheStoreAndMarksANewBest(int score, int best, int bestAfter, bool celebrated)
    {
        // The callback runs after the launch but before the endless scene loads, so the scene
        // finds these values when it starts.
        using var endless = new EndlessFixture(before: p =>
        {
            p.WriteInt(PrefKeys.BestScore, best);
            p.WriteInt(PrefKeys.TotalScore, 20);
        });
        endless.Start();
        // The score is set after the first tap. With no more taps the run ends well within the
        // four seconds, and the banner folds this figure into the store.
        UiManager.Score = score;
        endless.Game.Seconds(4f);

        Assert.Equal(UiManager.Dead, UiManager.GameCondition);
        var prefs = endless.Game.Prefs;
        Assert.Equal(bestAfter, prefs.ReadInt(PrefKeys.BestScore));
        Assert.Equal(20 + score, prefs.ReadInt(PrefKeys.TotalScore));
        Assert.Equal(score, Assert.Single(prefs.TopScores).Score);
        Assert.Equal(celebrated, endless.Run.BeatBest);
        Assert.Equal(celebrated, endless.Run.NewBest!.Entity.EnabledInTree);
        Assert.Equal(bestAfter.ToString(), endless.Game.Find<UiText>("BestScoreValText").Text);
        Assert.Contains("RestartBut", Buttons(endless));
        Assert.Contains("MenuBut", Buttons(endless));
    }

    [Fact]
    public void TheStartShowsTheBestAndTheBannerTheTenBestRunsBestFirstThisOneMarked()
    {
        using var endless = new EndlessFixture(before: p =>
        {
            p.WriteInt(PrefKeys.BestScore, 40);
            // Twelve runs score 3, 6 and so on up to 36, each dated by its day in March, so a
            // row's date tells which run it shows.
            for (var s = 1; s <= 12; s++)
            {
                p.AddScore(s * 3, new DateTime(2026, 3, s, 12, 0, 0, DateTimeKind.Utc));
            }
        });
        Assert.Equal("40", endless.Game.Find<UiText>("BestValText").Text);
        endless.Start();
        UiManager.Score = 20;
        endless.Game.Seconds(4f);

        // With this run's 20 there are thirteen scores for ten rows. It comes seventh, between 21
        // and 18, and 9, 6 and 3 are left out.
        var rows = endless.Run.TopRows.Select(r => r!).ToList();
        Assert.Equal(10, rows.Count(r => r.Score!.Text.Length > 0));
        Assert.Equal(("1.", "36", "12 MAR 2026"), (rows[0].Rank!.Text, rows[0].Score!.Text, rows[0].When!.Text));
        Assert.Equal(("7.", "20"), (rows[6].Rank!.Text, rows[6].Score!.Text));
        Assert.Equal(("10.", "12"), (rows[9].Rank!.Text, rows[9].Score!.Text));
        Assert.Equal([36, 33, 30, 27, 24, 21, 20, 18, 15, 12], (List<int>)endless.Run.Report()["top"]!);

        // The run just ended stands out in its row, over its band; the others keep the list's colour.
        Assert.All(rows, (r, i) => Assert.Equal(i == 6 ? endless.Run.OwnRunColor : endless.Run.RunColor, r.Score!.Color));
        Assert.Equal([6], rows.Select((r, i) => (r, i)).Where(x => x.r.Band!.EnabledInTree).Select(x => x.i));
        Assert.NotEqual(endless.Run.RunColor, endless.Run.OwnRunColor);
    }

    /// <summary>
    /// The end card grows in whole over the veil, contents at full size within it; its table's
    /// columns line up (the rank and score ending on one line, the date starting on one) and stand
    /// centred in the card; a new best shows on the ribbon with the stars bursting from behind it.
    /// </summary>
    [Fact]
    public void TheEndCardGrowsInWholeOverTheVeilWithItsTableInCentredColumns()
    {
        using var endless = new EndlessFixture(before: p =>
        {
            p.WriteInt(PrefKeys.BestScore, 30);
            for (var s = 1; s <= 12; s++)
            {
                p.AddScore(s * 3, new DateTime(2026, 3, s, 12, 0, 0, DateTimeKind.Utc));
            }
        });
        endless.Start();
        // A score above the stored 30 brings up the ribbon, and its three digits beside two-digit
        // scores make the column check below tell right alignment from left.
        UiManager.Score = 108;
        var veil = endless.Game.Find<UiManager>("Main Camera").FailedBanner!;
        var card = veil.Find<PanelGrow>()!.Card!;
        // Stepping one frame at a time catches the card just as the veil appears, while it is
        // still nearly at zero scale. The limit turns a run that never ends into a failure instead
        // of an endless loop.
        for (var frame = 0; !veil.EnabledInTree; frame++)
        {
            Assert.True(frame < 300, "the run never ended");
            endless.Game.Frames(1);
        }

        Assert.InRange(card.Transform.LocalScale.X, 0f, 0.1f);
        // The texts keep a local scale of one while the card is small, so the growth comes from
        // the card alone and they can't grow a second time on their own.
        var texts = new List<UiText>();
        card.Entity.FindAllInTree(texts);
        Assert.All(texts, t => Assert.Equal(Vector2.One, t.Transform.LocalScale));
        Assert.Equal(UiRole.Veil, veil.Find<RoleMark>()!.Role);
        Assert.Equal(veil.Transform.Parent!.Entity.Find<UiRect>()!.CanvasBounds, veil.Find<UiRect>()!.CanvasBounds);

        // Stars come and go, and Assert.All passes on an empty list, so this flag proves that the
        // order was checked against at least one star.
        var starsSeen = false;
        for (var frame = 0; frame < 90; frame++)
        {
            endless.Game.Frames(1);
            var order = ResultsLook.DrawOrder(endless.Game.Engine);
            // The list runs from back to front, so a star with a lower index than the ribbon is
            // drawn behind it.
            var ribbon = order.IndexOf(endless.Run.NewBest!.Entity);
            var stars = order.Where(e => e.Name.StartsWith("BurstStar", StringComparison.Ordinal)).Select(e => order.IndexOf(e)).ToList();
            starsSeen |= stars.Count > 0;
            Assert.All(stars, s => Assert.True(s < ribbon, $"frame {frame}: a star is drawn over the new best"));
        }

        Assert.True(starsSeen, "the new best threw no stars");
        Assert.Equal(1f, card.Transform.LocalScale.X, 3);
        var rows = endless.Run.TopRows.Select(r => (Rank: ResultsLook.Drawn(r!.Rank!), Score: ResultsLook.Drawn(r.Score!), When: ResultsLook.Drawn(r.When!))).ToList();
        // Ranks and scores share a right edge and dates a left edge, each within half a unit. The
        // drawn bounds are compared, so texts of different length still show whether they line up.
        Assert.All(rows, r => Assert.Equal(rows[0].Rank.Max.X, r.Rank.Max.X, 0.5f));
        Assert.All(rows, r => Assert.Equal(rows[0].Score.Max.X, r.Score.Max.X, 0.5f));
        Assert.All(rows, r => Assert.Equal(rows[0].When.Min.X, r.When.Min.X, 0.5f));
        Assert.All(rows, r => Assert.True(r.Rank.Max.X < r.Score.Min.X && r.Score.Max.X < r.When.Min.X, $"the columns run into each other: {r}"));
        // The table reaches from the leftmost rank to the rightmost date, and its middle may be up
        // to 16 units off the card's.
        var left = rows.Min(r => r.Rank.Min.X);
        var right = rows.Max(r => r.When.Max.X);
        Assert.Equal(card.CanvasBounds.Center.X, (left + right) / 2f, 16f);
    }

    [Fact]
    public void TheCoinsVideoPaysOnceHidesItsButtonAndClearsTheTag()
    {
        using var endless = new EndlessFixture(AdsMode.Pay);
        // The balance is read before the press, so the check is on the gain and not on what a new
        // store holds.
        var coins = endless.Game.Prefs.ReadInt(PrefKeys.Coins);
        endless.Game.Button("CoinsAdBut").Press();
        endless.Game.Frames(3);

        Assert.Equal(coins + EndlessGameAd.CoinsReward, endless.Game.Prefs.ReadInt(PrefKeys.Coins));
        Assert.DoesNotContain("CoinsAdBut", Buttons(endless));
        Assert.Equal("", endless.Game.Prefs.ReadString(PrefKeys.RewardForAd));
    }

    [Fact]
    public void AVideoPaidForAnythingElseAddsNothingAndClearsTheTag()
    {
        using var endless = new EndlessFixture();
        var coins = endless.Game.Prefs.ReadInt(PrefKeys.Coins);
        // The stored tag says what the video was watched for. Here it names another reward and the
        // handler is called directly, so no coins may be added and the button stays, yet the tag
        // must still be cleared or it would remain for a later video.
        endless.Game.Prefs.WriteString(PrefKeys.RewardForAd, RewardTags.FillPot);
        endless.Game.Find<EndlessGameAd>("Main Camera").RewardedVideoAdRewardedEvent(GameEvents.Placement);

        Assert.Equal(coins, endless.Game.Prefs.ReadInt(PrefKeys.Coins));
        Assert.Contains("CoinsAdBut", Buttons(endless));
        Assert.Equal("", endless.Game.Prefs.ReadString(PrefKeys.RewardForAd));
    }

    [Fact]
    public void TheBackButtonAndRestartLeadWhereTheySay()
    {
        using var endless = new EndlessFixture();
        endless.Game.Button("BackBut").Press();
        endless.Game.Frames(10);
        Assert.Equal(SceneIndex.MainMenu, endless.Game.Engine.Scenes.ActiveIndex);

        endless.Game.Button("EndlessBut").Press();
        endless.Game.Frames(10);
        Assert.Equal(SceneIndex.Endless, endless.Game.Engine.Scenes.ActiveIndex);
        endless.Game.Engine.SettleAt(null);
        endless.Game.Engine.Input.Press();
        // The bird gets one tap and then falls, so the run is over and the end card's restart
        // button is active by the time it is pressed.
        endless.Game.Seconds(4f);
        endless.Game.Button("RestartBut").Press();
        endless.Game.Frames(10);
        Assert.Equal(SceneIndex.Endless, endless.Game.Engine.Scenes.ActiveIndex);
        // The condition is static and the ended run left it changed, so Ready here shows that the
        // reloaded scene set it back.
        Assert.Equal(UiManager.Ready, UiManager.GameCondition);
    }

    /// <summary>
    /// Names only the buttons active now, so a hidden button is missing from the list, which the
    /// checks for a vanished button rely on.
    /// </summary>
    private static List<string> Buttons(EndlessFixture endless)
    {
        var buttons = new List<UiButton>();
        endless.Game.Engine.Ui.ActiveButtons(buttons);
        return [.. buttons.Select(b => b.Entity.Name)];
    }
}

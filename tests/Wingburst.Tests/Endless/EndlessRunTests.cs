using Wingburst.Game.Flight;
using Wingburst.Game.Foundation;
using Wingburst.Platform.Services;
using Wingburst.Platform.UI;

namespace Wingburst.Tests.Endless;

public sealed class EndlessRunTests
{
    [Theory]
    [InlineData(0, 0, 0, false)]
    [InlineData(7, 7, 7, false)]
    [InlineData(9, 5, 9, true)]
    [InlineData(3, 8, 8, false)]
    public void TheEndBannerFoldsTheRunIntoTheStoreAndMarksANewBest(int score, int best, int bestAfter, bool celebrated)
    {
        using var endless = new EndlessFixture(before: p =>
        {
            p.WriteInt(PrefKeys.BestScore, best);
            p.WriteInt(PrefKeys.TotalScore, 20);
        });
        endless.Start();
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
            for (var s = 1; s <= 12; s++)
            {
                p.AddScore(s * 3, new DateTime(2026, 3, s, 12, 0, 0, DateTimeKind.Utc));
            }
        });
        Assert.Equal("40", endless.Game.Find<UiText>("BestValText").Text);
        endless.Start();
        UiManager.Score = 20;
        endless.Game.Seconds(4f);

        var lines = endless.Run.TopLines.Select(t => t!.Text).ToList();
        Assert.Equal(10, lines.Count(l => l.Length > 0));
        Assert.StartsWith("1.  36", lines[0]);
        Assert.Contains("20", lines.Single(l => l.StartsWith("6.")));
        Assert.StartsWith("10.  12", lines[9]);
        Assert.Equal([36, 33, 30, 27, 24, 21, 20, 18, 15, 12], (List<int>)endless.Run.Report()["top"]!);

        // The run just ended stands out in its row; the others keep the list's colour.
        var colours = endless.Run.TopLines.Select(t => t!.Color).ToList();
        Assert.Equal(endless.Run.OwnRunColor, colours[6]);
        Assert.All(colours.Where((_, i) => i != 6), c => Assert.Equal(endless.Run.RunColor, c));
        Assert.NotEqual(endless.Run.RunColor, endless.Run.OwnRunColor);
    }

    [Fact]
    public void TheCoinsVideoPaysOnceHidesItsButtonAndClearsTheTag()
    {
        using var endless = new EndlessFixture(AdsMode.Pay);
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
        endless.Game.Seconds(4f);
        endless.Game.Button("RestartBut").Press();
        endless.Game.Frames(10);
        Assert.Equal(SceneIndex.Endless, endless.Game.Engine.Scenes.ActiveIndex);
        Assert.Equal(UiManager.Ready, UiManager.GameCondition);
    }

    private static List<string> Buttons(EndlessFixture endless)
    {
        var buttons = new List<UiButton>();
        endless.Game.Engine.Ui.ActiveButtons(buttons);
        return [.. buttons.Select(b => b.Entity.Name)];
    }
}

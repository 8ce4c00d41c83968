/*
 * Checks the HUD of a level: its labels at the start, the hammer icons, progress towards the
 * finish, what paid videos grant, and the text that ends the level. Each test builds a fresh
 * ResultsScene, changes preferences, the finish position or the game condition, and steps frames
 * so that the HUD reacts before the results are read. The game condition and the current progress
 * are static, so they are reached through their types and not through the scene.
 */
using System.Numerics;
using Wingburst.Game.Flight;
using Wingburst.Game.Results;

namespace Wingburst.Tests.Results;

public sealed class LevelUITests
{
    [Fact]
    public void TheStartStepShowsTheLevelsAndBalanceAndDropsAStaleTag()
    {
        using var scene = new ResultsScene(p =>
        {
            p.WriteInt("LevelToLoad", 1);
            p.WriteInt("Coins", 250);
            // A tag left over from an earlier run; if the start step kept it, the reward event
            // sent after the death below would revive the bird.
            p.WriteString("RewardForAd", "Continue");
        });

        Assert.Equal(("0", "1", "250"), (scene.Ui.PrevLayerText!.Text, scene.Ui.CurLevelText!.Text, scene.Ui.CoinsText!.Text));
        Assert.Equal("", scene.Prefs.ReadString("RewardForAd", "unset"));
        Assert.Equal(0f, LevelUI.CurProgress);
        Assert.Equal(ResultsScene.BirdX, scene.Ui.StartPlayerPos);

        scene.Die();
        scene.Ui.RewardedVideoAdRewardedEvent("DefaultRewardedVideo");
        Assert.Equal(UiManager.Dead, UiManager.GameCondition);
        Assert.True(scene.Lose.Entity.Enabled);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(2, 1, 3)]
    [InlineData(5, 0, 3)]
    public void HammerIconsShowTheSavedCountWithTheRunsPickupsTranslucent(int atStart, int pickedUp, int shown)
    {
        using var scene = new ResultsScene(p => p.WriteInt("Hummers", atStart));
        // Written after the scene has started, so the HUD can tell the saved hammers from those
        // picked up in the run. With 2 at the start and 1 picked up, icons 0 and 1 are opaque and
        // icon 2 has alpha 153; with 5 saved, just the three icons show, all opaque.
        scene.Prefs.WriteInt("Hummers", atStart + pickedUp);
        scene.Frames(1);

        var icons = scene.Ui.Hammers.Select(h => h!).ToList();
        Assert.Equal(shown, icons.Count(i => i.Enabled));
        for (var a = 0; a < shown; a++)
        {
            Assert.Equal(a >= atStart ? 153 : 255, icons[a].Color.A);
        }
    }

    [Fact]
    public void ProgressFollowsTheFinishOnlyInPlayAndTheBarStopsAtItsLastWidth()
    {
        using var scene = new ResultsScene();
        var ui = scene.Ui;
        var span = ResultsScene.LevelEnd - ResultsScene.BirdX;
        scene.Frames(1);
        // With no level placed there is no finish to measure against, and progress must stay at
        // zero.
        Assert.Equal((0f, 0), (LevelUI.CurProgress, ui.PipesNumber));

        var finish = scene.PlaceLevel();
        Assert.Equal(24, ui.PipesNumber);

        void FinishAt(float progress, int condition)
        {
            // Turns a progress into a finish position: 0 leaves the finish at LevelEnd, 0.5 puts
            // it halfway to the bird, and 1 puts it at the bird's own x.
            finish.Position = new Vector3(ResultsScene.LevelEnd - progress * span, -4f, 0f);
            UiManager.GameCondition = condition;
            scene.Frames(1);
        }

        FinishAt(0.5f, UiManager.Playing);
        Assert.Equal(0.5f, LevelUI.CurProgress, 4);
        Assert.Equal(new Vector2(220f, 12f), Round(ui.ProgressBar!.ExtraSize));

        // Neither condition counts as play, so the moved finish is ignored and progress keeps its
        // 0.5.
        FinishAt(0.8f, UiManager.Dead);
        FinishAt(0.9f, UiManager.Revived);
        Assert.Equal(0.5f, LevelUI.CurProgress, 4);

        FinishAt(0.75f, UiManager.Playing);
        Assert.Equal(new Vector2(330f, 12f), Round(ui.ProgressBar.ExtraSize));
        // The bar is 440 wide per unit of progress (220 at 0.5, 330 at 0.75). Past 1 the progress
        // value still follows the finish, but the bar keeps the 330 it had instead of growing to
        // 528.
        FinishAt(1.2f, UiManager.Playing);
        Assert.Equal(1.2f, LevelUI.CurProgress, 4);
        Assert.Equal(new Vector2(330f, 12f), Round(ui.ProgressBar.ExtraSize));

        // A finish slightly beyond its starting place gives a negative progress, which must show
        // as zero width and not as a negative one.
        FinishAt(-0.01f, UiManager.Playing);
        Assert.Equal(Vector2.UnitY * 12f, ui.ProgressBar.ExtraSize);
    }

    /// <summary>
    /// The tag must match exactly, case included: "continue" revives nobody, unlike "Continue".
    /// Unknown and empty tags grant nothing here but are still logged as watched and cleared.
    /// </summary>
    [Theory]
    [InlineData("FillPot", false, 0)]
    [InlineData("X5Bonus", false, 0)]
    [InlineData("Continue", true, 0)]
    [InlineData("OpenGift", false, 0)]
    [InlineData("Plus3Hummers", false, 0)]
    [InlineData("CoinsAd", false, 400)]
    [InlineData("GetBulletReward", false, 0)]
    [InlineData("continue", false, 0)]
    [InlineData("", false, 0)]
    public void APaidVideoGrantsOnlyWhatItsTagAsksForThenClearsTheTag(string tag, bool revives, int coinsAdded)
    {
        using var scene = new ResultsScene(p => p.WriteInt("Coins", 100));
        // The bird dies first so that a revival can be seen, both in the game condition and in the
        // lose panel closing.
        scene.Die();
        scene.Frames(1);
        Game.Foundation.RewardRequest.Request(scene.Engine, tag);
        scene.Frames(1);

        Assert.Equal(1, scene.Count("analytics", "design", "Rewarded video watched"));
        Assert.Equal(1, scene.Count("appEvents", "logEvent", "Rewarded video watched"));
        Assert.Equal("", scene.Prefs.ReadString("RewardForAd", "unset"));
        Assert.Equal(100 + coinsAdded, scene.Prefs.ReadInt("Coins"));
        Assert.Equal((100 + coinsAdded).ToString(), scene.Ui.CoinsText!.Text);
        Assert.Equal(revives ? UiManager.Revived : UiManager.Dead, UiManager.GameCondition);
        Assert.Equal(!revives, scene.Lose.Entity.Enabled);
    }

    [Fact]
    public void TheCoinsVideoPaysFourHundredOnceAndOnlyWhileTheHudListens()
    {
        using var scene = new ResultsScene(p => p.WriteInt("Coins", 30));
        scene.Ui.CoinsAd();
        scene.Frames(1);

        Assert.Equal(430, scene.Prefs.ReadInt("Coins"));
        Assert.Equal("430", scene.Ui.CoinsText!.Text);
        Assert.False(scene.Ui.CoinsAdGO!.Enabled);

        // The first payment cleared the tag, so a second event adds nothing to the 430.
        scene.Ui.RewardedVideoAdRewardedEvent("DefaultRewardedVideo");
        Assert.Equal(430, scene.Prefs.ReadInt("Coins"));

        // A disabled HUD no longer hears the reward, so no coins are paid and the request's tag
        // stays saved.
        scene.Ui.Enabled = false;
        scene.Ui.CoinsAd();
        scene.Frames(1);
        Assert.Equal(430, scene.Prefs.ReadInt("Coins"));
        Assert.Equal("CoinsAd", scene.Prefs.ReadString("RewardForAd"));
    }

    [Fact]
    public void TheCompleteTextBouncesInWithinAboutSevenTenthsOfASecondThenTheLevelIsComplete()
    {
        using var scene = new ResultsScene();
        UiManager.GameCondition = UiManager.Playing;
        var text = scene.Ui.CompleteText!;
        Assert.Equal(Vector2.Zero, text.Transform.LocalScale);

        scene.Ui.StartRoutine(scene.Ui.ShowCompleteText());
        // The two checks bracket the end of the bounce: still playing at 0.7 seconds, complete by
        // 0.75.
        scene.Seconds(0.7f);
        Assert.Equal(UiManager.Playing, UiManager.GameCondition);
        Assert.False(scene.Ui.GameFinished);

        scene.Seconds(0.05f);
        Assert.Equal(UiManager.Complete, UiManager.GameCondition);
        Assert.Equal(1f, text.Transform.LocalScale.X, 2);
        Assert.True(scene.Ui.GameFinished);
    }

    /// <summary>
    /// Bar widths come from float arithmetic on positions, so they are compared to two decimals.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));
}

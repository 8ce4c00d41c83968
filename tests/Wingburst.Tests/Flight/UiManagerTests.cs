/*
 * Drives the UI manager of a launched play scene through restart, end banner, break sounds, start
 * and exit to the menu. Each test launches its own fixture, plants values in preferences, fields
 * or the UiManager statics, and then steps the engine, because restarts, tweens and delayed calls
 * take effect only as frames run. Frame counts are therefore part of what is checked, and one
 * frame more or less changes the result.
 */
using System.Numerics;
using Wingburst.Game.Flight;
using Wingburst.Game.Foundation;
using Wingburst.Platform;

namespace Wingburst.Tests.Flight;

public sealed class UiManagerTests
{
    [Fact]
    public void EveryPlaySceneStartsReadyWithScoreZeroShownOnlyOnceTheRunBegins()
    {
        using var game = new GameFixture().Launch();
        // Dead and 17 are planted so that Ready and 0 below can come only from the restart, not
        // from values left at their defaults.
        UiManager.GameCondition = UiManager.Dead;
        UiManager.Score = 17;
        game.Find<UiManager>("Main Camera").RestartButFunc();
        game.Frames(2);

        Assert.Equal(UiManager.Ready, UiManager.GameCondition);
        Assert.Equal(0, UiManager.Score);
        var score = game.Find<UiText>("GameScoreText");
        Assert.Equal("0", score.Text);
        Assert.False(score.Enabled);

        game.Engine.SettleAt(null);
        game.Engine.Input.Press();
        game.Frames(2);
        Assert.Equal(UiManager.Playing, UiManager.GameCondition);
        Assert.True(score.Enabled);
    }

    /// <summary>
    /// Best takes the larger value and total takes the sum: with best 9, total 20 and score 4, best
    /// stays 9 and total becomes 24; with best 3 and score 8, best becomes 8 and total 28.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0)]
    [InlineData(5, 20, 5, 5, 25)]
    [InlineData(9, 20, 4, 9, 24)]
    [InlineData(3, 20, 8, 8, 28)]
    public void TheEndGameBannerFoldsTheScoreIntoBestAndTotal(int best, int total, int score, int bestAfter, int totalAfter)
    {
        using var game = new GameFixture().Launch();
        game.Prefs.WriteInt("BestScore", best);
        game.Prefs.WriteInt("TotalScore", total);
        // Set after the launch, because a play scene puts the score back to zero as it starts.
        UiManager.Score = score;
        var ui = game.Find<UiManager>("Main Camera");
        ui.EndGameBanner();

        Assert.Equal(bestAfter, game.Prefs.ReadInt("BestScore"));
        Assert.Equal(totalAfter, game.Prefs.ReadInt("TotalScore"));
        Assert.True(ui.FailedBanner!.Enabled);
        Assert.Equal(totalAfter.ToString(), ui.TotalScoreValText!.Entity.Find<UiText>()!.Text);
        game.Seconds(0.4f);
        Assert.Equal(Vector2.One, ui.RestartBut!.Transform.LocalScale);
    }

    [Theory]
    [InlineData(0, "pipe")]
    [InlineData(1, "pipe")]
    [InlineData(2, "clouds")]
    [InlineData(3, "ice")]
    [InlineData(4, "pipe")]
    public void BreakSoundsFollowTheThemeAndOverlap(int theme, string expected)
    {
        using var game = new GameFixture().Launch();
        var ui = game.Find<UiManager>("Main Camera");
        ui.PipeBreak = Clip("pipe");
        ui.IcePipeBreak = Clip("ice");
        ui.CloudsPipeBreak = Clip("clouds");
        ui.BonusSound = Clip("bonus");
        ui.CurTheme = theme;
        // Drops whatever the launch played, as the whole list is compared below.
        game.Audio.Played.Clear();

        ui.PlayPipeBreakSound();
        ui.PlayPipeBreakSound();
        ui.MetalBreakSound();
        ui.BonusPipeBreakSound();

        // The repeated call must add a second entry, and the metal sound is the clouds clip in
        // every theme: theme 3 gives ice, ice, clouds, bonus.
        Assert.Equal([expected, expected, "clouds", "bonus"], game.Audio.Played.Select(p => p.Clip));
    }

    [Fact]
    public void TheStartButtonsSlideOutInHalfASecondAndGoAFrameLater()
    {
        using var game = new GameFixture().Launch();
        var ui = game.Find<UiManager>("Main Camera");
        var coins = ui.CoinsAdRT!;
        game.Engine.SettleAt(null);
        game.Engine.Input.Press();
        game.Frames(1);
        Assert.Equal(UiManager.Playing, UiManager.GameCondition);

        // With the frame of the press this makes 30, half a second at 60 a second: the buttons
        // have reached their end offsets but still exist.
        game.Frames(29);
        Assert.Equal(new Vector2(220, 805), coins.PivotOffset);
        Assert.Equal(new Vector2(-107, 292), ui.SettingsButRT!.PivotOffset);
        Assert.False(coins.Entity.IsDestroyed);

        game.Frames(1);
        Assert.True(coins.Entity.IsDestroyed);
        Assert.True(ui.MenuButRT!.Entity.IsDestroyed);
        var buttons = new List<UiButton>();
        game.Engine.Ui.ActiveButtons(buttons);
        Assert.Empty(buttons);
    }

    [Fact]
    public void ChangeSceneRecordsTheLevelSceneOnlyWhenTheDelayedCallRuns()
    {
        using var game = new GameFixture().Launch();
        game.Button("MenuBut").Press();
        game.Frames(4);
        // Reading back the fallback of -1 shows that the key is still unset after four frames; the
        // fifth writes it.
        Assert.Equal(-1, game.Prefs.ReadInt("PrevScene", -1));

        game.Frames(1);
        Assert.Equal(SceneIndex.Level, game.Prefs.ReadInt("PrevScene", -1));
        Assert.Equal(SceneIndex.MainMenu, game.Engine.Scenes.ActiveIndex);
    }

    /// <summary>
    /// 441 samples at 44100 Hz make 10 ms of silence; the tests tell clips apart by name alone.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, new float[441], 44100);
}

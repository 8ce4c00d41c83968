/*
 * Drives the lose menu in a headless scene at 60 frames a second, from the crash to either the
 * second menu or a revive. Each test starts from LostRun, moves on by running time and using the
 * menu's controls, then checks the outcome with AssertSecondMenu or AssertRevived. The game
 * condition and the level progress are static, so LostRun sets both anew for each test.
 */
using System.Numerics;
using Wingburst.Game.Flight;
using Wingburst.Game.Results;
using Wingburst.Platform;

namespace Wingburst.Tests.Results;

public sealed class LoseBanerTests
{
    [Fact]
    public void WithNoVideoTheOfferCountsDownToTheSecondMenuAndTakesTheRunsHammersBack()
    {
        using var scene = LostRun(level: 7, progress: 0.875f);
        var menu = scene.Lose;
        var continueBut = menu.ContinueBut!;
        var pulse = (Min: float.MaxValue, Max: float.MinValue);
        // 114 frames are 1.9 s: enough to see both ends of the button's pulse, and still just
        // short of the moment No Thanks appears.
        for (var frame = 0; frame < 114; frame++)
        {
            scene.Frames(1);
            var k = continueBut.Transform.LocalScale.X;
            pulse = (MathF.Min(pulse.Min, k), MathF.Max(pulse.Max, k));
        }

        Assert.InRange(pulse.Min, 1f, 1.01f);
        Assert.InRange(pulse.Max, 1.09f, 1.1f);
        Assert.False(scene.NoThanksBut.Enabled);
        // Three more frames make 1.95 s, so No Thanks has to appear between 1.9 and 1.95 s.
        scene.Seconds(0.05f);
        Assert.True(scene.NoThanksBut.Enabled);

        // Stops at 7.95 s, with the offer still open and the hammers untouched. The 0.1 s after it
        // crosses the end of the countdown at 8 s, where the count falls from 3 to the 1 held when
        // the run began.
        scene.Seconds(7.95f - 1.95f);
        Assert.True(continueBut.Enabled);
        Assert.False(scene.RestartBut.Enabled);
        Assert.Equal(3, scene.Prefs.ReadInt("Hummers"));

        scene.Seconds(0.1f);
        AssertSecondMenu(scene);
        Assert.Equal("LEVEL 7", menu.LevelText!.Text);
        // 0.875 is 87.5%; the fraction is dropped, not rounded up to 88.
        Assert.Equal("COMPLETED 87%", menu.CompletedText!.Text);
        Assert.Equal(1, scene.Prefs.ReadInt("Hummers"));

        scene.Seconds(0.6f);
        Assert.Equal(Vector2.One, scene.RestartBut.Transform.LocalScale);
        Assert.Equal(Vector2.One, menu.InfoText!.Transform.LocalScale);
    }

    [Fact]
    public void NoThanksEndsTheOfferAtOnceAndOnlyOnce()
    {
        using var scene = LostRun();
        scene.Seconds(2f);
        scene.Press("NoThanksBut");

        // No frame runs after the press, so the press itself must switch the menus and take the
        // hammers back.
        AssertSecondMenu(scene);
        Assert.True(scene.Lose.ContinueMenuClosed);
        Assert.Equal(1, scene.Prefs.ReadInt("Hummers"));

        scene.Seconds(0.6f);
        // Press throws unless exactly one active button has this name, so No Thanks can still be
        // pressed here. A repeat must not restart the grow-in, which would leave the scale below
        // one a frame later.
        scene.Press("NoThanksBut");
        scene.Frames(1);
        Assert.Equal(Vector2.One, scene.RestartBut.Transform.LocalScale);
        // Passes 9 s in all, so a countdown left running by the early close would have ended by
        // now and disturbed the menu.
        scene.Seconds(6.5f);
        Assert.Equal(Vector2.One, scene.RestartBut.Transform.LocalScale);
        AssertSecondMenu(scene);
    }

    [Fact]
    public void AContinuePaidAfterTheCountdownStillRevivesAndMovesTheLevelBack()
    {
        using var scene = LostRun();
        var pipe = new Entity("Pipe", scene.Level.Pipes);
        pipe.Transform.Position = new Vector3(5f, 0f, 0f);
        scene.Seconds(8.5f);
        AssertSecondMenu(scene);

        // ContinueBut is disabled by now, so the test calls ContinueFunc directly; the frame after
        // it lets the ad service pay.
        scene.Lose.ContinueFunc();
        scene.Frames(1);

        AssertRevived(scene);
        // The pipe stood at 5, so the revive moves the level 1.7 to the right.
        Assert.Equal(6.7f, pipe.Transform.Position.X, 4);
        Assert.Equal(Vector2.Zero, scene.RestartBut.Transform.LocalScale);
        Assert.Equal(Vector2.Zero, scene.Lose.InfoText!.Transform.LocalScale);
        Assert.Equal(Vector2.One, scene.Lose.ContinueBut!.Transform.LocalScale);
    }

    [Fact]
    public void EveryDeathStartsAFullCountdownAndContinuesKeepTheRunsHammers()
    {
        using var scene = LostRun();
        for (var death = 0; death < 2; death++)
        {
            scene.Seconds(1.5f);
            // An eighth of the circle goes each second: 1 - 0.1875 = 0.8125. The second pass gets
            // the same number only if the revive reset the timer.
            Assert.Equal(1f - 0.125f * 1.5f, scene.Lose.Circle!.FillShare, 3);
            Assert.False(scene.NoThanksBut.Enabled);
            scene.Seconds(0.5f);
            Assert.True(scene.NoThanksBut.Enabled);

            scene.Press("ContinueBut");
            scene.Frames(1);
            AssertRevived(scene);
            Assert.Equal(3, scene.Prefs.ReadInt("Hummers"));

            // A frame of play separates the revive from the next crash, so the second death comes
            // out of Playing, not straight out of Revived.
            UiManager.GameCondition = UiManager.Playing;
            scene.Frames(1);
            scene.Die();
        }
    }

    [Fact]
    public void AVideoThatNeverPaysLeavesTheCountdownRunning()
    {
        using var scene = LostRun(ads: AdsMode.Refuse);
        scene.Seconds(1f);
        scene.Press("ContinueBut");
        // 8.1 s since the crash: the refused video neither paused nor restarted the countdown.
        scene.Seconds(7.1f);

        AssertSecondMenu(scene);
        Assert.Equal(UiManager.Dead, UiManager.GameCondition);
        Assert.Equal("Continue", scene.Prefs.ReadString("RewardForAd"));
    }

    /// <summary>A run that started with one hammer, picked up two more and crashed; the lose menu has just opened.</summary>
    private static ResultsScene LostRun(int level = 3, float progress = 0.4f, AdsMode ads = AdsMode.Pay)
    {
        // The callback runs before the scene is built, so the run starts with 1 hammer; the 3
        // written afterwards counts as the run's own gain.
        var scene = new ResultsScene(
            p =>
            {
                p.WriteInt("LevelToLoad", level);
                p.WriteInt("Hummers", 1);
            },
            ads);
        scene.Prefs.WriteInt("Hummers", 3);
        LevelUI.CurProgress = progress;
        scene.Die();
        return scene;
    }

    private static void AssertSecondMenu(ResultsScene scene)
    {
        var menu = scene.Lose;
        Assert.True(scene.RestartBut.Enabled);
        Assert.True(menu.InfoText!.Enabled);
        Assert.False(menu.Circle!.Entity.Enabled);
        Assert.False(menu.ContinueBut!.Enabled);
        Assert.False(menu.TimeCircle!.Enabled);
        Assert.False(menu.NextButText!.Entity.Enabled);
    }

    private static void AssertRevived(ResultsScene scene)
    {
        var menu = scene.Lose;
        Assert.False(menu.Entity.Enabled);
        Assert.False(scene.RestartBut.Enabled);
        Assert.False(menu.InfoText!.Enabled);
        // The closed menu's parts are switched back on, ready for the next death. Enabled is an
        // object's own flag, so it can be true under a disabled parent.
        Assert.True(menu.Circle!.Entity.Enabled && menu.ContinueBut!.Enabled && menu.TimeCircle!.Enabled && menu.NextButText!.Entity.Enabled);
        Assert.False(scene.NoThanksBut.Enabled);
        Assert.Equal(1f, menu.Circle.FillShare);
        Assert.Equal(UiManager.Revived, UiManager.GameCondition);
        // The bird starts at x = -1, so this position proves the revive moved it.
        Assert.Equal(new Vector3(-1.4f, 0.27f, 0f), scene.Player.Transform.Position);
        Assert.Equal("", scene.Prefs.ReadString("RewardForAd", "unset"));
    }
}

/*
 * Runs a launched game through the level scene: a test writes LevelToLoad to the preferences,
 * loads scene 1, runs frames and then reads what the scene holds. The write has to come before the
 * load, so that the scene finds the number there. Levels 1 and 25 stand for the two kinds of level
 * file, hand-built and JSON.
 */
using Wingburst.Game.Art.Scenery;
using Wingburst.Game.Flight;
using Wingburst.Game.Level;
using Wingburst.Platform;

namespace Wingburst.Tests.Level;

/// <summary>The shipped levels in the real level scene.</summary>
public sealed class LevelSceneTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(25)]
    public void TheFirstTapPlacesTheLevelNumberedWithItsThemeAndItsFinish(int number)
    {
        using var game = new GameFixture();
        game.Launch();
        game.Prefs.WriteInt("LevelToLoad", number);
        game.Engine.Scenes.LoadNow(1);
        game.Frames(30);
        var level = game.Engine.MainCamera!.Entity.Find<LevelController>()!;
        var theme = LevelController.CurTheme;
        var ground = level.Ground!.ChildAt(0);
        var groundX = ground.Position.X;

        // With no pipes and an infinite length before the tap, the pipes found after it must have
        // come from the tap.
        Assert.Equal(0, level.Pipes!.ChildCount);
        Assert.True(float.IsPositiveInfinity(LevelController.LevelLength));
        Assert.Same(ThemeArt.Ground(theme), ground.Entity.Find<SpriteDisplay>()!.Sprite);

        game.Engine.SettleAt(null);
        game.Engine.Input.Press();
        game.Frames(3);

        Assert.Equal(UiManager.Playing, UiManager.GameCondition);
        Assert.True(ground.Position.X < groundX);
        var pipes = level.Pipes.Children.Where(c => c.Entity.Tag != LevelPieces.FinishTag).ToList();
        // Names must run "1", "2", "3" in child order with no gap; the finish is left out by its
        // tag, as it carries no number.
        Assert.Equal(Enumerable.Range(1, pipes.Count).Select(n => n.ToString()), pipes.Select(p => p.Entity.Name));
        Assert.InRange(pipes.Count, 5, 60);
        var block = pipes.SelectMany(p => p.Entity.Transform.Children).First(c => c.Entity.Tag == "Pipe");
        Assert.Same(ThemeArt.Block(theme), block.Entity.Find<SpriteDisplay>()!.Sprite);
        Assert.NotNull(LevelController.LevelFinish);
        Assert.True(LevelController.LevelLength > pipes[^1].Position.X);
    }

    [Fact]
    public void LevelThreeAsksForARatingWithNoThanksAfterThreeSeconds()
    {
        using var game = new GameFixture();
        game.Launch();
        game.Prefs.WriteInt("LevelToLoad", 3);
        game.Engine.Scenes.LoadNow(1);
        game.Frames(2);

        var banner = game.Engine.Scenes.Find("RateBanner")!;
        Assert.True(banner.EnabledInTree);
        Assert.Equal(12, game.Prefs.ReadInt("RateOnLevel"));
        // Asking for the button throws while it is held back; after 3.1 seconds, just past the
        // three, the same call finds it.
        Assert.Throws<InvalidOperationException>(() => game.Button("NoThaksBut"));

        game.Seconds(3.1f);
        game.Button("NoThaksBut").Press();
        game.Frames(1);
        Assert.False(banner.EnabledInTree);
        Assert.Equal(0, game.Prefs.ReadInt("Rated"));
    }
}

using Wingburst.Game.Flight;
using Wingburst.Game.Level;
using Wingburst.Game.Pilot;
using Wingburst.Platform.Core;

namespace Wingburst.Tests.Level;

/// <summary>
/// The shipped levels' pipes are built hidden while the start screen shows, placed whole at the
/// first tap, and each switched on before anyone could see it, reach it or plan for it.
/// </summary>
public sealed class LevelAheadTests
{
    /// <summary>The nearest a switched-off pipe may come: the pilot looks 9 ahead of the bird at -1.4, the view ends at 2.8.</summary>
    private const float SeenFrom = 7.6f;

    [Theory]
    [InlineData(24, 31)]
    [InlineData(128, 32)]
    public void TheTubesAreBuiltHiddenOverTheFirstFramesAndTheTapPlacesThemAll(int number, int pipes)
    {
        using var game = LevelScene(number);
        game.Frames(1);
        var ahead = game.Engine.Scenes.Roots.Single(r => r.Name == "Level ahead");
        Assert.InRange(ahead.Transform.ChildCount, 1, pipes - 1);

        game.Frames(29);
        var level = game.Engine.MainCamera!.Entity.Find<LevelController>()!;
        Assert.Equal(pipes, ahead.Transform.ChildCount);
        Assert.Equal(0, level.Pipes!.ChildCount);
        var parts = Tree(ahead.Transform).Where(t => t.Entity.Tag == GenerateTube.PipeTag).ToList();
        Assert.True(parts.Count > 20 * pipes, $"{parts.Count} blocks built");
        Assert.All(parts, p => Assert.False(p.Entity.EnabledInTree));
        Assert.True(float.IsPositiveInfinity(LevelController.LevelLength));

        game.Engine.SettleAt(null);
        game.Engine.Input.Press();
        game.Frames(2);

        Assert.True(ahead.IsDestroyed);
        Assert.Equal(pipes, level.Pipes.ChildCount);
        Assert.Same(level.Pipes.ChildAt(pipes - 1), LevelController.LevelFinish);
        var awake = level.Pipes.Children.Count(p => p.Entity.EnabledInTree);
        Assert.InRange(awake, 2, pipes / 4);
        Assert.True(level.Pipes.ChildAt(0).Entity.EnabledInTree);
    }

    [Fact]
    public void ATapOnTheFirstFrameStillPlacesTheWholeLevel()
    {
        using var game = LevelScene(24);
        game.Engine.SettleAt(null);
        game.Engine.Input.Press();
        game.Frames(3);

        var level = game.Engine.MainCamera!.Entity.Find<LevelController>()!;
        Assert.Equal(UiManager.Playing, UiManager.GameCondition);
        Assert.Equal(31, level.Pipes!.ChildCount);
        Assert.Equal(level.Pipes.ChildAt(30).Position.X + (2 * LevelData.ScrollSpeed / 60f), LevelController.LevelLength, 3);
    }

    /// <summary>
    /// The pilot flies a level with its pipes woken as they come, and again with every pipe woken
    /// at the first tap, as the level once was: the two runs are the same frame by frame, and in
    /// the first no pipe still waits once any of it is near enough to be seen or planned for.
    /// </summary>
    [Theory]
    [InlineData(13)]
    [InlineData(18)]
    [InlineData(128)]
    public void ALevelWokenAsItComesPlaysAsOneWokenWholeAtTheTap(int number)
    {
        var (asItComes, nearestAsleep) = Fly(number, wakeAllAtTheTap: false);
        var (whole, _) = Fly(number, wakeAllAtTheTap: true);

        Assert.Equal(UiManager.Complete, asItComes[^1].Condition);
        Assert.Equal(whole.Count, asItComes.Count);
        for (var i = 0; i < whole.Count; i++)
        {
            Assert.True(whole[i] == asItComes[i], $"frame {i + 1}: {asItComes[i]} where waking the level whole gives {whole[i]}");
        }

        Assert.True(nearestAsleep > SeenFrom, $"a waiting pipe came within {nearestAsleep} of the middle of the view");
    }

    private static GameFixture LevelScene(int number)
    {
        var game = new GameFixture().Launch();
        game.Prefs.WriteInt("LevelToLoad", number);
        game.Engine.Scenes.LoadNow(1);
        return game;
    }

    /// <summary>What each frame of the run shows, and the nearest any switched-off pipe came to the middle of the view.</summary>
    private static (List<Frame> Frames, float NearestAsleep) Fly(int number, bool wakeAllAtTheTap)
    {
        using var game = LevelScene(number);
        var pilot = new Autopilot(game.Engine, takeContinues: false);
        var frames = new List<Frame>();
        var nearestAsleep = float.PositiveInfinity;
        while (frames.Count < 6000 && UiManager.GameCondition != UiManager.Complete)
        {
            pilot.BeforeFrame();
            game.Frames(1);

            // A crash restarts the level in a new scene, with pipes of its own.
            var pipes = game.Engine.MainCamera!.Entity.Find<LevelController>()!.Pipes!;
            foreach (var pipe in pipes.Children)
            {
                pipe.Entity.Enabled |= wakeAllAtTheTap;
                if (!pipe.Entity.Enabled)
                {
                    Walk(pipe, t => nearestAsleep = MathF.Min(nearestAsleep, t.Position.X));
                }
            }

            frames.Add(Frame.Of(pipes));
        }

        return (frames, nearestAsleep);
    }

    private static IEnumerable<Transform> Tree(Transform root) => root.Children.SelectMany(Tree).Prepend(root);

    private static void Walk(Transform t, Action<Transform> visit)
    {
        visit(t);
        for (var i = 0; i < t.ChildCount; i++)
        {
            Walk(t.ChildAt(i), visit);
        }
    }

    /// <summary>The game's state after a frame, with a fingerprint of every object of the level switched on where the bird and the pilot see it.</summary>
    private readonly record struct Frame(int Condition, int Score, int Broken, long Seen)
    {
        public static Frame Of(Transform pipes)
        {
            long seen = 17;
            Walk(pipes, t =>
            {
                if (t.Entity.EnabledInTree && t.Entity.Name != "Glow" && t.Position.X < SeenFrom)
                {
                    var p = t.Position;
                    seen = unchecked((seen * 31) + t.Entity.Name.Length + BitConverter.SingleToInt32Bits(p.X) + (7L * BitConverter.SingleToInt32Bits(p.Y)) + (13L * BitConverter.SingleToInt32Bits(t.Rotation)));
                }
            });
            return new Frame(UiManager.GameCondition, UiManager.Score, Character.BreakedPipePart, seen);
        }
    }
}

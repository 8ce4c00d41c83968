/*
 * Runs a LevelController frame by frame on a bare engine and checks how it places pipes, scrolls
 * and recycles its strips, reacts to death and revival, and applies a theme. The constructor
 * builds the camera, three strips of three tiles, an empty pipe parent and the templates. Tests
 * then supply a Loader where they need level data, set the static UiManager.GameCondition and
 * advance the engine. Most expected positions allow for the distance scrolled in one frame.
 */
using System.Numerics;
using Wingburst.Game.Flight;
using Wingburst.Game.Level;
using Wingburst.Platform;
using Wingburst.Platform.Core;
using Wingburst.Platform.Rendering;

namespace Wingburst.Tests.Level;

public sealed class LevelControllerTests : IDisposable
{
    /// <summary>
    /// How far the level scrolls in one frame of a sixtieth of a second, about 0.0277.
    /// </summary>
    private const float Step = 1.66f / 60f;
    private readonly Engine engine = new();
    private readonly LevelController level;

    public LevelControllerTests()
    {
        // GameCondition is static and outlives a test, so it is reset here before each one;
        // otherwise a Dead or Playing left behind would change the first frame.
        UiManager.GameCondition = UiManager.Ready;
        var camera = new Entity("Main Camera");
        camera.Add(new Camera2D { IsMain = true });
        level = camera.Add(new LevelController
        {
            Clouds = Strip("Clouds", 0f, 4f, 8f),
            Background = Strip("Background", -10.2f, 0f, 10.2f),
            Ground = Strip("Ground", -7.6f, 0f, 7.6f),
            Pipes = new Entity("Pipes").Transform,
            Finish = Entity.CreateTemplate("Finish"),
        });
        level.PipeTemplate[0] = Entity.CreateTemplate("Column");
        level.PipeTemplate[0]!.Tag = PipeScore.Tag;
    }

    public void Dispose() => engine.Dispose();

    [Fact]
    public void AJsonLevelIsPlacedAtTheFirstStepOfPlay()
    {
        level.Loader = (_, n) => new LoadedLevel(n, null, new LevelData { Pipes = [new() { X = 0 }, new() { X = 4, Angle = 15 }, new() { X = 8 }] });
        engine.Frame(1f / 60f);
        Assert.Equal(0, level.Pipes!.ChildCount);

        UiManager.GameCondition = UiManager.Playing;
        engine.Frame(1f / 60f);

        var pipes = level.Pipes.Children.Take(3).ToList();
        Assert.Equal(["1", "2", "3"], pipes.Select(p => p.Entity.Name));
        // The frame that places the pipes also scrolls them once, so Step is added back before
        // comparing: data positions 0, 4 and 8 land at 4, 8 and 12.
        Assert.Equal([4f, 8f, 12f], pipes.Select(p => MathF.Round(p.Position.X + Step, 4)));
        Assert.Equal(15f, pipes[1].Rotation, 4);
        // The length is the last pipe's 12 plus 4. It stays at 16 while the finish object has
        // already scrolled by one step.
        Assert.Equal(16f, LevelController.LevelLength);
        Assert.Equal(16f - Step, LevelController.LevelFinish!.Position.X, 4);
        Assert.Equal(-4f, LevelController.LevelFinish.Position.Y, 4);
    }

    [Theory]
    [InlineData(true, 0, 10.2f, -15.36f)]
    [InlineData(true, 1, 10.2f, -15.36f)]
    [InlineData(false, 0, 7.6f, -11.505f)]
    [InlineData(false, 2, 7.6f, -11.505f)]
    public void ATileLeavingOnTheLeftLandsFlushAgainstTheTileBeforeIt(bool background, int leaving, float width, float leaveAt)
    {
        engine.Frame(1f / 60f);
        var strip = background ? level.Background! : level.Ground!;
        // The tile before the leaving one, going round the strip of three: for tile 0 it is tile
        // 2, for tile 2 it is tile 1.
        var before = (leaving + 2) % 3;
        // Half a step short of the limit, so the next frame carries the tile just past it and
        // makes it wrap.
        strip.ChildAt(leaving).Position = new Vector3(leaveAt + Step / 2f, 0, 0);
        var beforeX = strip.ChildAt(before).Position.X;
        engine.Frame(1f / 60f);

        Assert.Equal(beforeX - Step, strip.ChildAt(before).Position.X, 4);
        // The gap must equal the tile width after the wrap, so the overshoot past the limit opens
        // no seam.
        Assert.Equal(width, strip.ChildAt(leaving).Position.X - strip.ChildAt(before).Position.X, 4);
    }

    [Fact]
    public void WhenTheBirdIsDeadOnlyTheCloudsDrift()
    {
        engine.Frame(1f / 60f);
        UiManager.GameCondition = UiManager.Dead;
        var ground = level.Ground!.ChildAt(1).Position.X;
        var cloud = level.Clouds!.ChildAt(0).Position.X;
        engine.Frame(1f / 60f);

        Assert.Equal(ground, level.Ground.ChildAt(1).Position.X);
        // Clouds drift at 0.2 a second whatever the ground does, about 0.0033 in this frame.
        Assert.Equal(cloud - 0.2f / 60f, level.Clouds.ChildAt(0).Position.X, 5);
        Assert.Equal(0, level.Pipes!.ChildCount);
    }

    [Fact]
    public void AfterARevivalTheLevelMovesAwayAndPipesNearTheBirdGo()
    {
        engine.Frame(1f / 60f);
        // The two pipes stand on either side of the clearing limit, which lies between -1.6 and
        // -1.4.
        var near = Pipe(-1.6f);
        var far = Pipe(-1.4f);
        level.AfterRevival();
        // A zero-length frame adds no scrolling, so the move from -1.4 to 0.3 is the revival's own
        // shift of 1.7.
        engine.Frame(0f);

        Assert.True(near.IsDestroyed);
        Assert.False(far.IsDestroyed);
        Assert.Equal(0.3f, far.Transform.Position.X, 4);
    }

    [Fact]
    public void ThemeOneShowsNoClouds()
    {
        var cloud = new Sprite("cloud", 1, 1, new byte[4]);
        // The five cloud slots get a sprite first, so an empty display afterwards comes from the
        // theme and not from missing pictures.
        for (var t = 0; t < 5; t++)
        {
            level.CloudSprite[t] = cloud;
        }

        level.Loader = (_, n) => new LoadedLevel(n, null, new LevelData { CurTheme = 1, Pipes = [new()] });
        engine.Frame(1f / 60f);

        Assert.Equal(1, LevelController.CurTheme);
        Assert.All(level.Clouds!.Children, c => Assert.Null(c.Entity.Find<SpriteDisplay>()!.Sprite));
    }

    private Entity Pipe(float x)
    {
        var e = new Entity("pipe", level.Pipes);
        e.Transform.Position = new Vector3(x, 0, 0);
        return e;
    }

    private static Transform Strip(string name, params float[] xs)
    {
        var strip = new Entity(name);
        foreach (var x in xs)
        {
            // Tiles are made in the order of their positions, so child index 0 is the leftmost,
            // which the wrapping test relies on.
            var tile = new Entity(name + "Tile", strip.Transform);
            tile.Transform.LocalPosition = new Vector3(x, 0, 0);
            tile.Add<SpriteDisplay>();
        }

        return strip.Transform;
    }
}

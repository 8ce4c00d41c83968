/*
 * Crashes the bird at several heights, by rock or by falling, and checks that it lies within view
 * and not below the grass once the lose menu shows, and stays there. Crash returns only when the
 * condition is Dead; the test then steps to the menu frame by frame.
 */
using System.Numerics;
using Wingburst.Game.Flight;
using Wingburst.Game.Results;
using Wingburst.Game.Scenes;

namespace Wingburst.Tests.Flight;

public sealed class CrashFallTests
{
    /// <summary>Where the bird is when it crashes: no height flies one flap into the grass, a height puts a rock there.</summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(0.27f, false)]
    [InlineData(4.5f, false)]
    [InlineData(-3.5f, false)]
    [InlineData(0.27f, true)]
    public void TheCrashedBirdLiesOnTheGrassInSightOnceTheLoseMenuIsUp(float? crashAt, bool afterAContinue)
    {
        using var f = new FlightFixture();
        if (afterAContinue)
        {
            Crash(f, 0.27f);
            f.Game.Seconds(2f);
            // Needed before the second crash: while the condition is still Dead, the wait in Crash
            // would end at once.
            f.Bird.Revival();
        }

        Crash(f, crashAt);
        var menu = f.Engine.MainCamera!.Entity.Find<LevelUI>()!.LoseBanner!;
        var frames = 0;
        // Gives the menu at most 120 frames, two seconds, so a menu that never opens fails the
        // assertion below instead of hanging.
        while (!menu.EnabledInTree && frames++ < 120)
        {
            f.Game.Frames(1);
        }

        Assert.True(menu.EnabledInTree);
        AssertInSightOnTheGrass(f);
        f.Game.Seconds(2f);
        Assert.True(f.Bird.IsLying);
        AssertInSightOnTheGrass(f);
        var rest = f.Bird.Transform.Position;
        f.Game.Seconds(1f);
        Assert.Equal(rest, f.Bird.Transform.Position);
    }

    private static void Crash(FlightFixture f, float? at)
    {
        f.Tap();
        if (at is { } y)
        {
            // Moved first, because Prop places the rock wherever the bird is.
            f.Bird.Transform.Position = new Vector3(f.Bird.Transform.Position.X, y, 0f);
            var rock = f.Prop("Rock", "", trigger: false);
            f.Game.Frames(2);
            rock.Destroy();
        }

        var frames = 0;
        while (UiManager.GameCondition != UiManager.Dead && frames++ < 300)
        {
            f.Game.Frames(1);
        }

        Assert.Equal(UiManager.Dead, UiManager.GameCondition);
    }

    private static void AssertInSightOnTheGrass(FlightFixture f)
    {
        // Uses the drawn sprite's bounds, not the bird's position, so the turned body counts; 1e-3
        // allows for rounding.
        var bird = f.Bird.BirdSR!.WorldBounds();
        var view = f.Engine.MainCamera!.ViewBounds;
        Assert.True(bird.Min.Y >= LevelScenery.GroundTop - 1e-3f, $"bird bottom {bird.Min.Y} under the grass");
        Assert.True(view.Contains(bird.Min) && view.Contains(bird.Max), $"bird {bird} outside the view {view}");
    }
}

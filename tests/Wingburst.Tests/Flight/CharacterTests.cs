/*
 * Checks the bird's own rules in flight: firing, flapping, scoring, crashing, revival and the
 * finish. Each test launches a fresh FlightFixture, usually taps once to start play, and then
 * overwrites the static UiManager.GameCondition to put the bird in the state under test. Where
 * movement would blur the result, gravity and speed are set to zero or to a known value first.
 * Props are placed on the bird's current position, so the next frame produces the contact, and
 * outcomes are read from the bird, its body, UiManager and the recorded events.
 */
using System.Numerics;
using Wingburst.Game.Flight;
using Wingburst.Game.Level;
using Wingburst.Platform;

namespace Wingburst.Tests.Flight;

public sealed class CharacterTests
{
    /// <summary>
    /// Works out to 2.41875, the x beyond which a bullet has to come back.
    /// </summary>
    private const float ShootingLength = 5f * 9f / 16f * 0.86f;

    [Fact]
    public void TheBulletOfTheClocksSlotFliesAndBulletsPastTheRangeComeBack()
    {
        using var f = new FlightFixture();
        f.Tap();
        var bullets = f.Bird.Transform.Children.Where(c => c.Entity.Find<Bullet>() != null).ToList();
        Assert.Equal(10, bullets.Count);
        for (var frame = 0; frame < 50; frame++)
        {
            // A flap every 18 frames keeps the bird in the air. The calls are those of Tap without
            // its frame, so each pass of the loop advances exactly one frame.
            if (frame % 18 == 0)
            {
                f.Engine.SettleAt(null);
                f.Engine.Input.Press();
            }

            f.Game.Frames(1);
            // Each slot lasts 0.095 s and the ten repeat every 0.95 s: a clock of 0.5 gives 5.26,
            // slot 5, and a clock of 1.0 gives 10.52, which wraps to slot 0.
            var k = (int)(Math.Floor(f.Engine.Time.Clock / 0.095) % 10);
            var current = bullets[k].Entity;
            Assert.Equal(BodyKind.Dynamic, current.Find<Body2D>()!.Kind);
            Assert.Equal(new Vector2(10f, 0f), current.Find<Body2D>()!.Velocity);
            Assert.True(current.Find<SpriteDisplay>()!.Enabled);
            // At speed 10 a bullet covers 10/60 in a frame, so it may overshoot the range by that
            // much before it is called back.
            Assert.All(bullets, b => Assert.InRange(b.Position.X, -2f, ShootingLength + (10f / 60f) + 1e-3f));
        }

        Assert.Contains(bullets, b => !b.Entity.Find<SpriteDisplay>()!.Enabled && b.Entity.Find<Body2D>()!.Kind == BodyKind.Kinematic);
    }

    [Fact]
    public void AFiredBulletFliesStraightWhileTheBirdClimbs()
    {
        using var f = new FlightFixture();
        f.Tap();
        f.Game.Frames(3);
        // Takes a bullet already clear of the bird. Bullets are children of the bird, so without
        // correction they would rise with it when it flaps.
        var flying = f.Bird.Transform.Children.First(c => c.Entity.Find<Body2D>() is { Kind: BodyKind.Dynamic } && c.Position.X > -0.9f);
        var y = flying.Position.Y;
        f.Tap();
        f.Game.Frames(4);

        Assert.Equal(y, flying.Position.Y, 4);
    }

    [Theory]
    [InlineData(UiManager.Dead, false, false)]
    [InlineData(UiManager.Complete, false, false)]
    [InlineData(UiManager.Playing, false, true)]
    [InlineData(UiManager.Playing, true, false)]
    [InlineData(UiManager.Revived, false, true)]
    public void ATapFlapsOnlyWhilePlayingOrToResumeAfterARevival(int condition, bool finished, bool flaps)
    {
        using var f = new FlightFixture();
        f.Tap();
        if (finished)
        {
            f.Prop("Finish", LevelPieces.FinishTag, trigger: true);
            f.Game.Frames(1);
        }

        // Set only after the opening tap and any finish, since both need play to be running. With
        // gravity off and a speed of -3, a result of 5 can only come from a flap.
        UiManager.GameCondition = condition;
        f.Body.Velocity = new Vector2(0f, -3f);
        f.Body.GravityFactor = 0f;
        f.Engine.SettleAt(null);
        f.Engine.Input.Press();
        f.Game.Frames(1);

        Assert.Equal(flaps ? 5f : -3f, f.Body.Velocity.Y, 3);
        if (condition == UiManager.Revived)
        {
            Assert.Equal(UiManager.Playing, UiManager.GameCondition);
            Assert.Equal(2f, f.Body.GravityFactor);
            Assert.True(f.Bird.IsShooting);
        }
    }

    [Theory]
    [InlineData(UiManager.Playing, true)]
    [InlineData(UiManager.Dead, false)]
    [InlineData(UiManager.Revived, false)]
    public void FlyingAboveTheViewCrashesOnlyWhilePlaying(int condition, bool crashes)
    {
        using var f = new FlightFixture();
        f.Tap();
        UiManager.GameCondition = condition;
        // Holds the bird at 5.25, so that height is the only thing that could crash it.
        f.Body.GravityFactor = 0f;
        f.Body.Velocity = Vector2.Zero;
        f.Bird.Transform.Position = new Vector3(-1.4f, 5.25f, 0f);
        f.Game.Frames(1);

        Assert.Equal(crashes ? 1 : 0, Failures(f));
    }

    [Theory]
    [InlineData(new[] { "1", "2", "3" }, 3)]
    [InlineData(new[] { "7", "5" }, 7)]
    [InlineData(new[] { "2", "pipe", " 4 ", "99999999999" }, 4)]
    public void TheScoreIsTheHighestPipeNumberPassed(string[] names, int score)
    {
        using var f = new FlightFixture();
        f.Tap();
        f.Body.GravityFactor = 0f;
        foreach (var name in names)
        {
            f.Body.Velocity = Vector2.Zero;
            f.Pass(name);
        }

        Assert.Equal(score, UiManager.Score);
    }

    [Theory]
    [InlineData(UiManager.Dead)]
    [InlineData(UiManager.Revived)]
    [InlineData(UiManager.Ready)]
    public void PassingAScoreAreaScoresNothingUnlessPlaying(int condition)
    {
        using var f = new FlightFixture();
        UiManager.GameCondition = condition;
        f.Pass("4");

        Assert.Equal(0, UiManager.Score);
    }

    [Theory]
    [InlineData(UiManager.Ready)]
    [InlineData(UiManager.Playing)]
    [InlineData(UiManager.Revived)]
    public void AnythingSolidCrashesTheBirdWhateverTheCondition(int condition)
    {
        using var f = new FlightFixture();
        f.Tap();
        f.Game.Frames(10);
        UiManager.GameCondition = condition;
        f.Prop("Rock", "", trigger: false);
        f.Game.Frames(1);

        Assert.Equal(UiManager.Dead, UiManager.GameCondition);
        Assert.False(f.Shape.Enabled);
        Assert.False(f.Bird.IsShooting);
        Assert.InRange(f.Body.Velocity.X, 1.99f, 2.01f);
        Assert.All(f.Bird.Transform.Children.Where(c => c.Entity.Find<Bullet>() != null), b =>
        {
            Assert.False(b.Entity.Find<SpriteDisplay>()!.Enabled);
            // The crash gathers the hidden bullets 0.3 ahead of the bird, wherever each had flown
            // to.
            Assert.Equal(f.Bird.Transform.Position.X + 0.3f, b.Position.X, 3);
        });
        Assert.Contains("play MediumImpact", f.Game.Calls("haptics"));
        Assert.Equal(1, Failures(f));

        // Read after the crash frame, so the 90 degrees are what the bird turns during the
        // following half second, compared in whole degrees.
        var angle = f.Bird.Transform.Rotation;
        f.Game.Frames(30);
        Assert.Equal(angle + 90f, f.Bird.Transform.Rotation, 0);
    }

    [Fact]
    public void ARevivedBirdHoversAtItsStartFacingForwardUntilTheNextTap()
    {
        using var f = new FlightFixture();
        f.Tap();
        var rock = f.Prop("Rock", "", trigger: false);
        f.Game.Frames(20);
        // The rock has to go before the revival, or the returning bird could run into it again.
        rock.Destroy();
        // Values set after the crash, to show that a revival keeps the score and the count of
        // broken blocks.
        UiManager.Score = 3;
        Character.BreakedPipePart = 5;
        f.Bird.Revival();
        f.Game.Frames(10);

        Assert.Equal(UiManager.Revived, UiManager.GameCondition);
        Assert.Equal(new Vector3(-1.4f, 0.27f, 0f), f.Bird.Transform.Position);
        Assert.Equal(0f, f.Bird.Transform.Rotation);
        Assert.True(f.Shape.Enabled);
        Assert.Equal((3, 5), (UiManager.Score, Character.BreakedPipePart));
        Assert.False(f.Bird.IsShooting);
    }

    [Theory]
    [InlineData(UiManager.Playing, true)]
    [InlineData(UiManager.Dead, false)]
    public void TheFinishAlwaysReportsButScoresAndStopsOnlyWhilePlaying(int condition, bool stops)
    {
        using var f = new FlightFixture();
        f.Tap();
        UiManager.Score = 6;
        UiManager.GameCondition = condition;
        f.Prop("Finish", LevelPieces.FinishTag, trigger: true);
        f.Game.Frames(1);

        Assert.Contains("logEvent Level finished", f.Game.Calls("appEvents"));
        Assert.Equal(stops ? 7 : 6, UiManager.Score);
        Assert.Equal(stops, f.Bird.HasFinished);
        if (stops)
        {
            Assert.Equal((0f, Vector2.Zero), (f.Body.GravityFactor, f.Body.Velocity));
            Assert.False(f.Bird.IsShooting);
        }
    }

    /// <summary>
    /// Counts analytics events whose status is "fail"; events without a status are passed over, so
    /// one crash reported twice would show as 2.
    /// </summary>
    private static int Failures(FlightFixture f) =>
        f.Game.Events.Count(e => e.Service == "analytics" && e.Parameters.TryGetValue("status", out var s) && s?.ToString() == "fail");
}

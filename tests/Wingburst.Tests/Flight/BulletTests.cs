/*
 * Checks what the bird's bullets do to the things they hit, and how the camera's pool of debris
 * groups hands out and resets its bursts. Hovering gives a started, firing bird with no columns in
 * its way; Target then places a box at the bird's height, so it has to be called second. The pool
 * tests trigger bursts directly, so their timing does not depend on when a bullet lands.
 */
using System.Numerics;
using Wingburst.Game.Flight;
using Wingburst.Game.Level;
using Wingburst.Game.Sound;
using Wingburst.Platform;

namespace Wingburst.Tests.Flight;

public sealed class BulletTests
{
    [Fact]
    public void BlocksBreakIntoDebrisAndCountWithAtMostOneLightHapticPerCooldown()
    {
        using var f = Hovering();
        // Boxes are 0.5 wide with centres 0.35 apart, from 0.2 to 1.95, so neighbours overlap and
        // stand as one wall across the line of fire.
        var blocks = Enumerable.Range(0, 6).Select(i => Target(f, "Pipe part", GenerateTube.PipeTag, 0.2f + (i * 0.35f))).ToList();
        f.Game.Frames(90);

        Assert.All(blocks, b => Assert.True(b.IsDestroyed));
        Assert.Equal(6, Character.BreakedPipePart);
        Assert.Equal(6, f.Game.Audio.Played.Count(p => p.Clip == GameSounds.PipeBreak.Name));
        var haptics = f.Game.Events.Where(e => e.Service == "haptics" && e.Name == "LightImpact").Select(e => e.Time).ToList();
        Assert.InRange(haptics.Count, 1, 6);
        // Pairs each time with the next one; 1e-6 absorbs rounding, and a single haptic gives no
        // pair to check.
        Assert.All(haptics.Zip(haptics.Skip(1)), p => Assert.True(p.Second - p.First >= 0.042 - 1e-6));
        var pool = f.Engine.MainCamera!.Entity.Find<DestroiedPipesPool>()!;
        Assert.Equal(6, pool.NextSlot);
        Assert.True(pool.Group(5)!.Enabled);
    }

    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(2.3f, false)]
    public void APowerUpIsTakenForAHammerOnlyOnceItIsWithinReach(float x, bool taken)
    {
        using var f = Hovering();
        var power = Target(f, "PowerUp", Bullet.PowerUpTag, x);
        f.Game.Frames(30);

        Assert.Equal(taken, power.IsDestroyed);
        Assert.Equal(taken ? 1 : 0, f.Game.Prefs.ReadInt("Hummers"));
        Assert.Equal(taken, f.Game.Audio.Played.Any(p => p.Clip == GameSounds.BonusSound.Name));
    }

    [Fact]
    public void AnUnbreakablePlateOnlyClangsAndSendsTheBulletBack()
    {
        using var f = Hovering();
        var plate = Target(f, GenerateTube.UnbreakableName, "", 0.6f);
        f.Game.Frames(30);

        Assert.False(plate.IsDestroyed);
        Assert.Equal(0, Character.BreakedPipePart);
        Assert.Contains(f.Game.Audio.Played, p => p.Clip == GameSounds.CloudsPipeBreak.Name);
        // 0.6 is the plate's centre, so a bullet at or beyond it would have gone through.
        Assert.All(f.Bird.Transform.Children.Where(c => c.Entity.Find<Bullet>() != null), b => Assert.True(b.Position.X < 0.6f));
    }

    [Fact]
    public void TheDebrisRingWrapsAfterSixteenAndEachBurstRestsAgainAfterItsTime()
    {
        using var f = Hovering();
        var pool = f.Engine.MainCamera!.Entity.Find<DestroiedPipesPool>()!;
        // Bursts 0 to 15 fill the sixteen slots; the seventeenth, at x = 16, takes slot 0 again
        // and leaves slot 1 next.
        for (var i = 0; i < 17; i++)
        {
            pool.DestroyPipePart(new Vector3(i, 1f, 0f));
        }

        Assert.Equal(1, pool.NextSlot);
        Assert.Equal(16f, pool.Group(0)!.Transform.Position.X);
        f.Game.Seconds(0.5f);
        // The piece must have moved by now, or finding it at rest later would not show that a
        // reset happened.
        Assert.NotEqual(DestroiedPipesPool.RestLayout[1], new Vector2(pool.Group(3)!.Transform.ChildAt(1).LocalPosition.X, pool.Group(3)!.Transform.ChildAt(1).LocalPosition.Y));
        f.Game.Seconds(0.6f);

        Assert.All(Enumerable.Range(0, 16), i => Assert.False(pool.Group(i)!.Enabled));
        var piece = pool.Group(3)!.Transform.ChildAt(1).LocalPosition;
        Assert.Equal(DestroiedPipesPool.RestLayout[1], new Vector2(piece.X, piece.Y));
    }

    [Fact]
    public void AGroupHandedOutAgainStillHidesWhenItsFirstBurstsTimeComes()
    {
        using var f = Hovering();
        var pool = f.Engine.MainCamera!.Entity.Find<DestroiedPipesPool>()!;
        pool.DestroyPipePart(new Vector3(0f, 1f, 0f));
        f.Game.Seconds(0.5f);
        for (var i = 1; i <= DestroiedPipesPool.PoolSize; i++)
        {
            pool.DestroyPipePart(new Vector3(i, 1f, 0f));
        }

        // Group 0 burst again 0.5 s after its first burst; the first burst's reset still lands at 1.05 s.
        Assert.Equal(1, pool.NextSlot);
        // This brings the clock to 1.1 s: group 0's first reset has passed, while group 1, burst
        // at 0.5 s, shows until 1.55 s. The next step, to 1.6 s, is past that too.
        f.Game.Seconds(0.6f);
        Assert.False(pool.Group(0)!.Enabled);
        Assert.True(pool.Group(1)!.Enabled);
        f.Game.Seconds(0.5f);
        Assert.All(Enumerable.Range(0, DestroiedPipesPool.PoolSize), i => Assert.False(pool.Group(i)!.Enabled));
    }

    /// <summary>A bird that has started and hangs still, firing, with the level's own columns taken away.</summary>
    private static FlightFixture Hovering()
    {
        var f = new FlightFixture();
        f.Tap();
        f.Game.Frames(1);
        foreach (var pipe in f.Engine.MainCamera!.Entity.Find<LevelController>()!.Pipes!.Children)
        {
            pipe.Entity.Destroy();
        }

        // Done after the tap, which itself gives the bird upward speed. With both at zero the bird
        // keeps its height, and its shots stay level with the targets.
        f.Body.GravityFactor = 0f;
        f.Body.Velocity = Vector2.Zero;
        return f;
    }

    private static Entity Target(FlightFixture f, string name, string tag, float x)
    {
        var target = new Entity(name) { Tag = tag };
        target.Transform.Position = new Vector3(x, f.Bird.Transform.Position.Y, 0f);
        target.Add(new BoxCollider2D { Size = new Vector2(0.5f, 0.2666f) });
        return target;
    }
}

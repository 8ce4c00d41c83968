/*
 * Checks the tubes and scenery of the endless scene: when tubes are built, how their slots are
 * filled and ordered, and what moves during play and after a death. Tests either let frames build
 * and scroll the world or call GenerateTube directly to get many layouts fast. New tubes are added
 * as the last child of Pipes, and the static UiManager.GameCondition decides whether the world
 * runs.
 */
using Wingburst.Game.Flight;
using Wingburst.Game.Level;
using Wingburst.Platform.Core;
using Wingburst.Platform.Rendering;

namespace Wingburst.Tests.Endless;

public sealed class EndlessWorldTests
{
    [Fact]
    public void NothingIsBuiltBeforeTheFirstTap()
    {
        using var endless = new EndlessFixture();
        endless.Game.Seconds(3f);

        Assert.Equal(UiManager.Ready, UiManager.GameCondition);
        Assert.Equal(0, endless.Pipes.ChildCount);
    }

    [Fact]
    public void TubesAreNumberedAndDrawnInTheOrderTheyCome()
    {
        using var endless = new EndlessFixture();
        endless.Start();
        // Starting the run has built two tubes, so nine more bring the count to 11.
        for (var i = 0; i < 9; i++)
        {
            endless.World.GenerateTube();
        }

        var first = endless.Tube("1");
        Assert.Equal(LevelStaffController.FirstTubeX, first.Position.X, 1);
        Assert.Equal(LevelStaffController.SlotCount, first.ChildCount);
        Assert.Equal(-4f, first.ChildAt(0).Position.Y, 3);
        Assert.All(Displays(first), d => Assert.Equal(0, d.DrawOrder));

        var second = endless.Tube("2");
        Assert.Equal(GenerateTube.PartStep, second.ChildAt(0).LocalPosition.Y, 3);
        // The first tube draws at 0 and later ones at their number plus one: tube 2 at 3, tube 11
        // at 12.
        Assert.All(Displays(second), d => Assert.Equal(3, d.DrawOrder));
        Assert.All(Displays(endless.Tube("11")), d => Assert.Equal(12, d.DrawOrder));
        Assert.Equal(11, endless.World.TubesBuilt);
    }

    [Fact]
    public void ARunAtSlot19HoldsSlots19To23AndAPowerUpLeavesItsGap()
    {
        using var endless = new EndlessFixture();
        endless.Start();
        bool runSeen = false, powerSeen = false;
        // Layouts vary from tube to tube, so tubes are built until both cases have turned up. The
        // limit of 2000 ends the search, and the last assertion then fails if either is missing.
        for (var built = 0; built < 2000 && !(runSeen && powerSeen); built++)
        {
            endless.World.GenerateTube();
            var tube = endless.Pipes.ChildAt(endless.Pipes.ChildCount - 1);
            var slots = Enumerable.Range(0, tube.ChildCount).Select(tube.ChildAt).ToList();
            // Keeps the slot indexes of the unbreakable parts, in ascending order, so the first
            // entry is where the run of walls starts.
            var walls = slots.Select((s, i) => (s, i)).Where(p => p.s.Entity.Name == GenerateTube.UnbreakableName).Select(p => p.i).ToList();
            if (walls.Count > 0 && walls[0] == 19)
            {
                runSeen = true;
                Assert.Equal([19, 20, 21, 22, 23], walls);
            }

            if (slots[5].Entity.Tag == Bullet.PowerUpTag)
            {
                powerSeen = true;
                // The power-up in slot 5 has its own distance to slot 4, and slot 6 stands a
                // further PartStep beyond the gap above it. A tube with a power-up has no
                // unbreakable parts.
                Assert.Equal(GenerateTube.PowerUpBelow, slots[5].LocalPosition.Y - slots[4].LocalPosition.Y, 4);
                Assert.Equal(GenerateTube.PowerUpAbove + GenerateTube.PartStep, slots[6].LocalPosition.Y - slots[5].LocalPosition.Y, 4);
                Assert.Empty(walls);
            }

            // Removing each tube at once keeps up to 2000 of them from piling up under Pipes.
            tube.Entity.DestroyNow();
        }

        Assert.True(runSeen && powerSeen);
    }

    [Fact]
    public void FromADeathOnOnlyTheCloudsMoveAndNoTubeIsBuilt()
    {
        using var endless = new EndlessFixture();
        endless.Start();
        endless.Game.Seconds(0.5f);
        UiManager.GameCondition = UiManager.Dead;
        // One frame passes with the death in force before the positions are noted, so that they
        // are taken from a world already stopped.
        endless.Game.Frames(1);
        var clouds = endless.World.Clouds!;
        var cloud = clouds.ChildAt(0);
        var cloudX = cloud.Position.X;
        var standing = new[] { endless.World.Background!.ChildAt(0), endless.World.Ground!.ChildAt(0), endless.Pipes.ChildAt(0) };
        var at = standing.Select(t => t.Position.X).ToList();
        var built = endless.World.TubesBuilt;
        var tubes = endless.Pipes.ChildCount;

        endless.Game.Seconds(5f);

        var moved = cloudX - cloud.Position.X;
        // Clouds move left, so the distance is normally positive and about five seconds of cloud
        // speed. A negative one means the cloud was put back on the right meanwhile, and then its
        // net shift must stay under 22.
        Assert.True(moved < 0f ? moved + 22f > 0f : Math.Abs(moved - (WorldScroll.CloudSpeed * 5f)) < 0.1f, $"cloud moved {moved}");
        Assert.Equal(at, standing.Select(t => t.Position.X).ToList());
        Assert.Equal(built, endless.World.TubesBuilt);
        Assert.Equal(tubes, endless.Pipes.ChildCount);
    }

    [Fact]
    public void TubesScrollAtTheLevelSpeedAndGoBehindTheBird()
    {
        using var endless = new EndlessFixture();
        endless.Start();
        var first = endless.Tube("1");
        var x = first.Position.X;
        // Thirty frames are half a second, hence half the scroll speed in the check below.
        HeldInPlay(endless, 30);
        Assert.Equal(LevelData.ScrollSpeed / 2f, x - first.Position.X, 2);

        // The first tube leaves below x = -8, and the count of tubes stays bounded.
        HeldInPlay(endless, 11 * 60);

        Assert.True(first.Entity.IsDestroyed);
        Assert.InRange(endless.Pipes.ChildCount, 5, 7);
    }

    /// <summary>Frames with the game kept in play whatever the bird meets.</summary>
    private static void HeldInPlay(EndlessFixture endless, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // Set again before each frame, because hitting something in one frame would otherwise
            // stop the scrolling in the next.
            UiManager.GameCondition = UiManager.Playing;
            endless.Game.Frames(1);
        }
    }

    private static List<SpriteDisplay> Displays(Transform tube)
    {
        var all = new List<SpriteDisplay>();
        // Disabled parts are included, so the draw order is checked on hidden sprites as well.
        tube.Entity.FindAllInTree(all, includeDisabled: true);
        return all;
    }
}

/*
 * Checks the list of displays the camera collects after moves, switches, destruction, reparenting
 * and resizing. Each test builds its own SpriteScene, makes its changes and calls Collect, often
 * collecting once beforehand too, so that the later call has to notice the change. The result is
 * checked by count, by the displays expected, or against EveryDisplayInView, which works the
 * answer out afresh from the displays' bounds. Collect hands back the one list the scene keeps, so
 * read a result before collecting again.
 */
using System.Numerics;
using Wingburst.Platform;

namespace Wingburst.Tests.Rendering;

/// <summary>
/// What the camera collects must follow every change the same frame, however deep in the tree
/// it happens: the view is 5.625 × 10 about the origin, so x = ±2.81 is the screen's edge.
/// </summary>
public sealed class CullingTests
{
    [Theory]
    [InlineData("column")]
    [InlineData("pipes")]
    [InlineData("camera")]
    public void AColumnScrollingOntoTheScreenShowsTheSameFrame(string mover)
    {
        using var scene = new SpriteScene();
        // A block reaches 0.25 to each side, so this column starts at 3.05, outside the edge at
        // 2.81. Moving it or its parent 0.3 left brings that to 2.75; moving the camera 0.3 right
        // takes the edge to 3.11 instead.
        var column = scene.Column(3.3f);
        Assert.Empty(scene.Collect());

        switch (mover)
        {
            case "column":
                column.Translate(-0.3f, 0f);
                break;
            case "pipes":
                scene.Pipes.Translate(-0.3f, 0f);
                break;
            default:
                scene.Camera.Transform.Translate(0.3f, 0f);
                break;
        }

        Assert.Equal(9, scene.Collect().Count);
    }

    [Fact]
    public void ABlockMovedUnderAStillColumnShowsAndOneMovedAwayGoes()
    {
        using var scene = new SpriteScene();
        var far = scene.Column(10f);
        var near = scene.Column(0f);
        Assert.Equal(9, scene.Collect().Count);

        // Child 4 of nine is the middle block, at its column's own origin, so -10 under a column
        // at 10 puts it at x = 0. The count stays nine: eight left in the near column and this
        // one.
        far.ChildAt(4).LocalPosition = new Vector3(-10f, 0f, 0f);
        near.ChildAt(0).LocalPosition = new Vector3(0f, -20f, 0f);

        var seen = scene.Collect();
        Assert.Equal(9, seen.Count);
        Assert.Contains(far.ChildAt(4).Entity.Find<SpriteDisplay>(), seen);
        Assert.DoesNotContain(near.ChildAt(0).Entity.Find<SpriteDisplay>(), seen);
    }

    [Theory]
    [InlineData("deactivate column")]
    [InlineData("deactivate pipes")]
    [InlineData("disable display")]
    [InlineData("clear sprite")]
    [InlineData("clear colour")]
    public void SwitchedOffDisplaysGoAndComeBack(string change)
    {
        using var scene = new SpriteScene();
        var column = scene.Column(0f);
        var block = column.ChildAt(4).Entity.Find<SpriteDisplay>()!;
        // Each case is a switch that works both ways, on the display, its column or the container
        // above. Clearing the sprite or the colour leaves the display enabled, yet it must still
        // drop out.
        Action<bool> show = change switch
        {
            "deactivate column" => on => column.Entity.Enabled = on,
            "deactivate pipes" => on => scene.Pipes.Entity.Enabled = on,
            "disable display" => on => block.Enabled = on,
            "clear sprite" => on => block.Sprite = on ? SpriteScene.Block : null,
            _ => on => block.Color = on ? Color.White : Color.Clear,
        };
        Assert.Contains(block, scene.Collect());

        show(false);
        Assert.DoesNotContain(block, scene.Collect());

        show(true);
        Assert.Contains(block, scene.Collect());
    }

    [Fact]
    public void DestroyedBlocksAndColumnsAreNotCollected()
    {
        using var scene = new SpriteScene();
        var column = scene.Column(0f);
        var other = scene.Column(1f);
        var block = column.ChildAt(4).Entity;
        // Collecting here puts all eighteen blocks in view first, so the destroyed ones have to be
        // taken out again.
        scene.Collect();

        block.Destroy();
        other.Entity.Destroy();
        scene.Engine.Frame(1f / 60f);

        var seen = scene.Collect();
        // The first column's nine less the destroyed block; the other column's nine go with their
        // parent.
        Assert.Equal(8, seen.Count);
        Assert.All(seen, s => Assert.False(s.Entity.IsDestroyed));
    }

    [Theory]
    [InlineData("turn the column", 4.0f)]
    [InlineData("scale the column", 3.3f)]
    [InlineData("turn the pipes", 5f)]
    public void ATurnedOrScaledParentCarriesItsBoxWithIt(string change, float x)
    {
        using var scene = new SpriteScene();

        // Turned, the 4.8-tall column lies flat across the view; turning the pipes lays it flat
        // 5 up, where its blocks' lower edges (4.75) are just inside the view's top (5).
        var column = scene.Column(x, blocks: 21);
        Assert.Empty(scene.Collect());

        // Turned in place at x = 4, the column reaches 2.4 each way and starts at about 1.6.
        // Scaled to three times the width at 3.3, its blocks reach 0.75 and start at 2.55. Both
        // are inside the edge at 2.81.
        switch (change)
        {
            case "turn the column":
                column.LocalRotation = 90f;
                break;
            case "scale the column":
                column.LocalScale = new Vector2(3f, 1f);
                break;
            default:
                scene.Pipes.LocalRotation = 90f;
                break;
        }

        // The comparison covers order as well as membership, and the check after it keeps two
        // empty lists from passing.
        Assert.Equal(scene.EveryDisplayInView(), scene.Collect());
        Assert.NotEmpty(scene.Collect());
    }

    [Fact]
    public void ANewSpriteOrTilingRefitsTheBox()
    {
        using var scene = new SpriteScene();
        var widened = scene.Column(6f).ChildAt(4).Entity.Find<SpriteDisplay>()!;
        var tiled = scene.Column(-6f).ChildAt(4).Entity.Find<SpriteDisplay>()!;
        Assert.Empty(scene.Collect());

        // Wide is twenty times as wide as Block, so 10 across: centred on 6 it starts at 1. The
        // tiled block is 8 across and from -6 reaches -2. Their neighbours keep their size and
        // stay out of view.
        widened.Sprite = SpriteScene.Wide;
        tiled.TiledSize = new Vector2(8f, 0.23f);

        Assert.Equal([widened, tiled], scene.Collect());
    }

    [Fact]
    public void ASpawnedColumnKeepsItsPicturesAndShows()
    {
        using var scene = new SpriteScene();
        var template = Entity.CreateTemplate("Column");
        var block = new Entity("Block", template.Transform).Add(new SpriteDisplay { Sprite = SpriteScene.Block });
        block.TiledSize = new Vector2(0.5f, 2f);

        // A block 0.5 wide at 2.9 starts at 2.65, inside the edge. Finding a single display also
        // shows that the template's own block is not collected beside the copy's.
        var copy = scene.Engine.Spawn(template, new Vector3(2.9f, 0f, 0f), parent: scene.Pipes);
        var shown = Assert.Single(scene.Collect());

        Assert.Same(copy, shown.Transform.Parent!.Entity);
        Assert.Same(SpriteScene.Block, shown.Sprite);
        Assert.Equal(new Vector2(0.5f, 2f), shown.TiledSize);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void AReparentedBlockShowsWhereItNowStands(bool keepWorld, int seen)
    {
        using var scene = new SpriteScene();
        var far = scene.Column(10f);
        var near = scene.Column(0f, blocks: 0);
        Assert.Empty(scene.Collect());

        // Keeping the local position (0, 0) puts the block at the near column's origin, in view;
        // keeping the world position leaves it at x = 10. The near column has no blocks of its own
        // to blur the count.
        far.ChildAt(4).SetParent(near, keepWorld);

        Assert.Equal(seen, scene.Collect().Count);
    }

    [Fact]
    public void DrawOrderIsSortingOrderThenFartherFirstThenSwitchOnOrder()
    {
        using var scene = new SpriteScene();
        var column = scene.Column(0f, blocks: 0);
        // The camera stands at z = -10, so a larger z is farther off and comes earlier among
        // displays of equal DrawOrder.
        column.LocalPosition = new Vector3(0f, 0f, 2f);
        var early = scene.Display("early", Vector2.Zero, column);
        var front = scene.Display("front", Vector2.Zero, order: 5);
        var far = scene.Display("far", Vector2.Zero, column, z: 3f);
        var late = scene.Display("late", Vector2.Zero);
        var back = scene.Display("back", Vector2.Zero, column, order: -5);
        var middle = scene.Display("middle", Vector2.Zero, z: 4f);
        var reenabled = scene.Display("re-enabled", Vector2.Zero);

        // Switching on again counts as switching on last, wherever the display sits in the tree.
        reenabled.Enabled = false;
        reenabled.Enabled = true;

        // Depth is the world's: the column's 2 puts "far" at 5, behind "middle" at 4, and "early" at 2.
        Assert.Equal([back, far, middle, early, late, reenabled, front], scene.Collect());
    }

    [Fact]
    public void StaysInStepWithAFullPassThroughRandomChanges()
    {
        using var scene = new SpriteScene();
        var scenery = new Entity("Scenery").Transform;
        // The fixed seed repeats the same steps on each run, so a failing step can be reached
        // again.
        var random = new Random(7);
        var columns = new List<Transform>();
        for (var c = 0; c < 12; c++)
        {
            // Columns 0, 4 and 8 hang under Scenery, so moving Pipes must leave them where they
            // are.
            columns.Add(scene.Column(-12f + 2f * c, blocks: 7, parent: c % 4 == 0 ? scenery : scene.Pipes));
        }

        // A column inside a column adds a level to the tree: it follows column 5, and can also be
        // picked as that column's block although it has no display.
        columns.Add(scene.Column(1f, blocks: 3, parent: columns[5]));
        var sprites = new[] { SpriteScene.Block, SpriteScene.Wide, null };
        var seenSome = 0;
        for (var step = 0; step < 800; step++)
        {
            var column = columns[random.Next(columns.Count)];
            var block = column.ChildCount > 0 ? column.ChildAt(random.Next(column.ChildCount)) : column;
            var display = block.Entity.Find<SpriteDisplay>();
            var target = columns[random.Next(columns.Count)];
            var amount = (float)(random.NextDouble() * 2 - 1);
            // A case whose guard fails changes nothing, and the step still compares. The guards
            // also keep columns, which have no display, from being reparented or destroyed, so the
            // list holds live ones throughout.
            switch (random.Next(14))
            {
                case 0: column.Translate(amount * 3f, 0f); break;
                case 1: column.LocalRotation += amount * 90f; break;
                case 2: column.LocalScale = new Vector2(1f + amount, 1f - amount * 0.5f); break;
                case 3: block.Translate(amount * 4f, amount); break;
                case 4: block.LocalRotation = amount * 180f; break;
                case 5: scene.Pipes.Translate(amount, 0f); break;
                case 6: block.Entity.Enabled = !block.Entity.Enabled; break;
                case 7 when display != null: display.Sprite = sprites[random.Next(sprites.Length)]; break;
                case 8 when display != null: display.TiledSize = amount > 0 ? new Vector2(amount * 6f, 0.5f) : null; break;
                case 9 when display != null && !Within(target, block): block.SetParent(target, keepWorld: amount > 0); break;
                case 10 when display != null: display.DrawOrder = random.Next(3); break;
                case 11: column.LocalPosition += new Vector3(0f, 0f, amount); break;
                // No frame runs in this loop, so the block is destroyed at once instead of through
                // Destroy and a frame.
                case 12 when display != null: block.Entity.DestroyNow(); break;
                case 13: scene.Display("new", new Vector2(amount, amount * 3f), column); break;
            }

            var expected = scene.EveryDisplayInView();
            Assert.Equal(expected, scene.Collect());
            seenSome += expected.Count > 0 ? 1 : 0;
        }

        // Most steps have something on screen, so the comparisons above are not of empty lists.
        Assert.True(seenSome > 400, $"only {seenSome} steps had anything in view");
    }

    /// <summary>
    /// Counts a transform as within itself, so a block is never put under itself or its own
    /// descendants, which would close the parent chain into a loop.
    /// </summary>
    private static bool Within(Transform t, Transform ancestor)
    {
        for (var p = t; p != null; p = p.Parent)
        {
            if (p == ancestor)
            {
                return true;
            }
        }

        return false;
    }
}

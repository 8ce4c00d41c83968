/*
 * Checks that colliders follow the transform tree: turned and moving parents, local moves, changes
 * of parent, and copies made from a template. Some tests query a point straight after a change,
 * without a step, to show that the new place counts at once. Others step the engine and compare
 * logged frames, which also shows which body a collider belongs to.
 */
using System.Numerics;
using Wingburst.Platform;

namespace Wingburst.Tests.Physics;

public sealed class HierarchyTests
{
    [Fact]
    public void BlockUnderAScrollingTurnedColumnCollidesWhereItAppears()
    {
        using var scene = new PhysicsScene();
        var pipes = new Entity("Pipes");
        var column = new Entity("Column", pipes.Transform);
        column.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        column.Transform.LocalRotation = 90f;
        var block = scene.Box("Block", new Vector2(0f, 1f), new Vector2(0.5f, 0.23f), parent: column.Transform);
        var blockLog = PhysicsScene.Log(block);
        PhysicsScene.Body(scene.Circle("Probe", new Vector2(2f, 0f), 0.05f), BodyKind.Kinematic);

        // Turned 90°, the block's local (0, 1) sits one unit left of the column: at x = 4, then 4 - 0.1·frame.
        Assert.True(scene.Physics.OverlapPoint(new Vector2(4f, 0.2f), out var hit));
        Assert.Same(block, hit.Entity);
        Assert.False(scene.Physics.OverlapPoint(new Vector2(5f, 1f), out _));
        for (var frame = 0; frame < 30; frame++)
        {
            // The shift runs along the world's x although the column is turned 90°. It comes
            // before the step, so frame n is tested with the block at 4 - 0.1·n.
            column.Transform.Translate(-0.1f, 0f);
            scene.Step();
        }

        // The block spans x ± 0.115 across the turned column; the probe at 2 meets it in frames 19 to 21.
        Assert.Equal(new[] { "contact enter Probe@19", "contact exit Probe@22" }, blockLog.Events);
    }

    [Fact]
    public void BlockMovedWithinItsColumnCollidesAtItsNewPlace()
    {
        using var scene = new PhysicsScene();
        var column = new Entity("Column");
        var block = scene.Box("Block", Vector2.Zero, Vector2.One, parent: column.Transform);
        // One step with the block at its old place first, so that the queries below would catch a
        // position kept from that step.
        scene.Step();

        block.Transform.LocalPosition = new Vector3(0f, 3f, 0f);

        Assert.False(scene.Physics.OverlapPoint(Vector2.Zero, out _));
        Assert.True(scene.Physics.OverlapPoint(new Vector2(0f, 3.4f), out _));
    }

    [Fact]
    public void BlockMovedToAnotherColumnCollidesThere()
    {
        using var scene = new PhysicsScene();
        var columnA = new Entity("A");
        var columnB = new Entity("B");
        columnB.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        var block = scene.Box("Block", Vector2.Zero, Vector2.One, parent: columnA.Transform);
        var log = PhysicsScene.Log(block);
        PhysicsScene.Body(scene.Circle("Near A", Vector2.Zero, 0.2f), BodyKind.Kinematic);
        PhysicsScene.Body(scene.Circle("Near B", new Vector2(10f, 0f), 0.2f), BodyKind.Kinematic);
        scene.Step();

        // With keepWorld false the block keeps its local position (0, 0) and so jumps to x = 10.
        // Its old pair ends and its new one begins in the same frame, exit first.
        block.Transform.SetParent(columnB.Transform, keepWorld: false);
        scene.Step();

        Assert.Equal(new[] { "contact enter Near A@1", "contact exit Near A@2", "contact enter Near B@2" }, log.Events);
    }

    [Fact]
    public void ColliderMovedUnderABodyBecomesPartOfIt()
    {
        using var scene = new PhysicsScene();
        var bird = scene.Circle("Bird", Vector2.Zero, 0.3f);
        var body = PhysicsScene.Body(bird, BodyKind.Kinematic);
        var block = scene.Box("Block", Vector2.Zero, Vector2.One);
        var blockCollider = block.Find<Collider2D>()!;
        var log = PhysicsScene.Log(block);
        scene.Step();

        // The shapes still overlap after this, but colliders of one body do not pair, so the
        // contact ends in frame 2.
        block.Transform.SetParent(bird.Transform);
        scene.Step();
        Assert.Same(body, blockCollider.OwnerBody);
        Assert.Contains(blockCollider, body.Colliders);

        // 60 units a second is one unit a step, so a block carried by the body must stand at x =
        // 1.
        body.Velocity = new Vector2(60f, 0f);
        scene.Step();
        Assert.Equal(1f, block.Transform.Position.X, 1e-4f);

        // The block is released before the positions are reset, or moving the bird would drag it
        // along. The velocity must be cleared too: one more step would put the bird at x = 1,
        // beyond the 0.8 at which the two touch.
        block.Transform.SetParent(null);
        block.Transform.Position = Vector3.Zero;
        body.Velocity = Vector2.Zero;
        bird.Transform.Position = Vector3.Zero;
        scene.Step();
        Assert.Null(blockCollider.OwnerBody);
        Assert.Equal(new[] { "contact enter Bird@1", "contact exit Bird@2", "contact enter Bird@4" }, log.Events);
    }

    [Fact]
    public void SpawnedCopyKeepsItsShape()
    {
        using var scene = new PhysicsScene();
        var template = Entity.CreateTemplate("Block");
        var box = template.Add<BoxCollider2D>();
        box.Size = new Vector2(3f, 0.5f);
        box.Offset = new Vector2(0f, 1f);
        box.IsTrigger = true;

        var copy = scene.Engine.Spawn(template, new Vector3(10f, 0f, 0f));

        // The copy's box spans x from 8.5 to 11.5 and y from 0.75 to 1.25, so this point near a
        // corner needs both size and offset to have been copied. With the offset lost, the query
        // at (10, 0) below would hit.
        Assert.True(scene.Physics.OverlapPoint(new Vector2(11.4f, 1.2f), out var hit));
        Assert.Same(copy, hit.Entity);
        Assert.True(hit.IsTrigger);
        Assert.False(scene.Physics.OverlapPoint(new Vector2(10f, 0f), out _));
    }
}

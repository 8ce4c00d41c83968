/*
 * Checks which pairs of colliders produce events, of which kind, and what the event data says to
 * either side. The tests build a small scene, attach a ContactLog to the entities of interest,
 * step a known number of frames and compare the log with exact frame numbers. Where a pair must be
 * ruled out early, they also read the narrow-phase count, since an empty log alone would not show
 * that the shapes were never compared.
 */
using System.Numerics;
using Wingburst.Platform.Physics;

namespace Wingburst.Tests.Physics;

public sealed class ContactEventTests
{
    [Fact]
    public void PassingThroughEntersOnceAndExitsOnce()
    {
        using var scene = new PhysicsScene();
        var block = scene.Box("Block", Vector2.Zero, Vector2.One);
        var ball = scene.Circle("Ball", new Vector2(-2f, 0f), 0.25f);
        PhysicsScene.Body(ball, BodyKind.Kinematic, new Vector2(6f, 0f));
        var blockLog = PhysicsScene.Log(block);
        var ballLog = PhysicsScene.Log(ball);

        // x = -2 + 0.1·frame: first overlap at frame 13 (x = -0.7), first gap at frame 28 (x = 0.8).
        scene.Step(13);
        // The normal points from the other collider towards the listener, so the two sides get
        // opposite signs: the ball, left of the block, gets -X and the block gets +X. The contact
        // point lies on the block's left face, x = -0.5.
        Assert.Equal(new Vector2(-1f, 0f), ballLog.LastContact.Normal);
        Assert.Equal(-0.5f, ballLog.LastContact.Point.X, 1e-4f);
        Assert.Equal(new Vector2(1f, 0f), blockLog.LastContact.Normal);
        Assert.Same(block, ballLog.LastContact.Entity);
        // Seen from the listener, Collider belongs to the other entity and OtherCollider is the
        // listener's own.
        Assert.Same(ball.Find<Collider2D>(), blockLog.LastContact.Collider);
        Assert.Same(block.Find<Collider2D>(), blockLog.LastContact.OtherCollider);

        scene.Step(47);
        Assert.Equal(new[] { "contact enter Ball@13", "contact exit Ball@28" }, blockLog.Events);
        Assert.Equal(new[] { "contact enter Block@13", "contact exit Block@28" }, ballLog.Events);
    }

    [Theory]
    [InlineData(false, false, "contact")]
    [InlineData(true, false, "trigger")]
    [InlineData(false, true, "trigger")]
    [InlineData(true, true, "trigger")]
    public void EitherTriggerMakesATriggerPair(bool moverTrigger, bool blockTrigger, string kind)
    {
        using var scene = new PhysicsScene();
        var block = scene.Box("Block", Vector2.Zero, Vector2.One, trigger: blockTrigger);
        var bullet = scene.Circle("Bullet", new Vector2(0.4f, 0f), 0.2f, trigger: moverTrigger);
        PhysicsScene.Body(bullet, BodyKind.Kinematic);
        var blockLog = PhysicsScene.Log(block);
        var bulletLog = PhysicsScene.Log(bullet);

        // The bullet reaches from x = 0.2 to 0.6 and the block ends at 0.5, so they overlap from
        // the first step without moving. Disabling the block's collider then ends the pair, and
        // the exit must be of the same kind as the enter.
        scene.Step();
        block.Find<Collider2D>()!.Enabled = false;
        scene.Step();

        Assert.Equal(new[] { $"{kind} enter Bullet@1", $"{kind} exit Bullet@2" }, blockLog.Events);
        Assert.Equal(new[] { $"{kind} enter Block@1", $"{kind} exit Block@2" }, bulletLog.Events);
    }

    [Fact]
    public void LayersThatDoNotMeetAreNeverTested()
    {
        using var scene = new PhysicsScene();
        var block = scene.Box("Block", Vector2.Zero, Vector2.One);
        block.Layer = 5;
        var bird = scene.Circle("Bird", Vector2.Zero, 0.3f);
        bird.Layer = 3;
        // Without gravity the dynamic bodies stay on top of the block, so the layers alone decide
        // whether anything is tested.
        PhysicsScene.Body(bird, BodyKind.Dynamic).GravityFactor = 0f;
        var debris = scene.Box("Debris", Vector2.Zero, new Vector2(0.2f, 0.2f));
        debris.Layer = 9;
        PhysicsScene.Body(debris, BodyKind.Dynamic).GravityFactor = 0f;
        var log = PhysicsScene.Log(block);
        // Layer 9 is cut off from every layer, its own included, so the debris stays out even
        // though it overlaps both other shapes.
        for (var layer = 0; layer < LayerMatrix.LayerCount; layer++)
        {
            scene.Physics.Layers.SetCollision(9, layer, false);
        }

        scene.Physics.Layers.SetCollision(5, 3, false);
        scene.Step(3);
        Assert.Empty(log.Events);
        Assert.Equal(0, scene.Physics.NarrowPhaseTests);

        // The layers are named in the opposite order to the call that parted them, which shows
        // that the setting is symmetric. Three frames have passed, so the enter comes at 4, and
        // the debris adds nothing to the single test.
        scene.Physics.Layers.SetCollision(3, 5, true);
        scene.Step();
        Assert.Equal(new[] { "contact enter Bird@4" }, log.Events);
        Assert.Equal(1, scene.Physics.NarrowPhaseTests);
        Assert.Throws<ArgumentOutOfRangeException>(() => scene.Physics.Layers.SetCollision(32, 0, false));
    }

    /// <summary>
    /// Four overlaps that must be dropped before any shape test: scenery on scenery, a collider on
    /// another of its own body, a body taken out of physics, and a static body on scenery. The bird
    /// and its wing sit near x = 5, clear of the rest, so they can meet only each other.
    /// </summary>
    [Fact]
    public void SceneryTheSameBodyAndUnsimulatedBodiesNeverPair()
    {
        using var scene = new PhysicsScene();
        scene.Box("Wall", Vector2.Zero, new Vector2(2f, 2f));
        scene.Box("Pillar", Vector2.Zero, Vector2.One);
        var bird = scene.Circle("Bird", new Vector2(5f, 0f), 0.5f);
        PhysicsScene.Body(bird, BodyKind.Kinematic);
        scene.Box("Wing", new Vector2(0.3f, 0f), Vector2.One, parent: bird.Transform);
        var ghost = scene.Circle("Ghost", Vector2.Zero, 0.5f);
        PhysicsScene.Body(ghost, BodyKind.Kinematic).InPhysics = false;
        var stone = scene.Circle("Stone", new Vector2(0.5f, 0f), 0.5f);
        PhysicsScene.Body(stone, BodyKind.Static);

        scene.Step(2);

        Assert.Equal(0, scene.Physics.ContactCount);
        Assert.Equal(0, scene.Physics.NarrowPhaseTests);
    }
}

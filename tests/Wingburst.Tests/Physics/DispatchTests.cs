/*
 * Checks that callbacks may destroy entities or switch colliders off while a step's events are
 * still being handed out. DestroyOnContact or DestroyParentOnTrigger does the damage from inside a
 * callback, and ContactLogs show who still heard what. Two tests run several steps inside one long
 * frame, because destruction completes at the frame's end while collisions must stop sooner.
 */
using System.Numerics;
using Wingburst.Platform.Core;
using Wingburst.Platform.Physics;

namespace Wingburst.Tests.Physics;

public sealed class DispatchTests
{
    [Fact]
    public void DestroyingInsideACallbackLeavesTheRestOfTheStepIntact()
    {
        using var scene = new PhysicsScene();
        var left = scene.Box("Left", new Vector2(-0.3f, 0f), new Vector2(0.5f, 0.5f));
        var right = scene.Box("Right", new Vector2(0.3f, 0f), new Vector2(0.5f, 0.5f));
        var bird = scene.Circle("Bird", Vector2.Zero, 0.3f);
        PhysicsScene.Body(bird, BodyKind.Kinematic);
        // Added before the log on purpose: the bird is marked destroyed before the log's turn
        // comes, so the log hears neither an enter nor an exit.
        bird.Add<DestroyOnContact>();
        var birdLog = PhysicsScene.Log(bird);
        var leftLog = PhysicsScene.Log(left);
        var rightLog = PhysicsScene.Log(right);

        scene.Step(3);

        Assert.True(bird.IsDestroyed);
        Assert.Empty(birdLog.Events);
        // Both neighbours hear their enter in the step that destroyed the bird, though one of them
        // is told after the destruction, and both hear the exit one step later.
        Assert.Equal(new[] { "contact enter Bird@1", "contact exit Bird@2" }, leftLog.Events);
        Assert.Equal(new[] { "contact enter Bird@1", "contact exit Bird@2" }, rightLog.Events);
    }

    [Fact]
    public void CallbacksMayDestroyAndSwitchOffTheOtherSide()
    {
        using var scene = new PhysicsScene();
        var block = scene.Box("Block", Vector2.Zero, new Vector2(0.5f, 2f), trigger: true);
        var smasher = block.Add<DestroyOnContact>();
        smasher.DestroyOther = true;
        var blockLog = PhysicsScene.Log(block);
        var first = scene.Circle("First", new Vector2(0f, 0.5f), 0.1f);
        var second = scene.Circle("Second", new Vector2(0f, -0.5f), 0.1f);
        PhysicsScene.Body(first, BodyKind.Kinematic);
        PhysicsScene.Body(second, BodyKind.Kinematic);
        var firstLog = PhysicsScene.Log(first);
        var secondLog = PhysicsScene.Log(second);

        scene.Step(3);

        // The block smashed whichever bullet it heard first, and itself, so the second bullet's
        // enter reached only the bullet and its exit comes from a block that is gone.
        Assert.True(block.IsDestroyed);
        // Which bullet is handled first is left open; the test asks only that exactly one is
        // smashed, then sorts the logs by outcome.
        Assert.NotEqual(first.IsDestroyed, second.IsDestroyed);
        var (smashed, survivor) = first.IsDestroyed ? (firstLog, secondLog) : (secondLog, firstLog);
        // The smashed bullet heard its own enter before the block's callback ran, but as a
        // destroyed entity it gets no exit.
        Assert.Equal(new[] { "trigger enter Block@1" }, smashed.Events);
        Assert.Equal(new[] { "trigger enter Block@1", "trigger exit Block@2" }, survivor.Events);
        Assert.Empty(blockLog.Events);
        Assert.Equal(0, scene.Physics.ContactCount);
        // Block and smashed bullet have left the world, which leaves the survivor's circle.
        Assert.Equal(1, scene.Physics.ColliderCount);
    }

    [Fact]
    public void EntityDestroyedInACallbackStopsCollidingInTheSameFrame()
    {
        using var scene = new PhysicsScene();
        var block = scene.Box("Block", Vector2.Zero, Vector2.One);
        block.Add<DestroyOnContact>().DestroyOther = true;
        var blockLog = PhysicsScene.Log(block);
        var bullet = scene.Circle("Bullet", new Vector2(-0.6f, 0f), 0.15f, trigger: true);
        PhysicsScene.Body(bullet, BodyKind.Kinematic, new Vector2(6f, 0f));
        var bulletLog = PhysicsScene.Log(bullet);

        // One long frame of three steps: the hit in the first step destroys both at the frame's end.
        scene.Engine.Frame(3f * PhysicsScene.Dt);

        Assert.Equal(new[] { "trigger enter Block@1" }, bulletLog.Events);
        Assert.Empty(blockLog.Events);
        Assert.Equal(0, scene.Physics.ContactCount);
        Assert.True(bullet.IsDestroyed && block.IsDestroyed);
    }

    [Fact]
    public void ChildrenOfAnEntityDestroyedInACallbackStopCollidingInTheSameFrame()
    {
        using var scene = new PhysicsScene();
        // The column is created directly and not through a scene helper, so the engine must be
        // made current by hand first.
        scene.Engine.MakeCurrent();
        var column = new Entity("Column");
        scene.Box("Near", Vector2.Zero, new Vector2(0.2f, 1f), parent: column.Transform);
        var far = scene.Box("Far", new Vector2(0.3f, 0f), new Vector2(0.2f, 1f), parent: column.Transform);
        var bullet = scene.Circle("Bullet", new Vector2(-0.3f, 0f), 0.05f, trigger: true);
        PhysicsScene.Body(bullet, BodyKind.Kinematic, new Vector2(6f, 0f));
        bullet.Add<DestroyParentOnTrigger>();
        var bulletLog = PhysicsScene.Log(bullet);

        // One long frame of six steps: Near is hit in the second and ends with its column; Far would be reached in the fourth.
        scene.Engine.Frame(6f * PhysicsScene.Dt);

        Assert.Equal(new[] { "trigger enter Near@1", "trigger exit Near@1" }, bulletLog.Events);
        Assert.True(far.IsDestroyed);
    }

    private sealed class DestroyParentOnTrigger : Component, IContactListener
    {
        /// <summary>
        /// Destroys the parent of what was hit, not the hit entity itself, so the colliders must
        /// drop out through their ancestor. A collider without a parent is left alone.
        /// </summary>
        void IContactListener.OverlapBegin(Collider2D other) => other.Transform.Parent?.Entity.Destroy();
    }
}

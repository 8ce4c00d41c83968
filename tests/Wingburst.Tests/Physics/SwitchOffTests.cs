/*
 * Checks how a touching pair ends when one side is switched off instead of moving away, and how it
 * begins again. The shapes sit on the same spot throughout, so any event after the first step
 * comes from the switching. Changes are made between steps and take effect in the next one, which
 * the frame numbers in the logs confirm.
 */
using System.Numerics;
using Wingburst.Platform.Core;
using Wingburst.Platform.Physics;

namespace Wingburst.Tests.Physics;

public sealed class SwitchOffTests
{
    // The switched-off side still hears the exit while its entity is alive and active.
    [Theory]
    [InlineData(SwitchOff.BulletColliderOff, true, true)]
    [InlineData(SwitchOff.BulletDeactivated, false, true)]
    [InlineData(SwitchOff.BulletDestroyed, false, true)]
    [InlineData(SwitchOff.BlockColliderOff, true, true)]
    [InlineData(SwitchOff.BlockDestroyed, true, false)]
    public void SwitchingOffEndsTheTriggerPairInTheNextStep(SwitchOff how, bool bulletHears, bool blockHears)
    {
        using var scene = new PhysicsScene();
        var block = scene.Box("Block", Vector2.Zero, new Vector2(0.5f, 0.23f));
        var bullet = scene.Circle("Bullet", Vector2.Zero, 0.1f, trigger: true);
        PhysicsScene.Body(bullet, BodyKind.Kinematic);
        var blockLog = PhysicsScene.Log(block);
        var bulletLog = PhysicsScene.Log(bullet);
        // The pair must exist before it can be ended; this step gives both sides their enter at
        // frame 1.
        scene.Step();

        Apply(how, bullet, block);
        // The exit is due in the first of these three steps; the other two would reveal a second
        // exit or a new enter.
        scene.Step(3);

        // A side that is destroyed or deactivated keeps its enter as its last entry, while the
        // other side still gets the exit.
        Assert.Equal(blockHears ? new[] { "trigger enter Bullet@1", "trigger exit Bullet@2" } : ["trigger enter Bullet@1"], blockLog.Events);
        Assert.Equal(bulletHears ? new[] { "trigger enter Block@1", "trigger exit Block@2" } : ["trigger enter Block@1"], bulletLog.Events);
        Assert.Equal(0, scene.Physics.ContactCount);
    }

    [Fact]
    public void ColliderSwitchedBackOnEntersAgain()
    {
        using var scene = new PhysicsScene();
        var block = scene.Box("Block", Vector2.Zero, Vector2.One);
        var bird = scene.Circle("Bird", Vector2.Zero, 0.3f);
        PhysicsScene.Body(bird, BodyKind.Kinematic);
        var log = PhysicsScene.Log(block);
        var collider = bird.Find<Collider2D>()!;

        scene.Step();
        // Off and on again between two steps goes unnoticed: the collider is enabled when frame 2
        // runs, so the pair carries on without an exit or a second enter. Left off for frame 3 it
        // exits, and back on for frame 4 it enters anew.
        collider.Enabled = false;
        collider.Enabled = true;
        scene.Step();
        collider.Enabled = false;
        scene.Step();
        collider.Enabled = true;
        scene.Step();

        Assert.Equal(new[] { "contact enter Bird@1", "contact exit Bird@3", "contact enter Bird@4" }, log.Events);
    }

    /// <summary>
    /// Switching off a collider leaves its entity active, so that entity's log can still hear the
    /// exit. Disabling or destroying the entity silences the log along with the collider.
    /// </summary>
    private static void Apply(SwitchOff how, Entity bullet, Entity block)
    {
        switch (how)
        {
            case SwitchOff.BulletColliderOff:
                bullet.Find<Collider2D>()!.Enabled = false;
                break;
            case SwitchOff.BulletDeactivated:
                bullet.Enabled = false;
                break;
            case SwitchOff.BulletDestroyed:
                bullet.Destroy();
                break;
            case SwitchOff.BlockColliderOff:
                block.Find<Collider2D>()!.Enabled = false;
                break;
            case SwitchOff.BlockDestroyed:
                block.Destroy();
                break;
        }
    }
}

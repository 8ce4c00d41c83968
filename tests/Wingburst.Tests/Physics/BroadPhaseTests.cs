/*
 * Scrolls 2,700 blocks past one resting bird to check that the number of exact shape tests in a
 * frame follows what is near the mover, not the size of the scene.
 */
using System.Numerics;
using Wingburst.Platform.Core;
using Wingburst.Platform.Physics;

namespace Wingburst.Tests.Physics;

public sealed class BroadPhaseTests
{
    [Fact]
    public void OnlySceneryNearTheMoversIsTested()
    {
        using var scene = new PhysicsScene();
        var pipes = new Entity("Pipes");
        var columns = new List<Entity>();
        for (var c = 0; c < 60; c++)
        {
            var column = new Entity($"Column {c}", pipes.Transform);
            column.Transform.LocalPosition = new Vector3(4f * c, 0f, 0f);
            columns.Add(column);
            for (var b = 0; b < 45; b++)
            {
                // The pitch equals the block height, so block 22 is centred at 0.23 · 22 = 5.06,
                // the bird's own y. It spans 4.945 to 5.175 and the bird 4.96 to 5.16, so the bird
                // meets that one block of the column, giving one enter and one exit.
                scene.Box($"Block {c}.{b}", new Vector2(0f, 0.23f * b), new Vector2(0.5f, 0.23f), parent: column.Transform);
            }
        }

        var bird = scene.Circle("Bird", new Vector2(-1.6f, 5.06f), 0.1f);
        PhysicsScene.Body(bird, BodyKind.Kinematic);
        var birdLog = PhysicsScene.Log(bird);

        var most = 0;
        for (var frame = 0; frame < 120; frame++)
        {
            foreach (var column in columns)
            {
                column.Transform.Translate(-1.66f / 60f, 0f);
            }

            scene.Step();
            most = Math.Max(most, scene.Physics.NarrowPhaseTests);
        }

        // Column 0 reaches the bird at about frame 29 and leaves about frame 86; column 1 never arrives.
        Assert.InRange(most, 1, 6);
        Assert.Equal(2, birdLog.Events.Count);
        Assert.StartsWith("contact enter Block 0.22@", birdLog.Events[0]);
    }
}

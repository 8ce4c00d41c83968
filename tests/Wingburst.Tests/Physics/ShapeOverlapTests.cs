/*
 * Compares the exact overlap tests with distances worked out by hand, using cases just inside and
 * just outside the limit. The shape under test has no body and the probe is a kinematic body at
 * rest, so the positions given are the positions tested. Touches runs one step and reads the
 * contact count, while the point query asks the world directly.
 */
using System.Numerics;
using Wingburst.Platform.Physics;

namespace Wingburst.Tests.Physics;

/// <summary>Scenery shape against a resting kinematic probe, one step of the real engine each.</summary>
public sealed class ShapeOverlapTests
{
    // A 2 × 1 box; its corner region is where a bounds-only test would wrongly report hits.
    [Theory]
    [InlineData(45f, 1f, 0.6f, 0.6f, 0.2f, true)]
    [InlineData(45f, 1f, 0.9f, 0.9f, 0.2f, false)]
    [InlineData(45f, 1f, -0.5f, 0.5f, 0.2f, false)]
    [InlineData(45f, 1f, -0.5f, 0.5f, 0.25f, true)]
    [InlineData(90f, 1f, 0f, 1.15f, 0.2f, true)]
    [InlineData(90f, 1f, 0.75f, 0f, 0.2f, false)]
    [InlineData(0f, 2f, 2.1f, 0f, 0.2f, true)]
    [InlineData(0f, 2f, 2.3f, 0f, 0.2f, false)]
    [InlineData(30f, 1f, 0f, 0f, 0.1f, true)]
    public void TurnedAndScaledBoxAgainstCircle(float rotation, float scaleX, float x, float y, float radius, bool hits)
    {
        using var scene = new PhysicsScene();
        var box = scene.Box("Box", Vector2.Zero, new Vector2(2f, 1f), rotation);
        // Scale stretches the half-length from 1 to 2, so a probe of radius 0.2 at x = 2.1 touches
        // and one at 2.3 does not. In the 45° cases, (0.9, 0.9) lies 1.273 along the long axis,
        // 0.273 past the end, and (-0.5, 0.5) lies 0.707 across it, 0.207 from the side: a miss
        // for radius 0.2 and a hit for 0.25.
        box.Transform.LocalScale = new Vector2(scaleX, 1f);
        PhysicsScene.Body(scene.Circle("Probe", new Vector2(x, y), radius), BodyKind.Kinematic);

        Assert.Equal(hits, Touches(scene));
    }

    // A unit square turned 45° is a diamond reaching 0.707 along each axis.
    [Theory]
    [InlineData(1.15f, 0f, 0f, true)]
    [InlineData(1.25f, 0f, 0f, false)]
    [InlineData(0.8f, 0.8f, 0f, true)]
    [InlineData(0.9f, 0.9f, 0f, false)]
    [InlineData(1.35f, 0f, 45f, true)]
    [InlineData(1.45f, 0f, 45f, false)]
    public void TurnedBoxAgainstBox(float x, float y, float probeRotation, bool hits)
    {
        using var scene = new PhysicsScene();
        scene.Box("Diamond", Vector2.Zero, Vector2.One, 45f);
        // Along x an upright probe touches up to 0.707 + 0.5 = 1.207. At (0.9, 0.9) the bounds
        // still overlap, but the centres are 1.273 apart on the diagonal, where the shapes also
        // reach 1.207. With both turned, x = 1.45 gives 1.025 on the diagonal against a reach of
        // 1.
        PhysicsScene.Body(scene.Box("Probe", new Vector2(x, y), Vector2.One, probeRotation), BodyKind.Kinematic);

        Assert.Equal(hits, Touches(scene));
    }

    [Theory]
    [InlineData(1f, 1f, 0.79f, true)]
    [InlineData(1f, 1f, 0.81f, false)]
    [InlineData(2f, 2f, 1.29f, true)]
    [InlineData(2f, 2f, 1.31f, false)]
    [InlineData(3f, 2f, 1.29f, true)]
    [InlineData(3f, 2f, 1.31f, false)]
    public void CircleAgainstScaledCircle(float scaleX, float scaleY, float x, bool hits)
    {
        using var scene = new PhysicsScene();
        var disc = scene.Circle("Disc", Vector2.Zero, 0.5f);
        // A circle stays a circle under uneven scale: (3, 2) gives radius 0.5 · 2 = 1, even along
        // x, so the probe touches up to 1.3 as it does with (2, 2).
        disc.Transform.LocalScale = new Vector2(scaleX, scaleY);
        PhysicsScene.Body(scene.Circle("Probe", new Vector2(x, 0f), 0.3f), BodyKind.Kinematic);

        Assert.Equal(hits, Touches(scene));
    }

    [Theory]
    [InlineData(0.99f, 0f, true)]
    [InlineData(1.01f, 0f, false)]
    [InlineData(0.5f, 0.45f, true)]
    [InlineData(0.5f, 0.55f, false)]
    public void PointQueryFindsTheShapeUnderIt(float x, float y, bool found)
    {
        using var scene = new PhysicsScene();
        var box = scene.Box("Box", Vector2.Zero, new Vector2(2f, 1f));

        Assert.Equal(found, scene.Physics.OverlapPoint(new Vector2(x, y), out var hit));
        Assert.Equal(found ? box.Find<Collider2D>() : null, hit);
        // Bit n of the mask admits layer n. This one admits layer 4 alone, where the box is not,
        // so even a point inside it finds nothing.
        Assert.False(scene.Physics.OverlapPoint(new Vector2(x, y), out _, layerMask: 1 << 4));
    }

    private static bool Touches(PhysicsScene scene)
    {
        scene.Step();
        // The scene holds two shapes, so one contact is the most there can be.
        return scene.Physics.ContactCount == 1;
    }
}

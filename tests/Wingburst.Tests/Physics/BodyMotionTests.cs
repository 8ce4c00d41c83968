/*
 * Checks how bodies move under gravity, forces, torque and their own velocity, and how mass and
 * inertia follow from colliders. Each test builds its own PhysicsScene, adds a shape with a body,
 * runs a fixed number of steps and compares the result with a closed formula. Pushes are gathered
 * by the body and show up only once the scene steps, so the order of push, step and reading
 * matters.
 */
using System.Numerics;
using Wingburst.Platform.Core;
using Wingburst.Platform.Physics;

namespace Wingburst.Tests.Physics;

public sealed class BodyMotionTests
{
    /// <summary>
    /// The length of one step in seconds. The expected values below fit 1/60: ten steps at 3 units
    /// a second cover 0.5.
    /// </summary>
    private const float Dt = PhysicsScene.Dt;

    [Theory]
    [InlineData(0f, -9.81f, 1f, 30)]
    [InlineData(0f, -9.81f, 0.5f, 30)]
    [InlineData(0f, -9.81f, 0f, 10)]
    [InlineData(0f, -9.81f, -2f, 45)]
    [InlineData(3f, 1f, 1f, 20)]
    public void DynamicBodyFollowsSemiImplicitEuler(float gravityX, float gravityY, float scale, int steps)
    {
        using var scene = new PhysicsScene();
        scene.Physics.Gravity = new Vector2(gravityX, gravityY);
        var body = PhysicsScene.Body(scene.Circle("Ball", new Vector2(1f, 2f), 0.5f), BodyKind.Dynamic);
        body.GravityFactor = scale;

        scene.Step(steps);

        // Velocity is updated before position, so step k moves by k·g·dt².
        var g = new Vector2(gravityX, gravityY) * scale;
        // The sum of 1 to n is n(n + 1) / 2. With gravity -9.81 and 30 steps that is 465 × 9.81 /
        // 3600, about 1.267, so the ball ends near y = 0.733.
        var fallen = g * (Dt * Dt * steps * (steps + 1) / 2f);
        Assert.Equal(1f + fallen.X, body.Transform.Position.X, 1e-4f);
        Assert.Equal(2f + fallen.Y, body.Transform.Position.Y, 1e-4f);
        Assert.Equal(g.Y * Dt * steps, body.Velocity.Y, 1e-4f);
    }

    [Theory]
    [InlineData(PushKind.Force, PhysicsScene.Dt)]
    [InlineData(PushKind.Impulse, 1f)]
    public void ForceActsOnlyInTheNextStep(PushKind mode, float perMass)
    {
        using var scene = new PhysicsScene();
        scene.Physics.Gravity = Vector2.Zero;
        var body = PhysicsScene.Body(scene.Box("Crate", Vector2.Zero, new Vector2(2f, 1f)), BodyKind.Dynamic);

        body.AddForce(new Vector2(6f, -4f), mode);
        Assert.Equal(Vector2.Zero, body.Velocity);
        scene.Step();
        // The crate's area of 2 × 1 gives it a mass of 2, so a push of (6, -4) becomes (3, -2) per
        // unit of mass. An impulse adds that in full, a force only for the length of one step.
        var expected = new Vector2(3f, -2f) * perMass;
        Assert.Equal(expected.X, body.Velocity.X, 5);
        Assert.Equal(expected.Y, body.Velocity.Y, 5);

        // Three more steps without a new push must leave the velocity as it is, which shows that
        // the push was used up in the first. The position has then moved for four steps.
        scene.Step(3);
        Assert.Equal(expected.X, body.Velocity.X, 5);
        Assert.Equal(expected.X * Dt * 4, body.Transform.Position.X, 5);
    }

    [Fact]
    public void MassAndInertiaComeFromColliderAreaUnlessMassIsSet()
    {
        using var scene = new PhysicsScene();
        var root = scene.Circle("Wheel", Vector2.Zero, 1f);
        var body = PhysicsScene.Body(root, BodyKind.Dynamic);
        Assert.Equal(MathF.PI, body.Mass, 4);
        Assert.Equal(MathF.PI / 2f, body.Inertia, 4);

        var arm = scene.Box("Arm", new Vector2(3f, 0f), new Vector2(1f, 2f), parent: root.Transform);
        // The scale widens the arm to 2 × 2, so it adds a mass of 4, and the body must pick this
        // up without being told. Its inertia about the wheel's centre is 4 × ((4 + 4) / 12 + 3²),
        // where 3 is its distance from there.
        arm.Transform.LocalScale = new Vector2(2f, 1f);
        Assert.Equal(MathF.PI + 4f, body.Mass, 4);
        Assert.Equal(MathF.PI / 2f + 4f * ((4f + 4f) / 12f + 9f), body.Inertia, 3);

        // A mass set by hand replaces the one from the area, and the inertia shrinks in the same
        // proportion, 2 / (π + 4).
        body.Mass = 2f;
        Assert.Equal(2f, body.Mass);
        Assert.Equal((MathF.PI / 2f + 4f * (8f / 12f + 9f)) * 2f / (MathF.PI + 4f), body.Inertia, 3);
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = 0f);
    }

    [Theory]
    [InlineData(PushKind.Force, PhysicsScene.Dt)]
    [InlineData(PushKind.Impulse, 1f)]
    public void TorqueTurnsByInertia(PushKind mode, float perInertia)
    {
        using var scene = new PhysicsScene();
        var body = PhysicsScene.Body(scene.Circle("Wheel", Vector2.Zero, 1f), BodyKind.Dynamic);
        body.GravityFactor = 0f;

        body.AddTorque(MathF.PI, mode);
        scene.Step(2);

        // A disc of radius 1 has inertia π / 2, so a torque of π gives 2 radians per unit of
        // inertia, turned here into degrees. The spin changes before the angle does, so both steps
        // turn at full speed.
        var spin = 2f * perInertia * 180f / MathF.PI;
        Assert.Equal(spin, body.AngularVelocity, 3);
        Assert.Equal(spin * Dt * 2f, body.Transform.Rotation, 3);
    }

    [Theory]
    [InlineData(BodyKind.Kinematic, true, 0.5f)]
    [InlineData(BodyKind.Static, true, 0f)]
    [InlineData(BodyKind.Dynamic, false, 0f)]
    public void OnlyGravityFreeMotionForKinematicAndNoneForStaticOrUnsimulated(BodyKind kind, bool simulated, float expectedX)
    {
        using var scene = new PhysicsScene();
        var body = PhysicsScene.Body(scene.Box("Slider", Vector2.Zero, Vector2.One), kind, new Vector2(3f, 0f));
        body.InPhysics = simulated;
        body.AngularVelocity = kind == BodyKind.Kinematic ? 90f : 0f;

        // Neither pushes nor gravity may affect these bodies, so whatever motion is left comes
        // from the velocities set above.
        body.AddForce(new Vector2(100f, 100f));
        body.AddForce(new Vector2(5f, 5f), PushKind.Impulse);
        body.AddTorque(50f);
        scene.Step(10);

        Assert.Equal(expectedX, body.Transform.Position.X, 4);
        Assert.Equal(0f, body.Transform.Position.Y);
        // The velocity stays readable as it was set, even for the bodies that do not move.
        Assert.Equal(new Vector2(3f, 0f), body.Velocity);
        Assert.Equal(kind == BodyKind.Kinematic ? 15f : 0f, body.Transform.Rotation, 3);
    }

    [Fact]
    public void BodyUnderTurnedParentMovesAlongWorldAxes()
    {
        using var scene = new PhysicsScene();
        var parent = new Entity("Carrier");
        parent.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        parent.Transform.LocalRotation = 90f;
        // The parent's quarter turn puts the rider's local (1, 0) at (10, 1) in the world. Six
        // steps at 6 units a second add 0.6 to x; a velocity taken along the parent's axes would
        // have raised y instead.
        var body = PhysicsScene.Body(scene.Circle("Rider", new Vector2(1f, 0f), 0.2f, parent.Transform), BodyKind.Kinematic, new Vector2(6f, 0f));

        scene.Step(6);

        Assert.Equal(10.6f, body.Transform.Position.X, 4);
        Assert.Equal(1f, body.Transform.Position.Y, 4);
    }
}

/*
 * Gives a test its own engine and short calls to fill and run it. Box and Circle go through Place
 * to create an entity and then add a collider; Body and Log add further components to an entity
 * that already exists. Step then advances the engine, and disposing the scene disposes the engine.
 */
using System.Numerics;
using Wingburst.Platform;
using Wingburst.Platform.Core;
using Wingburst.Platform.Physics;

namespace Wingburst.Tests.Physics;

/// <summary>A real engine with helpers for putting shapes and bodies into its scene.</summary>
internal sealed class PhysicsScene : IDisposable
{
    /// <summary>
    /// One frame of this length runs one physics step, so a velocity of 6 moves a body 0.1 per
    /// frame.
    /// </summary>
    public const float Dt = 1f / 60f;

    public Engine Engine { get; } = new();

    public PhysicsWorld Physics => Engine.Physics;

    /// <summary>
    /// Position and rotation, in degrees, are relative to the parent when one is given.
    /// </summary>
    public Entity Box(string name, Vector2 at, Vector2 size, float rotation = 0f, Transform? parent = null, bool trigger = false)
    {
        var entity = Place(name, at, rotation, parent);
        var box = entity.Add<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        return entity;
    }

    public Entity Circle(string name, Vector2 at, float radius, Transform? parent = null, bool trigger = false)
    {
        var entity = Place(name, at, 0f, parent);
        var circle = entity.Add<CircleCollider2D>();
        circle.Radius = radius;
        circle.IsTrigger = trigger;
        return entity;
    }

    public static Body2D Body(Entity entity, BodyKind kind, Vector2 velocity = default)
    {
        var body = entity.Add<Body2D>();
        body.Kind = kind;
        body.Velocity = velocity;
        return body;
    }

    public static ContactLog Log(Entity entity) => entity.Add<ContactLog>();

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Frame(Dt);
        }
    }

    public void Dispose() => Engine.Dispose();

    private Entity Place(string name, Vector2 at, float rotation, Transform? parent)
    {
        // The Entity constructor is not told which engine it belongs to, so this one must be
        // current before the entity is created.
        Engine.MakeCurrent();
        var entity = new Entity(name, parent);
        entity.Transform.LocalPosition = new Vector3(at, 0f);
        entity.Transform.LocalRotation = rotation;
        return entity;
    }
}

using System.Numerics;
using Wingburst.Platform.Core;

namespace Wingburst.Platform.Physics;

/// <summary>
/// One side's view of two solid colliders touching. <see cref="Collider"/> is the other side,
/// <see cref="OtherCollider"/> our own. <see cref="Normal"/> is a unit vector pointing from the
/// other collider toward ours (the way we would have to move to get free), <see cref="Point"/>
/// a world point inside the overlap. An exit carries the last values seen while touching.
/// </summary>
public readonly record struct Contact2D(Collider2D Collider, Collider2D OtherCollider, Vector2 Point, Vector2 Normal)
{
    public Entity Entity => Collider.Entity;
}

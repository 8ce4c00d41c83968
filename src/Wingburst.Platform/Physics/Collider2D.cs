using System.Numerics;
using Wingburst.Platform.Core;

namespace Wingburst.Platform.Physics;

/// <summary>
/// A shape that reports contacts and triggers. It belongs to the nearest switched-on
/// <see cref="Body2D"/> at or above its entity, or to the scenery when there is none; two
/// scenery colliders never meet. It follows its entity's world transform: turned, scaled
/// and moved with it.
/// </summary>
public abstract class Collider2D : Component
{
    private static int nextId;

    /// <summary>Reports enter and exit through OnOverlapBegin/Exit instead of contacts.</summary>
    public bool IsTrigger;

    [Copied]
    private Vector2 offset;

    private protected Collider2D()
    {
    }

    /// <summary>Centre of the shape in the entity's local space.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            offset = value;
            ShapeChanged();
        }
    }

    /// <summary>The body this collider moves with, or null when it is part of the scenery.</summary>
    public Body2D? OwnerBody => Body2D.Nearest(Transform);

    internal int Id { get; } = Interlocked.Increment(ref nextId);

    internal int RegistryIndex { get; set; } = -1;

    internal bool IsRegistered => RegistryIndex >= 0;

    /// <summary>The body that claimed this collider in step <see cref="OwnerStep"/>; anything older means scenery.</summary>
    internal Body2D? Owner { get; set; }

    internal int OwnerStep { get; set; }

    /// <summary>This collider's place among the step's movers, valid in step <see cref="MoverStep"/>.</summary>
    internal int MoverIndex { get; set; }

    internal int MoverStep { get; set; }

    /// <summary>The box around the shape in the entity's local space.</summary>
    internal abstract Bounds2D LocalBounds { get; }

    internal abstract WorldShape PlaceInWorld(in Matrix3x2 localToWorld);

    private protected void ShapeChanged()
    {
        if (IsRegistered)
        {
            Transform.TouchStructure();
        }
    }

    /// <summary>The broad phase's node for this collider's transform, made now rather than when it is switched on.</summary>
    internal override void PrepareForPlay() => ColliderTreeNode.Of(Transform);

    protected override void OnEnabled() => Engine.Physics.Add(this);

    protected override void OnDisabled() => Engine.Physics.Remove(this);
}

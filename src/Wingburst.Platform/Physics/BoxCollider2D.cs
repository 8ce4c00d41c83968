/*
 * Keeps a box's size and turns it, with the inherited offset, into local bounds for the collider
 * tree and a world shape for overlap tests.
 */
using System.Numerics;
using Wingburst.Platform.Core;

namespace Wingburst.Platform.Physics;

/// <summary>A rectangle of <see cref="Size"/> around <see cref="Collider2D.Offset"/>, turning with its entity.</summary>
public sealed class BoxCollider2D : Collider2D
{
    [Copied]
    private Vector2 size = Vector2.One;

    public Vector2 Size
    {
        get => size;
        set
        {
            if (value.X < 0f || value.Y < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "a box cannot have a negative size");
            }

            size = value;
            // While registered, this raises the transform's structure stamp, without which cached
            // tree boxes would keep the old size.
            ShapeChanged();
        }
    }

    /// <summary>
    /// Offset (1, 0) with size (2, 1) spans (0, -0.5) to (2, 0.5).
    /// </summary>
    internal override Bounds2D LocalBounds => new(Offset - size * 0.5f, Offset + size * 0.5f);

    internal override WorldShape PlaceInWorld(in Matrix3x2 localToWorld) => WorldShape.Box(localToWorld, Offset, size);
}

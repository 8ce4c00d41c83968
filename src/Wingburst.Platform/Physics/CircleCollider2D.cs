using System.Numerics;
using Wingburst.Platform.Core;

namespace Wingburst.Platform.Physics;

/// <summary>
/// A disc of <see cref="Radius"/> around <see cref="Collider2D.Offset"/>. Under an uneven scale
/// it stays round and takes the narrower stretch, so it never reaches past the oval a round
/// sprite is drawn as.
/// </summary>
public sealed class CircleCollider2D : Collider2D
{
    [Copied]
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            if (value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "a circle cannot have a negative radius");
            }

            radius = value;
            ShapeChanged();
        }
    }

    internal override Bounds2D LocalBounds => new(Offset - new Vector2(radius), Offset + new Vector2(radius));

    internal override WorldShape PlaceInWorld(in Matrix3x2 localToWorld) => WorldShape.Circle(localToWorld, Offset, radius);
}

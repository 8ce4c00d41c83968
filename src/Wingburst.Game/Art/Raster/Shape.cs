using System.Drawing;
using System.Numerics;

namespace Wingburst.Game.Art.Raster;

/// <summary>
/// A filled area in drawing units. Every shape can be rasterised grown outward (or shrunk
/// with a negative amount), which is how outlines and insets follow any silhouette.
/// </summary>
public abstract class Shape
{
    /// <summary>Extent of the ungrown shape in drawing units.</summary>
    public abstract RectangleF Bounds { get; }

    public static Shape Union(params Shape[] parts) => new ShapeUnion(parts);

    /// <summary>The box around <paramref name="points"/>, grown by <paramref name="margin"/> on every side.</summary>
    protected static RectangleF BoundsOf(IReadOnlyList<Vector2> points, float margin)
    {
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return RectangleF.FromLTRB(min.X - margin, min.Y - margin, max.X + margin, max.Y + margin);
    }

    public Shape Minus(Shape hole) => new ShapeDifference(this, hole);

    public Shape Intersect(Shape other) => new ShapeIntersection(this, other);

    /// <summary>Adds this shape's coverage to <paramref name="target"/> (union), offset by <paramref name="grow"/> units.</summary>
    internal abstract void Rasterise(Mask target, float grow);
}

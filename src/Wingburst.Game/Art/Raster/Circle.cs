/*
 * Measures the exact signed distance from a point to a circle, which the rasteriser inherited from
 * DistanceShape turns into coverage inside Bounds; being exact, it can keep the default Slack of
 * 1.
 */
using System.Drawing;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Wingburst.Game.Art.Raster;

public sealed class Circle(Vector2 centre, float radius) : DistanceShape
{
    public Circle(float x, float y, float radius)
        : this(new Vector2(x, y), radius)
    {
    }

    public Vector2 Centre { get; } = centre;
    public float Radius { get; } = radius;

    public override RectangleF Bounds => Around(Centre, Radius, Radius);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 point) => Vector2.Distance(point, Centre) - Radius;
}

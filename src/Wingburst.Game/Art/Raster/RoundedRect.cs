/*
 * Stores the rectangle as a centre, half sizes and the sine and cosine of its turn, from which it
 * answers its bounds and the signed distance to its edge.
 */
using System.Drawing;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Wingburst.Game.Art.Raster;

/// <summary>A rectangle with round corners, given by its top-left corner and size, turned by <c>angle</c> about its centre.</summary>
public sealed class RoundedRect : DistanceShape
{
    private readonly Vector2 centre;
    private readonly Vector2 half;
    private readonly float radius;
    private readonly float cos;
    private readonly float sin;

    public RoundedRect(float x, float y, float width, float height, float radius, float angle = 0f)
    {
        half = new Vector2(width, height) / 2f;
        centre = new Vector2(x, y) + half;
        // Corners cannot be rounder than half the shorter side.
        this.radius = Math.Clamp(radius, 0f, MathF.Min(half.X, half.Y));
        cos = MathF.Cos(angle);
        sin = MathF.Sin(angle);
    }

    public override RectangleF Bounds
    {
        get
        {
            // This is the box round the turned sharp-cornered rectangle, so the rounded one fits
            // inside it.
            var hw = MathF.Abs(half.X * cos) + MathF.Abs(half.Y * sin);
            var hh = MathF.Abs(half.X * sin) + MathF.Abs(half.Y * cos);
            return Around(centre, hw, hh);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 point)
    {
        var p = Rotate(point - centre, cos, -sin);
        // Measures to the rectangle shrunk by the radius, then takes the radius off. Unturned,
        // with half sizes 10 and 5 and radius 2, the offset (13,0) gives q = (5,-3) and a distance
        // of 5 - 2 = 3.
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }
}

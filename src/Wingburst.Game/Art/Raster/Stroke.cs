/*
 * Treats a line as the points within half its width of a chain of segments. Distance answers this
 * for a single point by finding the nearest segment, while Rasterise draws one capsule per segment
 * and lets the mask unite them. Both rely on SegmentDistanceSquared, whose clamping to the
 * segment's ends is what makes caps and joins round.
 */
using System.Drawing;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Wingburst.Game.Art.Raster;

/// <summary>A thick line through a series of points, with round caps and joins.</summary>
public sealed class Stroke : DistanceShape
{
    private readonly Vector2[] points;
    private readonly float halfWidth;
    private readonly bool closed;

    public Stroke(IReadOnlyList<Vector2> points, float width, bool closed = false)
    {
        if (points.Count == 0)
        {
            throw new ArgumentException("a stroke needs at least one point", nameof(points));
        }

        this.points = [.. points];
        halfWidth = width / 2f;
        this.closed = closed;
    }

    public static Stroke Line(float x0, float y0, float x1, float y1, float width) =>
        new([new Vector2(x0, y0), new Vector2(x1, y1)], width);

    /// <summary>An arc of a circle; angles in radians, 0 pointing right, growing clockwise on screen.</summary>
    public static Stroke Arc(float cx, float cy, float radius, float fromAngle, float toAngle, float width)
    {
        // About one step per 3 units of arc length, and at least 4: half a turn at radius 30 is
        // 94.2 units long and takes 32 steps.
        var steps = Math.Max(4, (int)MathF.Ceiling(MathF.Abs(toAngle - fromAngle) * radius / 3f));
        var arc = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var a = fromAngle + (toAngle - fromAngle) * i / steps;
            arc[i] = new Vector2(cx + radius * MathF.Cos(a), cy + radius * MathF.Sin(a));
        }

        return new Stroke(arc, width);
    }

    public override RectangleF Bounds => BoundsOf(points, halfWidth);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 point)
    {
        var best = float.MaxValue;
        // A closed stroke has one more segment, from the last point back to the first, which the
        // modulo below provides.
        var segments = closed ? points.Length : points.Length - 1;
        // An open stroke of a single point is a disc.
        if (segments <= 0)
        {
            return Vector2.Distance(point, points[0]) - halfWidth;
        }

        for (var i = 0; i < segments; i++)
        {
            // Comparing squares leaves just one square root to take, after the loop.
            best = MathF.Min(best, SegmentDistanceSquared(point, points[i], points[(i + 1) % points.Length]));
        }

        return MathF.Sqrt(best) - halfWidth;
    }

    /// <summary>Each segment only visits the pixels near it; the union of capsules equals the whole stroke.</summary>
    internal override void Rasterise(Mask target, float grow)
    {
        // A lone point still gets one segment, from itself to itself, so it is drawn as a dot.
        var segments = closed ? points.Length : Math.Max(1, points.Length - 1);
        // When growth is so negative that the radius falls half a pixel or more below zero,
        // nothing is drawn.
        var radius = halfWidth + grow;
        for (var i = 0; i < segments; i++)
        {
            Capsule(target, points[i], points[(i + 1) % points.Length], radius);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Capsule(Mask target, Vector2 a, Vector2 b, float radius)
    {
        var scale = target.Scale;
        // One extra pixel all round leaves room for the soft edge.
        var pad = radius + 1f / scale;
        var x0 = Math.Max(0, (int)MathF.Floor((MathF.Min(a.X, b.X) - pad) * scale));
        var y0 = Math.Max(0, (int)MathF.Floor((MathF.Min(a.Y, b.Y) - pad) * scale));
        var x1 = Math.Min(target.Width - 1, (int)MathF.Ceiling((MathF.Max(a.X, b.X) + pad) * scale));
        var y1 = Math.Min(target.Height - 1, (int)MathF.Ceiling((MathF.Max(a.Y, b.Y) + pad) * scale));
        if (x1 < x0 || y1 < y0)
        {
            return;
        }

        target.Include(new PixelBox(x0, y0, x1 + 1, y1 + 1));
        var inverse = 1f / scale;
        for (var y = y0; y <= y1; y++)
        {
            var row = y * target.Width;
            for (var x = x0; x <= x1; x++)
            {
                // Pixel centres are turned back into drawing units, the units of the points and
                // the radius.
                var p = new Vector2((x + 0.5f) * inverse, (y + 0.5f) * inverse);
                // Multiplying by the scale makes d a distance in pixels, so the edge stays one
                // pixel soft at any scale.
                var d = (MathF.Sqrt(SegmentDistanceSquared(p, a, b)) - radius) * scale;
                if (d < 0.5f)
                {
                    // Coverage falls from 1 at half a pixel inside the edge, through 0.5 on it, to
                    // 0 at half a pixel outside.
                    target.UnionAt(row + x, MathF.Min(1f, 0.5f - d));
                }
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float SegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        // t is the nearest position along the segment, held between its ends. A segment of no
        // length uses 0, which measures to point a and avoids dividing by zero.
        var t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(p, a + ab * t);
    }
}

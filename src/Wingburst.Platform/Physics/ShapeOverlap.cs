/*
 * Decides whether two placed shapes overlap, and if so where and in which direction. Test picks a
 * routine by shape: two circles compare centre distance with summed radii, a circle and a box use
 * the box point nearest the circle's centre, and two boxes look for a separating axis. Boxes are
 * handled through their half edges, so parallelograms work as rectangles do. No state is kept, and
 * the point and normal mean something only when the result is true.
 */
using System.Numerics;

namespace Wingburst.Platform.Physics;

/// <summary>
/// Overlap tests between placed shapes. Each reports a unit normal pointing from the first
/// shape toward the second and a point inside the overlap. Shapes that only touch overlap.
/// </summary>
internal static class ShapeOverlap
{
    public static bool Test(in WorldShape a, in WorldShape b, out Vector2 point, out Vector2 normal)
    {
        if (a.IsCircle && b.IsCircle)
        {
            return Circles(a, b, out point, out normal);
        }

        if (a.IsCircle)
        {
            return CircleBox(a, b, out point, out normal);
        }

        // CircleBox wants the circle first, so its normal runs from b to a here and is negated to
        // keep the first-to-second direction.
        if (b.IsCircle)
        {
            var hit = CircleBox(b, a, out point, out normal);
            normal = -normal;
            return hit;
        }

        return Boxes(a, b, out point, out normal);
    }

    private static bool Circles(in WorldShape a, in WorldShape b, out Vector2 point, out Vector2 normal)
    {
        var d = b.Center - a.Center;
        var reach = a.Radius + b.Radius;
        var distSquared = d.LengthSquared();
        if (distSquared > reach * reach)
        {
            point = normal = default;
            return false;
        }

        var dist = MathF.Sqrt(distSquared);
        // Nearly coincident centres give no direction, and dividing by their distance could yield
        // NaN, so a fixed unit vector stands in.
        normal = dist > 1e-6f ? d / dist : Vector2.UnitX;
        // Halfway between a's far edge and b's near edge along the normal: radii 2 and 1 at
        // distance 2 give edges at 2 and 1, so the point lies 1.5 from a's centre.
        point = a.Center + normal * (0.5f * (a.Radius - b.Radius + dist));
        return true;
    }

    private static bool CircleBox(in WorldShape circle, in WorldShape box, out Vector2 point, out Vector2 normal)
    {
        // A centre inside the box must hit even when every edge is farther away than the radius,
        // which the outline test below would miss. A flat box has no inside and goes to that test.
        if (box.ToBoxCoordinates(circle.Center, out var s, out var t) && MathF.Abs(s) <= 1f && MathF.Abs(t) <= 1f)
        {
            point = circle.Center;
            normal = InwardNormal(box, s, t);
            return true;
        }

        var closest = ClosestOnOutline(box, circle.Center);
        var d = closest - circle.Center;
        var distSquared = d.LengthSquared();
        if (distSquared > circle.Radius * circle.Radius)
        {
            point = normal = default;
            return false;
        }

        var dist = MathF.Sqrt(distSquared);
        normal = dist > 1e-6f ? d / dist : Vector2.UnitX;
        point = closest;
        return true;
    }

    /// <summary>For a centre inside the box (never a flat one): into the box, away from the nearest face.</summary>
    private static Vector2 InwardNormal(in WorldShape box, float s, float t)
    {
        // Cross product over edge length is the distance from centre to face, scaled by what
        // remains of s or t. With half edges (2,0) and (0,1), s = 0.75 and t = 0, the depths are
        // 0.5 and 1, so the normal is (-1,0).
        var area = MathF.Abs(WorldShape.Cross(box.HalfX, box.HalfY));
        var depthAcrossX = (1f - MathF.Abs(s)) * area / box.HalfY.Length();
        var depthAcrossY = (1f - MathF.Abs(t)) * area / box.HalfX.Length();
        return depthAcrossX <= depthAcrossY
            ? FaceNormal(box.HalfY, box.HalfX) * (s >= 0f ? -1f : 1f)
            : FaceNormal(box.HalfX, box.HalfY) * (t >= 0f ? -1f : 1f);
    }

    /// <summary>Unit vector across <paramref name="edge"/>, on the side of <paramref name="side"/>.</summary>
    private static Vector2 FaceNormal(Vector2 edge, Vector2 side)
    {
        // Built from the edge's perpendicular because in a parallelogram the other half edge need
        // not be at right angles to it.
        var n = Vector2.Normalize(new Vector2(-edge.Y, edge.X));
        return Vector2.Dot(n, side) < 0f ? -n : n;
    }

    private static Vector2 ClosestOnOutline(in WorldShape box, Vector2 p)
    {
        var best = Vector2.Zero;
        var bestDist = float.MaxValue;
        for (var i = 0; i < 4; i++)
        {
            var q = ClosestOnSegment(box.Corner(i), box.Corner((i + 1) & 3), p);
            var dist = Vector2.DistanceSquared(p, q);
            if (dist < bestDist)
            {
                bestDist = dist;
                best = q;
            }
        }

        return best;
    }

    private static Vector2 ClosestOnSegment(Vector2 from, Vector2 to, Vector2 p)
    {
        var edge = to - from;
        var lengthSquared = edge.LengthSquared();
        // A zero-length edge yields its start point instead of dividing by zero.
        var k = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - from, edge) / lengthSquared, 0f, 1f) : 0f;
        return from + edge * k;
    }

    private static bool Boxes(in WorldShape a, in WorldShape b, out Vector2 point, out Vector2 normal)
    {
        // The four calls share best and normal by reference, and the chain stops at the first
        // separating axis. Opposite edges are parallel, so two directions per box suffice.
        var best = float.MaxValue;
        normal = Vector2.UnitX;
        point = default;
        var d = b.Center - a.Center;
        if (!Separates(a, b, a.HalfX, d, ref best, ref normal) && !Separates(a, b, a.HalfY, d, ref best, ref normal)
            && !Separates(a, b, b.HalfX, d, ref best, ref normal) && !Separates(a, b, b.HalfY, d, ref best, ref normal))
        {
            point = OverlapPoint(a, b);
            return true;
        }

        return false;
    }

    /// <summary>Projects both boxes across <paramref name="edge"/>; keeps the shallowest overlap as the normal.</summary>
    private static bool Separates(in WorldShape a, in WorldShape b, Vector2 edge, Vector2 d, ref float best, ref Vector2 normal)
    {
        var axis = new Vector2(-edge.Y, edge.X);
        var len = axis.Length();
        // A collapsed edge defines no axis, so it cannot separate and the other axes decide.
        if (len < 1e-12f)
        {
            return false;
        }

        axis /= len;
        var reach = Project(a, axis) + Project(b, axis);
        var along = Vector2.Dot(d, axis);
        var overlap = reach - MathF.Abs(along);
        if (overlap < 0f)
        {
            return true;
        }

        if (overlap < best)
        {
            best = overlap;
            // Flipped where needed so that the normal points from a toward b.
            normal = along >= 0f ? axis : -axis;
        }

        return false;
    }

    /// <summary>
    /// Half the box's extent along a unit axis; the absolute values pick the farthest corner.
    /// </summary>
    private static float Project(in WorldShape box, Vector2 axis) =>
        MathF.Abs(Vector2.Dot(box.HalfX, axis)) + MathF.Abs(Vector2.Dot(box.HalfY, axis));

    /// <summary>The mean of the corners of each box that lie in the other, or the middle of the bounds' overlap.</summary>
    private static Vector2 OverlapPoint(in WorldShape a, in WorldShape b)
    {
        var sum = Vector2.Zero;
        var count = 0;
        for (var i = 0; i < 4; i++)
        {
            var ca = a.Corner(i);
            if (b.Contains(ca))
            {
                sum += ca;
                count++;
            }

            var cb = b.Corner(i);
            if (a.Contains(cb))
            {
                sum += cb;
                count++;
            }
        }

        if (count > 0)
        {
            return sum / count;
        }

        // Boxes can cross like a plus sign with no corner inside the other, which leaves nothing
        // to average.
        var min = Vector2.Max(a.Bounds.Min, b.Bounds.Min);
        var max = Vector2.Min(a.Bounds.Max, b.Bounds.Max);
        return (min + max) * 0.5f;
    }
}

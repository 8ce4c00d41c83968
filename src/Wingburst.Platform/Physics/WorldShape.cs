using System.Numerics;
using Wingburst.Platform.Core;

namespace Wingburst.Platform.Physics;

/// <summary>
/// A collider's shape placed in the world: a circle, or a box as a centre and two half edges
/// (a rectangle, or a parallelogram when a parent scales unevenly across a turned child).
/// </summary>
internal readonly struct WorldShape
{
    private const float EdgeTolerance = 1e-5f;

    private WorldShape(Vector2 center, Vector2 halfX, Vector2 halfY, float radius, bool isCircle, Bounds2D bounds)
    {
        Center = center;
        HalfX = halfX;
        HalfY = halfY;
        Radius = radius;
        IsCircle = isCircle;
        Bounds = bounds;
    }

    public Vector2 Center { get; }
    public Vector2 HalfX { get; }
    public Vector2 HalfY { get; }
    public float Radius { get; }
    public bool IsCircle { get; }
    public Bounds2D Bounds { get; }

    public float Area => IsCircle ? MathF.PI * Radius * Radius : 4f * MathF.Abs(Cross(HalfX, HalfY));

    /// <summary>Moment of inertia about the shape's own centre for a mass of one.</summary>
    public float UnitInertia => IsCircle ? Radius * Radius * 0.5f : (HalfX.LengthSquared() + HalfY.LengthSquared()) / 3f;

    public static WorldShape Box(in Matrix3x2 m, Vector2 offset, Vector2 size)
    {
        var center = Vector2.Transform(offset, m);
        var halfX = new Vector2(m.M11, m.M12) * (size.X * 0.5f);
        var halfY = new Vector2(m.M21, m.M22) * (size.Y * 0.5f);
        var extent = Vector2.Abs(halfX) + Vector2.Abs(halfY);
        return new WorldShape(center, halfX, halfY, 0f, false, new Bounds2D(center - extent, center + extent));
    }

    /// <summary>
    /// The circle keeps to the narrowest stretch of its transform, so it always lies inside the
    /// shape its local disc is drawn as; that keeps the broad phase's local-space boxes exact.
    /// </summary>
    public static WorldShape Circle(in Matrix3x2 m, Vector2 offset, float radius)
    {
        var center = Vector2.Transform(offset, m);
        var r = radius * MinStretch(m);
        var extent = new Vector2(r);
        return new WorldShape(center, Vector2.Zero, Vector2.Zero, r, true, new Bounds2D(center - extent, center + extent));
    }

    public bool Contains(Vector2 p)
    {
        if (IsCircle)
        {
            return Vector2.DistanceSquared(p, Center) <= Radius * Radius;
        }

        return ToBoxCoordinates(p, out var s, out var t) && MathF.Abs(s) <= 1f + EdgeTolerance && MathF.Abs(t) <= 1f + EdgeTolerance;
    }

    /// <summary>Writes <paramref name="p"/> as centre + s·HalfX + t·HalfY; false for a flat box.</summary>
    public bool ToBoxCoordinates(Vector2 p, out float s, out float t)
    {
        var det = Cross(HalfX, HalfY);
        if (MathF.Abs(det) < 1e-12f)
        {
            s = t = 0f;
            return false;
        }

        var d = p - Center;
        s = Cross(d, HalfY) / det;
        t = Cross(HalfX, d) / det;
        return true;
    }

    /// <summary>Corner 0..3 of a box, going round.</summary>
    public Vector2 Corner(int i) => i switch
    {
        0 => Center - HalfX - HalfY,
        1 => Center + HalfX - HalfY,
        2 => Center + HalfX + HalfY,
        _ => Center - HalfX + HalfY,
    };

    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static float MinStretch(in Matrix3x2 m)
    {
        var sum = m.M11 * m.M11 + m.M12 * m.M12 + m.M21 * m.M21 + m.M22 * m.M22;
        var det = MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21);
        var maxSquared = 0.5f * (sum + MathF.Sqrt(MathF.Max(sum * sum - 4f * det * det, 0f)));
        return maxSquared > 0f ? det / MathF.Sqrt(maxSquared) : 0f;
    }
}

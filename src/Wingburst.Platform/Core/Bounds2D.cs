using System.Numerics;

namespace Wingburst.Platform.Core;

/// <summary>An axis-aligned box in world or canvas units.</summary>
public readonly record struct Bounds2D(Vector2 Min, Vector2 Max)
{
    public static readonly Bounds2D Empty = new(new Vector2(float.MaxValue), new Vector2(float.MinValue));

    public Vector2 Center => (Min + Max) * 0.5f;
    public Vector2 Size => Max - Min;
    public bool IsEmpty => Min.X > Max.X || Min.Y > Max.Y;

    public bool Overlaps(Bounds2D o) => Min.X <= o.Max.X && o.Min.X <= Max.X && Min.Y <= o.Max.Y && o.Min.Y <= Max.Y;

    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;

    public Bounds2D Union(Bounds2D o) => new(Vector2.Min(Min, o.Min), Vector2.Max(Max, o.Max));

    public Bounds2D Expand(float by) => new(Min - new Vector2(by), Max + new Vector2(by));

    /// <summary>The box around the four corners of a local box after <paramref name="m"/>.</summary>
    public static Bounds2D Transformed(Vector2 min, Vector2 max, Matrix3x2 m)
    {
        var a = Vector2.Transform(min, m);
        var b = Vector2.Transform(new Vector2(max.X, min.Y), m);
        var c = Vector2.Transform(max, m);
        var d = Vector2.Transform(new Vector2(min.X, max.Y), m);
        return new Bounds2D(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>
    /// The box around this box after <paramref name="m"/>, from its centre and half extents:
    /// cheaper than placing four corners, and the same box up to rounding.
    /// </summary>
    public Bounds2D TransformedBy(in Matrix3x2 m)
    {
        var center = Vector2.Transform(Center, m);
        var half = Size * 0.5f;
        var extent = new Vector2(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y);
        return new Bounds2D(center - extent, center + extent);
    }
}

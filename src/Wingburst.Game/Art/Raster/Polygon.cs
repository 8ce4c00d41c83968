/*
 * Keeps two outlines: the points as given, and a core pulled inward by the corner radius.
 * Rasterise fills the core through PolygonScanner, then adds or cuts away a closed Stroke along
 * its edge, depending on whether the radius plus the growth is positive or negative. Sharp
 * polygons use the same array for both outlines.
 */
using System.Drawing;
using System.Numerics;

namespace Wingburst.Game.Art.Raster;

/// <summary>
/// A convex or concave polygon. A corner radius rounds its outward corners: the outline is
/// pulled in by the radius and grown back with round joins.
/// </summary>
public sealed class Polygon : Shape
{
    private readonly Vector2[] points;
    private readonly Vector2[] core;
    private readonly float cornerRadius;

    public Polygon(IReadOnlyList<Vector2> points, float cornerRadius = 0f)
    {
        if (points.Count < 3)
        {
            throw new ArgumentException("a polygon needs at least three points", nameof(points));
        }

        this.points = [.. points];
        this.cornerRadius = cornerRadius;
        core = cornerRadius > 0f ? Inset(this.points, cornerRadius) : this.points;
    }

    public static Polygon Of(float cornerRadius, params float[] xy)
    {
        // Coordinates come as x, y pairs; integer division drops an odd last number.
        var list = new Vector2[xy.Length / 2];
        for (var i = 0; i < list.Length; i++)
        {
            list[i] = new Vector2(xy[i * 2], xy[i * 2 + 1]);
        }

        return new Polygon(list, cornerRadius);
    }

    public override RectangleF Bounds => BoundsOf(points, 0f);

    internal override void Rasterise(Mask target, float grow)
    {
        var radius = cornerRadius + grow;
        // The growth cancels the corner radius here, so the core alone is already the wanted
        // shape.
        if (MathF.Abs(radius) < 1e-4f)
        {
            FillCore(target);
            return;
        }

        // A stroke reaches half its width to either side, so doubling the radius makes it stick
        // out by exactly that much.
        var edge = new Stroke(core, MathF.Abs(radius) * 2f, closed: true);
        if (radius > 0f)
        {
            FillCore(target);
            edge.Rasterise(target, 0f);
            return;
        }

        // Shrinking past the core keeps the part of the body that the rim does not cover, worked
        // out in scratch masks so that coverage already in the target is left alone.
        var body = target.Scratch();
        FillCore(body);
        var rim = target.Scratch();
        edge.Rasterise(rim, 0f);
        var result = target.Scratch();
        result.SetProduct(body, rim, invertSecond: true);
        target.UnionWith(result);
        body.Release();
        rim.Release();
        result.Release();
    }

    private void FillCore(Mask target)
    {
        Span<Vector2> pixels = core.Length <= 256 ? stackalloc Vector2[core.Length] : new Vector2[core.Length];
        for (var i = 0; i < core.Length; i++)
        {
            pixels[i] = core[i] * target.Scale;
        }

        PolygonScanner.Fill(target, pixels);
    }

    /// <summary>Moves every edge inward by <paramref name="distance"/> and meets neighbours at their mitre point.</summary>
    private static Vector2[] Inset(Vector2[] outline, float distance)
    {
        // The sign of this sum, twice the enclosed area, tells which way the points run. The
        // square (0,0) (1,0) (1,1) (0,1) gives 2, and the normal of its first edge, (0,1), already
        // points inside, so inward is 1.
        var area = 0f;
        for (var i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            area += a.X * b.Y - b.X * a.Y;
        }

        var inward = area > 0f ? 1f : -1f;
        var result = new Vector2[outline.Length];
        for (var i = 0; i < outline.Length; i++)
        {
            var prev = outline[(i + outline.Length - 1) % outline.Length];
            var here = outline[i];
            var next = outline[(i + 1) % outline.Length];
            var n0 = Normal(here - prev) * inward;
            var n1 = Normal(next - here) * inward;
            var bisector = n0 + n1;
            var cosHalf = Vector2.Dot(Vector2.Normalize(bisector), n0);
            // A corner moves further than its edges do: at a right angle cosHalf is about 0.707,
            // so the shift is about 1.41 times the distance. The floor of 0.2 limits very sharp
            // corners to 5 times.
            result[i] = here + Vector2.Normalize(bisector) * (distance / MathF.Max(cosHalf, 0.2f));
        }

        return result;
    }

    private static Vector2 Normal(Vector2 edge) => Vector2.Normalize(new Vector2(-edge.Y, edge.X));
}

/*
 * Turns an outline into per-pixel coverage, one pixel row at a time. For each sub-scanline,
 * FindCrossings lists where the edges cross it, AddSpans pairs those crossings into filled
 * stretches, and AddSpan adds their share to a row of floats. Fill then unites the finished row
 * with the mask. The row and the crossings list are reused throughout one call, so each must be
 * cleared before its next use.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Wingburst.Game.Art.Raster;

/// <summary>
/// Fills a polygon by the non-zero winding rule. Each pixel row is sampled on several
/// sub-scanlines and every span adds its exact horizontal coverage, so edges come out anti-aliased.
/// </summary>
internal static class PolygonScanner
{
    /// <summary>
    /// Each sub-scanline adds at most 1/16 to a pixel, so a fully covered pixel sums to 1.
    /// </summary>
    private const int SubScanlines = 16;

    /// <summary>Unions the polygon, given in pixel coordinates, into <paramref name="target"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Fill(Mask target, ReadOnlySpan<Vector2> points)
    {
        if (points.Length < 3)
        {
            return;
        }

        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        // The box is cut to the mask. y1 is the last row included, while x1 is one past the last
        // column, hence the differing limits and the y1 + 1 below.
        var y0 = Math.Max(0, (int)MathF.Floor(min.Y));
        var y1 = Math.Min(target.Height - 1, (int)MathF.Ceiling(max.Y));
        var x0 = Math.Max(0, (int)MathF.Floor(min.X));
        var x1 = Math.Min(target.Width, (int)MathF.Ceiling(max.X) + 1);
        if (y1 < y0 || x1 <= x0)
        {
            return;
        }

        target.Include(new PixelBox(x0, y0, x1, y1 + 1));
        // The spare element takes the write at index width that AddSpan makes when a span ends at
        // the right border.
        var row = new float[target.Width + 1];
        var crossings = new List<(float X, int Winding)>();
        for (var y = y0; y <= y1; y++)
        {
            Array.Clear(row, x0, x1 - x0);
            for (var s = 0; s < SubScanlines; s++)
            {
                // Samples lie mid-way through each sub-row: for y = 3 the first is at 3.03125.
                var sy = y + (s + 0.5f) / SubScanlines;
                FindCrossings(points, sy, crossings);
                AddSpans(row, crossings, target.Width);
            }

            var offset = y * target.Width;
            for (var x = x0; x < x1; x++)
            {
                if (row[x] > 0f)
                {
                    // The cap absorbs rounding in the sixteen additions.
                    target.UnionAt(offset + x, MathF.Min(1f, row[x]));
                }
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void FindCrossings(ReadOnlySpan<Vector2> points, float sy, List<(float X, int Winding)> crossings)
    {
        crossings.Clear();
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            // Including the lower end and excluding the upper one counts a vertex shared by two
            // edges running the same way just once. Horizontal edges never pass the test, so the
            // division below cannot meet a zero height.
            if ((a.Y <= sy && sy < b.Y) || (b.Y <= sy && sy < a.Y))
            {
                var x = a.X + (sy - a.Y) * (b.X - a.X) / (b.Y - a.Y);
                crossings.Add((x, a.Y < b.Y ? 1 : -1));
            }
        }

        crossings.Sort((l, r) => l.X.CompareTo(r.X));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddSpans(float[] row, List<(float X, int Winding)> crossings, int width)
    {
        const float weight = 1f / SubScanlines;
        var winding = 0;
        var start = 0f;
        foreach (var (x, dir) in crossings)
        {
            // Only a change from or to zero starts or ends a span, so overlapping parts with
            // windings 1, 2, 1, 0 yield one span and are not counted twice.
            var before = winding;
            winding += dir;
            if (before == 0 && winding != 0)
            {
                start = x;
            }
            else if (before != 0 && winding == 0)
            {
                AddSpan(row, start, x, weight, width);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddSpan(float[] row, float x0, float x1, float weight, int width)
    {
        x0 = Math.Clamp(x0, 0f, width);
        x1 = Math.Clamp(x1, 0f, width);
        if (x1 <= x0)
        {
            return;
        }

        var i0 = (int)x0;
        var i1 = (int)x1;
        if (i0 == i1)
        {
            row[i0] += (x1 - x0) * weight;
            return;
        }

        // The end pixels get only the part covered. A span from 2.25 to 4.5 adds 0.75, 1 and 0.5
        // times the weight to pixels 2, 3 and 4.
        row[i0] += (i0 + 1 - x0) * weight;
        for (var i = i0 + 1; i < i1; i++)
        {
            row[i] += weight;
        }

        row[i1] += (x1 - i1) * weight;
    }
}

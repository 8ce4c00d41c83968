using System.Drawing;
using System.Runtime.CompilerServices;

namespace Wingburst.Game.Art.Raster;

/// <summary>
/// The area between two height profiles, one height per pixel column, for wide layers of land.
/// Coverage comes from each pixel's distance to the profile along its normal, so it costs one
/// step per pixel however long the outline is, and anti-aliases steep and shallow slopes alike.
/// </summary>
internal sealed class Skyline : Shape
{
    private readonly float[] top;
    private readonly float[] bottom;
    private readonly float width;
    private readonly float height;
    private readonly float softTop;
    private readonly float softBottom;

    /// <param name="top">Upper edge at each pixel column's centre, in pixels of a canvas at scale 1 (y down).</param>
    /// <param name="bottom">Lower edge at each pixel column's centre.</param>
    /// <param name="height">Height of the canvas the profile belongs to.</param>
    /// <param name="softTop">How many pixels the upper edge takes to fade in; 1 is a crisp anti-aliased edge.</param>
    /// <param name="softBottom">How many pixels the lower edge takes to fade out.</param>
    public Skyline(float[] top, float[] bottom, float height, float softTop = 1f, float softBottom = 1f)
    {
        if (top.Length != bottom.Length || top.Length < 3)
        {
            throw new ArgumentException("a skyline needs matching profiles of at least three columns", nameof(bottom));
        }

        this.top = top;
        this.bottom = bottom;
        width = top.Length;
        this.height = height;
        this.softTop = MathF.Max(softTop, 1f);
        this.softBottom = MathF.Max(softBottom, 1f);
    }

    public override RectangleF Bounds => RectangleF.FromLTRB(0f, MathF.Max(0f, top.Min()), width, MathF.Min(height, bottom.Max()));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal override void Rasterise(Mask target, float grow)
    {
        var columns = Math.Min(target.Width, top.Length);
        var highest = Math.Max(0, (int)MathF.Floor(top.Min() - grow - 2f));
        var lowest = Math.Min(target.Height, (int)MathF.Ceiling(bottom.Max() + grow + 2f));
        if (lowest <= highest)
        {
            return;
        }

        target.Include(new PixelBox(0, highest, columns, lowest));
        for (var x = 0; x < columns; x++)
        {
            var upper = Edge(top, x);
            var lower = Edge(bottom, x);
            var first = Math.Max(0, (int)MathF.Floor(top[x] - grow - 2f));
            var last = Math.Min(target.Height, (int)MathF.Ceiling(bottom[x] + grow + 2f));
            for (var y = first; y < last; y++)
            {
                var centre = y + 0.5f;
                var below = Math.Clamp((0.5f + (centre - top[x]) * upper + grow) / softTop, 0f, 1f);
                var above = Math.Clamp((0.5f + (bottom[x] - centre) * lower + grow) / softBottom, 0f, 1f);
                var coverage = MathF.Min(below, above);
                if (coverage > 0f)
                {
                    target.UnionAt(y * target.Width + x, coverage);
                }
            }
        }
    }

    /// <summary>How a vertical step turns into a distance across the edge where the profile slopes.</summary>
    private static float Edge(float[] profile, int x)
    {
        var left = profile[Math.Max(0, x - 1)];
        var right = profile[Math.Min(profile.Length - 1, x + 1)];
        var slope = (right - left) / 2f;
        return 1f / MathF.Sqrt(1f + slope * slope);
    }
}

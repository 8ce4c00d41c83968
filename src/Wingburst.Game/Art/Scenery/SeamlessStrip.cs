using System.Numerics;
using Wingburst.Game.Art.Raster;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Art.Scenery;

/// <summary>
/// A picture that repeats sideways without a seam. Drawing happens on a canvas wider by a
/// margin on each side, in pixel units with x = 0 at the tile's left edge; every motif is drawn
/// once per period it can reach, so shadows and blurs that cross an edge wrap with it, and
/// the finished tile is cut from the middle.
/// </summary>
internal sealed class SeamlessStrip
{
    private const int Margin = 40;

    public SeamlessStrip(int width, int height)
    {
        Width = width;
        Height = height;
        Canvas = new Canvas(width + Margin * 2, height);
    }

    public int Width { get; }
    public int Height { get; }
    public Canvas Canvas { get; }

    /// <summary>Lays a finished picture on the strip with its top-left pixel at tile (<paramref name="left"/>, <paramref name="top"/>), once per period.</summary>
    public void Stamp(Canvas picture, int left, int top)
    {
        foreach (var shift in new[] { -Width, 0, Width })
        {
            Canvas.Draw(picture, left + shift + Margin, top);
        }
    }

    /// <summary>
    /// A motif once per period, as one shape: <paramref name="at"/> receives the offset to add to
    /// tile x coordinates, which also moves them onto the wide canvas.
    /// </summary>
    public Shape Wrap(Func<float, Shape> at) => Shape.Union(at(Margin - Width), at(Margin), at(Margin + Width));

    /// <summary>Everything below a periodic skyline: <paramref name="top"/> gives the surface height for a tile x.</summary>
    public Shape Below(Func<float, float> top) => Band(top, _ => Height + 20f);

    /// <summary>Everything above a periodic line.</summary>
    public Shape Above(Func<float, float> bottom) => Band(_ => -20f, bottom);

    /// <summary>
    /// The area between two periodic lines, <paramref name="top"/> above <paramref name="bottom"/>,
    /// sampled at every pixel column of the wide canvas so the outline runs on past both edges;
    /// either edge can fade over several pixels for rims and haze.
    /// </summary>
    public Shape Band(Func<float, float> top, Func<float, float> bottom, float softTop = 1f, float softBottom = 1f)
    {
        var upper = new float[Canvas.Width];
        var lower = new float[Canvas.Width];
        for (var column = 0; column < Canvas.Width; column++)
        {
            var x = Period(column + 0.5f - Margin);
            upper[column] = top(x);
            lower[column] = bottom(x);
        }

        return new Skyline(upper, lower, Height, softTop, softBottom);
    }

    /// <summary>A tile x folded into [0, width).</summary>
    public float Period(float x) => ((x % Width) + Width) % Width;

    /// <summary>Shortest signed distance from <paramref name="centre"/> to <paramref name="x"/> around the loop.</summary>
    public float Around(float x, float centre)
    {
        var d = Period(x - centre);
        return d > Width / 2f ? d - Width : d;
    }

    /// <summary>A wave that repeats a whole number of times across the tile.</summary>
    public float Wave(float x, int cycles, float phase) => MathF.Sin(x / Width * MathF.Tau * cycles + phase);

    public Sprite ToSprite(string name, float worldWidth, Vector2 pivot) =>
        new(name, Width, Height, Canvas.ToRgba(Margin, 0, Width, Height), Width / worldWidth) { Pivot = pivot };
}

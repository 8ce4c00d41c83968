using System.Numerics;
using Wingburst.Game.Art.Raster;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Level.Picture;

/// <summary>
/// The pilot's goes at the level over the picture: each go's path in a colour of its own (red,
/// orange, violet, blue, green, yellow, then round again), edged in dark so it reads on any sky,
/// and a cross where it crashed.
/// </summary>
internal static class FlightLayer
{
    private const float Width = 2.5f;
    private const float MinStep = 1.5f;
    private const float Cross = 6f;

    private static readonly Color[] Colours =
        [.. new[] { "#FF2D55", "#FF9500", "#AF52DE", "#0A84FF", "#30D158", "#FFD60A" }.Select(Color.Hex)];

    private static readonly Color Edge = Color.Hex("#14141E").WithAlpha(0.7f);

    public static Color ColourOf(int attempt) => Colours[attempt % Colours.Length];

    public static void Draw(Canvas canvas, PictureLayout layout, IReadOnlyList<FlightAttempt> attempts)
    {
        for (var i = 0; i < attempts.Count; i++)
        {
            var points = Thinned(layout, attempts[i].Path);
            if (points.Count == 0)
            {
                continue;
            }

            var path = new Stroke(points, Width);
            canvas.Fill(path, Edge, grow: 1.2f);
            canvas.Fill(path, ColourOf(i));
        }

        // Crosses over every path, so a later go never hides where an earlier one ended.
        for (var i = 0; i < attempts.Count; i++)
        {
            if (attempts[i].Crash is { } crash)
            {
                var c = layout.Pixel(crash);
                var cross = Shape.Union(Stroke.Line(c.X - Cross, c.Y - Cross, c.X + Cross, c.Y + Cross, 3f), Stroke.Line(c.X + Cross, c.Y - Cross, c.X - Cross, c.Y + Cross, 3f));
                canvas.Fill(cross, Edge, grow: 1.5f);
                canvas.Fill(cross, ColourOf(i));
            }
        }
    }

    /// <summary>The path on the picture, keeping a point only once it stands a pixel and a half from the last one kept.</summary>
    private static List<Vector2> Thinned(PictureLayout layout, IReadOnlyList<Vector2> path)
    {
        var points = new List<Vector2>(path.Count / 2);
        foreach (var p in path)
        {
            var at = layout.Pixel(p);
            if (points.Count == 0 || Vector2.Distance(points[^1], at) >= MinStep)
            {
                points.Add(at);
            }
        }

        if (path.Count > 0 && points[^1] != layout.Pixel(path[^1]))
        {
            points.Add(layout.Pixel(path[^1]));
        }

        return points;
    }
}

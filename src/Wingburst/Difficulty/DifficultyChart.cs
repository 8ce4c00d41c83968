/*
 * Turns a finished difficulty report into PNG bytes, which DifficultyReport writes beside its
 * JSON. Draw works out the scale from the number of levels and the pilot's attempt limit, then
 * paints back to front: background, plot, grid, each level's band and its bar, title and legend.
 * Later fills cover earlier ones, so that order matters. Bar takes Draw's local Y function, which
 * keeps bars, bands and grid lines on one scale.
 */
using System.Globalization;
using System.Numerics;
using Wingburst.Game.Art.Raster;
using Wingburst.Platform.Rendering;

namespace Wingburst.Difficulty;

/// <summary>
/// The difficulty report as a picture: a bar a level, as tall as the goes a finish took, over
/// the target curve's band (each level's floor to its ceiling): green within it, red above it,
/// blue below it, and a red bar to the top with a cross for a level never finished.
/// </summary>
public static class DifficultyChart
{
    private const int Left = 56;
    private const int Right = 20;
    private const int Top = 44;
    private const int PlotHeight = 300;
    /// <summary>
    /// Has to hold both rows under the plot: level numbers start 8 pixels below it and the legend
    /// 34 below, ending at 46.
    /// </summary>
    private const int Bottom = 64;
    private const float Text = 12f;

    private static readonly Color Background = Color.Hex("#1E2230");
    private static readonly Color Plot = Color.Hex("#262B3A");
    private static readonly Color Grid = Color.Hex("#3A4052");
    private static readonly Color Ink = Color.Hex("#C8CDD8");
    /// <summary>
    /// Mostly transparent, so grid lines still show through the band.
    /// </summary>
    private static readonly Color Band = Color.White.WithAlpha(0.14f);
    private static readonly Color Keeps = Color.Hex("#5BE37D");
    private static readonly Color Harder = Color.Hex("#FF453A");
    private static readonly Color Easier = Color.Hex("#5AA9FF");

    public static byte[] Draw(DifficultyReportFile report)
    {
        var levels = report.Levels;
        // Shares about 1100 pixels among the levels: 100 levels get 11 each, 10 get the cap of 40,
        // and 300 get the floor of 6, so the picture widens instead.
        var bar = Math.Clamp(1100 / Math.Max(1, levels.Count), 6, 40);
        var width = Left + (levels.Count * bar) + Right;
        var canvas = new Canvas(Math.Max(width, 640), Top + PlotHeight + Bottom);
        // One row above the attempt limit. Y cuts larger values to it, so even infinity lands on
        // the plot's top edge. With a limit of 9, top is 10 and 5 goes sit at 44 + 300 - 150 =
        // 194.
        var top = report.Pilot.Attempts + 1;
        float Y(double goes) => Top + PlotHeight - (float)(Math.Min(goes, top) / top * PlotHeight);

        canvas.Fill(Box(0, 0, canvas.Width, canvas.Height), Background);
        canvas.Fill(Box(Left, Top, levels.Count * bar, PlotHeight), Plot);
        for (var goes = 1; goes <= top; goes++)
        {
            canvas.Fill(Box(Left, Y(goes), levels.Count * bar, 1f), Grid);
            Write(canvas, Number(goes), Left - 10f - StrokeFont.Width(Number(goes), Text), Y(goes) - (Text / 2f), Ink);
        }

        for (var i = 0; i < levels.Count; i++)
        {
            var band = TargetCurve.BandOf(levels[i].Level);
            // Y shrinks as goes grow, so the band's ceiling gives the upper edge and the
            // difference is a positive height.
            canvas.Fill(Box(Left + (i * bar), Y(band.Most), bar, Y(band.Least) - Y(band.Most)), Band);
            Bar(canvas, levels[i], Left + (i * bar), bar, Y);
            if (levels[i].Level % 10 == 0 || i == 0)
            {
                var label = Number(levels[i].Level);
                Write(canvas, label, Left + (i * bar) + (bar / 2f) - (StrokeFont.Width(label, Text) / 2f), Top + PlotHeight + 8f, Ink);
            }
        }

        Write(canvas, Title(report), Left, 16f, Ink);
        Legend(canvas, Top + PlotHeight + 34f);
        return PngEncoder.Encode(canvas.Width, canvas.Height, canvas.ToRgba());
    }

    private static void Bar(Canvas canvas, LevelDifficulty level, float x, int width, Func<double, float> y)
    {
        var band = TargetCurve.BandOf(level.Level);
        // Infinity stands for never finished: it compares above the band's ceiling, giving red,
        // and Y cuts it to full height.
        var goes = level.AttemptsPerFinish ?? double.PositiveInfinity;
        var colour = goes > band.Most ? Harder : goes < band.Least ? Easier : Keeps;
        var top = y(goes);
        canvas.Fill(Box(x + 1f, top, width - 2f, y(0) - top), colour);
        if (level.AttemptsPerFinish == null)
        {
            // The cross starts 4 pixels below the bar's top; at the narrowest bar, 6 pixels, its
            // arms still reach 1 pixel.
            var c = new Vector2(x + (width / 2f), top + (width / 2f) + 2f);
            var r = (width / 2f) - 2f;
            canvas.Fill(Shape.Union(Stroke.Line(c.X - r, c.Y - r, c.X + r, c.Y + r, 2f), Stroke.Line(c.X + r, c.Y - r, c.X - r, c.Y + r, 2f)), Background);
        }
    }

    private static string Title(DifficultyReportFile report) => string.Create(
        CultureInfo.InvariantCulture,
        $"GOES A FINISH BY LEVEL - PILOT {report.Pilot.ReactionMs} MS LATE, TAPS {report.Pilot.JitterMs} MS OFF, GIVES UP AT {report.Pilot.Attempts} - {report.Seeds.Count} SEEDS");

    private static void Legend(Canvas canvas, float y)
    {
        var x = (float)Left;
        foreach (var (colour, text) in new[] { (Keeps, "WITHIN THE TARGET"), (Harder, "HARDER"), (Easier, "EASIER"), (Band, "THE TARGET BAND") })
        {
            canvas.Fill(Box(x, y, Text, Text), colour);
            Write(canvas, text, x + Text + 6f, y, Ink);
            x += Text + 6f + StrokeFont.Width(text, Text) + 24f;
        }
    }

    private static void Write(Canvas canvas, string text, float x, float y, Color colour)
    {
        // Text that yields no shape is skipped.
        if (StrokeFont.Line(text, new Vector2(x, y), Text) is { } shape)
        {
            canvas.Fill(shape, colour);
        }
    }

    private static RoundedRect Box(float x, float y, float width, float height) => new(x, y, width, height, 0f);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}

/*
 * Builds each scenery back to front on one strip: the far layer, then haze, then the near layer
 * that hides the lower part of both. Outlines are functions from a column to a height, with y
 * growing downwards, so a smaller value stands higher and MathF.Min picks the topmost rock. Peaks
 * and Mesas give those outlines, and the same function is reused for fills, shading and stamps so
 * that they line up. Distances go through the strip's Around, which lets a rock near one side
 * carry on at the other.
 */
using Wingburst.Game.Art.Raster;
using Wingburst.Game.Art.Style;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Art.Scenery;

/// <summary>
/// The angular sceneries, each a seamless tile: snow-capped ice mountains in two ranges, and
/// striped desert mesas behind rolling dunes with cacti.
/// </summary>
internal static class BackdropPeaks
{
    /// <summary>
    /// Each tuple holds the summit's place as a fraction of the strip width, its y, and the drop
    /// per pixel sideways. The front peak (0.42, 250, 1) reaches y 300 at 50 px from its summit and
    /// meets the 380 baseline at 130 px.
    /// </summary>
    public static void Ice(SceneryPainter p)
    {
        var s = p.Strip;
        (float X, float Y, float Slope)[] back = [(0.08f, 96f, 1.05f), (0.3f, 140f, 1.2f), (0.5f, 80f, 0.95f), (0.72f, 128f, 1.1f), (0.9f, 110f, 1f)];
        (float X, float Y, float Slope)[] front = [(0.18f, 220f, 0.9f), (0.42f, 250f, 1f), (0.62f, 206f, 0.85f), (0.84f, 236f, 0.95f)];
        Range(p, back, 300f, 170f, Swatch.Of("#E6F6FF", "#B8DDF4", "#92C2E6"), Color.Hex("#7AAAD4"));
        // The haze must follow the outline of the front range drawn next, so both take the same
        // peaks and the same 380 baseline; change them together.
        p.Haze(x => Peaks(s, x, front, 380f), Color.Hex("#2A5A8C").WithAlpha(0.25f));
        Range(p, front, 380f, 272f, Swatch.Of("#A8DCF8", "#6CB4E8", "#3E88C8"), Color.Hex("#2E6AA4"));
    }

    public static void Desert(SceneryPainter p)
    {
        var s = p.Strip;
        (float X, float Half, float Y)[] mesas = [(0.12f, 60f, 150f), (0.38f, 96f, 190f), (0.63f, 44f, 130f), (0.85f, 80f, 176f)];
        float Far(float x) => Mesas(s, x, mesas, 320f);
        // The returned rock area is kept so that the stripes below can be confined to the mesas.
        var rock = p.Layer(Far, Swatch.Of("#F7A57E", "#D8755C", "#B05848"), Color.Hex("#8A3E3A"), Color.Hex("#FFD8B0").WithAlpha(0.7f));
        foreach (var (top, height) in new[] { (196f, 12f), (232f, 16f), (272f, 14f) })
        {
            // Both edges share one wave, so a stripe sways without changing its thickness.
            var stripe = s.Band(x => top + 4f * s.Wave(x, 9, 0.5f), x => top + height + 4f * s.Wave(x, 9, 0.5f));
            p.Tint(stripe, rock, Color.Hex("#FFC29A"), 0.45f);
        }

        float Near(float x) => 330f + 26f * s.Wave(x, 3, 1.1f) + 10f * s.Wave(x, 8, 2.6f);
        p.Haze(Near, Color.Hex("#6A2A3A").WithAlpha(0.25f));
        p.Layer(Near, Swatch.Of("#FFE6A8", "#F6C06C", "#DE9848"), Color.Hex("#B0682E"), Color.White.WithAlpha(0.6f));
        var cactus = Cactus();
        foreach (var x in SceneryPainter.Spread(4, 41, 0.8f).Select(f => f * s.Width))
        {
            // Near is asked again at the cactus's own column, so the plant follows the dune, set
            // 16 px below its crest line.
            p.Stamp(cactus, x, Near(x) + 16f);
        }
    }

    /// <summary>A range of peaks with shaded right flanks and a snow cap above <paramref name="snowline"/>.</summary>
    private static void Range(SceneryPainter p, (float X, float Y, float Slope)[] peaks, float baseline, float snowline, Swatch ice, Color line)
    {
        var s = p.Strip;
        float Top(float x) => Peaks(s, x, peaks, baseline);
        // The absolute value lets the ragged snow edge hang below the snowline but never rise
        // above it. Where the rock itself lies lower, Max returns Top and the snow band has no
        // height, so low slopes stay bare.
        float Snow(float x) => MathF.Max(Top(x), snowline + 9f * MathF.Abs(s.Wave(x, 27, 0f)));
        p.Layer(Top, ice, line, Color.White.WithAlpha(0.7f));
        p.Canvas.Fill(p.Canvas.Mask(s.Band(Top, x => Flank(s, x, peaks))), ice.Shade.WithAlpha(0.45f));
        p.Canvas.Fill(s.Band(Top, Snow), LinearGradient.Vertical(snowline - 150f, snowline, new GradientStop(0f, Color.White), new GradientStop(1f, Color.Hex("#E4F4FF"))));
        // A soft shadow in the last 5 px of snow; Max keeps it from starting above the rock where
        // the cap is thinner than that.
        p.Canvas.Fill(p.Canvas.Mask(s.Band(x => MathF.Max(Top(x), Snow(x) - 5f), Snow, softTop: 5f)), Color.Hex("#B8DAF2"));
    }

    /// <summary>
    /// How far down the shaded right flank of the peak that owns column <paramref name="x"/> reaches:
    /// the shade starts at the summit and leans right as it falls, nothing on the lit left flank.
    /// </summary>
    private static float Flank(SeamlessStrip s, float x, (float X, float Y, float Slope)[] peaks)
    {
        // The owner is the peak whose slope stands highest in this column, the same choice Peaks
        // makes before its baseline limit.
        var best = float.MaxValue;
        var reach = -20f;
        foreach (var (fx, y, slope) in peaks)
        {
            var d = s.Around(x, fx * s.Width);
            var height = y + MathF.Abs(d) * slope;
            if (height < best)
            {
                best = height;
                // Dividing by 0.15 makes the shade edge steep: 15 px right of the summit it
                // reaches 100 px down. On the left, -20 lies above the outline, so the band is
                // empty.
                reach = d > 0f ? y + d / 0.15f : -20f;
            }
        }

        return reach;
    }

    /// <summary>
    /// Upper envelope of the triangular peaks; the baseline caps how far the valleys between them
    /// can sink.
    /// </summary>
    private static float Peaks(SeamlessStrip s, float x, (float X, float Y, float Slope)[] peaks, float baseline)
    {
        var top = baseline;
        foreach (var (fx, y, slope) in peaks)
        {
            top = MathF.Min(top, y + MathF.Abs(s.Around(x, fx * s.Width)) * slope);
        }

        return top;
    }

    /// <summary>Flat-topped rocks with steep sides, rounded a little where top and side meet.</summary>
    private static float Mesas(SeamlessStrip s, float x, (float X, float Half, float Y)[] mesas, float baseline)
    {
        var top = baseline;
        foreach (var (fx, half, y) in mesas)
        {
            // Zero across the flat top, then a curve that starts level and steepens towards 2.4 px
            // down per px out: 8 px past the edge drops 9.6, 40 px past it drops 80.
            var over = MathF.Max(0f, MathF.Abs(s.Around(x, fx * s.Width)) - half);
            top = MathF.Min(top, y + over * over / (over + 8f) * 2.4f);
        }

        return top;
    }

    private static Canvas Cactus()
    {
        var canvas = new Canvas(72, 90);
        var x = canvas.Width / 2f;
        var ground = canvas.Height - SceneryPainter.Foot;
        // The elbows overlap both trunk and arms, so the union is one silhouette and the outline
        // runs round the whole plant, not round each piece.
        var cactus = Shape.Union(
            new RoundedRect(x - 10f, ground - 78f, 20f, 78f, 10f),
            new RoundedRect(x - 30f, ground - 58f, 14f, 34f, 7f),
            new RoundedRect(x - 30f, ground - 34f, 26f, 12f, 6f),
            new RoundedRect(x + 16f, ground - 66f, 14f, 30f, 7f),
            new RoundedRect(x + 4f, ground - 46f, 26f, 12f, 6f));
        SceneryPainter.Part(canvas, cactus, Swatch.Of("#A8E070", "#5CB048", "#3A8238"), Color.Hex("#2A5A2A"));
        return canvas;
    }
}

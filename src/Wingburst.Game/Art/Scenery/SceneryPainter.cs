using Wingburst.Game.Art.Raster;
using Wingburst.Game.Art.Style;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Art.Scenery;

/// <summary>
/// The house style for scenery on a seamless strip: every layer gets a tinted outline, a
/// top-lit gradient, a lit rim along its skyline and a soft shade at its foot, so distant
/// hills and close props read as the same glossy world as the blocks in front of them.
/// </summary>
internal sealed class SceneryPainter(SeamlessStrip strip)
{
    /// <summary>Room under a prop's standing line for its outline.</summary>
    public const float Foot = 4f;

    public SeamlessStrip Strip => strip;

    public Canvas Canvas => strip.Canvas;

    /// <summary>
    /// A broad layer of land below the skyline <paramref name="top"/>: outline, gradient from its
    /// highest point down, and a lit rim fading down from the skyline. Returns the layer's coverage.
    /// </summary>
    public Mask Layer(Func<float, float> top, Swatch swatch, Color line, Color rim, float outline = 3f)
    {
        var canvas = strip.Canvas;
        var shape = strip.Below(top);
        var mask = canvas.Mask(shape);
        canvas.Fill(canvas.Mask(shape, outline), line);
        canvas.Fill(mask, LinearGradient.Vertical(
            MathF.Max(shape.Bounds.Top, 0f),
            strip.Height,
            new GradientStop(0f, swatch.Light),
            new GradientStop(0.35f, swatch.Base),
            new GradientStop(1f, swatch.Shade)));
        canvas.Fill(strip.Band(top, x => top(x) + 10f, softBottom: 9f), rim);
        return mask;
    }

    /// <summary>One part of a prop such as a tree or a tower: outline, then a glossy body with a gentle gloss band.</summary>
    public static void Part(Canvas canvas, Shape part, Swatch swatch, Color line, float outline = 2.5f, bool gloss = true)
    {
        canvas.Fill(part, line, outline);
        new GlossyPainter(canvas, outline).Glossy(part, swatch, gloss);
    }

    /// <summary>
    /// Sets a prop drawn on its own small canvas, standing on a line <see cref="Foot"/> above its
    /// bottom edge, onto the strip at (<paramref name="x"/>, <paramref name="ground"/>), so one drawing serves every copy.
    /// </summary>
    public void Stamp(Canvas prop, float x, float ground) =>
        strip.Stamp(prop, (int)MathF.Round(x - prop.Width / 2f), (int)MathF.Round(ground + Foot - prop.Height));

    /// <summary>A darker or lighter tint poured through part of a layer, such as strata or the shaded flank of a peak.</summary>
    public void Tint(Shape part, Mask within, Color color, float opacity = 1f) =>
        strip.Canvas.Fill(strip.Canvas.Mask(part).Intersect(within), color, opacity);

    /// <summary>A soft shadow the next layer, below the skyline <paramref name="nearer"/>, casts on the one behind it.</summary>
    public void Haze(Func<float, float> nearer, Color color) =>
        strip.Canvas.Fill(strip.Band(x => nearer(x) - 16f, x => nearer(x) + 2f, softTop: 16f), color);

    /// <summary>Evenly spread positions across the tile, nudged by a fixed seed so the rhythm never looks ruled.</summary>
    public static float[] Spread(int count, int seed, float jitter)
    {
        var random = new Random(seed);
        var spacing = 1f / count;
        return [.. Enumerable.Range(0, count).Select(i => (i + 0.5f + (random.NextSingle() - 0.5f) * jitter) * spacing)];
    }
}

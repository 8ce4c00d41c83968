/*
 * Paints a ground tile from the bottom layer up: soil, buried details, the band with its shadow
 * and line, then the lip and outline along the top. Render picks the theme's row in Looks and
 * calls Details before the band goes on, so the band hides whatever reaches up into it. The sides
 * must match for the tile to repeat, so edges are made of whole waves and loose shapes pass
 * through the strip's Wrap.
 */
using System.Numerics;
using Wingburst.Game.Art.Raster;
using Wingburst.Game.Art.Style;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Art.Scenery;

/// <summary>
/// The opaque ground strips, seamless sideways: an outline and a lit lip along the top, a
/// scalloped band of grass, cloud, snow or sand over the body, and small things buried in it.
/// The pale cloud and ice grounds take their band's own line for the outline, since dark ink
/// over them reads as a seam.
/// </summary>
internal static class GroundArt
{
    public const int Width = 973;
    public const int Height = 140;
    /// <summary>
    /// Tied to Width: 973 px over 7.6 units is about 128 px per unit, so changing one alone
    /// rescales the art.
    /// </summary>
    public const float WorldWidth = 7.6f;

    /// <summary>
    /// One row per theme, indexed directly. Scallops is a count of whole lobes, or of whole waves
    /// for sand, and Depth is how far they swing in pixels.
    /// </summary>
    private static readonly (Swatch Band, Color Line, Color SoilTop, Color SoilBottom, int Scallops, float Depth, Color Outline)[] Looks =
    [
        (Swatch.Of("#C4FA78", "#66D232", "#3A9E24"), Color.Hex("#2A6A1E"), Color.Hex("#C07E44"), Color.Hex("#7E4622"), 30, 12f, Palette.Ink),
        (Swatch.Of("#6CC49A", "#34866A", "#205A4C"), Color.Hex("#123A34"), Color.Hex("#4A3A70"), Color.Hex("#221A3A"), 30, 12f, Palette.Ink),
        (Swatch.Of("#FFFFFF", "#FFEEF7", "#F8CDE3"), Color.Hex("#D898BE"), Color.Hex("#EBD8FF"), Color.Hex("#BFA0EA"), 14, 20f, Color.Hex("#D898BE")),
        (Swatch.Of("#FFFFFF", "#F2FAFF", "#CCE6F8"), Color.Hex("#6AA6D6"), Color.Hex("#A6DEF8"), Color.Hex("#4C98D4"), 18, 14f, Color.Hex("#6AA6D6")),
        (Swatch.Of("#FFF4CC", "#FFDC92", "#F0B860"), Color.Hex("#B87A34"), Color.Hex("#F2B466"), Color.Hex("#C27A3C"), 6, 8f, Palette.Ink),
    ];

    public static Sprite Render(int theme, string name)
    {
        var look = Looks[theme];
        var strip = new SeamlessStrip(Width, Height);
        var canvas = strip.Canvas;
        // Overruns the canvas by 10 px on each side so that no softened shape edge shows inside
        // the tile.
        var all = new RoundedRect(-10f, -10f, canvas.Width + 20f, Height + 20f, 0f);
        canvas.Fill(all, LinearGradient.Vertical(30f, Height, new GradientStop(0f, look.SoilTop), new GradientStop(1f, look.SoilBottom)));
        Details(strip, theme, look.SoilTop, look.SoilBottom);

        var cycles = look.Scallops;
        // Sand rolls in waves; the others hang in lobes. The sine is zero at both x = 0 and x =
        // Width for a whole count, so the sides meet. The square root fills the lobes out and
        // leaves narrow notches: in theme 0 each is about 32 px wide and the edge runs from 26 to
        // 38.
        float Edge(float x) => theme == 4
            ? 30f + look.Depth * strip.Wave(x, cycles, 0.3f) + 3f * strip.Wave(x, 17, 1f)
            : 26f + look.Depth * MathF.Sqrt(MathF.Abs(MathF.Sin(x / Width * MathF.PI * cycles)));
        var band = strip.Above(Edge);
        var mask = canvas.Mask(band);
        canvas.DropShadow(mask, new Vector2(0f, 5f), 4f, look.SoilBottom.WithAlpha(0.55f));
        // Grown by 2.5 px and then covered by the band itself, so just a thin line shows along the
        // lower edge.
        canvas.Fill(canvas.Mask(band, 2.5f), look.Line);
        canvas.Fill(mask, LinearGradient.Vertical(0f, 26f + look.Depth, new GradientStop(0f, look.Band.Light), new GradientStop(0.45f, look.Band.Base), new GradientStop(1f, look.Band.Shade)));
        canvas.InnerShadow(mask, new Vector2(0f, -5f), 2f, look.Band.Shade.WithAlpha(0.8f));
        canvas.Fill(new RoundedRect(-10f, 3f, canvas.Width + 20f, 3f, 0f), Color.White.WithAlpha(0.55f));
        // Covers the top 3 px, ending exactly where the lit lip above starts.
        canvas.Fill(new RoundedRect(-10f, -1f, canvas.Width + 20f, 4f, 0f), look.Outline);
        return strip.ToSprite(name, WorldWidth, new Vector2(0.5f, 0f));
    }

    /// <summary>What lies in the body: pebbles in soil, puffs in cloud, cracks in ice, ripples in sand.</summary>
    private static void Details(SeamlessStrip strip, int theme, Color top, Color bottom)
    {
        var canvas = strip.Canvas;
        // Seeded by theme, so a theme's details come out the same on each call. The draws share
        // one sequence: an extra NextSingle early on moves everything placed after it.
        var random = new Random(theme * 97 + 13);
        var light = Color.Lerp(top, Color.White, 0.35f);
        var dark = Color.Lerp(bottom, Palette.Ink, 0.3f);
        if (theme == 4)
        {
            foreach (var y in new[] { 62f, 88f, 114f })
            {
                var phase = random.NextSingle() * 6f;
                // The one phase serves both edges, which keeps the ripple 4 px thick.
                canvas.Fill(strip.Band(x => y + 5f * strip.Wave(x, 11, phase), x => y + 4f + 5f * strip.Wave(x, 11, phase)), light, 0.7f);
            }
        }

        if (theme == 3)
        {
            foreach (var x in SceneryPainter.Spread(9, 5, 0.6f).Select(f => f * Width))
            {
                var y = 60f + random.NextSingle() * 50f;
                // Wrap supplies the sideways shift dx, so every x in the shape must include it or
                // a crack over the side would not continue on the other.
                canvas.Fill(strip.Wrap(dx => new Stroke([new(x + dx - 24f, y + 18f), new(x + dx, y), new(x + dx + 10f, y + 14f), new(x + dx + 30f, y - 4f)], 3f)), Color.White.WithAlpha(0.55f));
            }
        }

        var count = theme == 2 ? 14 : 16;
        foreach (var x in SceneryPainter.Spread(count, theme + 1, 0.8f).Select(f => f * Width))
        {
            var y = 58f + random.NextSingle() * 64f;
            // Cloud puffs get radii of 16 to 26, stones 5 to 11. A large puff can rise to y 32,
            // behind the cloud band's lobes, which reach down to 46.
            var r = theme == 2 ? 16f + random.NextSingle() * 10f : 5f + random.NextSingle() * 6f;
            var stone = strip.Wrap(dx => new Ellipse(x + dx, y, r * 1.3f, r));
            // Cloud and ice get flat translucent white; the other themes go on to a dark rim and a
            // shaded stone.
            if (theme is 2 or 3)
            {
                canvas.Fill(stone, Color.White.WithAlpha(theme == 2 ? 0.35f : 0.25f));
                continue;
            }

            canvas.Fill(stone, dark, 2f);
            canvas.Fill(stone, LinearGradient.Vertical(y - r, y + r, new GradientStop(0f, light), new GradientStop(1f, Color.Lerp(top, bottom, 0.5f))));
        }
    }
}

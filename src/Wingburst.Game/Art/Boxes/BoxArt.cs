/*
 * Paints the bonus room's pictures in code, each method on a canvas of its own that it turns into
 * a named sprite at the end. Fills land in call order and later ones cover earlier ones, so the
 * sequence of calls inside a method is part of the picture. Crate and Plank work through a
 * GlossyPainter, backing first and materials on top, while Cell, Glow and Backdrop fill the canvas
 * directly. Nothing is kept here: BoxSprites holds each result in a lazy entry.
 */
using System.Numerics;
using Wingburst.Game.Art.Raster;
using Wingburst.Game.Art.Style;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Art.Boxes;

/// <summary>
/// The bonus room in the house style: wooden gift crates tied with a ribbon, the planks they
/// burst into, the sunken slot each crate sits in, the glow behind a prize and the room's backdrop.
/// </summary>
internal static class BoxArt
{
    /// <summary>
    /// Crate and Cell share this size so that one laid on the other lines up: the slot spans 14 to
    /// 186 and the crate's body 22 to 178, which leaves 8 units of slot showing on either side.
    /// </summary>
    public const int CrateSize = 200;
    public const int PlankWidth = 80;
    public const int PlankHeight = 30;
    public const int GlowSize = 256;
    public const int BackdropWidth = 180;
    public const int BackdropHeight = 320;

    private const float Outline = 5f;
    private static readonly Color Grain = Color.Hex("#8E4B22").WithAlpha(0.55f);
    private static readonly Color Nail = Color.Hex("#5A3A2A");

    /// <summary>200 x 200 crate: a lid a little wider than the body, three planks, nails, a ribbon with a bow on top.</summary>
    public static Sprite Crate(Swatch ribbon, string name)
    {
        var canvas = new Canvas(CrateSize, CrateSize);
        var p = new GlossyPainter(canvas, Outline);
        var body = new RoundedRect(22f, 70f, 156f, 112f, 14f);
        // The lid ends at y 86 and the body starts at 70, so they overlap by 16 units and the lid,
        // painted later, hides the body's top edge.
        var lid = new RoundedRect(12f, 48f, 176f, 38f, 12f);
        var loops = Shape.Union(new Ellipse(74f, 34f, 30f, 18f, -0.45f), new Ellipse(126f, 34f, 30f, 18f, 0.45f));
        var tails = Shape.Union(Polygon.Of(3f, 92f, 42f, 78f, 72f, 62f, 66f), Polygon.Of(3f, 108f, 42f, 122f, 72f, 138f, 66f));
        // The tails and the knot are not part of this backing. They get their dark edge from Ink
        // just before they are painted, so that it shows against the lid and ribbon below them.
        p.Backing(Shape.Union(body, lid, loops), 6f);

        p.Glossy(body, Palette.Wood, gloss: false);
        // Runs for y = 106 and 143 and stops at 180, so two seams divide the body into three
        // planks.
        for (var y = 106f; y < 180f; y += 37f)
        {
            canvas.Fill(new RoundedRect(24f, y, 152f, 4f, 2f), Palette.Ink.WithAlpha(0.5f));
        }

        canvas.Fill(Stroke.Line(36f, 92f, 86f, 94f, 2f), Grain);
        canvas.Fill(Stroke.Line(118f, 130f, 164f, 128f, 2f), Grain);
        canvas.Fill(Stroke.Line(40f, 160f, 78f, 162f, 2f), Grain);
        p.Ink(lid, 3f);
        p.Glossy(lid, Palette.Wood);
        foreach (var (x, y) in new[] { (34f, 96f), (166f, 96f), (34f, 168f), (166f, 168f), (26f, 67f), (174f, 67f) })
        {
            canvas.Fill(new Circle(x, y, 4f), Nail);
            canvas.Fill(new Circle(x - 1f, y - 1f, 1.6f), Palette.Steel.Light);
        }

        // The upright strap runs from the lid's top at 48 to the body's bottom at 182, and the
        // cross strap stays within the lid. Move the body or lid and these numbers must follow.
        Ribbon(p, ribbon, Shape.Union(new RoundedRect(86f, 48f, 28f, 134f, 3f), new RoundedRect(12f, 58f, 176f, 18f, 3f)));
        p.Ink(tails, 3f);
        p.Matte(tails, ribbon);
        p.Ink(loops, 3f);
        p.Glossy(loops, ribbon);
        canvas.Fill(Shape.Union(new Ellipse(74f, 35f, 14f, 6f, -0.45f), new Ellipse(126f, 35f, 14f, 6f, 0.45f)), ribbon.Shade);
        var knot = new RoundedRect(88f, 26f, 24f, 24f, 8f);
        p.Ink(knot, 3f);
        p.Glossy(knot, ribbon);
        return canvas.ToSprite(name);
    }

    /// <summary>80 x 30 plank with one end snapped off; <paramref name="variant"/> 0..2 breaks it differently.</summary>
    public static Sprite Plank(int variant)
    {
        var canvas = new Canvas(PlankWidth, PlankHeight);
        var p = new GlossyPainter(canvas, 3f);
        float[][] breaks = [[58f, 6f, 66f, 11f, 61f, 17f, 70f, 24f], [66f, 6f, 60f, 13f, 68f, 18f, 62f, 24f], [52f, 6f, 63f, 10f, 57f, 16f, 66f, 24f]];
        // Four x, y pairs trace the broken end from y 6 down to y 24, the plank's top and bottom
        // edges. A variant outside 0 to 2 throws here; BoxSprites wraps its argument before it
        // gets this far.
        var jag = breaks[variant];
        var plank = Polygon.Of(2f, 6f, 6f, jag[0], jag[1], jag[2], jag[3], jag[4], jag[5], jag[6], jag[7], 6f, 24f);
        p.Backing(plank, 2f);
        p.Glossy(plank, Palette.Wood);
        canvas.Fill(Stroke.Line(12f, 12f + variant * 2f, 44f, 11f + variant * 2f, 1.5f).Intersect(plank), Grain);
        canvas.Fill(new Circle(12f, 15f, 2.6f), Nail);
        return canvas.ToSprite($"boxes-plank-{variant}");
    }

    /// <summary>200 x 200 sunken slot a crate stands in; what a crate held shows on it once it is open.</summary>
    public static Sprite Cell()
    {
        var canvas = new Canvas(CrateSize, CrateSize);
        var slot = new RoundedRect(14f, 14f, 172f, 172f, 30f);
        var mask = canvas.Mask(slot);
        // The wider ink goes down first, so the gradient drawn over it leaves a dark rim round the
        // slot.
        canvas.Fill(canvas.Mask(slot, 4f), Palette.Ink.WithAlpha(0.9f));
        canvas.Fill(mask, LinearGradient.Vertical(14f, 186f, new GradientStop(0f, Color.Hex("#3A2A70")), new GradientStop(1f, Color.Hex("#5A46A0"))));
        // Dark shade falls from the top edge and a faint light catches the bottom one, which makes
        // the slot look pressed in.
        canvas.InnerShadow(mask, new Vector2(0f, 8f), 4f, Palette.Ink.WithAlpha(0.75f));
        canvas.InnerShadow(mask, new Vector2(0f, -3f), 1.5f, Color.White.WithAlpha(0.25f));
        return canvas.ToSprite("boxes-cell");
    }

    /// <summary>256 x 256 white sunburst fading out from the centre, to be tinted and turned behind a prize.</summary>
    public static Sprite Glow()
    {
        var canvas = new Canvas(GlowSize, GlowSize);
        var centre = new Vector2(GlowSize / 2f);
        const int rays = 12;
        var points = new List<Shape>(rays);
        for (var i = 0; i < rays; i++)
        {
            var a = i * MathF.Tau / rays;
            // Rays start 30 degrees (0.52 radians) apart and each is 0.24 radians wide, so the
            // gaps are slightly wider than the rays.
            var left = centre + 124f * new Vector2(MathF.Cos(a - 0.12f), MathF.Sin(a - 0.12f));
            var right = centre + 124f * new Vector2(MathF.Cos(a + 0.12f), MathF.Sin(a + 0.12f));
            points.Add(new Polygon([centre, left, right]));
        }

        // The radius equals the rays' length, so they are fully transparent at their tips and show
        // no cut edge.
        var fade = new RadialGradient(centre, 124f, new GradientStop(0f, Color.White.WithAlpha(0.95f)), new GradientStop(0.35f, Color.White.WithAlpha(0.6f)), new GradientStop(1f, Color.White.WithAlpha(0f)));
        canvas.Fill(Shape.Union([.. points]), fade);
        canvas.Fill(new Circle(centre, 60f), new RadialGradient(centre, 60f, new GradientStop(0f, Color.White), new GradientStop(1f, Color.White.WithAlpha(0f))));
        return canvas.ToSprite("boxes-glow");
    }

    /// <summary>180 x 320 room backdrop, stretched over the screen: a deep violet wall lit from above.</summary>
    public static Sprite Backdrop()
    {
        var canvas = new Canvas(BackdropWidth, BackdropHeight);
        var all = new RoundedRect(0f, 0f, BackdropWidth, BackdropHeight, 0f);
        canvas.Fill(all, LinearGradient.Vertical(0f, BackdropHeight, new GradientStop(0f, Color.Hex("#6A4CC8")), new GradientStop(0.55f, Color.Hex("#3E2A8A")), new GradientStop(1f, Color.Hex("#1E1450"))));
        var light = new Vector2(BackdropWidth / 2f, 40f);
        canvas.Fill(all, new RadialGradient(light, new Vector2(150f, 190f), new GradientStop(0f, Color.Hex("#FFE9A8").WithAlpha(0.45f)), new GradientStop(1f, Color.Hex("#FFE9A8").WithAlpha(0f))));
        for (var i = 0; i < 14; i++)
        {
            // Remainders scatter the stars in the same places on every draw: i = 4 gives 212 % 180
            // + 6 = 38 across and 388 % 320 + 8 = 76 down. With these 14 stars x peaks at 176;
            // other factors could pass the right edge.
            var x = (i * 53 % BackdropWidth) + 6f;
            var y = (i * 97 % BackdropHeight) + 8f;
            canvas.Fill(ObjectIcons.Star(x, y, 3.2f, 1.2f, 0.3f), Color.White.WithAlpha(0.35f + i % 3 * 0.15f));
        }

        return canvas.ToSprite("boxes-backdrop");
    }

    private static void Ribbon(GlossyPainter p, Swatch ribbon, Shape band)
    {
        p.Ink(band, 2.5f);
        p.Matte(band, ribbon);
        // Only the upright strap reaches y 48 to 52, so this highlight marks where the ribbon
        // folds over the lid's top.
        p.Canvas.Fill(band.Intersect(new RoundedRect(0f, 48f, CrateSize, 4f, 0f)), ribbon.Light.WithAlpha(0.7f));
    }
}

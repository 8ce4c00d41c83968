/*
 * Draws one block face per theme number onto a fresh canvas and turns it into a sprite. Breakable
 * picks a face method and hands it a painter that carries the canvas; Unbreakable paints the same
 * plate for each theme and changes only the metal. Faces are layered in painting order, with ink
 * first and the body over its middle, so that only a rim of ink remains, and then details on top.
 * Moving a step changes what covers what.
 */
using System.Numerics;
using Wingburst.Game.Art.Raster;
using Wingburst.Game.Art.Style;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Art.Scenery;

/// <summary>
/// The blocks columns are built from, 64 x 34 pixels and filling their box so a stack reads as
/// one wall: a thick ink outline, a glossy body and a face that says what it is made of.
/// </summary>
internal static class BlockArt
{
    public const int Width = 64;
    public const int Height = 34;

    /// <summary>
    /// Body's inset of 3.5 leaves room for this 3 px of ink and half a pixel to spare at the canvas
    /// edge.
    /// </summary>
    private const float Outline = 3f;
    private static readonly RoundedRect Body = new(3.5f, 3.5f, Width - 7f, Height - 7f, 5f);

    /// <summary>
    /// Indexed directly by theme, so a theme needs its own entry here; a number outside the table
    /// throws.
    /// </summary>
    private static readonly Swatch[] Metal =
    [
        Swatch.Of("#E2EAF2", "#9AABBE", "#5E7088"),
        Swatch.Of("#A4AAD6", "#5C6296", "#363B66"),
        Swatch.Of("#E4DCF6", "#A69CCB", "#6E6498"),
        Swatch.Of("#DCEEF8", "#88A8C2", "#52728E"),
        Swatch.Of("#C8AE96", "#7E6654", "#4E3C30"),
    ];

    /// <summary>
    /// Themes 0 to 3 have their own face, and any other number falls through to sandstone instead
    /// of failing.
    /// </summary>
    public static Sprite Breakable(int theme, string name)
    {
        var canvas = new Canvas(Width, Height);
        var p = new GlossyPainter(canvas, Outline);
        Action<GlossyPainter> face = theme switch
        {
            0 => Crate,
            1 => GlowBrick,
            2 => Puff,
            3 => IceCube,
            _ => Sandstone,
        };
        face(p);
        return canvas.ToSprite(name);
    }

    /// <summary>Riveted plate in the theme's metal or stone, darker than any breakable block.</summary>
    public static Sprite Unbreakable(int theme, string name)
    {
        var canvas = new Canvas(Width, Height);
        var p = new GlossyPainter(canvas, Outline);
        var metal = Metal[theme];
        p.Ink(Body, Outline);
        p.Glossy(Body, metal);
        var panel = new RoundedRect(12f, 9f, Width - 24f, Height - 18f, 3f);
        canvas.Fill(panel, metal.Shade.WithAlpha(0.55f));
        // The dark shadow moves down and gathers under the panel's top edge, while the light one
        // moves up and catches the bottom edge. Together they make the panel look sunk into the
        // plate; swapping the signs would make it bulge.
        canvas.InnerShadow(canvas.Mask(panel), new Vector2(0f, 2.5f), 1f, Palette.Ink.WithAlpha(0.5f));
        canvas.InnerShadow(canvas.Mask(panel), new Vector2(0f, -2f), 1f, Color.White.WithAlpha(0.45f));
        // With its 1.3 px of ink a rivet has a radius of 4.1, so it spans 4.4 to 12.6 px from the
        // side and stays inside the body, which starts at 3.5.
        foreach (var (x, y) in new[] { (8.5f, 8.5f), (Width - 8.5f, 8.5f), (8.5f, Height - 8.5f), (Width - 8.5f, Height - 8.5f) })
        {
            var rivet = new Circle(x, y, 2.8f);
            p.Ink(rivet, 1.3f);
            p.Matte(rivet, Palette.Steel);
        }

        canvas.Fill(Stroke.Line(18f, 17f, Width - 18f, 17f, 2.5f), Palette.Ink.WithAlpha(0.45f));
        return canvas.ToSprite(name);
    }

    /// <summary>A wooden crate: a light frame round a darker panel crossed by one brace.</summary>
    private static void Crate(GlossyPainter p)
    {
        var canvas = p.Canvas;
        p.Ink(Body, Outline);
        p.Glossy(Body, Palette.Wood);
        var panel = new RoundedRect(9f, 8.5f, Width - 18f, Height - 17f, 2f);
        var wood = Swatch.Of("#D99450", "#A8602C", "#7A3E18");
        canvas.Fill(panel, Palette.Ink.WithAlpha(0.7f), 1.5f);
        p.Matte(panel, wood);
        // The brace runs from the panel's lower left corner to its upper right. Its outer points
        // lie on the panel's square corners, so the intersection below trims it to the rounded
        // ones.
        var brace = Polygon.Of(0f, 9f, 21f, Width - 15f, 8.5f, Width - 9f, 8.5f, Width - 9f, 12.5f, 15f, Height - 8.5f, 9f, Height - 8.5f);
        var inside = brace.Intersect(panel);
        canvas.Fill(inside, Palette.Ink.WithAlpha(0.6f), 1.2f);
        p.Matte(inside, Palette.Wood);
        // Nail heads sit in the middle of the frame: 6.5 plus or minus 1.6 falls between the
        // body's edge at 3.5 and the panel at 8.5.
        foreach (var (x, y) in new[] { (6.5f, 6.5f), (Width - 6.5f, 6.5f), (6.5f, Height - 6.5f), (Width - 6.5f, Height - 6.5f) })
        {
            canvas.Fill(new Circle(x, y, 1.6f), Palette.Ink.WithAlpha(0.75f));
        }
    }

    /// <summary>A deep violet brick lit from inside, its core glowing through a rune-like seam.</summary>
    private static void GlowBrick(GlossyPainter p)
    {
        var canvas = p.Canvas;
        p.Ink(Body, Outline);
        p.Glossy(Body, Swatch.Of("#9C9CFF", "#5A50E0", "#33249C"));
        var core = new Vector2(Width / 2f, Height / 2f + 1f);
        // The glow fades to nothing 26 px sideways and 12 px up and down from the core, before it
        // reaches the body's edge, so it leaves no visible cut.
        canvas.Fill(Body, new RadialGradient(core, new Vector2(26f, 12f), new GradientStop(0f, Color.Hex("#B8F4FF").WithAlpha(0.75f)), new GradientStop(1f, Color.Hex("#6AD8FF").WithAlpha(0f))));
        var seam = new Stroke([new(12f, 18f), new(22f, 13f), new(32f, 21f), new(42f, 13f), new(52f, 18f)], 2.2f);
        // With no offset the shadow spreads evenly and becomes a halo. It has to come before the
        // seam's own fill, which would otherwise be tinted by it.
        canvas.DropShadow(canvas.Mask(seam), Vector2.Zero, 2.5f, Color.Hex("#7FE8FF"));
        canvas.Fill(seam, Color.Hex("#E8FCFF"));
        canvas.InnerShadow(canvas.Mask(Body), Vector2.Zero, 3f, Color.Hex("#A8E8FF").WithAlpha(0.6f));
    }

    /// <summary>A soft pink cushion of cloud with three puffs along its top.</summary>
    private static void Puff(GlossyPainter p)
    {
        var canvas = p.Canvas;
        // Uses its own outline in place of Body, but keeps the same margins: the middle puff tops
        // out at 12.5 - 9 = 3.5, leaving the ink the same room.
        var cushion = Shape.Union(
            new RoundedRect(3.5f, 9f, Width - 7f, Height - 12.5f, 10f),
            new Circle(18f, 14f, 9.5f),
            new Circle(32f, 12.5f, 9f),
            new Circle(46f, 14f, 9.5f));
        p.Ink(cushion, Outline);
        p.Glossy(cushion, Swatch.Of("#FFE8F4", "#FFB4D8", "#E67CB2"));
        // Each highlight lies up and to the left of its puff's centre, as if lit from there.
        foreach (var (x, y, r) in new[] { (15f, 12f, 3.2f), (29.5f, 10f, 3f), (43.5f, 12f, 2.8f) })
        {
            canvas.Fill(new Ellipse(x, y, r * 1.4f, r), Color.White.WithAlpha(0.85f));
        }
    }

    /// <summary>A clear-looking cube of ice: pale rim, deeper centre, two streaks of reflected light.</summary>
    private static void IceCube(GlossyPainter p)
    {
        var canvas = p.Canvas;
        p.Ink(Body, Outline);
        // The standard gloss is switched off because the inner face and streaks below supply the
        // reflections.
        p.Glossy(Body, Swatch.Of("#F0FCFF", "#A6E4FA", "#4EAEE0"), gloss: false);
        var inner = new RoundedRect(8f, 7.5f, Width - 16f, Height - 15f, 3f);
        // Runs from deeper blue at the top to paler at the bottom, the reverse of the body's
        // shading, which gives an impression of depth. At 0.6 the body still shows through.
        canvas.Fill(canvas.Mask(inner), LinearGradient.Vertical(7.5f, Height - 7.5f, new GradientStop(0f, Color.Hex("#7ACDF2")), new GradientStop(1f, Color.Hex("#B8EEFF"))), 0.6f);
        canvas.Fill(Stroke.Line(8f, 7.5f, Width - 8f, 7.5f, 1.2f), Color.White.WithAlpha(0.8f));
        var streaks = Shape.Union(
            Polygon.Of(0f, 16f, Height - 6f, 24f, Height - 6f, 36f, 6f, 28f, 6f),
            Polygon.Of(0f, 30f, Height - 6f, 33f, Height - 6f, 45f, 6f, 42f, 6f));
        // The streaks are drawn from y 6 to 28, taller than the inner face at 7.5 to 26.5, so the
        // intersection cuts their ends flush with it and leaves the rim clear.
        canvas.Fill(canvas.Mask(streaks).Intersect(canvas.Mask(inner)), Color.White.WithAlpha(0.55f));
        canvas.Fill(ObjectIcons.Star(Width - 13f, 11f, 4.5f, 1.5f, 0f), Color.White);
    }

    /// <summary>Carved desert stone: two courses of masonry with worn pits.</summary>
    private static void Sandstone(GlossyPainter p)
    {
        var canvas = p.Canvas;
        p.Ink(Body, Outline);
        p.Glossy(Body, Swatch.Of("#FFE4AE", "#EDB46C", "#BA7A3A"));
        var groove = Color.Hex("#8E5428").WithAlpha(0.8f);
        canvas.Fill(Stroke.Line(5f, Height / 2f, Width - 5f, Height / 2f, 2f), groove);
        // The upright joints are staggered, at 24 in the upper course and 42 in the lower, so the
        // halves read as laid masonry.
        canvas.Fill(Stroke.Line(24f, 5f, 24f, Height / 2f, 2f), groove);
        canvas.Fill(Stroke.Line(42f, Height / 2f, 42f, Height - 5f, 2f), groove);
        canvas.Fill(Stroke.Line(6f, Height / 2f + 1.8f, Width - 6f, Height / 2f + 1.8f, 1f), Color.White.WithAlpha(0.5f));
        foreach (var (x, y, r) in new[] { (13f, 11f, 1.4f), (50f, 10f, 1.2f), (18f, 24f, 1.1f), (54f, 24f, 1.5f), (33f, 12f, 1f) })
        {
            canvas.Fill(new Circle(x, y, r), groove);
        }
    }
}

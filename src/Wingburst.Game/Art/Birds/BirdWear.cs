/*
 * Paints what a bird wears, in three passes that BirdPainter calls around its own steps:
 * PaintUnderFace before the face, PaintOverFace after it and PaintOverWing last. Each pass reads
 * the look's gear list and draws only what belongs to its layer, leaving headgear to BirdHats.
 * List order therefore decides overlap within a layer, not between layers. Part supplies the
 * shared ink edge and fill for both classes.
 */
using Wingburst.Game.Art.Raster;
using Wingburst.Game.Art.Style;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Art.Birds;

/// <summary>
/// Puts a bird's gear on in three layers: masks and neckwear under the face, hats over it,
/// and the space helmet over everything, wing included.
/// </summary>
internal static class BirdWear
{
    /// <summary>
    /// Ink width of worn parts here and in BirdHats; the crown there repeats the number because it
    /// inks without Part.
    /// </summary>
    private const float Edge = 3.2f;

    private static readonly Swatch Cloth = Swatch.Of("#FF8A8A", "#E8343F", "#A81C2A");
    private static readonly Swatch Cotton = Swatch.Of("#FFFFFF", "#F1F4FF", "#B8C4DE");

    public static void PaintUnderFace(GlossyPainter p, BirdLook look, BirdBody b)
    {
        foreach (var gear in look.Gear)
        {
            // Gear of the other layers maps to null and is skipped. With a crown listed before a
            // bow tie, the bow tie is still painted first, in this pass.
            Action<GlossyPainter, BirdBody>? paint = gear switch
            {
                Gear.NinjaMask => NinjaMask,
                Gear.Scarf => Scarf,
                Gear.Bandana => Bandana,
                Gear.BowTie => BowTie,
                _ => null,
            };
            paint?.Invoke(p, b);
        }
    }

    public static void PaintOverFace(GlossyPainter p, BirdLook look, BirdBody b)
    {
        foreach (var gear in look.Gear)
        {
            BirdHats.Paint(p, gear, b);
        }
    }

    public static void PaintOverWing(GlossyPainter p, BirdLook look, BirdBody b)
    {
        // A membership test, so a helmet listed twice is drawn once; doubling its clear glass
        // would make it denser.
        if (look.Gear.Contains(Gear.SpaceHelmet))
        {
            SpaceHelmet(p, b);
        }
    }

    /// <summary>Ink round a worn part, then the part itself.</summary>
    internal static void Part(GlossyPainter p, Shape part, Swatch swatch, bool gloss = true)
    {
        // Ink must come first so that the fill covers whatever falls inside the shape.
        // BirdPainter's backing silhouette leaves gear out, so worn parts depend on this edge to
        // stand out.
        p.Ink(part, Edge);
        p.Glossy(part, swatch, gloss);
    }

    private static Ellipse Wrap(BirdBody b) => b.Oval(0f, 0f, 85f, 83f);

    private static void NinjaMask(GlossyPainter p, BirdBody b)
    {
        Part(p, Shape.Union(b.Oval(-98f, -46f, 26f, 8f, -0.35f), b.Oval(-96f, -30f, 24f, 7f, 0.25f)), Cloth, gloss: false);
        // The band spans about y -54 to -10, behind the eye. The face is painted afterwards, so
        // eye and beak stay on top of the cloth.
        var band = b.Box(8f, -32f, 200f, 44f, 0f, -0.08f).Intersect(Wrap(b));
        Part(p, band, Swatch.Of("#5A5A78", "#34344C", "#1C1C2C"));
        p.Canvas.Fill(b.Box(8f, -49f, 190f, 5f, 2f, -0.08f).Intersect(band), Cloth.Base);
        Part(p, b.Dot(-76f, -38f, 9f), Cloth, gloss: false);
    }

    private static void Scarf(GlossyPainter p, BirdBody b)
    {
        var tail = b.Box(-54f, 58f, 24f, 52f, 9f, 0.4f);
        var band = b.Box(6f, 34f, 200f, 26f, 0f, -0.12f).Intersect(Wrap(b));
        // The tail gets its fill and stripes before the band, so the band covers the tail's upper
        // end, stripes included.
        foreach (var part in new Shape[] { tail, band })
        {
            Part(p, part, Cloth);
            foreach (var x in new[] { -60f, -30f, 0f, 30f, 60f })
            {
                // Each stripe is clipped to its own part, so slanted boxes 80 tall cannot spill
                // onto the body.
                p.Canvas.Fill(b.Box(x, 38f, 10f, 80f, 0f, 0.5f).Intersect(part), Color.White.WithAlpha(0.85f));
            }
        }

        p.Canvas.Fill(b.Box(-58f, 82f, 22f, 4f, 1f, 0.4f), Color.White.WithAlpha(0.9f));
    }

    private static void Bandana(GlossyPainter p, BirdBody b)
    {
        var cloth = b.Poly(5f, -6f, 22f, 70f, 14f, 34f, 74f);
        Part(p, cloth, Cloth);
        foreach (var (x, y) in new[] { (20f, 28f), (44f, 26f), (32f, 46f), (54f, 38f) })
        {
            p.Canvas.Fill(b.Dot(x, y, 3.5f), Color.White.WithAlpha(0.9f));
        }

        // The knot covers the cloth's back corner at (-6, 22).
        Part(p, b.Dot(-8f, 24f, 8f), Cloth, gloss: false);
    }

    private static void BowTie(GlossyPainter p, BirdBody b)
    {
        var bow = Swatch.Of("#FF7AA8", "#E8306E", "#A0184A");
        // Both halves meet at (46, 40) and mirror each other about x 46; the knot goes on last to
        // hide the meeting point.
        Part(p, b.Poly(4f, 46f, 40f, 20f, 24f, 18f, 58f), bow);
        Part(p, b.Poly(4f, 46f, 40f, 72f, 24f, 74f, 58f), bow);
        Part(p, b.Dot(46f, 40f, 8f), bow);
    }

    private static void SpaceHelmet(GlossyPainter p, BirdBody b)
    {
        var canvas = p.Canvas;
        var centre = b.At(6f, -10f);
        var radius = 104f * b.Size;
        var glass = new Circle(centre, radius);
        // The glass stays faint out to 70% of the radius and thickens to 0.45 at the rim, so the
        // bird shows clearly through the middle.
        canvas.Fill(glass, new RadialGradient(centre, radius, new GradientStop(0.7f, Color.Hex("#CFF2FF").WithAlpha(0.12f)), new GradientStop(1f, Color.Hex("#9ADFFF").WithAlpha(0.45f))));
        canvas.Fill(Stroke.Arc(centre.X, centre.Y, radius, 0f, MathF.Tau, 4f), Palette.Ink.WithAlpha(0.85f));
        // The two highlights sit 12 units inside the rim, a long one at the upper left and a short
        // one near the top.
        canvas.Fill(Stroke.Arc(centre.X, centre.Y, radius - 12f * b.Size, -2.7f, -1.9f, 8f * b.Size), Color.White.WithAlpha(0.85f));
        canvas.Fill(Stroke.Arc(centre.X, centre.Y, radius - 12f * b.Size, -1.7f, -1.5f, 8f * b.Size), Color.White.WithAlpha(0.85f));
        // The collar spans y 82 to 102 and is drawn after the glass, hiding its lowest point at y
        // 94.
        var collar = b.Box(6f, 92f, 120f, 20f, 10f);
        Part(p, collar, Palette.White);
        canvas.Fill(b.Box(-16f, 92f, 14f, 8f, 3f), Color.Hex("#4CC8FF"));
        canvas.Fill(b.Box(22f, 92f, 14f, 8f, 3f), Color.Hex("#FF5A6A"));
    }
}

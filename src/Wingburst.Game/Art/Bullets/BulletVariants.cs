/*
 * Draws bullet pictures from layered vector shapes, one static method to a picture. A method
 * builds its silhouette from circles, polygons and strokes in fixed grid coordinates, lays a
 * backing under the joined parts, then paints them from back to front in the caller's swatch and a
 * few fixed colours. Parts often overlap by a few units so that a later one hides the joint, so
 * the order of the paint calls matters as much as the numbers. Nothing is kept between calls; the
 * result is what was painted on the painter's canvas.
 */
using System.Numerics;
using Wingburst.Game.Art.Raster;
using Wingburst.Game.Art.Style;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Art.Bullets;

/// <summary>
/// The second twenty bullets: each silhouette of <see cref="BulletShapes"/> reworked into a new
/// form (twinned, ringed, spiked, striped, holed...), so in the shop's list no bullet is only a
/// recolour of another. Same 96 x 64 grid, facing right.
/// </summary>
internal static class BulletVariants
{
    /// <summary>
    /// Partly clear, so the swatch colour underneath still tints the stripes of the lollipop and
    /// the feather.
    /// </summary>
    private static readonly Color Stripe = Color.White.WithAlpha(0.7f);

    public static void TwinShells(GlossyPainter p, Swatch s)
    {
        foreach (var (x, y) in new[] { (8f, 20f), (22f, 44f) })
        {
            // The crop keeps the ellipse's front half from x + 46, two units inside the casing's
            // end at x + 48; the casing is painted later and covers that overlap.
            var nose = new Ellipse(x + 48f, y, 18f, 10f).Intersect(new RoundedRect(x + 46f, 0f, 30f, 64f, 0f));
            var casing = new RoundedRect(x + 18f, y - 10f, 30f, 20f, 3f);
            p.Backing(Shape.Union(nose, casing), 2f);
            p.Glossy(nose, Palette.Copper);
            p.Glossy(casing, s);
            p.Canvas.Fill(new RoundedRect(x + 44f, y - 10f, 2.5f, 20f, 0f), Palette.Ink);
        }
    }

    public static void RingedOrb(GlossyPainter p, Swatch s)
    {
        var orb = new Circle(56f, 32f, 15f);
        var ring = new Ellipse(56f, 32f, 30f, 8f, -0.35f).Minus(new Ellipse(56f, 32f, 24f, 4.5f, -0.35f));
        // The near part of the ring. The whole ring is painted first, the orb over it, then this
        // part again in gold, which makes the ring seem to pass round the orb.
        var front = ring.Minus(new RoundedRect(20f, 0f, 72f, 31f, 0f, -0.35f));
        p.Backing(Shape.Union(orb, ring), 2f);
        p.Matte(ring, BulletShapes.Shade(s));
        p.Glossy(orb, s);
        p.Ink(front, 1.2f);
        p.Matte(front, Palette.Gold);
    }

    public static void Trident(GlossyPainter p, Swatch s)
    {
        var shaft = new RoundedRect(14f, 29f, 52f, 6f, 3f);
        // The prongs start at x = 66, inside the crossbar that ends at 68, so the union has no
        // gap; the middle prong reaches 94 against 86 for the outer two.
        var fork = Shape.Union(
            new RoundedRect(60f, 14f, 8f, 36f, 4f),
            Polygon.Of(2f, 66f, 12f, 86f, 16f, 66f, 20f),
            Polygon.Of(2f, 66f, 28f, 94f, 32f, 66f, 36f),
            Polygon.Of(2f, 66f, 44f, 86f, 48f, 66f, 52f));
        p.Backing(Shape.Union(shaft, fork), 2f);
        p.Matte(shaft, Palette.Wood);
        p.Glossy(fork, s);
    }

    public static void Comet(GlossyPainter p, Swatch s)
    {
        var head = new Circle(72f, 32f, 14f);
        // The tails' wide ends stop at x = 66 to 70, within or on the edge of the head, which is
        // painted after them and hides the blunt ends.
        var tails = Shape.Union(
            Polygon.Of(3f, 70f, 18f, 14f, 20f, 66f, 28f),
            Polygon.Of(3f, 66f, 28f, 8f, 32f, 66f, 36f),
            Polygon.Of(3f, 66f, 36f, 14f, 44f, 70f, 46f));
        p.Backing(Shape.Union(head, tails), 2f);
        p.Matte(tails, BulletShapes.Shade(s));
        p.Glossy(head, s);
        p.Canvas.Fill(new Circle(74f, 33f, 7f), Color.Hex("#FFF7C2").WithAlpha(0.9f));
    }

    public static void TwinStars(GlossyPainter p, Swatch s)
    {
        var big = ObjectIcons.Star(64f, 30f, 20f, 9f, 2.5f);
        var small = ObjectIcons.Star(30f, 40f, 12f, 5.5f, 1.5f);
        p.Backing(Shape.Union(big, small), 2f);
        p.Glossy(small, BulletShapes.Shade(s));
        p.Glossy(big, s);
    }

    public static void WingedHeart(GlossyPainter p, Swatch s)
    {
        var heart = Shape.Union(new Circle(58f, 25f, 10f), new Circle(58f, 41f, 10f), Polygon.Of(4f, 56f, 16f, 88f, 33f, 56f, 50f));
        // The opposite tilts mirror the wings about y = 32 and spread their rear tips away from
        // the heart.
        var wings = Shape.Union(new Ellipse(34f, 20f, 16f, 7f, 0.5f), new Ellipse(34f, 44f, 16f, 7f, -0.5f));
        p.Backing(Shape.Union(heart, wings), 2f);
        p.Glossy(wings, Palette.White);
        p.Glossy(heart, s);
    }

    public static void TwinLeaves(GlossyPainter p, Swatch s)
    {
        var upper = new Ellipse(62f, 22f, 24f, 9f, -0.3f);
        var lower = new Ellipse(62f, 42f, 24f, 9f, 0.3f);
        var stem = Stroke.Line(14f, 32f, 40f, 32f, 4f);
        p.Backing(Shape.Union(upper, lower, stem), 2f);
        p.Matte(stem, BulletShapes.Shade(s));
        foreach (var leaf in new Shape[] { upper, lower })
        {
            p.Glossy(leaf, s);
        }

        // Each vein is clipped to its own leaf, so its ends cannot stray over the outline or the
        // stem.
        p.Canvas.Fill(Stroke.Line(40f, 31f, 84f, 16f, 1.8f).Intersect(upper), s.Shade);
        p.Canvas.Fill(Stroke.Line(40f, 33f, 84f, 48f, 1.8f).Intersect(lower), s.Shade);
    }

    public static void Angelfish(GlossyPainter p, Swatch s)
    {
        var body = new Ellipse(60f, 32f, 20f, 14f);
        var fins = Shape.Union(Polygon.Of(3f, 50f, 22f, 40f, 6f, 68f, 20f), Polygon.Of(3f, 50f, 42f, 40f, 58f, 68f, 44f), Polygon.Of(3f, 42f, 32f, 18f, 18f, 24f, 32f, 18f, 46f));
        p.Backing(Shape.Union(body, fins), 2f);
        p.Matte(fins, BulletShapes.Shade(s));
        p.Glossy(body, s);
        // The bars are taller than the fish on purpose of the clip: intersecting with the body
        // gives them its curve.
        foreach (var x in new[] { 52f, 62f })
        {
            p.Canvas.Fill(new RoundedRect(x, 10f, 4f, 44f, 2f).Intersect(body), Palette.Ink.WithAlpha(0.75f));
        }

        p.Canvas.Fill(new Circle(71f, 28f, 4f), Color.White);
        p.Canvas.Fill(new Circle(72f, 28f, 2.2f), Palette.Ink);
    }

    public static void BoosterRocket(GlossyPainter p, Swatch s)
    {
        var body = Shape.Union(new RoundedRect(30f, 24f, 40f, 16f, 7f), new Ellipse(68f, 32f, 24f, 8f).Intersect(new RoundedRect(68f, 0f, 30f, 64f, 0f)));
        var boosters = Shape.Union(new RoundedRect(18f, 12f, 34f, 10f, 5f), new RoundedRect(18f, 42f, 34f, 10f, 5f));
        // The flames go down before the backing, which then covers their roots: they end at x = 20
        // while the boosters begin at 18. They get no backing of their own.
        p.Canvas.Fill(Shape.Union(Polygon.Of(3f, 20f, 14f, 6f, 17f, 20f, 20f), Polygon.Of(3f, 20f, 44f, 6f, 47f, 20f, 50f)), Color.Hex("#FFB347"));
        p.Backing(Shape.Union(body, boosters), 2f);
        p.Glossy(boosters, Palette.Red);
        p.Glossy(body, s);
        foreach (var x in new[] { 40f, 52f })
        {
            p.Canvas.Fill(new RoundedRect(x, 20f, 4f, 24f, 0f).Intersect(body), Palette.Red.Base);
        }
    }

    public static void TwinBolts(GlossyPainter p, Swatch s)
    {
        // Each bolt is finished before the next, so where the lower one's backing reaches the
        // upper bolt it lies on top. The shifts of 11 put the bolts at y 11 to 31 and 33 to 53.
        foreach (var dy in new[] { -11f, 11f })
        {
            var bolt = Polygon.Of(1.5f, 16f, 26f + dy, 46f, 22f + dy, 44f, 29f + dy, 90f, 32f + dy, 50f, 42f + dy, 52f, 35f + dy, 18f, 38f + dy, 32f, 31f + dy);
            p.Backing(bolt, 2f);
            p.Glossy(bolt, s);
        }
    }

    public static void CrystalCluster(GlossyPainter p, Swatch s)
    {
        var middle = Polygon.Of(2f, 24f, 32f, 44f, 22f, 92f, 32f, 44f, 42f);
        var upper = Polygon.Of(2f, 30f, 24f, 44f, 10f, 76f, 14f, 48f, 26f);
        var lower = Polygon.Of(2f, 30f, 40f, 44f, 54f, 76f, 50f, 48f, 38f);
        p.Backing(Shape.Union(middle, upper, lower), 2f);
        p.Glossy(upper, BulletShapes.Shade(s));
        p.Glossy(lower, BulletShapes.Shade(s));
        // The middle crystal comes last because it covers the inner edges of the two darker ones.
        p.Glossy(middle, s);
        p.Canvas.Fill(Polygon.Of(0f, 44f, 22f, 92f, 32f, 44f, 32f), Color.White.WithAlpha(0.35f));
    }

    public static void Lollipop(GlossyPainter p, Swatch s)
    {
        var stick = new RoundedRect(12f, 29f, 44f, 6f, 3f);
        var sweet = new Circle(66f, 32f, 20f);
        p.Backing(Shape.Union(stick, sweet), 2f);
        p.Matte(stick, Palette.White);
        p.Glossy(sweet, s);
        for (var i = 0; i < 3; i++)
        {
            // Radii are 6, 11 and 16. With a width of 2.8 the outermost arc reaches 17.4, inside
            // the sweet's radius of 20, so no clip is needed. Each arc starts 1.2 radians after
            // the last, which gives the swirl.
            var r = 6f + i * 5f;
            p.Canvas.Fill(Stroke.Arc(66f, 32f, r, i * 1.2f, i * 1.2f + 4.2f, 2.8f), Stripe);
        }
    }

    public static void TripleLaser(GlossyPainter p, Swatch s)
    {
        // The glow is painted first, under the beams, and has no backing. Its colour holds to 40%
        // of the gradient's radius and then fades, so it is almost clear where the rectangle ends.
        p.Canvas.Fill(new RoundedRect(8f, 10f, 88f, 44f, 20f), new RadialGradient(new Vector2(52f, 32f), new Vector2(46f, 22f), new GradientStop(0.4f, s.Base.WithAlpha(0.45f)), new GradientStop(1f, s.Base.WithAlpha(0f))));
        foreach (var (x, y, length) in new[] { (28f, 14f, 60f), (16f, 28f, 78f), (28f, 42f, 60f) })
        {
            var beam = new RoundedRect(x, y, length, 8f, 4f);
            p.Backing(beam, 1.5f);
            p.Glossy(beam, s, gloss: false);
            // The bright core is inset 4 at the ends and 2.5 above and below, which centres its
            // height of 3 in the beam's 8.
            p.Canvas.Fill(new RoundedRect(x + 4f, y + 2.5f, length - 8f, 3f, 1.5f), Color.White.WithAlpha(0.9f));
        }
    }

    public static void CraterMoon(GlossyPainter p, Swatch s)
    {
        // The two rim craters bite the disc's edge, so even the dark silhouette is no plain ball.
        var craters = Shape.Union(new Circle(40f, 17f, 8f), new Circle(74f, 45f, 7f), new Circle(56f, 32f, 5f), new Circle(46f, 42f, 3.5f));
        var moon = new Circle(56f, 32f, 21f).Minus(craters);
        p.Backing(moon, 2f);
        p.Glossy(moon, s);
        // The craters are holes in the moon, so they are inked separately. Cutting them to the
        // full disc first stops the two rim craters from inking their whole circles outside the
        // moon.
        p.Ink(craters.Intersect(new Circle(56f, 32f, 21f)), 1.2f);
    }

    public static void BranchedSnowflake(GlossyPainter p, Swatch s)
    {
        var parts = new List<Shape> { new Circle(56f, 32f, 5f) };
        for (var i = 0; i < 6; i++)
        {
            // Six arms, 60 degrees apart. For i = 0 the arm runs from (56, 32) to (79, 32), and
            // its twigs leave (70, 32) for about (75.6, 26.3) and (75.6, 37.7).
            var a = i * MathF.PI / 3f;
            var (c, n) = (MathF.Cos(a), MathF.Sin(a));
            parts.Add(Stroke.Line(56f, 32f, 56f + 23f * c, 32f + 23f * n, 4.5f));
            var (bx, by) = (56f + 14f * c, 32f + 14f * n);
            foreach (var side in new[] { -0.8f, 0.8f })
            {
                parts.Add(Stroke.Line(bx, by, bx + 8f * MathF.Cos(a + side), by + 8f * MathF.Sin(a + side), 3f));
            }
        }

        // One union of all 19 pieces lets backing and gloss treat the flake as a single shape,
        // without seams at the joints.
        var flake = Shape.Union([.. parts]);
        p.Backing(flake, 2f);
        p.Glossy(flake, s);
    }

    public static void FlaggedNote(GlossyPainter p, Swatch s)
    {
        var head = new Ellipse(46f, 42f, 14f, 10f, -0.3f);
        var stem = new RoundedRect(54f, 10f, 6f, 34f, 2f);
        var flag = Polygon.Of(3f, 56f, 8f, 84f, 22f, 78f, 34f, 58f, 22f);
        p.Backing(Shape.Union(head, stem, flag), 2f);
        // Flag, stem, head: each covers the root of the one before it.
        p.Glossy(flag, BulletShapes.Shade(s));
        p.Glossy(stem, s);
        p.Glossy(head, s);
    }

    public static void SpikedMine(GlossyPainter p, Swatch s)
    {
        var spikes = Enumerable.Range(0, 8).Select(i =>
        {
            // The extra eighth of pi turns the spikes so that none points straight ahead.
            var a = i * MathF.PI / 4f + MathF.PI / 8f;
            var (c, n) = (MathF.Cos(a), MathF.Sin(a));
            // (-n, c) is the direction across the spike, so the base is 8 wide at radius 14 and
            // the tip lies at 25. The base corners are about 14.6 from the centre, under the ball
            // of radius 16.
            return (Shape)Polygon.Of(1f, 56f + 14f * c - 4f * n, 32f + 14f * n + 4f * c, 56f + 25f * c, 32f + 25f * n, 56f + 14f * c + 4f * n, 32f + 14f * n - 4f * c);
        }).ToArray();
        var ball = new Circle(56f, 32f, 16f);
        p.Backing(Shape.Union([.. spikes, ball]), 2f);
        p.Matte(Shape.Union(spikes), Palette.Steel);
        p.Glossy(ball, s);
        p.Canvas.Fill(new Circle(61f, 27f, 3.5f), Color.White.WithAlpha(0.8f));
    }

    public static void BandedFeather(GlossyPainter p, Swatch s)
    {
        var notches = Shape.Union(new Circle(46f, 19f, 4f), new Circle(66f, 45f, 4f));
        var vane = new Ellipse(58f, 32f, 29f, 13f, 0.08f).Minus(notches);
        var quill = Stroke.Line(16f, 35f, 86f, 29f, 3f);
        p.Backing(Shape.Union(vane, quill), 2f);
        p.Glossy(vane, s);
        foreach (var x in new[] { 40f, 58f, 76f })
        {
            // Clipping to the vane, from which the notches are already cut, keeps the bands out of
            // the notches.
            p.Canvas.Fill(new RoundedRect(x - 4f, 10f, 8f, 44f, 0f, 0.3f).Intersect(vane), Stripe);
        }

        // The quill is painted last so that it runs unbroken over the bands.
        p.Canvas.Fill(quill, Color.White.WithAlpha(0.9f));
    }

    public static void ChainRings(GlossyPainter p, Swatch s)
    {
        var back = new Ellipse(44f, 32f, 18f, 12f).Minus(new Ellipse(44f, 32f, 11f, 6f));
        var front = new Ellipse(70f, 32f, 18f, 12f).Minus(new Ellipse(70f, 32f, 11f, 6f));
        p.Backing(Shape.Union(back, front), 2f);
        p.Glossy(back, BulletShapes.Shade(s));
        // The rings overlap between x = 52 and 62; this ink edge separates the front ring from the
        // back one there.
        p.Ink(front, 1.5f);
        p.Glossy(front, s);
    }

    public static void JetPlane(GlossyPainter p, Swatch s)
    {
        var wing = Polygon.Of(2f, 14f, 14f, 92f, 32f, 14f, 50f, 30f, 32f);
        var fin = Polygon.Of(2f, 20f, 30f, 34f, 6f, 46f, 30f);
        p.Backing(Shape.Union(wing, fin), 2f);
        p.Matte(fin, BulletShapes.Shade(s));
        // Painting the wing after the fin hides the fin's foot, leaving only the part above the
        // wing's upper edge.
        p.Glossy(wing, s);
        foreach (var x in new[] { 44f, 58f })
        {
            p.Canvas.Fill(new RoundedRect(x, 0f, 5f, 64f, 0f).Intersect(wing), Palette.Red.Base);
        }

        p.Canvas.Fill(Stroke.Line(30f, 32f, 90f, 32f, 1.5f), Palette.Ink.WithAlpha(0.6f));
    }
}

/*
 * Paints the bullets' basic forms, one method per silhouette, all with the same signature so that
 * BulletArt and BulletShopArt can list them in tables and pick one by index. The caller supplies a
 * painter whose canvas is scaled to the grid, so the same coordinates serve any picture size. Each
 * method builds its shapes, passes the solid ones to Backing, then paints materials and details
 * over it, later calls covering earlier ones. What goes to Backing matters beyond the outline:
 * BulletArt paints a form on a tiny canvas and joins the backed shapes into the locked prize's
 * silhouette, so anything filled straight on the canvas is absent from it.
 */
using System.Numerics;
using Wingburst.Game.Art.Raster;
using Wingburst.Game.Art.Style;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Art.Bullets;

/// <summary>
/// The projectile silhouettes, each facing right on a 96 x 64 grid around (52, 32), about
/// 76 x 44 units. Every one is outlined and glossy like the rest of the game.
/// </summary>
internal static class BulletShapes
{
    public const float Inner = 1.8f;

    public static void Shell(GlossyPainter p, Swatch s)
    {
        // The clip keeps the ellipse's front from x 62 on. The casing reaches 66 and is painted
        // later, so it hides the flat cut.
        var nose = new Ellipse(64f, 32f, 26f, 16f).Intersect(new RoundedRect(62f, 0f, 40f, 64f, 0f));
        var casing = new RoundedRect(24f, 16f, 42f, 32f, 4f);
        var rim = new RoundedRect(18f, 14f, 10f, 36f, 3f);
        p.Backing(Shape.Union(nose, casing, rim), 2f);
        // Copper is fixed, so the two colourways differ only in casing and rim.
        p.Glossy(nose, Palette.Copper);
        p.Glossy(casing, s);
        p.Glossy(rim, Shade(s));
        p.Canvas.Fill(new RoundedRect(60f, 16f, 3f, 32f, 0f), Palette.Ink);
    }

    public static void Orb(GlossyPainter p, Swatch s)
    {
        var orb = new Circle(56f, 32f, 18f);
        // A four-pointed sparkle behind the glow, so the orb is no plain ball like the cannonball.
        var sparkle = Polygon.Of(1f, 56f, 4f, 62f, 26f, 84f, 32f, 62f, 38f, 56f, 60f, 50f, 38f, 28f, 32f, 50f, 26f);
        p.Backing(Shape.Union(orb, sparkle), 2f);
        p.Matte(sparkle, Palette.White);
        // The orb goes over the sparkle and hides its inner corners, which lie about 8.5 units
        // from the centre against a radius of 18; only the four tips stick out.
        p.Glossy(orb, s);
        p.Canvas.Fill(new Circle(56f, 33f, 10f), new RadialGradient(new Vector2(56f, 33f), 10f, new GradientStop(0f, Color.White), new GradientStop(1f, Color.White.WithAlpha(0f))));
    }

    public static void Dart(GlossyPainter p, Swatch s)
    {
        var shaft = new RoundedRect(16f, 28f, 52f, 8f, 4f);
        var head = Polygon.Of(3f, 60f, 16f, 92f, 32f, 60f, 48f, 66f, 32f);
        var fins = Shape.Union(Polygon.Of(3f, 14f, 14f, 34f, 28f, 22f, 32f), Polygon.Of(3f, 14f, 50f, 34f, 36f, 22f, 32f));
        p.Backing(Shape.Union(shaft, head, fins), 2f);
        p.Matte(shaft, Palette.Wood);
        p.Matte(fins, Shade(s));
        // Painted last so that the head covers the shaft's front end, which runs on to x 68, past
        // the notch at 66.
        p.Glossy(head, s);
    }

    public static void Flame(GlossyPainter p, Swatch s)
    {
        // The round front leads, and three tongues of different lengths trail left to x 36, 12 and
        // 30.
        var flame = Shape.Union(
            new Circle(68f, 32f, 16f),
            Polygon.Of(3f, 66f, 16f, 36f, 10f, 48f, 22f),
            Polygon.Of(3f, 60f, 22f, 12f, 30f, 56f, 42f),
            Polygon.Of(3f, 66f, 48f, 30f, 54f, 50f, 40f));
        p.Backing(flame, 2f);
        p.Glossy(flame, s);
        // The core lies inside the flame and is filled without a backing, so it gets no outline.
        // Its cream is the same in both colourways.
        var core = Shape.Union(new Circle(70f, 34f, 9f), Polygon.Of(3f, 68f, 27f, 34f, 33f, 68f, 41f));
        p.Canvas.Fill(core, Color.Hex("#FFF7C2").WithAlpha(0.9f));
    }

    public static void Star(GlossyPainter p, Swatch s)
    {
        var star = ObjectIcons.Star(56f, 33f, 24f, 11f, 3f);
        p.Backing(star, 2f);
        p.Glossy(star, s);
    }

    public static void Heart(GlossyPainter p, Swatch s)
    {
        // The heart lies on its side: two lobes at the back, one above the other, and the tip
        // leading at x 84.
        var heart = Shape.Union(new Circle(50f, 22f, 12f), new Circle(50f, 42f, 12f), Polygon.Of(4f, 48f, 12f, 84f, 32f, 48f, 52f));
        p.Backing(heart, 2f);
        p.Glossy(heart, s);
        p.Canvas.Fill(new Ellipse(48f, 21f, 5f, 3f, -0.3f), Color.White.WithAlpha(0.85f));
    }

    public static void Leaf(GlossyPainter p, Swatch s)
    {
        var leaf = new Ellipse(58f, 32f, 30f, 13f, -0.12f);
        var stem = Stroke.Line(14f, 38f, 30f, 34f, 4f);
        p.Backing(Shape.Union(leaf, stem), 2f);
        p.Matte(stem, Shade(s));
        p.Glossy(leaf, s);
        p.Canvas.Fill(new Stroke([new(32f, 35f), new(56f, 32f), new(84f, 28f)], 2f), s.Shade);
        foreach (var x in new[] { 46f, 60f, 72f })
        {
            // Both side veins leave from one point, which climbs with the leaf's tilt of 0.12: y
            // is about 31.3 at x = 46, 29.6 at 60 and 28.2 at 72.
            p.Canvas.Fill(Stroke.Line(x, 33f - (x - 32f) * 0.12f, x + 8f, 22f, 1.6f), s.Shade.WithAlpha(0.8f));
            p.Canvas.Fill(Stroke.Line(x, 33f - (x - 32f) * 0.12f, x + 7f, 40f, 1.6f), s.Shade.WithAlpha(0.8f));
        }
    }

    public static void Fish(GlossyPainter p, Swatch s)
    {
        var body = new Ellipse(60f, 32f, 24f, 15f);
        var tail = Polygon.Of(3f, 40f, 32f, 16f, 16f, 20f, 32f, 16f, 48f);
        p.Backing(Shape.Union(body, tail), 2f);
        p.Matte(tail, Shade(s));
        p.Glossy(body, s);
        p.Canvas.Fill(Stroke.Arc(46f, 32f, 10f, -0.9f, 0.9f, 2f), s.Shade);
        p.Canvas.Fill(new Circle(72f, 28f, 4.5f), Color.White);
        // The pupil sits one unit ahead of the white's centre, so the fish looks the way it flies.
        p.Canvas.Fill(new Circle(73f, 28f, 2.5f), Palette.Ink);
    }

    public static void Rocket(GlossyPainter p, Swatch s)
    {
        var body = Shape.Union(new RoundedRect(26f, 22f, 44f, 20f, 8f), new Ellipse(68f, 32f, 22f, 10f).Intersect(new RoundedRect(68f, 0f, 30f, 64f, 0f)));
        var fins = Shape.Union(Polygon.Of(3f, 22f, 12f, 42f, 22f, 28f, 26f), Polygon.Of(3f, 22f, 52f, 42f, 42f, 28f, 38f));
        // The exhaust goes down before the backing so that the hull covers its root. It is not
        // backed, so it has no ink edge and does not show in a silhouette.
        p.Canvas.Fill(Polygon.Of(4f, 26f, 26f, 8f, 32f, 26f, 38f), Color.Hex("#FFB347"));
        p.Backing(Shape.Union(body, fins), 2f);
        p.Glossy(fins, Palette.Red);
        // The body follows the fins to cover their roots, which reach in to y 26 and 38 while the
        // hull spans 22 to 42.
        p.Glossy(body, s);
        var window = new Circle(58f, 31f, 5f);
        p.Ink(window, 1.6f);
        p.Matte(window, Palette.Blue);
    }

    public static void Bolt(GlossyPainter p, Swatch s)
    {
        var bolt = Polygon.Of(2f, 14f, 20f, 52f, 14f, 48f, 26f, 92f, 32f, 44f, 50f, 50f, 36f, 14f, 40f, 30f, 30f);
        p.Backing(bolt, 2f);
        p.Glossy(bolt, s);
    }

    public static void Gem(GlossyPainter p, Swatch s)
    {
        var gem = Polygon.Of(2f, 26f, 32f, 40f, 14f, 68f, 14f, 88f, 32f, 68f, 50f, 40f, 50f);
        p.Backing(gem, 2f);
        p.Glossy(gem, s);
        // The three facets are not clipped to the gem; they stay inside because they reuse its
        // corners, such as (40, 14) and (26, 32). Move a corner of the gem and its facets must
        // move too.
        p.Canvas.Fill(Polygon.Of(0f, 40f, 14f, 50f, 32f, 26f, 32f), Color.White.WithAlpha(0.35f));
        p.Canvas.Fill(Polygon.Of(0f, 68f, 14f, 88f, 32f, 60f, 32f), s.Shade.WithAlpha(0.5f));
        p.Canvas.Fill(Polygon.Of(0f, 50f, 32f, 60f, 32f, 54f, 50f), s.Shade.WithAlpha(0.35f));
    }

    public static void Candy(GlossyPainter p, Swatch s)
    {
        var ends = Shape.Union(Polygon.Of(3f, 42f, 32f, 18f, 16f, 20f, 48f), Polygon.Of(3f, 70f, 32f, 94f, 16f, 92f, 48f));
        var sweet = new Circle(56f, 32f, 15f);
        p.Backing(Shape.Union(ends, sweet), 2f);
        p.Matte(ends, Shade(s));
        p.Glossy(sweet, s);
        foreach (var a in new[] { -0.6f, 0.5f, 1.6f })
        {
            // A stripe is 32 units long and the sweet 30 across, so at each angle it reaches both
            // edges and the clip trims what hangs over.
            p.Canvas.Fill(new RoundedRect(40f, 29f, 32f, 5f, 2.5f, a).Intersect(sweet), Color.White.WithAlpha(0.75f));
        }
    }

    public static void Laser(GlossyPainter p, Swatch s)
    {
        var beam = new RoundedRect(14f, 22f, 78f, 20f, 10f);
        // The halo is filled first to lie behind the beam, and is left out of the backing so that
        // it stays a soft glow with no outline.
        p.Canvas.Fill(new RoundedRect(8f, 14f, 88f, 36f, 18f), new RadialGradient(new Vector2(52f, 32f), new Vector2(46f, 18f), new GradientStop(0.4f, s.Base.WithAlpha(0.55f)), new GradientStop(1f, s.Base.WithAlpha(0f))));
        p.Backing(beam, 1.5f);
        p.Glossy(beam, s);
        p.Canvas.Fill(new RoundedRect(22f, 28f, 64f, 7f, 3.5f), Color.White.WithAlpha(0.9f));
    }

    public static void Moon(GlossyPainter p, Swatch s)
    {
        // The cut-out sits up and to the left, which leaves a crescent bulging forwards and a
        // hollow where the small star fits.
        var moon = new Circle(54f, 32f, 22f).Minus(new Circle(44f, 28f, 18f));
        p.Backing(moon, 2f);
        p.Glossy(moon, s);
        p.Canvas.Fill(ObjectIcons.Star(46f, 30f, 6f, 2.5f, 0.5f), Color.White);
    }

    public static void Snowflake(GlossyPainter p, Swatch s)
    {
        // Three strokes through the centre, 60 degrees apart, make six arms. For i = 1 the ends
        // are about (67, 51) and (45, 13).
        var arms = Enumerable.Range(0, 3).Select(i => (Shape)Stroke.Line(
            56f + 22f * MathF.Cos(i * MathF.PI / 3f), 32f + 22f * MathF.Sin(i * MathF.PI / 3f),
            56f - 22f * MathF.Cos(i * MathF.PI / 3f), 32f - 22f * MathF.Sin(i * MathF.PI / 3f), 6f)).ToArray();
        var flake = Shape.Union([.. arms, new Circle(56f, 32f, 7f)]);
        p.Backing(flake, 2f);
        p.Glossy(flake, s);
    }

    public static void Note(GlossyPainter p, Swatch s)
    {
        var heads = Shape.Union(new Ellipse(36f, 42f, 11f, 8f, -0.3f), new Ellipse(70f, 38f, 11f, 8f, -0.3f));
        var stems = Shape.Union(new RoundedRect(42f, 14f, 5f, 30f, 2f), new RoundedRect(76f, 10f, 5f, 30f, 2f), Polygon.Of(2f, 42f, 12f, 81f, 8f, 81f, 17f, 42f, 21f));
        p.Backing(Shape.Union(heads, stems), 2f);
        p.Glossy(stems, s);
        // The heads come after the stems to cover their feet, and each head's right edge meets its
        // stem's, at x 47 and 81.
        p.Glossy(heads, s);
    }

    public static void Cannonball(GlossyPainter p, Swatch s)
    {
        var ball = new Circle(56f, 32f, 19f);
        p.Backing(ball, 2f);
        p.Glossy(ball, s);
        p.Canvas.Fill(new Circle(62f, 26f, 4f), Color.White.WithAlpha(0.8f));
    }

    public static void Feather(GlossyPainter p, Swatch s)
    {
        var vane = new Ellipse(58f, 32f, 30f, 11f, 0.08f);
        var quill = Stroke.Line(14f, 35f, 86f, 29f, 3f);
        p.Backing(Shape.Union(vane, quill), 2f);
        p.Glossy(vane, s);
        p.Canvas.Fill(quill, Color.White.WithAlpha(0.9f));
        foreach (var x in new[] { 40f, 54f, 68f })
        {
            // The clip keeps the barbs from showing outside the vane.
            p.Canvas.Fill(Stroke.Line(x, 24f, x + 6f, 30f, 1.5f).Intersect(vane), s.Shade);
        }
    }

    public static void Ring(GlossyPainter p, Swatch s)
    {
        var ring = new Ellipse(56f, 32f, 16f, 22f).Minus(new Ellipse(56f, 32f, 8f, 13f));
        // The glow's shape is centred at x 40 but its gradient at the ring's own centre, 56, so it
        // is brightest in the hole and fades out towards the left.
        p.Canvas.Fill(new Ellipse(40f, 32f, 26f, 14f), new RadialGradient(new Vector2(56f, 32f), new Vector2(40f, 18f), new GradientStop(0f, s.Light.WithAlpha(0.6f)), new GradientStop(1f, s.Base.WithAlpha(0f))));
        p.Backing(ring, 2f);
        p.Glossy(ring, s);
    }

    public static void PaperPlane(GlossyPainter p, Swatch s)
    {
        var top = Polygon.Of(2f, 14f, 18f, 92f, 32f, 34f, 32f);
        var bottom = Polygon.Of(2f, 24f, 46f, 92f, 32f, 34f, 32f);
        p.Backing(Shape.Union(top, bottom), 2f);
        p.Glossy(top, s);
        // Both wings share the fold from (34, 32) to the nose at (92, 32); the darker material on
        // the lower one makes the fold readable.
        p.Matte(bottom, Shade(s));
        p.Canvas.Fill(Stroke.Line(34f, 32f, 90f, 32f, 1.5f), Palette.Ink.WithAlpha(0.6f));
    }

    /// <summary>The darker side of a material, for fins, rims and the far half of a shape.</summary>
    internal static Swatch Shade(Swatch s) =>
        new(Color.Lerp(s.Light, s.Shade, 0.45f), Color.Lerp(s.Base, s.Shade, 0.45f), Color.Lerp(s.Shade, Palette.Ink, 0.3f));
}

/*
 * Paints small icons onto the canvas of the painter it is handed, in coordinates centred on (48,
 * 48) with y growing downwards. Each icon method builds its shapes, passes their union to Backing
 * so that one shadow and one outline surround the whole silhouette, then paints the parts from
 * back to front. Paint order is therefore stacking order, and Backing has to come first because
 * its ink covers the full silhouette. Small details go straight onto the canvas last.
 */
using System.Numerics;
using Wingburst.Game.Art.Raster;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Art.Style;

/// <summary>Coloured object icons on a 96-unit grid: coin, star, lock, trophy, crown, hammer and the bullet.</summary>
internal static class ObjectIcons
{
    private const float Drop = 4f;
    private static readonly Swatch Rim = Swatch.Of("#FFD84A", "#F5A300", "#B85E00");
    private static readonly Color Emboss = Color.Hex("#E89008");

    public static void Coin(GlossyPainter p)
    {
        var canvas = p.Canvas;
        var coin = new Circle(48f, 50f, 37f);
        // Both circles have radius 37 but sit 5 apart, so the front spans y 13 to 82 while the
        // coin reaches 87. The crescent left below shows the dark fill as the coin's thickness.
        var front = coin.Intersect(new Circle(48f, 45f, 37f));
        p.Backing(coin, Drop);
        canvas.Fill(coin, Rim.Shade);
        p.Glossy(front, Rim);
        var face = canvas.Mask(new Circle(48f, 45f, 27f));
        // The gradient runs darker to lighter, the reverse of a glossy body. With the dark inner
        // shadow at the top and the white one at the bottom, the face looks sunken.
        canvas.Fill(face, LinearGradient.Vertical(18f, 72f, new GradientStop(0f, Palette.Gold.Base), new GradientStop(1f, Palette.Gold.Light)));
        canvas.InnerShadow(face, new Vector2(0f, 3f), 1.5f, Rim.Shade.WithAlpha(0.7f));
        canvas.InnerShadow(face, new Vector2(0f, -2f), 1f, Color.White.WithAlpha(0.8f));
        // The darker star lies 1.5 lower than the light one, so only its lower edges show, as
        // relief.
        canvas.Fill(Star(48f, 47f, 16f, 7.5f, 2f), Emboss);
        canvas.Fill(Star(48f, 45.5f, 16f, 7.5f, 2f), Palette.Gold.Light);
        Shine(canvas, front);
    }

    public static void Star(GlossyPainter p)
    {
        var star = Star(48f, 51f, 42f, 20f, 5f);
        p.Backing(star, Drop);
        p.Glossy(star, Palette.Gold);
    }

    public static void Lock(GlossyPainter p)
    {
        // The shackle's legs end at y 46 and the body starts at 42, so painting the body
        // afterwards hides the ends.
        var shackle = new Stroke(Shackle(48f, 34f, 16f), 10f);
        var body = new RoundedRect(20f, 42f, 56f, 42f, 10f);
        p.Backing(Shape.Union(shackle, body), Drop);
        p.Matte(shackle, Palette.Steel);
        p.Glossy(body, Palette.Gold);
        var keyhole = Shape.Union(new Circle(48f, 59f, 6.5f), Polygon.Of(1.5f, 45f, 60f, 51f, 60f, 53f, 74f, 43f, 74f));
        p.Canvas.Fill(keyhole, Palette.Ink);
    }

    public static void Trophy(GlossyPainter p)
    {
        var cup = Shape.Union(new RoundedRect(24f, 12f, 48f, 20f, 3f), new Ellipse(48f, 30f, 24f, 28f).Intersect(new RoundedRect(20f, 26f, 56f, 40f, 0f)));
        var handles = Shape.Union(Stroke.Arc(25f, 30f, 11f, MathF.PI * 0.5f, MathF.PI * 1.5f, 7f), Stroke.Arc(71f, 30f, 11f, -MathF.PI * 0.5f, MathF.PI * 0.5f, 7f));
        // The stem overlaps the plinth by 2 and runs up under the cup; both are painted later and
        // cover its ends.
        var stem = Polygon.Of(2f, 43f, 54f, 53f, 54f, 56f, 72f, 40f, 72f);
        var plinth = new RoundedRect(28f, 70f, 40f, 14f, 4f);
        p.Backing(Shape.Union(cup, handles, stem, plinth), Drop);
        p.Matte(handles, Palette.Gold);
        p.Matte(stem, Rim);
        p.Glossy(plinth, Palette.Wood);
        p.Glossy(cup, Palette.Gold);
        p.Canvas.Fill(Star(48f, 34f, 11f, 5f, 1.5f), Emboss);
        p.Canvas.Fill(Star(48f, 33f, 11f, 5f, 1.5f), Palette.Gold.Light);
    }

    public static void Crown(GlossyPainter p)
    {
        var band = Polygon.Of(4f, 14f, 74f, 14f, 32f, 32f, 50f, 48f, 22f, 64f, 50f, 82f, 32f, 82f, 74f);
        var balls = Shape.Union(new Circle(14f, 28f, 6f), new Circle(48f, 17f, 6.5f), new Circle(82f, 28f, 6f));
        p.Backing(Shape.Union(band, balls), Drop);
        p.Glossy(band, Palette.Gold);
        p.Matte(balls, Palette.Gold);
        p.Canvas.Fill(new RoundedRect(18f, 62f, 60f, 5f, 2.5f), Emboss);
        Gem(p, new Circle(48f, 52f, 7f), Palette.Red);
        Gem(p, new Circle(28f, 58f, 4.5f), Palette.Blue);
        Gem(p, new Circle(68f, 58f, 4.5f), Palette.Blue);
    }

    public static void Hammer(GlossyPainter p)
    {
        // The handle turns about its own centre, which puts its upper end near (62, 38), under the
        // head painted after it.
        var handle = new RoundedRect(35f, 30f, 14f, 58f, 6f, MathF.PI / 4f);
        var head = new RoundedRect(36f, 24f, 48f, 24f, 6f, MathF.PI / 4f);
        var face = new RoundedRect(28f, 28f, 8f, 16f, 2f, MathF.PI / 4f);
        p.Backing(Shape.Union(handle, head), Drop);
        p.Glossy(handle, Palette.Wood);
        p.Glossy(head, Palette.Steel);
        p.Canvas.Fill(face.Intersect(head), Palette.Steel.Shade.WithAlpha(0.6f));
    }

    public static void Bullet(GlossyPainter p)
    {
        // A negative angle lifts the nose, taking its tip from (86, 48) to about (79, 26).
        const float tilt = -0.6f;
        var nose = new Polygon(Tilted(NoseOutline(), tilt));
        var casing = new Polygon(Tilted([new(14f, 34f), new(56f, 34f), new(56f, 62f), new(14f, 62f)], tilt), 4f);
        var rim = new Polygon(Tilted([new(10f, 32f), new(20f, 32f), new(20f, 64f), new(10f, 64f)], tilt), 3f);
        p.Backing(Shape.Union(nose, casing, rim), Drop);
        p.Glossy(nose, Palette.Copper);
        p.Glossy(casing, Palette.Gold);
        p.Glossy(rim, Rim);
        // Covers the join at x 56, where the casing overlaps the nose, with an ink line turned by
        // the same tilt.
        p.Canvas.Fill(new Polygon(Tilted([new(55f, 34f), new(58f, 34f), new(58f, 62f), new(55f, 62f)], tilt)), Palette.Ink);
    }

    /// <summary>
    /// Ten points step by 36 degrees from straight up, alternating outer and inner radius. Star(48,
    /// 51, 42, 20, 5) starts at (48, 9), then goes to about (59.8, 34.8).
    /// </summary>
    internal static Polygon Star(float cx, float cy, float outer, float inner, float corner)
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var a = -MathF.PI / 2f + i * MathF.PI / 5f;
            var r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }

        return new Polygon(points, corner);
    }

    private static void Gem(GlossyPainter p, Shape gem, Swatch swatch)
    {
        // Ink goes first, so the gem covers its middle and leaves a 2.5 ring.
        p.Ink(gem, 2.5f);
        p.Glossy(gem, swatch);
    }

    /// <summary>A slanted streak of light across the upper left and a small twinkle, clipped to the coin.</summary>
    private static void Shine(Canvas canvas, Shape coin)
    {
        // Only the streak is intersected with the coin; the twinkle is placed by its coordinates
        // alone.
        var streak = new RoundedRect(20f, 10f, 10f, 60f, 5f, MathF.PI / 5f).Intersect(coin);
        canvas.Fill(canvas.Mask(streak, -0.5f), Color.White.WithAlpha(0.45f));
        canvas.Fill(Star(68f, 26f, 8f, 2.2f, 0.5f), Color.White.WithAlpha(0.95f));
    }

    private static Vector2[] Shackle(float cx, float cy, float radius)
    {
        var points = new List<Vector2> { new(cx - radius, cy + 12f) };
        for (var i = 0; i <= 16; i++)
        {
            // Angles from π to 2π have a negative sine, so the arc passes over the top from left
            // to right, between the two leg ends.
            var a = MathF.PI + MathF.PI * i / 16f;
            points.Add(new Vector2(cx + MathF.Cos(a) * radius, cy + MathF.Sin(a) * radius));
        }

        points.Add(new Vector2(cx + radius, cy + 12f));
        return [.. points];
    }

    private static Vector2[] NoseOutline()
    {
        var points = new List<Vector2>();
        const int steps = 12;
        for (var i = 0; i <= steps; i++)
        {
            var t = (float)i / steps;
            // The half-height is 14 at t = 0, matching the casing's 34 to 62, about 12 at t = 0.5
            // and 0 at the tip.
            points.Add(new Vector2(52f + t * 34f, 48f - 14f * MathF.Pow(1f - t * t, 0.55f)));
        }

        // Starts one step short of the tip so that point is not added twice.
        for (var i = steps - 1; i >= 0; i--)
        {
            var t = (float)i / steps;
            points.Add(new Vector2(52f + t * 34f, 48f + 14f * MathF.Pow(1f - t * t, 0.55f)));
        }

        return [.. points];
    }

    private static Vector2[] Tilted(Vector2[] points, float angle)
    {
        // The shared pivot keeps separately tilted parts aligned with each other.
        var rotation = Matrix3x2.CreateRotation(angle, new Vector2(48f, 48f));
        return [.. points.Select(pt => Vector2.Transform(pt, rotation))];
    }
}

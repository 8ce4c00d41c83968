/*
 * Paints simple menu symbols through a GlossyPainter that the caller has already scaled, so
 * coordinates are grid units with y growing downwards. Each glyph first lays one backing under its
 * joined silhouette, then paints its faces over it; backing the parts separately, or later, would
 * put one part's backing over another's face. Speaker, Zigzag and Gear only build shapes and paint
 * nothing. No state is kept between calls.
 */
using System.Numerics;
using Wingburst.Game.Art.Raster;
using Wingburst.Game.Art.Style;

namespace Wingburst.Game.Art.Ui;

/// <summary>White menu glyphs on a 96-unit grid, meant to sit on coloured buttons.</summary>
internal static class GlyphIcons
{
    private const float Drop = 4f;

    public static void Play(GlossyPainter p)
    {
        // Spans x 30 to 80 rather than being centred on 48, which puts the centroid at (30 + 80 +
        // 30) / 3, about 46.7, close to the middle.
        var triangle = Polygon.Of(9f, 30f, 16f, 80f, 48f, 30f, 80f);
        p.Backing(triangle, Drop);
        p.Glossy(triangle, Palette.White);
    }

    public static void Settings(GlossyPainter p)
    {
        // The hole is cut before both paint steps, so backing and face share it.
        var gear = Gear(48f, 47f, 8, 40f, 30f).Minus(new Circle(48f, 47f, 11f));
        p.Backing(gear, Drop);
        p.Glossy(gear, Palette.White);
    }

    public static void Back(GlossyPainter p)
    {
        // Shaft and head are joined into one shape, so no edge is drawn where they overlap.
        var arrow = Shape.Union(
            Stroke.Line(30f, 48f, 76f, 48f, 17f),
            new Stroke([new Vector2(50f, 24f), new Vector2(26f, 48f), new Vector2(50f, 72f)], 17f));
        p.Backing(arrow, Drop);
        p.Glossy(arrow, Palette.White);
    }

    public static void Home(GlossyPainter p)
    {
        var roof = Polygon.Of(5f, 48f, 12f, 86f, 46f, 10f, 46f);
        var walls = new RoundedRect(20f, 38f, 56f, 44f, 6f);
        var chimney = new RoundedRect(62f, 16f, 11f, 24f, 2f);
        var house = Shape.Union(roof, walls, chimney);
        p.Backing(house, Drop);
        // Only the face loses the doorway, so the backing shows through as a dark door. The cut
        // runs to y 86, past the walls' end at 82, leaving no sill.
        p.Glossy(house.Minus(new RoundedRect(40f, 56f, 16f, 30f, 4f)), Palette.White);
    }

    public static void Close(GlossyPainter p)
    {
        var cross = Shape.Union(Stroke.Line(27f, 27f, 69f, 69f, 19f), Stroke.Line(69f, 27f, 27f, 69f, 19f));
        p.Backing(cross, Drop);
        p.Glossy(cross, Palette.White);
    }

    public static void SoundOn(GlossyPainter p)
    {
        var waves = Shape.Union(Stroke.Arc(44f, 48f, 19f, -0.85f, 0.85f, 8f), Stroke.Arc(44f, 48f, 33f, -0.8f, 0.8f, 8f));
        p.Backing(Shape.Union(Speaker(), waves), Drop);
        p.Glossy(Speaker(), Palette.White);
        p.Matte(waves, Palette.White);
    }

    public static void SoundOff(GlossyPainter p)
    {
        var cross = Shape.Union(Stroke.Line(62f, 37f, 82f, 59f, 9f), Stroke.Line(82f, 37f, 62f, 59f, 9f));
        p.Backing(Shape.Union(Speaker(), cross), Drop);
        p.Glossy(Speaker(), Palette.White);
        p.Matte(cross, Palette.Red);
    }

    public static void Vibration(GlossyPainter p)
    {
        var phone = new RoundedRect(33f, 14f, 30f, 66f, 8f);
        // The two zigzags mirror each other about x 48: 19 bends out to 12, and 77 to 84.
        var left = new Stroke(Zigzag(19f, -1f), 5.5f);
        var right = new Stroke(Zigzag(77f, 1f), 5.5f);
        p.Backing(Shape.Union(phone, left, right), Drop);
        p.Glossy(phone, Palette.White);
        p.Canvas.Fill(new RoundedRect(38f, 22f, 20f, 44f, 3f), Palette.Ink);
        // Two units smaller on each side than the ink beneath, which leaves a thin dark bezel.
        p.Glossy(new RoundedRect(40f, 24f, 16f, 40f, 2f), Palette.Blue);
        p.Matte(left, Palette.White);
        p.Matte(right, Palette.White);
    }

    public static void Video(GlossyPainter p)
    {
        var body = new RoundedRect(12f, 38f, 52f, 40f, 9f);
        var lens = Polygon.Of(3f, 60f, 52f, 86f, 38f, 86f, 78f, 60f, 64f);
        var reels = Shape.Union(new Circle(27f, 26f, 13f), new Circle(52f, 28f, 11f));
        p.Backing(Shape.Union(body, lens, reels), Drop);
        // Painted back to front: the body goes last because it overlaps the bottom of the reels
        // and the lens's left edge.
        p.Glossy(reels, Palette.White);
        p.Canvas.Fill(new Circle(27f, 26f, 4f), Palette.Ink);
        p.Canvas.Fill(new Circle(52f, 28f, 3.5f), Palette.Ink);
        p.Glossy(lens, Palette.White);
        p.Glossy(body, Palette.White);
        var play = Polygon.Of(3f, 31f, 48f, 48f, 58f, 31f, 68f);
        p.Ink(play, 3f);
        p.Glossy(play, Palette.Green);
    }

    private static Polygon Speaker() => Polygon.Of(4f, 12f, 36f, 28f, 36f, 50f, 16f, 50f, 80f, 28f, 60f, 12f, 60f);

    private static Vector2[] Zigzag(float x, float side) =>
    [
        new(x, 28f), new(x + side * 7f, 38f), new(x, 48f), new(x + side * 7f, 58f), new(x, 68f),
    ];

    /// <summary>A toothed wheel: each tooth is a trapezoid between the root and tip radii.</summary>
    internal static Polygon Gear(float cx, float cy, int teeth, float tip, float root)
    {
        var points = new List<Vector2>();
        var step = MathF.Tau / teeth;
        for (var i = 0; i < teeth; i++)
        {
            var a = i * step - MathF.PI / 2f;
            foreach (var (angle, radius) in new[] { (-0.3f, root), (-0.18f, tip), (0.18f, tip), (0.3f, root) })
            {
                // Angles are fractions of a step. With 8 teeth a step is 45 degrees, so a tip
                // spans 16.2, a root 27, and 18 remain as the gap. They rise steadily, so the
                // outline never crosses itself; the quarter turn taken off above points the first
                // tooth up.
                var t = a + angle * step;
                points.Add(new Vector2(cx + MathF.Cos(t) * radius, cy + MathF.Sin(t) * radius));
            }
        }

        return new Polygon(points, 2.5f);
    }
}

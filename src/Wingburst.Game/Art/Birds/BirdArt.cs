/*
 * Draws the mascot from overlapping shapes, back to front, for the title screen and the app icon.
 * TitleBird keeps one lazily made sprite per size and draws it through Render, while PaintIcon
 * paints on a canvas the caller owns. Both end in Paint, which lays down tail, crest, body, wing,
 * face and beak in that order, so each part hides the roots of those before it. Coordinates and
 * line widths are in grid units, with y growing downwards, and the canvas scale turns them into
 * pixels.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Wingburst.Game.Art.Raster;
using Wingburst.Game.Art.Style;
using Wingburst.Platform.Baking;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Art.Birds;

/// <summary>The game's mascot: a round, cheerful bird facing right, drawn on a 256-unit grid at any size.</summary>
public static class BirdArt
{
    public const int DefaultSize = 256;
    internal const float Grid = 256f;

    private static readonly ConcurrentDictionary<int, Lazy<Sprite>> Cache = new();
    private static readonly Swatch Sun = Swatch.Of("#FFF27A", "#FFCC2E", "#F08A12");
    private static readonly Swatch Flame = Swatch.Of("#FFB347", "#FF7A1A", "#D94C0A");
    private static readonly Swatch Belly = Swatch.Of("#FFFDF2", "#FFF3C8", "#F5D58E");
    private static readonly Swatch Feather = Swatch.Of("#FFE88A", "#FFB938", "#E57C12");
    private static readonly Swatch Eye = Swatch.Of("#FFFFFF", "#FFFFFF", "#D8DEEF");

    /// <summary>The mascot for the title screen, <paramref name="size"/> pixels square, pivot at its centre.</summary>
    public static Sprite TitleBird(int size = DefaultSize) =>
        Cache.GetOrAdd(size, s => ArtShelf.Keep($"title-bird/{s}", () => Render($"title-bird-{s}", s, 8f))).Value;

    /// <summary>The same bird drawn with a heavier outline, <paramref name="outlinePixels"/> wide, so it stays readable as a small icon.</summary>
    internal static void PaintIcon(Canvas canvas, float outlinePixels = 5f) =>
        Paint(new GlossyPainter(canvas, outlinePixels / canvas.Scale), outlinePixels / canvas.Scale * 0.45f);

    private static Sprite Render(string name, int size, float outline)
    {
        var canvas = new Canvas(size, size, size / Grid);
        Paint(new GlossyPainter(canvas, outline), outline * 0.45f);
        return canvas.ToSprite(name);
    }

    private static void Paint(GlossyPainter p, float inner)
    {
        var body = new Ellipse(128f, 144f, 80f, 78f);
        var crest = Shape.Union(
            new Ellipse(106f, 66f, 12f, 28f, -0.5f),
            new Ellipse(126f, 56f, 13f, 32f, 0.05f),
            new Ellipse(146f, 68f, 11f, 24f, 0.55f));
        Shape[] tail = [new Ellipse(50f, 122f, 30f, 12f, -0.6f), new Ellipse(44f, 142f, 30f, 11f, -0.15f), new Ellipse(50f, 162f, 26f, 10f, 0.3f)];
        var beak = Polygon.Of(10f, 192f, 118f, 246f, 142f, 194f, 166f);
        var wing = Wing();
        // The dark backing goes under the whole silhouette first. The wing is left out because its
        // feathers end inside the body: the longest reaches x 48.9, and the body's edge is at 48.
        p.Backing(Shape.Union([body, crest, beak, .. tail]), p.Outline * 0.8f);
        // Listed top to bottom, so reversing draws the lowest first and each feather overlaps the
        // one below.
        foreach (var feather in tail.Reverse())
        {
            p.Ink(feather, inner);
            p.Matte(feather, Flame);
        }

        p.Glossy(crest, Flame);
        p.Glossy(body, Sun);
        // Clipped to the body, as the ellipse reaches x 202 at y 182, where the body ends near
        // 198.
        p.Matte(new Ellipse(146f, 182f, 56f, 38f).Intersect(body), Belly);
        foreach (var feather in wing)
        {
            p.Ink(feather, inner);
            p.Glossy(feather, Feather);
        }

        Face(p, inner);
        p.Ink(beak, inner);
        p.Glossy(beak, Flame);
        // The rectangle starts at y 143, so only the lower half of the beak is darkened. The mouth
        // line then runs along that edge.
        p.Canvas.Fill(beak.Intersect(new RoundedRect(180f, 143f, 70f, 30f, 0f)), Flame.Shade.WithAlpha(0.45f));
        p.Canvas.Fill(new Stroke([new Vector2(206f, 143f), new Vector2(236f, 142f)], inner * 0.7f), Palette.Ink.WithAlpha(0.8f));
    }

    /// <summary>Three feathers fanned back from the shoulder, drawn lowest first so each overlaps the next.</summary>
    private static Shape[] Wing()
    {
        var shoulder = new Vector2(122f, 156f);
        var feathers = new (float Angle, float Length)[] { (3.0f, 70f), (3.3f, 74f), (3.62f, 66f) };
        return [.. feathers.Select(f =>
        {
            // The ellipse is centred halfway to the tip with half the length as its radius, so it
            // runs from shoulder to tip. Angle 3.0 and length 70 put the tip near (52.7, 165.9)
            // and the centre near (87.3, 160.9).
            var tip = shoulder + new Vector2(MathF.Cos(f.Angle), MathF.Sin(f.Angle)) * f.Length;
            var mid = (shoulder + tip) / 2f;
            return (Shape)new Ellipse(mid.X, mid.Y, f.Length / 2f, 13f, f.Angle);
        })];
    }

    private static void Face(GlossyPainter p, float inner)
    {
        var canvas = p.Canvas;
        var blush = Color.Hex("#FF6F91");
        // The gradient has the ellipse's own radii, so the blush fades to nothing exactly at its
        // edge.
        canvas.Fill(new Ellipse(160f, 156f, 16f, 9f), new RadialGradient(new Vector2(160f, 156f), new Vector2(16f, 9f), new GradientStop(0f, blush.WithAlpha(0.7f)), new GradientStop(1f, blush.WithAlpha(0f))));
        var eye = new Ellipse(164f, 112f, 25f, 29f);
        p.Ink(eye, inner);
        p.Matte(eye, Eye);
        canvas.Fill(new Circle(172f, 115f, 15f), Palette.Ink);
        canvas.Fill(new Circle(178f, 106f, 6f), Color.White);
        canvas.Fill(new Circle(167f, 123f, 3f), Color.White.WithAlpha(0.9f));
    }
}

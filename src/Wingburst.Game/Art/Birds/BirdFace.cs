/*
 * Builds the beak outline and paints blush, eye, beak and mouth, in that order, on a body that is
 * already glossed and patterned. BirdPainter calls BeakShape first because the beak is also part
 * of the silhouette behind the bird, then hands the same shape back to Paint. Eye picks a style
 * and passes eyewear on to a helper of its own. Coordinates are in the body's units, with negative
 * y towards the top of the head and the beak on the positive x side.
 */
using System.Numerics;
using Wingburst.Game.Art.Raster;
using Wingburst.Game.Art.Style;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Art.Birds;

/// <summary>The side of the face that shows: cheek blush, the one visible eye and the beak.</summary>
internal static class BirdFace
{
    private static readonly Swatch EyeWhite = Swatch.Of("#FFFFFF", "#FFFFFF", "#D8DEEF");
    private static readonly Color Blush = Color.Hex("#FF6F91");

    /// <summary>
    /// Standard is served by the default arm. The duck bill is a union of two ovals, so Paint inks
    /// them as one outline; its mouth line near y 4 runs where they overlap, roughly y 0 to 11.
    /// </summary>
    public static Shape BeakShape(Beak beak, BirdBody b) => beak switch
    {
        Beak.Tiny => b.Poly(7f, 66f, -16f, 102f, -2f, 66f, 12f),
        Beak.Hooked => b.Poly(6f, 60f, -28f, 96f, -26f, 114f, -8f, 110f, 16f, 98f, 4f, 62f, 18f),
        Beak.Long => b.Poly(5f, 62f, -18f, 146f, -4f, 62f, 12f),
        Beak.Duck => Shape.Union(b.Oval(90f, -4f, 34f, 15f, 0.05f), b.Oval(86f, 10f, 28f, 10f, 0.1f)),
        _ => b.Poly(10f, 64f, -26f, 118f, -2f, 66f, 22f),
    };

    public static void Paint(GlossyPainter p, BirdLook look, BirdBody b, Shape beak, float inner)
    {
        var canvas = p.Canvas;
        if (look.Blush)
        {
            var c = b.At(32f, 12f);
            // The gradient uses the ellipse's own radii and is fully clear at its last stop, so
            // the blush fades out without a visible rim.
            var r = new Vector2(16f, 9f) * b.Size;
            canvas.Fill(new Ellipse(c.X, c.Y, r.X, r.Y), new RadialGradient(c, r, new GradientStop(0f, Blush.WithAlpha(0.7f)), new GradientStop(1f, Blush.WithAlpha(0f))));
        }

        // The eye goes before the beak so that the beak can overlap it: the visor reaches about x
        // 80, while the standard beak starts at x 64.
        Eye(p, look, b, inner);
        p.Ink(beak, inner);
        p.Glossy(beak, look.BeakColor);
        // Standard and Long share the default mouth, which ends at x 108, short of both tips (118
        // and 146).
        var mouth = look.BeakShape switch
        {
            Beak.Duck => b.Line(2.4f, 70f, 4f, 118f, 3f),
            Beak.Hooked => b.Line(2.4f, 72f, 4f, 100f, 4f),
            Beak.Tiny => b.Line(2f, 76f, -2f, 96f, -2f),
            _ => b.Line(2.6f, 78f, -1f, 108f, -2f),
        };
        canvas.Fill(mouth, Palette.Ink.WithAlpha(0.8f));
    }

    private static void Eye(GlossyPainter p, BirdLook look, BirdBody b, float inner)
    {
        var canvas = p.Canvas;
        var eye = b.Oval(36f, -32f, 25f, 29f);
        // These four styles replace the eye and return. The others go on to the white, pupil and
        // glints, and the second switch adds to those; Big matches neither switch and stays plain.
        switch (look.Eyes)
        {
            case Eyes.Happy:
                canvas.Fill(b.Arc(38f, -24f, 17f, MathF.PI * 1.1f, MathF.PI * 1.9f, 7f), Palette.Ink);
                return;
            case Eyes.Visor:
                Visor(p, b);
                return;
            case Eyes.Eyepatch:
                Eyepatch(p, b);
                return;
            case Eyes.Sunglasses:
                Sunglasses(p, b);
                return;
        }

        p.Ink(eye, inner);
        p.Matte(eye, EyeWhite);
        // Sleepy sets the pupil 5 units lower. With radius 15 its top is then at y -39, and the
        // lid that ends at -30 hides only the upper 9 units.
        var (pupil, glint) = look.Eyes == Eyes.Sleepy ? (b.At(44f, -24f), b.At(49f, -28f)) : (b.At(44f, -29f), b.At(50f, -38f));
        canvas.Fill(new Circle(pupil, 15f * b.Size), Palette.Ink);
        canvas.Fill(new Circle(glint, 6f * b.Size), Color.White);
        canvas.Fill(b.Dot(39f, -21f, 3f), Color.White.WithAlpha(0.9f));
        switch (look.Eyes)
        {
            case Eyes.Sleepy:
                // The box spans y -74 to -30. Clipped to the eye, whose top is at -61, it becomes
                // a round-topped lid ending exactly on the ink line drawn at -30.
                var lid = eye.Intersect(b.Box(36f, -52f, 60f, 44f, 0f));
                p.Matte(lid, look.Body);
                canvas.Fill(b.Line(4.5f, 12f, -30f, 60f, -30f), Palette.Ink);
                break;
            case Eyes.Angry:
                // The lower edge falls from y -56 at the back to -30 at the front, so the lid
                // slants down towards the beak.
                var brow = b.Poly(0f, 6f, -74f, 70f, -74f, 70f, -30f, 6f, -56f);
                p.Matte(eye.Intersect(brow), look.Body);
                canvas.Fill(b.Line(7f, 8f, -55f, 64f, -32f), Palette.Ink);
                break;
            case Eyes.Lashes:
                foreach (var (x0, y0, x1, y1) in new[] { (20f, -54f, 12f, -66f), (30f, -60f, 26f, -74f), (42f, -61f, 44f, -75f) })
                {
                    canvas.Fill(b.Line(4f, x0, y0, x1, y1), Palette.Ink);
                }

                break;
            case Eyes.Glasses:
                Glasses(p, b);
                break;
            case Eyes.Goggles:
                Goggles(p, b);
                break;
        }
    }

    private static void Glasses(GlossyPainter p, BirdBody b)
    {
        var canvas = p.Canvas;
        var frame = b.Arc(38f, -31f, 32f, 0f, MathF.Tau, 6f);
        // The temple is drawn before lens and frame so that they cover its front end.
        canvas.Fill(b.Line(5f, 6f, -36f, -40f, -44f), Palette.Ink);
        canvas.Fill(b.Oval(38f, -31f, 30f, 30f), Color.Hex("#CFEFFF").WithAlpha(0.28f));
        p.Ink(frame, 1.5f);
        p.Glossy(frame, Swatch.Of("#B87A4A", "#7A4522", "#4A2510"));
        canvas.Fill(b.Line(4f, 24f, -48f, 30f, -54f), Color.White.WithAlpha(0.85f));
    }

    private static void Goggles(GlossyPainter p, BirdBody b)
    {
        var canvas = p.Canvas;
        // The strap stops at x 10, just short of the eye's back edge at x 11, and the clip keeps
        // it from sticking out behind the head.
        var strap = b.Poly(4f, -82f, -42f, 10f, -58f, 10f, -20f, -80f, -8f).Intersect(b.Outline);
        p.Ink(strap, 2f);
        p.Matte(strap, Swatch.Of("#7A86FF", "#4050E0", "#26309C"));
        canvas.Fill(b.Oval(38f, -31f, 28f, 29f), Color.Hex("#9CF7FF").WithAlpha(0.3f));
        var ring = b.Arc(38f, -31f, 30f, 0f, MathF.Tau, 8f);
        p.Ink(ring, 2f);
        p.Glossy(ring, Palette.Orange);
        canvas.Fill(b.Line(4f, 22f, -46f, 30f, -52f), Color.White.WithAlpha(0.9f));
    }

    private static void Sunglasses(GlossyPainter p, BirdBody b)
    {
        var canvas = p.Canvas;
        canvas.Fill(b.Line(6f, 8f, -44f, -44f, -52f), Palette.Ink);
        var lens = b.Poly(12f, 8f, -58f, 74f, -56f, 68f, -20f, 40f, -10f, 14f, -24f);
        p.Ink(lens, 3f);
        // The gradient takes canvas positions, so the lens's top and bottom, y -58 and -10, go
        // through b.At first.
        canvas.Fill(lens, LinearGradient.Vertical(b.At(0f, -58f).Y, b.At(0f, -10f).Y, new GradientStop(0f, Color.Hex("#4A3A8C")), new GradientStop(1f, Color.Hex("#14102A"))));
        canvas.Fill(lens.Intersect(b.Poly(0f, 16f, -70f, 34f, -70f, 10f, 0f, -8f, 0f)), Color.White.WithAlpha(0.35f));
        canvas.Fill(lens.Intersect(b.Poly(0f, 42f, -70f, 48f, -70f, 24f, 0f, 18f, 0f)), Color.White.WithAlpha(0.25f));
    }

    private static void Eyepatch(GlossyPainter p, BirdBody b)
    {
        var canvas = p.Canvas;
        var strap = b.Line(6f, -30f, -74f, 10f, -46f, 60f, -4f).Intersect(b.Outline);
        canvas.Fill(strap, Palette.Ink);
        var patch = b.Oval(38f, -30f, 22f, 24f);
        p.Ink(patch, 2f);
        p.Glossy(patch, Swatch.Of("#5A5470", "#2E2A40", "#15121F"));
        // This sheen comes after the patch, so it crosses the patch as well as the strap.
        canvas.Fill(b.Line(3f, -36f, -78f, 6f, -50f, 54f, -6f).Intersect(b.Outline), Color.White.WithAlpha(0.18f));
    }

    private static void Visor(GlossyPainter p, BirdBody b)
    {
        var canvas = p.Canvas;
        // The oval trims the box's ends to the curve of the head.
        var visor = b.Box(34f, -30f, 92f, 40f, 18f, -0.05f).Intersect(b.Oval(0f, 0f, 84f, 82f));
        p.Ink(visor, 3f);
        p.Matte(visor, Swatch.Of("#3A4660", "#1E2638", "#0E1220"));
        var glow = Color.Hex("#4CF2FF");
        var eye = b.Box(46f, -30f, 30f, 14f, 7f);
        // With no offset the shadow spreads evenly as a glow; it must precede the fill, which
        // keeps the eye itself crisp.
        canvas.DropShadow(canvas.Mask(eye), Vector2.Zero, 4f, glow.WithAlpha(0.9f));
        canvas.Fill(eye, Color.Hex("#D8FDFF"));
        canvas.Fill(b.Box(34f, -44f, 70f, 4f, 2f, -0.05f).Intersect(visor), Color.White.WithAlpha(0.3f));
    }
}

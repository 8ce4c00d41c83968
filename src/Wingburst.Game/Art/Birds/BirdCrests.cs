/*
 * Builds a bird's crest as one silhouette and then colours it. Shape places the parts as offsets
 * from the body's centre, where negative y is up, and BirdBody stretches them to the body in use.
 * Paint takes that silhouette and fills it in one colour, except for the sprout and the antenna,
 * whose parts are drawn one by one.
 */
using Wingburst.Game.Art.Raster;
using Wingburst.Game.Art.Style;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Art.Birds;

/// <summary>Feathers and oddments on top of the head, drawn behind the body so it hides their roots.</summary>
internal static class BirdCrests
{
    /// <summary>
    /// Null means there is no crest to paint. Union is written with its namespace because this
    /// method's name hides the type. The highest point, -130 in Spikes, lands at about y 5.3 on the
    /// Tall body (132 - 130 * 76 / 78), still on the grid.
    /// </summary>
    public static Shape? Shape(Crest crest, BirdBody b) => crest switch
    {
        Crest.Tuft => Art.Raster.Shape.Union(b.Oval(-22f, -78f, 12f, 28f, -0.5f), b.Oval(-2f, -88f, 13f, 32f, 0.05f), b.Oval(18f, -76f, 11f, 24f, 0.55f)),
        Crest.Mohawk => Art.Raster.Shape.Union(
            b.Poly(5f, -52f, -52f, -60f, -92f, -30f, -66f),
            b.Poly(5f, -34f, -64f, -30f, -112f, -8f, -72f),
            b.Poly(5f, -12f, -70f, 4f, -118f, 14f, -72f),
            b.Poly(5f, 8f, -72f, 34f, -106f, 30f, -64f)),
        Crest.Spikes => Art.Raster.Shape.Union(
            b.Poly(4f, -46f, -56f, -64f, -112f, -24f, -66f),
            b.Poly(4f, -24f, -66f, -22f, -130f, 2f, -72f),
            b.Poly(4f, 0f, -72f, 22f, -128f, 24f, -68f),
            b.Poly(4f, 20f, -68f, 54f, -106f, 42f, -56f)),
        Crest.Curl => Art.Raster.Shape.Union(
            b.Line(11f, -6f, -70f, -4f, -96f, 6f, -108f, 20f, -108f, 26f, -98f, 20f, -88f, 10f, -90f)),
        Crest.Sprout => Art.Raster.Shape.Union(
            b.Line(6f, 0f, -70f, 2f, -98f),
            b.Oval(-16f, -104f, 20f, 10f, 0.45f),
            b.Oval(20f, -110f, 22f, 11f, -0.5f)),
        Crest.EarTufts => Art.Raster.Shape.Union(
            b.Poly(5f, -54f, -50f, -72f, -106f, -26f, -70f),
            b.Poly(5f, 16f, -72f, 40f, -116f, 46f, -58f)),
        Crest.Antenna => Art.Raster.Shape.Union(b.Line(6f, -6f, -70f, -12f, -100f, -4f, -112f), b.Dot(-4f, -118f, 11f)),
        Crest.Plume => Art.Raster.Shape.Union(b.Oval(-36f, -94f, 44f, 13f, 0.55f), b.Oval(-20f, -90f, 32f, 10f, 0.2f)),
        _ => null,
    };

    /// <summary>
    /// The crest must be the one Shape gave for this look and its body, since the special cases
    /// build their parts again from look.Shape and ignore the one passed in.
    /// </summary>
    public static void Paint(GlossyPainter p, BirdLook look, Shape crest)
    {
        var inner = BirdPainter.Outline * 0.45f;
        if (look.Crest == Crest.Sprout)
        {
            var b = BirdBody.Of(look.Shape);
            var leaf = Swatch.Of("#C8FF7A", "#5CCB2E", "#2F8A20");
            p.Canvas.Fill(b.Line(6f, 0f, -70f, 2f, -98f), Color.Hex("#3E8A26"));
            // The stem and leaves repeat the numbers in Shape, so change both together or the
            // colours will leave the silhouette.
            foreach (var part in new Shape[] { b.Oval(-16f, -104f, 20f, 10f, 0.45f), b.Oval(20f, -110f, 22f, 11f, -0.5f) })
            {
                p.Ink(part, inner);
                p.Glossy(part, leaf);
            }

            // The veins come after the glossy leaves, which would otherwise cover them.
            p.Canvas.Fill(b.Line(2f, -30f, -110f, -4f, -100f), leaf.Shade.WithAlpha(0.8f));
            p.Canvas.Fill(b.Line(2f, 6f, -102f, 36f, -118f), leaf.Shade.WithAlpha(0.8f));
            return;
        }

        if (look.Crest == Crest.Antenna)
        {
            var b = BirdBody.Of(look.Shape);
            p.Matte(b.Line(6f, -6f, -70f, -12f, -100f, -4f, -112f), Palette.Steel);
            // Drawn after the stalk, so the ball covers its end at (-4, -112).
            var ball = b.Dot(-4f, -118f, 11f);
            p.Ink(ball, inner);
            p.Glossy(ball, Palette.Red);
            return;
        }

        p.Glossy(crest, look.Accent);
    }
}

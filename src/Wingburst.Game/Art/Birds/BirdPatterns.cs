/*
 * Paints the belly patch or coat pattern on a body that has just been glossed, before any gear or
 * the face goes on. Every mark is clipped to the body outline except the rivets, which lie on it.
 * Flat patterns cover the gloss beneath them, so they end in Reshade, which restores the shade and
 * shine; the belly and rivet cases use shaded fills and return early, as does a plain coat.
 */
using System.Numerics;
using Wingburst.Game.Art.Raster;
using Wingburst.Game.Art.Style;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Art.Birds;

/// <summary>Belly patches and coat patterns, clipped to the body and shaded again so they sit on its curve.</summary>
internal static class BirdPatterns
{
    private static readonly Color[] Party = [Color.Hex("#FF4F7A"), Color.Hex("#FFD23A"), Color.Hex("#5CE06A"), Color.Hex("#B46CFF"), Color.Hex("#FFFFFF")];
    private static readonly Color[] Bands = [Color.Hex("#FF4A5A"), Color.Hex("#FF9A2A"), Color.Hex("#FFE03A"), Color.Hex("#5CD84A"), Color.Hex("#3AA8FF"), Color.Hex("#9A5CF0")];

    public static void Paint(GlossyPainter p, BirdLook look, BirdBody b)
    {
        var body = b.Outline;
        var canvas = p.Canvas;
        // A case that ends in break is reshaded below and one that returns is not. A new pattern
        // made of flat canvas fills should break, or it will look pasted on.
        switch (look.Pattern)
        {
            case BodyPattern.Belly:
                p.Matte(b.Oval(18f, 38f, 56f, 38f).Intersect(body), look.Belly);
                return;
            case BodyPattern.None:
                return;
            case BodyPattern.Stripes:
                foreach (var x in new[] { -46f, -18f, 10f })
                {
                    // Each stripe is a pair of wedges pointing inwards. For x -46 the upper one
                    // runs from x -58 to -32 at the top to a point at (-42, -22); the outer ends
                    // overshoot and are clipped.
                    canvas.Fill(b.Poly(2f, x - 12f, -84f, x + 14f, -84f, x + 4f, -22f).Intersect(body), look.Trim.Base);
                    canvas.Fill(b.Poly(2f, x - 20f, 84f, x + 6f, 84f, x - 6f, 36f).Intersect(body), look.Trim.Base);
                }

                break;
            case BodyPattern.Spots:
                foreach (var (x, y, r) in new[] { (-40f, -40f, 13f), (-10f, -58f, 9f), (-56f, 4f, 10f), (-20f, 44f, 12f), (26f, 52f, 9f), (-30f, -6f, 7f), (10f, 24f, 7f) })
                {
                    canvas.Fill(b.Dot(x, y, r).Intersect(body), look.Trim.Base);
                    // A paler dot up and to the left makes the spot look raised: radius 13 at
                    // (-40, -40) gets one of 4.55 at (-43.9, -44.55).
                    canvas.Fill(b.Dot(x - r * 0.3f, y - r * 0.35f, r * 0.35f).Intersect(body), look.Trim.Light.WithAlpha(0.8f));
                }

                break;
            case BodyPattern.Confetti:
                var i = 0;
                foreach (var (x, y, a) in new[] { (-44f, -40f, 0.5f), (-12f, -60f, -0.4f), (-60f, 6f, 1.1f), (-22f, 40f, 0.2f), (22f, 56f, -0.9f), (-32f, -4f, -0.2f), (8f, 22f, 0.8f), (40f, 28f, 0.3f), (-50f, 40f, -0.6f) })
                {
                    // Colours repeat in order, so the sixth of the nine pieces takes the first
                    // colour again.
                    canvas.Fill(b.Box(x, y, 16f, 7f, 3f, a).Intersect(body), Party[i++ % Party.Length]);
                }

                break;
            case BodyPattern.Stars:
                foreach (var (x, y, r) in new[] { (-40f, -38f, 10f), (-8f, -58f, 6f), (-58f, 8f, 7f), (-18f, 40f, 9f), (24f, 50f, 6f), (-30f, 0f, 4f), (12f, 18f, 5f) })
                {
                    // Star takes canvas coordinates, so the centre and both radii are converted
                    // here.
                    var c = b.At(x, y);
                    canvas.Fill(ObjectIcons.Star(c.X, c.Y, r * b.Size, r * b.Size * 0.45f, 0.6f).Intersect(body), look.Trim.Base);
                }

                break;
            case BodyPattern.Rivets:
                // The arc's centre lies far behind the bird, at x -150, so only a shallow seam
                // shows, bulging forwards to x -20. The belly plate is painted over part of it.
                canvas.Fill(b.Arc(-150f, 0f, 130f, -0.45f, 0.45f, 3f).Intersect(body), Palette.Ink.WithAlpha(0.4f));
                p.Matte(b.Oval(18f, 38f, 50f, 32f).Intersect(body), look.Belly);
                foreach (var (x, y) in new[] { (-34f, -50f), (-44f, 0f), (-34f, 50f), (56f, 20f), (40f, 58f) })
                {
                    var rivet = b.Dot(x, y, 4.5f);
                    p.Ink(rivet, 1.2f);
                    p.Matte(rivet, Palette.Steel);
                }

                return;
            case BodyPattern.Rainbow:
                for (var band = 0; band < Bands.Length; band++)
                {
                    // Bands step by 27 but are 28 tall, so neighbours overlap by one unit and no
                    // body colour shows between them: the first covers -81 to -53, the next -54 to
                    // -26, before the tilt.
                    var top = -80f + band * 27f;
                    canvas.Fill(b.Box(0f, top + 13f, 180f, 28f, 0f, -0.18f).Intersect(body), Bands[band].WithAlpha(0.78f));
                }

                break;
        }

        Reshade(p, body, look.Body);
    }

    /// <summary>Lays the body's underside shade and gloss back over a pattern that covered them.</summary>
    private static void Reshade(GlossyPainter p, Shape body, Swatch swatch)
    {
        var canvas = p.Canvas;
        var mask = canvas.Mask(body);
        // Depth follows the body's height within limits: a height of 50 gives 8, 100 is held at
        // 10, and 5 is raised to 1.5.
        var depth = Math.Clamp(body.Bounds.Height * 0.16f, 1.5f, 10f);
        // The upward offset puts the shade along the lower edge.
        canvas.InnerShadow(mask, new Vector2(0f, -depth), depth * 0.35f, swatch.Shade, 0.6f);
        p.Shine(body);
    }
}

using System.Numerics;
using Wingburst.Game.Art.Raster;
using Wingburst.Game.Art.Style;

namespace Wingburst.Game.Art.Birds;

/// <summary>
/// Paints one bird of the flock in one wing position: shadow and outline, tail and crest behind,
/// the glossy body with its pattern, the wing, the face and whatever it wears.
/// </summary>
internal static class BirdPainter
{
    public const float Grid = 256f;
    public const float Outline = 7f;
    private const float Inner = Outline * 0.45f;

    public static void Paint(GlossyPainter p, BirdLook look, WingPose pose)
    {
        var body = BirdBody.Of(look.Shape);
        var outline = body.Outline;
        var tail = Tail(body);
        var crest = BirdCrests.Shape(look.Crest, body);
        var beak = BirdFace.BeakShape(look.BeakShape, body);
        var wing = Wing(body, look.WingScale, pose);
        var silhouette = new List<Shape> { outline, beak };
        silhouette.AddRange(tail);
        silhouette.AddRange(wing);
        if (crest is not null)
        {
            silhouette.Add(crest);
        }

        p.Backing(Shape.Union([.. silhouette]), p.Outline * 0.8f);
        foreach (var feather in tail.Reverse())
        {
            p.Ink(feather, Inner);
            p.Matte(feather, look.Accent);
        }

        if (crest is not null)
        {
            BirdCrests.Paint(p, look, crest);
        }

        p.Glossy(outline, look.Body);
        BirdPatterns.Paint(p, look, body);
        BirdWear.PaintUnderFace(p, look, body);
        BirdFace.Paint(p, look, body, beak, Inner);
        BirdWear.PaintOverFace(p, look, body);
        foreach (var feather in wing)
        {
            p.Ink(feather, Inner);
            p.Glossy(feather, look.Wing ?? look.Body);
        }

        BirdWear.PaintOverWing(p, look, body);
    }

    /// <summary>Three tail feathers fanned out behind, the mascot's own.</summary>
    private static Shape[] Tail(BirdBody body) =>
    [
        body.Oval(-78f, -22f, 30f, 12f, -0.6f),
        body.Oval(-84f, -2f, 30f, 11f, -0.15f),
        body.Oval(-78f, 18f, 26f, 10f, 0.3f),
    ];

    /// <summary>
    /// Three feathers fanned back from the shoulder, lowest first so each overlaps the next. The
    /// fan turns about the shoulder: raised it pokes above the back, swept down it shows below the belly.
    /// </summary>
    private static Shape[] Wing(BirdBody body, float scale, WingPose pose)
    {
        var (turn, spread, reach, lift) = pose switch
        {
            WingPose.Up => (0.98f, 1.15f, 1.2f + 0.6f * (1f - scale), -18f),
            WingPose.Down => (-0.95f, 0.85f, 1.08f, 4f),
            _ => (0f, 1f, 1f, 0f),
        };
        var shoulder = body.At(-8f, 10f + lift);
        var feathers = new (float Angle, float Length)[] { (3.0f, 70f), (3.3f, 74f), (3.62f, 66f) };
        return [.. feathers.Select(f =>
        {
            var angle = 3.3f + (f.Angle - 3.3f) * spread + turn;
            var length = f.Length * scale * reach * body.Size;
            var tip = shoulder + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * length;
            var mid = (shoulder + tip) / 2f;
            return (Shape)new Ellipse(mid.X, mid.Y, length / 2f, 13f * body.Size * MathF.Sqrt(scale), angle);
        })];
    }
}

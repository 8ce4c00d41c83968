/*
 * Renders single frames of a crash effect, each from its frame number alone, so frames can be
 * drawn in any order. The number becomes a time t from 0 to 1 that drives every size, distance and
 * opacity. Layers go down as flash, smoke, feathers and stars, later ones on top.
 */
using System.Numerics;
using Wingburst.Game.Art.Raster;
using Wingburst.Game.Art.Style;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Art.Effects;

/// <summary>
/// The cartoon crash when the bird is hit, as a short flipbook: a white flash star, then a
/// smoke puff that swells and thins while stars and loose feathers fly out and tumble.
/// </summary>
internal static class DeathPuffArt
{
    public const int Frames = 7;
    /// <summary>
    /// Leaves 77 units from centre to edge; the lowest feather's centre ends about 70 below the
    /// middle, so longer flights need a larger canvas.
    /// </summary>
    public const int Size = 154;

    private static readonly Swatch Smoke = Swatch.Of("#FFFFFF", "#ECEAF6", "#B4B0CC");
    private static readonly Swatch Plume = Swatch.Of("#FFFFFF", "#FFF4D8", "#E8C890");

    public static Sprite Render(int frame)
    {
        // The float divisor avoids integer division; frames 0 to 6 map to 0 to 1.
        var t = frame / (Frames - 1f);
        var canvas = new Canvas(Size, Size);
        var p = new GlossyPainter(canvas, 3.5f);
        var centre = new Vector2(Size / 2f);
        if (frame <= 1)
        {
            var flash = ObjectIcons.Star(centre.X, centre.Y, 52f + 14f * frame, 24f, 3f);
            canvas.Fill(flash, Color.Hex("#FFF3A0").WithAlpha(0.9f - 0.4f * frame));
        }

        Puff(p, centre, t);
        for (var i = 0; i < 4; i++)
        {
            Feather(p, centre, t, i);
        }

        for (var i = 0; i < 5; i++)
        {
            var angle = -MathF.PI / 2f + i * MathF.Tau / 5f + 0.3f;
            var reach = 18f + 50f * MathF.Sqrt(t);
            var at = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
            var size = (9f + 3f * (i % 2)) * (1f - 0.75f * t * t);
            // Only the last frame gets here: sizes fall to 2.25 and 3 there, while the smallest in
            // frame 5 is still about 4.3.
            if (size < 4f)
            {
                continue;
            }

            var star = ObjectIcons.Star(at.X, at.Y, size, size * 0.45f, 1f);
            p.Backing(star, 1.5f);
            p.Glossy(star, i % 2 == 0 ? Palette.Gold : Palette.White, gloss: false);
        }

        return canvas.ToSprite($"death-puff-{frame}");
    }

    /// <summary>Seven lumps of smoke round the centre; they grow, drift apart and lose their ink as they thin out.</summary>
    private static void Puff(GlossyPainter p, Vector2 centre, float t)
    {
        var lumps = new Shape[7];
        var grow = 0.45f + 0.75f * MathF.Sqrt(t);
        for (var i = 0; i < lumps.Length; i++)
        {
            var angle = i * MathF.Tau / 6f;
            var offset = i == 0 ? Vector2.Zero : new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (22f * grow + 6f * t);
            // Growth and shrinkage multiply, so the lumps are largest at the middle frame. By t =
            // 1 they are smaller and further out, and no longer touch.
            var radius = (i == 0 ? 26f : 17f + 3f * (i % 3)) * grow * (1f - 0.45f * t * t);
            lumps[i] = new Circle(centre + offset, radius);
        }

        var puff = Shape.Union(lumps);
        // Frames 0 to 4 have an outline, fading with t; the last two have none.
        if (t < 0.8f)
        {
            p.Canvas.Fill(puff, Palette.Ink.WithAlpha(1f - t), p.Outline);
        }

        var fade = 1f - 0.8f * t * t;
        var mask = p.Canvas.Mask(puff);
        p.Canvas.Fill(mask, new RadialGradient(centre, 60f * grow, new GradientStop(0f, Smoke.Light.WithAlpha(fade)), new GradientStop(1f, Smoke.Base.WithAlpha(fade))));
        p.Canvas.InnerShadow(mask, new Vector2(0f, -6f), 2.5f, Smoke.Shade, fade);
    }

    private static void Feather(GlossyPainter p, Vector2 centre, float t, int index)
    {
        var angle = -2.4f + index * 1.5f;
        var reach = 16f + 44f * t;
        // The squared term adds a fall that starts slowly and reaches 18 units.
        var at = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach + new Vector2(0f, 18f * t * t);
        var spin = angle + 1.2f + t * (index % 2 == 0 ? 3f : -3f);
        var shrink = 1f - 0.55f * t * t * t;
        var feather = new Ellipse(at.X, at.Y, 12f * shrink, 4.5f * shrink, spin);
        p.Ink(feather, 2f);
        p.Matte(feather, Plume);
        // Follows the feather's long axis; 11 against a half-length of 12 keeps the quill line
        // inside it as both shrink.
        var tip = new Vector2(MathF.Cos(spin), MathF.Sin(spin)) * 11f * shrink;
        p.Canvas.Fill(new Stroke([at - tip, at + tip * 0.6f], 1.3f), Plume.Shade);
    }
}

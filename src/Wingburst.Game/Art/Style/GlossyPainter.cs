using System.Numerics;
using Wingburst.Game.Art.Raster;
using Wingburst.Platform.Rendering;
using RectangleF = System.Drawing.RectangleF;

namespace Wingburst.Game.Art.Style;

/// <summary>
/// The house style in one place: a soft drop shadow and a thick ink outline under the
/// silhouette, then each part filled top-lit with a shaded underside, a rim light and a gloss band.
/// </summary>
internal sealed class GlossyPainter(Canvas canvas, float outline)
{
    public Canvas Canvas => canvas;

    public float Outline => outline;

    /// <summary>Every silhouette backed so far: together, the outline of the whole picture.</summary>
    public List<Shape> Backed { get; } = [];

    /// <summary>Shadow and ink outline for everything the shapes cover together.</summary>
    public void Backing(Shape silhouette, float drop)
    {
        Backed.Add(silhouette);
        var grown = canvas.Mask(silhouette, outline);
        canvas.DropShadow(grown, new Vector2(0f, drop), drop * 0.7f, Palette.Shadow);
        canvas.Fill(grown, Palette.Ink);
    }

    /// <summary>An inner ink line round a part that sits on top of another.</summary>
    public void Ink(Shape part, float width) => canvas.Fill(part, Palette.Ink, width);

    public void Glossy(Shape part, Swatch swatch, bool gloss = true)
    {
        var mask = canvas.Scratch();
        part.Rasterise(mask, 0f);
        var box = part.Bounds;
        var size = MathF.Min(box.Width, box.Height);
        Body(mask, box, swatch);
        mask.Release();
        if (gloss)
        {
            Gloss(part, box, size);
        }
    }

    /// <summary>Fill, underside shade and rim light without the gloss band, for small or flat parts.</summary>
    public void Matte(Shape part, Swatch swatch) => Glossy(part, swatch, gloss: false);

    /// <summary>Only the gloss band, for laying back over a pattern painted on a finished part.</summary>
    public void Shine(Shape part)
    {
        var box = part.Bounds;
        Gloss(part, box, MathF.Min(box.Width, box.Height));
    }

    private void Body(Mask mask, RectangleF box, Swatch swatch)
    {
        var size = MathF.Min(box.Width, box.Height);
        canvas.Fill(mask, LinearGradient.Vertical(
            box.Top,
            box.Bottom,
            new GradientStop(0f, swatch.Light),
            new GradientStop(0.5f, swatch.Base),
            new GradientStop(1f, swatch.Base)));
        var depth = Math.Clamp(size * 0.16f, 1.5f, 10f);
        canvas.InnerShadow(mask, new Vector2(0f, -depth), depth * 0.35f, swatch.Shade);
        var rim = Math.Clamp(size * 0.06f, 1f, 4f);
        canvas.InnerShadow(mask, new Vector2(0f, rim), rim * 0.5f, Color.White.WithAlpha(0.7f));
    }

    private void Gloss(Shape part, RectangleF box, float size)
    {
        var inset = Math.Clamp(size * 0.1f, 1.5f, 8f);
        var bandBottom = box.Top + box.Height * 0.48f;
        var band = new RoundedRect(box.Left - 1f, box.Top - 1f, box.Width + 2f, bandBottom - box.Top + 1f, 0f);
        var shrunk = canvas.Scratch();
        part.Rasterise(shrunk, -inset);
        var top = canvas.Scratch();
        band.Rasterise(top, 0f);
        var mask = canvas.Scratch();
        mask.SetProduct(shrunk, top);
        canvas.Fill(mask, LinearGradient.Vertical(
            box.Top,
            bandBottom,
            new GradientStop(0f, Color.White.WithAlpha(0.65f)),
            new GradientStop(1f, Color.White.WithAlpha(0.2f))));
        shrunk.Release();
        top.Release();
        mask.Release();
    }
}

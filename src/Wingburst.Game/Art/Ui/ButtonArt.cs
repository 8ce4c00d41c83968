using System.Numerics;
using Wingburst.Game.Art.Raster;
using Wingburst.Game.Art.Style;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Art.Ui;

/// <summary>Buttons, the round icon button, the panel and the ribbon banner, all nine-sliced where they stretch.</summary>
internal static class ButtonArt
{
    private const float Outline = 5f;
    private const float Drop = 6f;
    private const float BandLeft = 44f;
    private const float BandTop = 14f;
    private const float BandHeight = 78f;
    private const float BandRounding = 14f;
    private const float BannerWidth = 384f;
    private const float BannerHeight = 128f;

    /// <summary>
    /// Where the ribbon's band is flat, as insets from its left, bottom, right and top edges:
    /// clear of the folded tails, the rounded ends and the rim. They fall inside the slice
    /// borders, so they hold however large the ribbon is drawn.
    /// </summary>
    public static readonly Vector4 BannerFace = new(
        BandLeft + BandRounding, BannerHeight - BandTop - BandHeight + Outline, BandLeft + BandRounding, BandTop + Outline);

    public static Swatch SwatchOf(ButtonColor color) => color switch
    {
        ButtonColor.Green => Palette.Green,
        ButtonColor.Orange => Palette.Orange,
        ButtonColor.Blue => Palette.Blue,
        ButtonColor.Purple => Palette.Purple,
        ButtonColor.Red => Palette.Red,
        _ => throw new ArgumentOutOfRangeException(nameof(color)),
    };

    /// <summary>200 x 120: a pressable slab whose darker lip shows below the face.</summary>
    public static Sprite Button(ButtonColor color)
    {
        var painter = new GlossyPainter(new Canvas(200, 120), Outline);
        var body = new RoundedRect(10f, 6f, 180f, 94f, 32f);
        var face = body.Intersect(new RoundedRect(10f, -4f, 180f, 94f, 32f));
        Slab(painter, body, face, SwatchOf(color));
        return painter.Canvas.ToSprite($"button-{Name(color)}", new Vector2(0.5f, 0.5f), new Vector4(48f, 52f, 48f, 44f));
    }

    /// <summary>128 x 128 round button for a single icon.</summary>
    public static Sprite RoundButton(ButtonColor color)
    {
        var painter = new GlossyPainter(new Canvas(128, 128), Outline);
        var body = new Circle(64f, 58f, 52f);
        var face = body.Intersect(new Circle(64f, 50f, 52f));
        Slab(painter, body, face, SwatchOf(color));
        return painter.Canvas.ToSprite($"round-button-{Name(color)}");
    }

    /// <summary>192 x 192 cream board with a recessed inner field.</summary>
    public static Sprite Panel()
    {
        var canvas = new Canvas(192, 192);
        var painter = new GlossyPainter(canvas, 6f);
        var board = new RoundedRect(8f, 6f, 176f, 172f, 36f);
        painter.Backing(board, Drop);
        painter.Matte(board, Palette.Cream);
        var field = canvas.Mask(new RoundedRect(22f, 22f, 148f, 140f, 24f));
        canvas.Fill(field, Color.Hex("#F8E3BC"));
        canvas.InnerShadow(field, new Vector2(0f, 5f), 2.5f, Color.Hex("#D9B27A").WithAlpha(0.8f));
        canvas.InnerShadow(field, new Vector2(0f, -3f), 1.5f, Color.White.WithAlpha(0.8f));
        return canvas.ToSprite("panel", new Vector2(0.5f, 0.5f), new Vector4(64f, 64f, 64f, 64f));
    }

    /// <summary>384 x 128 ribbon with folded tails, for titles across the top of a panel.</summary>
    public static Sprite Banner()
    {
        var canvas = new Canvas((int)BannerWidth, (int)BannerHeight);
        var painter = new GlossyPainter(canvas, Outline);
        var leftTail = Polygon.Of(4f, 8f, 40f, 72f, 40f, 72f, 106f, 8f, 106f, 28f, 73f);
        var rightTail = Polygon.Of(4f, 376f, 40f, 312f, 40f, 312f, 106f, 376f, 106f, 356f, 73f);
        var band = new RoundedRect(BandLeft, BandTop, BannerWidth - 2f * BandLeft, BandHeight, BandRounding);
        painter.Backing(Shape.Union(leftTail, rightTail, band), Drop);
        painter.Matte(leftTail, Shade(Palette.Red));
        painter.Matte(rightTail, Shade(Palette.Red));
        canvas.Fill(Polygon.Of(0f, 44f, 84f, 72f, 84f, 72f, 106f), Palette.Ink);
        canvas.Fill(Polygon.Of(0f, 340f, 84f, 312f, 84f, 312f, 106f), Palette.Ink);
        painter.Glossy(band, Palette.Red);
        return canvas.ToSprite("banner", new Vector2(0.5f, 0.5f), new Vector4(104f, 48f, 104f, 40f));
    }

    public static string Name(ButtonColor color) => color.ToString().ToLowerInvariant();

    private static void Slab(GlossyPainter painter, Shape body, Shape face, Swatch swatch)
    {
        painter.Backing(body, Drop);
        painter.Canvas.Fill(body, swatch.Shade);
        painter.Glossy(face, swatch);
    }

    private static Swatch Shade(Swatch swatch) =>
        new(Color.Lerp(swatch.Light, swatch.Shade, 0.45f), Color.Lerp(swatch.Base, swatch.Shade, 0.45f), Color.Lerp(swatch.Shade, Palette.Ink, 0.3f));
}

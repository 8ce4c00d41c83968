using System.Numerics;
using Wingburst.Game.Art.Raster;
using Wingburst.Game.Art.Style;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Art.Scenery;

/// <summary>The power-up orb that sits in a column, and the checkered finish banner at the end of a level.</summary>
internal static class PickupArt
{
    public const int PowerUpSize = 62;
    public const int FinishWidth = 64;
    /// <summary>From the grass at y −4 up to about 2.9, so the pennant flies in the open below the HUD.</summary>
    public const int FinishHeight = 880;

    private const float Grid = 96f;
    private const float Square = 16f;
    private const float StripLeft = 14f;
    private const float StripTop = 64f;

    /// <summary>A glowing magenta orb with a white hammer on it, drawn on a 96-unit grid.</summary>
    public static Sprite PowerUp()
    {
        var canvas = new Canvas(PowerUpSize, PowerUpSize, PowerUpSize / Grid);
        var p = new GlossyPainter(canvas, 5f);
        var centre = new Vector2(48f, 48f);
        var glow = Color.Hex("#FFE27A");
        canvas.Fill(new Circle(centre, 48f), new RadialGradient(centre, 48f, new GradientStop(0.55f, glow.WithAlpha(0.9f)), new GradientStop(1f, glow.WithAlpha(0f))));
        var orb = new Circle(centre, 34f);
        p.Ink(orb, 5f);
        p.Glossy(orb, Swatch.Of("#FFB8F0", "#E040C8", "#9A1C9E"));
        canvas.InnerShadow(canvas.Mask(orb), Vector2.Zero, 6f, Color.Hex("#FF9AE8").WithAlpha(0.6f));
        const float tilt = 0.6f;
        var handle = Turned(centre, new Vector2(0f, 12f), new Vector2(11f, 40f), 5f, tilt);
        var head = Turned(centre, new Vector2(0f, -14f), new Vector2(40f, 18f), 4f, tilt);
        var hammer = Shape.Union(handle, head);
        canvas.Fill(hammer, Palette.Ink, 3.5f);
        p.Matte(handle, Palette.Cream);
        p.Glossy(head, Palette.White);
        canvas.Fill(ObjectIcons.Star(72f, 24f, 9f, 3f, 0f), Color.White);
        canvas.Fill(ObjectIcons.Star(22f, 74f, 6f, 2f, 0f), Color.White.WithAlpha(0.85f));
        return canvas.ToSprite("power-up");
    }

    /// <summary>A rounded box of <paramref name="size"/> whose centre sits <paramref name="offset"/> from <paramref name="pivot"/>, the whole turned about the pivot.</summary>
    private static RoundedRect Turned(Vector2 pivot, Vector2 offset, Vector2 size, float radius, float angle)
    {
        var c = pivot + new Vector2(offset.X * MathF.Cos(angle) - offset.Y * MathF.Sin(angle), offset.X * MathF.Sin(angle) + offset.Y * MathF.Cos(angle));
        return new RoundedRect(c.X - size.X / 2f, c.Y - size.Y / 2f, size.X, size.Y, radius, angle);
    }

    /// <summary>A gold-topped pole on the left, a pennant at the top and a three-square checkered strip down to the ground.</summary>
    public static Sprite FinishLine()
    {
        var canvas = new Canvas(FinishWidth, FinishHeight);
        var p = new GlossyPainter(canvas, 3f);
        var pole = new RoundedRect(3f, 10f, 10f, FinishHeight, 5f);
        p.Ink(pole, 2.5f);
        p.Glossy(pole, Palette.Steel);
        var pennant = Polygon.Of(3f, 13f, 18f, FinishWidth - 4f, 36f, 13f, 54f);
        p.Ink(pennant, 2.5f);
        p.Glossy(pennant, Palette.Red);
        var knob = new Circle(8f, 10f, 6.5f);
        p.Ink(knob, 2.5f);
        p.Glossy(knob, Palette.Gold);

        var strip = new RoundedRect(StripLeft, StripTop, FinishWidth - StripLeft - 2.5f, FinishHeight - StripTop + 10f, 3f);
        canvas.Fill(strip, Palette.Ink, 2.5f);
        canvas.Fill(strip, Color.White);
        var rows = (int)MathF.Ceiling((FinishHeight - StripTop) / Square);
        var squares = Enumerable.Range(0, rows * 3)
            .Where(i => (i / 3 + i % 3) % 2 == 0)
            .Select(i => (Shape)new RoundedRect(StripLeft + 1f + i % 3 * Square, StripTop + i / 3 * Square, Square, Square, 0f))
            .ToArray();
        canvas.Fill(Shape.Union(squares).Intersect(strip), Color.Hex("#1E1830"));
        var sheen = new LinearGradient(
            new Vector2(StripLeft, 0f),
            new Vector2(FinishWidth, 0f),
            new GradientStop(0f, Color.White.WithAlpha(0.35f)),
            new GradientStop(0.3f, Color.White.WithAlpha(0f)),
            new GradientStop(0.7f, Color.Black.WithAlpha(0f)),
            new GradientStop(1f, Color.Black.WithAlpha(0.25f)));
        canvas.Fill(strip, sheen);
        return canvas.ToSprite("finish-line", new Vector2(0.5f, 0f), Vector4.Zero);
    }
}

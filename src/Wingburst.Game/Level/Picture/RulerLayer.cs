using System.Globalization;
using System.Numerics;
using Wingburst.Game.Art.Raster;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Level.Picture;

/// <summary>
/// The two strips that frame the world: the pipes' numbers above, each over the x its pipe
/// stands at, with the finish line's mark, and a ruler of world x below, a tick a unit and a
/// number as often as there is room for one.
/// </summary>
internal static class RulerLayer
{
    private const float TextHeight = 12f;
    private const float MinLabelGap = 48f;
    private const float LabelRoom = 6f;

    private static readonly Color StripColour = Color.Hex("#1E2230");
    private static readonly Color TickColour = Color.Hex("#C8CDD8");
    private static readonly Color PipeColour = Color.Hex("#FFC940");
    private static readonly Color FinishColour = Color.Hex("#5BE37D");
    private static readonly int[] LabelSteps = [1, 2, 5, 10, 20, 50, 100, 200, 500, 1000];

    public static void Draw(Canvas canvas, PictureLayout layout)
    {
        var width = layout.Width;
        canvas.Fill(new RoundedRect(0f, 0f, width, PictureLayout.StripHeight, 0f), StripColour);
        canvas.Fill(new RoundedRect(0f, layout.RulerTop, width, PictureLayout.StripHeight, 0f), StripColour);
        PipeNumbers(canvas, layout);
        Ruler(canvas, layout);
    }

    private static void PipeNumbers(Canvas canvas, PictureLayout layout)
    {
        var bottom = (float)PictureLayout.StripHeight;
        var taken = float.MinValue;
        foreach (var (number, x) in layout.Pipes)
        {
            var px = layout.PixelX(x);
            canvas.Fill(Stroke.Line(px, bottom - 5f, px, bottom + 4f, 2f), PipeColour);
            taken = Label(canvas, Text(number), px, 4f, PipeColour, taken);
        }

        var finish = layout.PixelX(layout.FinishX);
        canvas.Fill(Stroke.Line(finish, bottom - 5f, finish, bottom + 4f, 2f), FinishColour);
        Label(canvas, "FINISH", finish, 4f, FinishColour, taken);
    }

    private static void Ruler(Canvas canvas, PictureLayout layout)
    {
        var top = (float)layout.RulerTop;
        var step = LabelSteps.FirstOrDefault(s => s * layout.Scale >= MinLabelGap, LabelSteps[^1]);
        var taken = float.MinValue;
        for (var x = (int)MathF.Ceiling(layout.Left); x <= layout.Right; x++)
        {
            var px = layout.PixelX(x);
            var labelled = x % step == 0;
            if (labelled || (layout.Scale >= 4 && (x % 5 == 0 || layout.Scale >= 8)))
            {
                var length = labelled ? 8f : x % 5 == 0 ? 6f : 3f;
                canvas.Fill(Stroke.Line(px, top, px, top + length, 1.5f), TickColour);
            }

            if (labelled)
            {
                taken = Label(canvas, Text(x), px, top + 10f, TickColour, taken);
            }
        }
    }

    /// <summary>Writes <paramref name="text"/> centred on <paramref name="x"/> unless it would run into the last label written or off the picture; returns where the labels now reach.</summary>
    private static float Label(Canvas canvas, string text, float x, float y, Color colour, float taken)
    {
        var half = StrokeFont.Width(text, TextHeight) / 2f;
        var fits = x - half >= MathF.Max(taken + LabelRoom, 0f) && x + half <= canvas.Width;
        if (!fits || StrokeFont.Line(text, new Vector2(x - half, y), TextHeight) is not { } shape)
        {
            return taken;
        }

        canvas.Fill(shape, colour);
        return x + half;
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}

using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Wingburst.Platform.Hosting;
using Wingburst.Platform.Raylib.Text;
using Wingburst.Platform.UI;
using Color = Wingburst.Platform.Rendering.Color;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Wingburst.Platform.Raylib.Drawing;

/// <summary>
/// The frame-time display of --fps and F3: a small dark box in the canvas's bottom-left corner
/// (over the ground in play, clear of the score and the progress bar) with the last frame's time
/// and the median and worst of the last second. Its figures change four times a second so they
/// can be read, and writing them allocates nothing.
/// </summary>
internal sealed class FrameTimeOverlay
{
    private const double RefreshSeconds = 0.25;
    private const float TextSize = 16f;
    private const float Padding = 9f;
    private const float Margin = 10f;

    private static readonly string[] Labels = ["frame ", "median ", "worst "];
    private static readonly Color Panel = new(12, 16, 34, 190);

    private readonly RecentFrames recent = new();
    private readonly char[][] lines = [new char[32], new char[32], new char[32]];
    private readonly int[] lengths = new int[3];
    private double refreshedAt = double.NegativeInfinity;

    public bool Shown { get; set; }

    /// <summary>How many lines the display shows.</summary>
    public static int LineCount => Labels.Length;

    /// <summary>Takes a frame of <paramref name="ms"/> milliseconds that ended <paramref name="seconds"/> into the run.</summary>
    public void Add(double seconds, double ms)
    {
        recent.Add(seconds, ms);
        if (!Shown || seconds - refreshedAt < RefreshSeconds)
        {
            return;
        }

        refreshedAt = seconds;
        Write(0, ms);
        Write(1, recent.Median());
        Write(2, recent.Worst());
    }

    /// <summary>Line <paramref name="index"/> as shown now, such as "median 1.2 ms".</summary>
    public ReadOnlySpan<char> Line(int index) => lines[index].AsSpan(0, lengths[index]);

    /// <summary>Draws the box over the canvas; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(Letterbox box, GameFont font)
    {
        if (!Shown)
        {
            return;
        }

        var width = 0f;
        for (var i = 0; i < LineCount; i++)
        {
            width = MathF.Max(width, FontWidths.Measure(Line(i), TextSize));
        }

        var line = font.LineHeight(TextSize);
        var size = new Vector2(width + 2 * Padding, LineCount * line + 2 * Padding);
        var corner = new Vector2(box.Offset.X + Margin, box.Offset.Y + box.Size.Y - size.Y - Margin);
        Rl.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rl.DrawRectangleRounded(new Rectangle(corner.X, corner.Y, size.X, size.Y), 0.3f, 8, DrawSpace.Premultiply(Panel));
        for (var i = 0; i < LineCount; i++)
        {
            font.Draw(Line(i), corner + new Vector2(Padding, Padding + i * line), TextSize, RlColor.White);
        }

        Rl.EndBlendMode();
    }

    private void Write(int index, double ms)
    {
        var text = lines[index].AsSpan();
        Labels[index].CopyTo(text);
        var length = Labels[index].Length;
        if (ms.TryFormat(text[length..], out var digits, ms < 10 ? "0.00" : "0.0", CultureInfo.InvariantCulture))
        {
            length += digits;
        }

        " ms".CopyTo(text[length..]);
        lengths[index] = length + 3;
    }
}

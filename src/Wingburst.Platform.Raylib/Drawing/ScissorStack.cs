using Wingburst.Platform.Core;
using Wingburst.Platform.UI;
using Rl = Raylib_cs.Raylib;

namespace Wingburst.Platform.Raylib.Drawing;

/// <summary>Nested clipping boxes of scroll lists: each one is cut to the box of the list around it.</summary>
internal sealed class ScissorStack
{
    private readonly Stack<(int X, int Y, int Width, int Height)> boxes = new();

    /// <summary>Clips to <paramref name="canvasBox"/> (canvas pixels, y up) within any clip already set.</summary>
    public void Push(Bounds2D canvasBox)
    {
        var x0 = (int)MathF.Floor(canvasBox.Min.X);
        var x1 = (int)MathF.Ceiling(canvasBox.Max.X);
        var y0 = (int)MathF.Floor(UiCanvas.ReferenceSize.Y - canvasBox.Max.Y);
        var y1 = (int)MathF.Ceiling(UiCanvas.ReferenceSize.Y - canvasBox.Min.Y);
        if (boxes.TryPeek(out var outer))
        {
            x0 = Math.Max(x0, outer.X);
            y0 = Math.Max(y0, outer.Y);
            x1 = Math.Min(x1, outer.X + outer.Width);
            y1 = Math.Min(y1, outer.Y + outer.Height);
        }

        var box = (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        boxes.Push(box);
        Apply(box);
    }

    public void Pop()
    {
        boxes.Pop();
        if (boxes.TryPeek(out var outer))
        {
            Apply(outer);
        }
        else
        {
            Rl.EndScissorMode();
        }
    }

    private static void Apply((int X, int Y, int Width, int Height) box) => Rl.BeginScissorMode(box.X, box.Y, box.Width, box.Height);
}

using System.Numerics;

namespace Wingburst.Platform.UI;

/// <summary>A rectangle as laid out on the canvas: its own space to canvas pixels, its size, and its corner in its own space.</summary>
internal readonly record struct UiLayout(Matrix3x2 Matrix, Vector2 Size, Vector2 Min)
{
    /// <summary>The canvas itself, parent of every top rectangle.</summary>
    public static readonly UiLayout Canvas = new(Matrix3x2.Identity, UiCanvas.ReferenceSize, Vector2.Zero);
}

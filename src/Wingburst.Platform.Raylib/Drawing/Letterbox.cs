using System.Numerics;

namespace Wingburst.Platform.Raylib.Drawing;

/// <summary>
/// Where the canvas sits in the window: as large as fits with its aspect kept, centred, bars
/// on the other sides. Window pixels have their origin top-left with y down; the canvas has
/// its origin bottom-left with y up.
/// </summary>
internal readonly record struct Letterbox(Vector2 Canvas, Vector2 Offset, float Scale)
{
    /// <summary>The canvas's size on screen, in window pixels.</summary>
    public Vector2 Size => Canvas * Scale;

    /// <summary>Canvas units one window pixel spans; 1 while the window has no size.</summary>
    public float UnitsPerPixel => Scale > 0f ? 1f / Scale : 1f;

    /// <summary>Fits <paramref name="canvas"/> into <paramref name="window"/>, its corner on a whole pixel.</summary>
    public static Letterbox Fit(Vector2 window, Vector2 canvas) => Fit(window, window, canvas);

    /// <summary>
    /// Fits <paramref name="canvas"/> into a window of <paramref name="window"/> units that has
    /// <paramref name="pixels"/> real pixels (more on a high-density screen): the fit is made in
    /// pixels, its corner on a whole one, and given back in window units, which the drawing and
    /// the pointer use.
    /// </summary>
    public static Letterbox Fit(Vector2 window, Vector2 pixels, Vector2 canvas)
    {
        var density = window.X > 0f && pixels.X > 0f ? pixels.X / window.X : 1f;
        var scale = Math.Max(0f, Math.Min(pixels.X / canvas.X, pixels.Y / canvas.Y));
        var offset = (pixels - canvas * scale) * 0.5f;
        return new Letterbox(canvas, new Vector2(MathF.Floor(offset.X), MathF.Floor(offset.Y)) / density, scale / density);
    }

    public Vector2 WindowToCanvas(Vector2 window)
    {
        if (Scale <= 0f)
        {
            return new Vector2(-1, -1);
        }

        var p = (window - Offset) / Scale;
        return new Vector2(p.X, Canvas.Y - p.Y);
    }

    public Vector2 CanvasToWindow(Vector2 canvas) =>
        Offset + new Vector2(canvas.X, Canvas.Y - canvas.Y) * Scale;
}

using System.Numerics;
using Raylib_cs;
using Wingburst.Platform.UI;
using Color = Wingburst.Platform.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace Wingburst.Platform.Raylib.Drawing;

/// <summary>
/// Helpers for drawing in a rectangle's own space. The engine's spaces have y up, raylib draws
/// with y down, so painters work in "y-down local" space: the local space mirrored in y, whose
/// matrix to the render target is <see cref="UpsideDown"/> times local-to-target.
/// </summary>
internal static class DrawSpace
{
    public static readonly Matrix3x2 UpsideDown = new(1, 0, 0, -1, 0, 0);

    /// <summary>Canvas pixels (origin bottom-left, y up) to render-target pixels (origin top-left, y down).</summary>
    public static readonly Matrix3x2 CanvasToTarget = new(1, 0, 0, -1, 0, UiCanvas.ReferenceSize.Y);

    /// <summary>Makes later draws go through <paramref name="localToTarget"/> until <see cref="Pop"/>.</summary>
    public static unsafe void Push(Matrix3x2 localToTarget)
    {
        Rlgl.PushMatrix();
        var matrix = new Matrix4x4(localToTarget);
        Rlgl.MultMatrixf((float*)&matrix);
    }

    public static void Pop() => Rlgl.PopMatrix();

    /// <summary>
    /// How large <paramref name="sprite"/> comes out against its own pixels when a box of
    /// <paramref name="size"/> local units is drawn through <paramref name="localToTarget"/>:
    /// the smaller of its two sides' shares.
    /// </summary>
    public static float Scale(Matrix3x2 localToTarget, Vector2 size, Rendering.Sprite sprite)
    {
        var across = new Vector2(localToTarget.M11, localToTarget.M12).Length() * MathF.Abs(size.X) / sprite.Width;
        var down = new Vector2(localToTarget.M21, localToTarget.M22).Length() * MathF.Abs(size.Y) / sprite.Height;
        return MathF.Min(across, down);
    }

    /// <summary>The y-down rectangle of the y-up box from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static Rectangle YDown(Vector2 min, Vector2 max) => new(min.X, -max.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>A tint for premultiplied drawing: every texture here holds premultiplied colour.</summary>
    public static RlColor Premultiply(Color c) => new(
        (byte)((c.R * c.A + 127) / 255), (byte)((c.G * c.A + 127) / 255), (byte)((c.B * c.A + 127) / 255), c.A);
}

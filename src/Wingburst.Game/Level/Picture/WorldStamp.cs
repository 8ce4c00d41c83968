using System.Numerics;
using Wingburst.Game.Art.Raster;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Level.Picture;

/// <summary>Lays a sprite onto the picture where it stands in the world, as the game's window would draw it.</summary>
internal static class WorldStamp
{
    public static void Draw(Canvas canvas, PictureLayout layout, Sprite sprite, Matrix3x2 localToWorld, bool flipX = false, bool flipY = false, Color? tint = null)
    {
        var size = sprite.WorldSize;
        var min = -size * sprite.Pivot;
        var max = min + size;
        var ppu = sprite.PixelsPerUnit;

        // Picture pixels (top row first) to the sprite's own units, y up, mirrored when flipped.
        var toLocal = new Matrix3x2(
            flipX ? -1f / ppu : 1f / ppu, 0f,
            0f, flipY ? 1f / ppu : -1f / ppu,
            flipX ? max.X : min.X, flipY ? min.Y : max.Y);
        var toCanvas = new Matrix3x2(
            layout.Scale, 0f,
            0f, -layout.Scale,
            -layout.Left * layout.Scale, PictureLayout.StripHeight + (PictureLayout.ViewTop * layout.Scale));
        canvas.Stamp(sprite, toLocal * localToWorld * toCanvas, tint ?? Color.White);
    }

    /// <summary>A sprite upright at <paramref name="at"/>, stretched by <paramref name="stretch"/>.</summary>
    public static void Draw(Canvas canvas, PictureLayout layout, Sprite sprite, Vector2 at, Vector2 stretch) =>
        Draw(canvas, layout, sprite, Matrix3x2.CreateScale(stretch) * Matrix3x2.CreateTranslation(at));
}

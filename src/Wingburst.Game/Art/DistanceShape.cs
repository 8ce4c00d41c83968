using System.Drawing;
using System.Numerics;

namespace Wingburst.Game.Art;

/// <summary>
/// A shape described by a signed distance (negative inside). Coverage comes straight from the
/// distance at the pixel centre, which anti-aliases edges exactly for straight and gently curved
/// outlines; a sharp corner comes out a little full, which round-cornered art never shows.
/// </summary>
public abstract class DistanceShape : Shape
{
    /// <summary>Signed distance from the outline in drawing units, negative inside.</summary>
    public abstract float Distance(Vector2 point);

    internal override void Rasterise(Mask target, float grow)
    {
        var scale = target.Scale;
        var box = Bounds;
        var pad = MathF.Max(grow, 0f) + 1f / scale;
        var x0 = Math.Max(0, (int)MathF.Floor((box.Left - pad) * scale));
        var y0 = Math.Max(0, (int)MathF.Floor((box.Top - pad) * scale));
        var x1 = Math.Min(target.Width - 1, (int)MathF.Ceiling((box.Right + pad) * scale));
        var y1 = Math.Min(target.Height - 1, (int)MathF.Ceiling((box.Bottom + pad) * scale));
        if (x1 < x0 || y1 < y0)
        {
            return;
        }

        target.Include(new PixelBox(x0, y0, x1 + 1, y1 + 1));
        var inverse = 1f / scale;
        for (var y = y0; y <= y1; y++)
        {
            var py = (y + 0.5f) * inverse;
            var row = y * target.Width;
            for (var x = x0; x <= x1; x++)
            {
                var d = (Distance(new Vector2((x + 0.5f) * inverse, py)) - grow) * scale;
                if (d < 0.5f)
                {
                    target.UnionAt(row + x, MathF.Min(1f, 0.5f - d));
                }
            }
        }
    }

    protected static RectangleF Around(Vector2 centre, float halfWidth, float halfHeight) =>
        new(centre.X - halfWidth, centre.Y - halfHeight, halfWidth * 2f, halfHeight * 2f);

    protected static Vector2 Rotate(Vector2 v, float cos, float sin) =>
        new(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
}

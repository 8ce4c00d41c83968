using System.Drawing;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Wingburst.Game.Art.Raster;

/// <summary>
/// A shape described by a signed distance (negative inside). Coverage comes straight from the
/// distance at the pixel centre, which anti-aliases edges exactly for straight and gently curved
/// outlines; a sharp corner comes out a little full, which round-cornered art never shows.
/// </summary>
public abstract class DistanceShape : Shape
{
    /// <summary>Signed distance from the outline in drawing units, negative inside.</summary>
    public abstract float Distance(Vector2 point);

    /// <summary>
    /// How far <see cref="Distance"/> may understate the true distance; 1 for an exact signed
    /// distance. Tiles are only taken as wholly inside or outside with this much to spare.
    /// </summary>
    protected virtual float Slack => 1f;

    /// <summary>
    /// Works in tiles: one distance at a tile's centre settles a tile that lies clear of the
    /// outline, so only the tiles the edge crosses are evaluated pixel by pixel.
    /// </summary>
    internal override void Rasterise(Mask target, float grow)
    {
        if (!Cover(target, grow, out var x0, out var y0, out var x1, out var y1))
        {
            return;
        }

        var scale = target.Scale;
        var inverse = 1f / scale;
        var clear = (MathF.Sqrt(2f) * Tile / 2f + 0.5f) * Slack;
        for (var ty = y0; ty <= y1; ty += Tile)
        {
            var tyEnd = Math.Min(y1, ty + Tile - 1);
            for (var tx = x0; tx <= x1; tx += Tile)
            {
                var txEnd = Math.Min(x1, tx + Tile - 1);
                var centre = new Vector2((tx + txEnd + 1) * 0.5f * inverse, (ty + tyEnd + 1) * 0.5f * inverse);
                var d = (Distance(centre) - grow) * scale;
                if (d > clear)
                {
                    continue;
                }

                if (d < -clear)
                {
                    for (var y = ty; y <= tyEnd; y++)
                    {
                        target.Values.AsSpan(y * target.Width + tx, txEnd - tx + 1).Fill(1f);
                    }

                    continue;
                }

                Pixels(target, grow, tx, ty, txEnd, tyEnd);
            }
        }
    }

    /// <summary>The plain pixel-by-pixel rasteriser, which the tiled one must match exactly.</summary>
    internal void RasteriseEachPixel(Mask target, float grow)
    {
        if (Cover(target, grow, out var x0, out var y0, out var x1, out var y1))
        {
            Pixels(target, grow, x0, y0, x1, y1);
        }
    }

    private const int Tile = 8;

    private bool Cover(Mask target, float grow, out int x0, out int y0, out int x1, out int y1)
    {
        var scale = target.Scale;
        var box = Bounds;
        var pad = MathF.Max(grow, 0f) + 1f / scale;
        x0 = Math.Max(0, (int)MathF.Floor((box.Left - pad) * scale));
        y0 = Math.Max(0, (int)MathF.Floor((box.Top - pad) * scale));
        x1 = Math.Min(target.Width - 1, (int)MathF.Ceiling((box.Right + pad) * scale));
        y1 = Math.Min(target.Height - 1, (int)MathF.Ceiling((box.Bottom + pad) * scale));
        if (x1 < x0 || y1 < y0)
        {
            return false;
        }

        target.Include(new PixelBox(x0, y0, x1 + 1, y1 + 1));
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Pixels(Mask target, float grow, int x0, int y0, int x1, int y1)
    {
        var scale = target.Scale;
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

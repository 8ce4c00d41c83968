using System.Numerics;
using System.Runtime.CompilerServices;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Art.Raster;

/// <summary>Pictures laid onto a canvas at any size and angle, the way the game's window draws its sprites.</summary>
public sealed partial class Canvas
{
    private const int MaxSamples = 8;

    /// <summary>Each picture's pixels once premultiplied, kept while the picture lives.</summary>
    private static readonly ConditionalWeakTable<Sprite, Vector4[]> Premultiplied = [];

    /// <summary>
    /// Lays <paramref name="sprite"/> over the canvas through <paramref name="toCanvas"/>, which
    /// takes a point of the picture (pixels, top row first) to the canvas's pixels. As on the
    /// screen, a pixel is the picture's when its centre falls inside it, so pictures that meet
    /// edge to edge leave no seam; a picture drawn smaller is averaged over what each pixel
    /// covers, so it keeps its look rather than shimmering.
    /// </summary>
    public void Stamp(Sprite sprite, Matrix3x2 toCanvas, Color tint)
    {
        if (!Matrix3x2.Invert(toCanvas, out var toSprite))
        {
            return;
        }

        var source = Premultiplied.GetValue(sprite, Premultiply);
        var (x0, y0, x1, y1) = Cover(sprite, toCanvas);
        var nx = Math.Clamp((int)MathF.Ceiling(new Vector2(toSprite.M11, toSprite.M12).Length()), 1, MaxSamples);
        var ny = Math.Clamp((int)MathF.Ceiling(new Vector2(toSprite.M21, toSprite.M22).Length()), 1, MaxSamples);
        var colour = new Vector4(tint.R, tint.G, tint.B, 255f) / 255f * (tint.A / 255f);
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var centre = Vector2.Transform(new Vector2(x + 0.5f, y + 0.5f), toSprite);
                if (centre.X < 0f || centre.Y < 0f || centre.X >= sprite.Width || centre.Y >= sprite.Height)
                {
                    continue;
                }

                var sum = Vector4.Zero;
                for (var sy = 0; sy < ny; sy++)
                {
                    for (var sx = 0; sx < nx; sx++)
                    {
                        var at = Vector2.Transform(new Vector2(x + ((sx + 0.5f) / nx), y + ((sy + 0.5f) / ny)), toSprite);
                        sum += Bilinear(source, sprite.Width, sprite.Height, at);
                    }
                }

                var p = sum / (nx * ny) * colour;
                pixels[(y * Width) + x] = p + (pixels[(y * Width) + x] * (1f - p.W));
            }
        }
    }

    /// <summary>The canvas pixels the picture's corners span, clipped to the canvas.</summary>
    private (int X0, int Y0, int X1, int Y1) Cover(Sprite sprite, Matrix3x2 toCanvas)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in new[] { Vector2.Zero, new(sprite.Width, 0f), new(0f, sprite.Height), new(sprite.Width, sprite.Height) })
        {
            var p = Vector2.Transform(corner, toCanvas);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return (Math.Max(0, (int)MathF.Floor(min.X)), Math.Max(0, (int)MathF.Floor(min.Y)),
            Math.Min(Width, (int)MathF.Ceiling(max.X)), Math.Min(Height, (int)MathF.Ceiling(max.Y)));
    }

    /// <summary>The picture's colour at a point, blended from the four nearest pixels; at the edge the edge pixels hold.</summary>
    private static Vector4 Bilinear(Vector4[] source, int width, int height, Vector2 at)
    {
        var fx = Math.Clamp(at.X - 0.5f, 0f, width - 1f);
        var fy = Math.Clamp(at.Y - 0.5f, 0f, height - 1f);
        var ix = (int)fx;
        var iy = (int)fy;
        var tx = fx - ix;
        var ty = fy - iy;
        var ix1 = Math.Min(ix + 1, width - 1);
        var iy1 = Math.Min(iy + 1, height - 1);
        var top = Vector4.Lerp(source[(iy * width) + ix], source[(iy * width) + ix1], tx);
        var bottom = Vector4.Lerp(source[(iy1 * width) + ix], source[(iy1 * width) + ix1], tx);
        return Vector4.Lerp(top, bottom, ty);
    }

    private static Vector4[] Premultiply(Sprite sprite)
    {
        var rgba = sprite.Pixels;
        var result = new Vector4[sprite.Width * sprite.Height];
        for (var i = 0; i < result.Length; i++)
        {
            var a = rgba[(i * 4) + 3] / 255f;
            result[i] = new Vector4(rgba[i * 4] / 255f * a, rgba[(i * 4) + 1] / 255f * a, rgba[(i * 4) + 2] / 255f * a, a);
        }

        return result;
    }
}

using System.Numerics;
using System.Runtime.CompilerServices;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Art.Raster;

/// <summary>
/// A float RGBA picture, premultiplied, that masks are painted onto with source-over
/// blending. Drawing coordinates are in units; <see cref="Scale"/> pixels make one unit,
/// so the same drawing code renders at any size. Y grows downward, pixel centres sit at +0.5.
/// The per-pixel loops here and in the masks, shapes and paints are compiled fully optimised from
/// their first call (AggressiveOptimization): a first launch runs them for about a second on every
/// core, which is over before tiered compilation would replace their first, slow code; measured,
/// the whole set then built in 0.9-1.1 s where it took 1.25-1.6 s.
/// </summary>
public sealed partial class Canvas
{
    private readonly List<Mask> masks = [];

    /// <summary>Null once the sprite is made and the buffer is back in the pool, so a late use fails at once.</summary>
    private Vector4[] pixels;

    public Canvas(int width, int height, float scale = 1f)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(scale);
        Width = width;
        Height = height;
        Scale = scale;
        pixels = PixelPool<Vector4>.Rent(width * height);
    }

    public int Width { get; }
    public int Height { get; }
    public float Scale { get; }

    public Mask Blank() => Art.Raster.Mask.For(this);

    /// <summary>A pooled blank mask for a step that releases it before returning.</summary>
    internal Mask Scratch() => Art.Raster.Mask.Rent(Width, Height, Scale);

    public Mask Mask(Shape shape, float grow = 0f)
    {
        var mask = Blank();
        shape.Rasterise(mask, grow);
        return mask;
    }

    public void Fill(Shape shape, Paint paint, float grow = 0f)
    {
        var mask = Scratch();
        shape.Rasterise(mask, grow);
        Fill(mask, paint);
        mask.Release();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Mask mask, Paint paint, float opacity = 1f)
    {
        var inverse = 1f / Scale;
        var box = mask.Extent;
        if (paint is SolidPaint solid)
        {
            FillSolid(mask, solid.Premultiplied, opacity);
            return;
        }

        for (var y = box.Top; y < box.Bottom; y++)
        {
            var py = (y + 0.5f) * inverse;
            var row = y * Width;
            for (var x = box.Left; x < box.Right; x++)
            {
                var coverage = mask.Values[row + x] * opacity;
                if (coverage <= 0f)
                {
                    continue;
                }

                var source = paint.At(new Vector2((x + 0.5f) * inverse, py)) * coverage;
                pixels[row + x] = source + pixels[row + x] * (1f - source.W);
            }
        }
    }

    /// <summary>The same blend with one colour for every pixel, the common case, without asking the paint per pixel.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FillSolid(Mask mask, Vector4 colour, float opacity)
    {
        var box = mask.Extent;
        for (var y = box.Top; y < box.Bottom; y++)
        {
            var row = y * Width;
            for (var x = box.Left; x < box.Right; x++)
            {
                var coverage = mask.Values[row + x] * opacity;
                if (coverage > 0f)
                {
                    var source = colour * coverage;
                    pixels[row + x] = source + pixels[row + x] * (1f - source.W);
                }
            }
        }
    }

    /// <summary>A soft shadow of <paramref name="silhouette"/>, moved by <paramref name="offset"/> units.</summary>
    public void DropShadow(Mask silhouette, Vector2 offset, float blur, Color color)
    {
        var shadow = silhouette.Scratch();
        silhouette.ShiftInto(shadow, offset.X, offset.Y);
        shadow.BlurInPlace(blur);
        Fill(shadow, color);
        shadow.Release();
    }

    /// <summary>
    /// Shading inside <paramref name="shape"/> along the edges its own shifted copy no longer
    /// covers: an offset of (0, +d) lights or darkens the top rim, (0, -d) the bottom one.
    /// </summary>
    public void InnerShadow(Mask shape, Vector2 offset, float blur, Paint paint, float opacity = 1f)
    {
        var cover = shape.Scratch();
        shape.ShiftInto(cover, offset.X, offset.Y);
        cover.BlurInPlace(blur);
        var edge = shape.Scratch();
        edge.SetProduct(shape, cover, invertSecond: true);
        Fill(edge, paint, opacity);
        cover.Release();
        edge.Release();
    }

    /// <summary>Lays <paramref name="picture"/> over this canvas with its top-left pixel at (<paramref name="left"/>, <paramref name="top"/>); what falls outside is dropped.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Draw(Canvas picture, int left, int top)
    {
        var x0 = Math.Max(0, left);
        var x1 = Math.Min(Width, left + picture.Width);
        for (var y = Math.Max(0, top); y < Math.Min(Height, top + picture.Height); y++)
        {
            var source = (y - top) * picture.Width - left;
            for (var x = x0; x < x1; x++)
            {
                var p = picture.pixels[source + x];
                if (p.W > 0f)
                {
                    pixels[y * Width + x] = p + pixels[y * Width + x] * (1f - p.W);
                }
            }
        }
    }

    /// <summary>Straight-alpha bytes, top row first; fully clear pixels take their neighbours' colour so filtering shows no dark fringe.</summary>
    public byte[] ToRgba() => ToRgba(0, 0, Width, Height);

    /// <summary>
    /// <see cref="ToRgba()"/> of the pixel rectangle at (<paramref name="left"/>, <paramref name="top"/>)
    /// alone, as if it were a canvas of its own. The straight colours go through a pooled buffer:
    /// a background tile's would be 9 MB of garbage each time.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public byte[] ToRgba(int left, int top, int width, int height)
    {
        if (left < 0 || top < 0 || width <= 0 || height <= 0 || left + width > Width || top + height > Height)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "the rectangle must lie inside the canvas");
        }

        var count = width * height;
        var buffer = PixelPool<Vector4>.Rent(count);
        var straight = buffer.AsSpan();
        for (var y = 0; y < height; y++)
        {
            var row = (top + y) * Width + left;
            for (var x = 0; x < width; x++)
            {
                var p = pixels[row + x];
                straight[y * width + x] = p.W > 1e-5f ? new Vector4(p.X / p.W, p.Y / p.W, p.Z / p.W, p.W) : Vector4.Zero;
            }
        }

        EdgeBleed.Apply(straight, width, height);
        var bytes = new byte[count * 4];
        for (var i = 0; i < count; i++)
        {
            var p = Vector4.Clamp(straight[i], Vector4.Zero, Vector4.One) * 255f;
            bytes[i * 4] = (byte)(p.X + 0.5f);
            bytes[i * 4 + 1] = (byte)(p.Y + 0.5f);
            bytes[i * 4 + 2] = (byte)(p.Z + 0.5f);
            bytes[i * 4 + 3] = (byte)(p.W + 0.5f);
        }

        straight.Clear();
        PixelPool<Vector4>.Return(buffer);
        return bytes;
    }

    public Sprite ToSprite(string name) => ToSprite(name, new Vector2(0.5f, 0.5f), Vector4.Zero);

    /// <param name="pivot">Fraction of the picture, y up (0 = bottom).</param>
    /// <param name="border">Nine-slice borders in pixels: left, bottom, right, top.</param>
    public Sprite ToSprite(string name, Vector2 pivot, Vector4 border) =>
        new(name, Width, Height, Finish(0, 0, Width, Height)) { Pivot = pivot, Border = border };

    /// <summary>
    /// <see cref="ToRgba(int, int, int, int)"/>, and the canvas is done: its pixels and every mask
    /// made for it go back to the pool. A sprite is the last thing a canvas makes.
    /// </summary>
    internal byte[] Finish(int left, int top, int width, int height)
    {
        var rgba = ToRgba(left, top, width, height);
        foreach (var mask in masks)
        {
            // A mask already released as scratch has nothing left to give.
            if (mask.Values != null)
            {
                mask.Release();
            }
        }

        masks.Clear();
        Array.Clear(pixels);
        PixelPool<Vector4>.Return(pixels);
        pixels = null!;
        return rgba;
    }

    /// <summary>Notes a mask made for this canvas, to be given back with it.</summary>
    internal void Keep(Mask mask) => masks.Add(mask);
}

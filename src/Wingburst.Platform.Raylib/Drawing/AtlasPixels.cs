using System.Runtime.InteropServices;
using Wingburst.Platform.Rendering;

namespace Wingburst.Platform.Raylib.Drawing;

/// <summary>
/// The pixels of atlas pages and lone textures, premultiplied so filtered edges blend without dark fringes.
/// </summary>
internal static class AtlasPixels
{
    private static readonly byte[] Times = MakeTimes();

    /// <summary>The bytes of a picture's block on a page: the picture and its gutter all round.</summary>
    public static int BlockLength(Sprite sprite) =>
        (sprite.Width + 2 * AtlasLayout.Gutter) * (sprite.Height + 2 * AtlasLayout.Gutter) * 4;

    /// <summary>
    /// Fills <paramref name="block"/> with the picture premultiplied and its gutter filled with its
    /// own edge pixels, as a clamped texture would read past its edge.
    /// </summary>
    public static void Block(Sprite sprite, Span<byte> block)
    {
        const int gutter = AtlasLayout.Gutter;
        var (w, h) = (sprite.Width, sprite.Height);
        using var straight = new StraightPixels(sprite);
        var pixels = straight.Span;
        var stride = (w + 2 * gutter) * 4;
        for (var y = 0; y < h; y++)
        {
            var row = block.Slice((y + gutter) * stride, stride);
            Premultiply(pixels.Slice(y * w * 4, w * 4), row[(gutter * 4)..]);
            var left = row.Slice(gutter * 4, 4);
            var right = row.Slice((gutter + w - 1) * 4, 4);
            for (var g = 0; g < gutter; g++)
            {
                left.CopyTo(row[(g * 4)..]);
                right.CopyTo(row[((gutter + w + g) * 4)..]);
            }
        }

        for (var g = 0; g < gutter; g++)
        {
            block.Slice(gutter * stride, stride).CopyTo(block[(g * stride)..]);
            block.Slice((gutter + h - 1) * stride, stride).CopyTo(block[((gutter + h + g) * stride)..]);
        }
    }

    /// <summary>The picture premultiplied into <paramref name="into"/>, width times height times four bytes.</summary>
    public static void Premultiplied(Sprite sprite, Span<byte> into)
    {
        if (StraightPixels.FilledInPlace(sprite))
        {
            // Read from the file straight into the upload buffer, then premultiplied where it lies.
            sprite.CopyPixels(into);
            Premultiply(into, into);
        }
        else
        {
            Premultiply(sprite.Pixels, into);
        }
    }

    /// <summary>Premultiplies <paramref name="rgba"/> into <paramref name="into"/>, which may be the same bytes: each pixel is read before it is written.</summary>
    private static void Premultiply(ReadOnlySpan<byte> rgba, Span<byte> into)
    {
        var times = Times;
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var row = rgba[i + 3] << 8;
            into[i] = times[row | rgba[i]];
            into[i + 1] = times[row | rgba[i + 1]];
            into[i + 2] = times[row | rgba[i + 2]];
            into[i + 3] = rgba[i + 3];
        }
    }

    /// <summary>Every colour times every alpha, rounded, at alpha * 256 + colour: a table look-up is several times faster than the division.</summary>
    private static byte[] MakeTimes()
    {
        var table = new byte[256 * 256];
        for (var a = 0; a < 256; a++)
        {
            for (var c = 0; c < 256; c++)
            {
                table[(a << 8) | c] = (byte)((c * a + 127) / 255);
            }
        }

        return table;
    }
}

/// <summary>
/// A picture's straight pixels for as long as they are being copied: the sprite's own array when
/// it holds one or draws one, else read from the file into a buffer outside the managed heap
/// that is given back when this is disposed, so writing a page leaves no array behind.
/// </summary>
internal readonly unsafe ref struct StraightPixels : IDisposable
{
    private readonly byte* owned;

    public StraightPixels(Sprite sprite)
    {
        if (!FilledInPlace(sprite))
        {
            Span = sprite.Pixels;
            return;
        }

        var length = sprite.Width * sprite.Height * 4;
        owned = (byte*)NativeMemory.Alloc((nuint)length);
        try
        {
            var span = new Span<byte>(owned, length);
            sprite.CopyPixels(span);
            Span = span;
        }
        catch
        {
            NativeMemory.Free(owned);
            throw;
        }
    }

    public ReadOnlySpan<byte> Span { get; }

    /// <summary>Whether the sprite's pixels are best read into a buffer of the caller's: at hand, but not held in an array.</summary>
    public static bool FilledInPlace(Sprite sprite) => !sprite.HoldsPixels && sprite.PixelsAtHand;

    public void Dispose()
    {
        if (owned != null)
        {
            NativeMemory.Free(owned);
        }
    }
}

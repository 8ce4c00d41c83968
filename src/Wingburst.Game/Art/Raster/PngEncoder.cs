/*
 * Turns raw RGBA pixels into a PNG in memory: the signature, then the header, image data and end
 * chunks in the order the format demands. The public overloads meet in one method that checks the
 * sizes first, and WriteChunk gives every chunk the same framing.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Art.Raster;

/// <summary>Writes 8-bit RGBA PNG files: one zlib-compressed image chunk, every row unfiltered.</summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static byte[] Encode(Sprite sprite) => Encode(sprite.Width, sprite.Height, sprite.Pixels);

    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        // Pixels are four bytes each with no row padding, so 2x3 needs exactly 24 bytes.
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"{width}x{height} does not match {rgba.Length} bytes");
        }

        using var output = new MemoryStream();
        output.Write(Signature);
        WriteChunk(output, "IHDR", Header(width, height));
        WriteChunk(output, "IDAT", Compress(width, height, rgba));
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    private static byte[] Header(int width, int height)
    {
        // Bytes 10 to 12 stay zero, which PNG reads as deflate, the standard filter set and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // colour type: RGBA
        return header;
    }

    private static byte[] Compress(int width, int height, byte[] rgba)
    {
        using var buffer = new MemoryStream();
        // Disposing the stream flushes the last compressed bytes and its checksum, so this block
        // must end before the buffer is read.
        using (var zlib = new ZLibStream(buffer, CompressionLevel.Optimal, leaveOpen: true))
        {
            var stride = width * 4;
            for (var y = 0; y < height; y++)
            {
                // Each row begins with its filter type; 0 means the bytes follow unchanged.
                zlib.WriteByte(0);
                zlib.Write(rgba, y * stride, stride);
            }
        }

        return buffer.ToArray();
    }

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        // The checksum covers type and data but not the length, which is already written, so its
        // four bytes can be reused.
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Compute(typeBytes, data));
        output.Write(word);
    }
}

/*
 * Takes a PNG apart so that tests can compare it with what was encoded. Chunks checks the
 * signature and splits the file; Decode builds on it, joins and inflates the image data and strips
 * the filter bytes. Anything outside the one expected format fails an assertion instead of being
 * converted.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Wingburst.Tests.Art;

/// <summary>Just enough PNG reading to check what the encoder wrote: chunk layout, sizes and unfiltered RGBA rows.</summary>
internal static class PngReader
{
    public static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static List<(string Type, byte[] Data, uint Crc)> Chunks(byte[] png)
    {
        Assert.Equal(Signature, png[..8]);
        var chunks = new List<(string, byte[], uint)>();
        for (var at = 8; at < png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var type = Encoding.ASCII.GetString(png, at + 4, 4);
            var data = png[(at + 8)..(at + 8 + length)];
            chunks.Add((type, data, BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length))));
            // Length, type and checksum take 4 bytes each around the data, so an empty chunk still
            // advances 12.
            at += 12 + length;
        }

        return chunks;
    }

    public static (int Width, int Height, byte[] Rgba) Decode(byte[] png)
    {
        var chunks = Chunks(png);
        var header = chunks.Single(c => c.Type == "IHDR").Data;
        var width = BinaryPrimitives.ReadInt32BigEndian(header);
        var height = BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4));
        // Eight bits a channel, RGBA, standard compression and filtering, no interlacing.
        Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, header[8..]);

        // The IDAT chunks together form one zlib stream, so they are joined before inflating.
        using var compressed = new MemoryStream([.. chunks.Where(c => c.Type == "IDAT").SelectMany(c => c.Data)]);
        using var zlib = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        zlib.CopyTo(raw);
        var rows = raw.ToArray();
        // Each row starts with a filter byte: 37 pixels take 149 bytes.
        var stride = width * 4 + 1;
        Assert.Equal(stride * height, rows.Length);

        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            // Filter 0 means the row is stored as it is, so it can be copied straight out.
            Assert.Equal(0, rows[y * stride]);
            Array.Copy(rows, y * stride + 1, rgba, y * width * 4, width * 4);
        }

        return (width, height, rgba);
    }
}

using System.Buffers.Binary;
using System.Text;

namespace Wingburst.Game.Art.Raster;

/// <summary>
/// Writes a macOS icon file: after its own eight-byte header, one block for each image, named
/// by a four-letter type that says its size and pixel density, holding the image as PNG.
/// Sizes with no type of their own are left out.
/// </summary>
public static class IcnsFile
{
    /// <summary>The types macOS reads PNG from, with the pixel size of each; a size can serve twice, as itself and as half its size at double density.</summary>
    private static readonly (string Type, int Size)[] Types =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512), ("ic10", 1024),
    ];

    private const int BlockHeader = 8;

    /// <summary>One file holding the square PNGs of <paramref name="images"/>, each given with its size.</summary>
    public static byte[] Write(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        var blocks = Types
            .Select(t => (t.Type, Png: images.FirstOrDefault(i => i.Size == t.Size).Png))
            .Where(b => b.Png != null)
            .ToList();
        if (blocks.Count == 0)
        {
            throw new ArgumentException($"an icns file needs an image of one of {string.Join(", ", Types.Select(t => t.Size).Distinct())} pixels");
        }

        var file = new byte[BlockHeader + blocks.Sum(b => BlockHeader + b.Png.Length)];
        Head(file.AsSpan(0, BlockHeader), "icns", file.Length);
        var offset = BlockHeader;
        foreach (var (type, png) in blocks)
        {
            Head(file.AsSpan(offset, BlockHeader), type, BlockHeader + png.Length);
            png.CopyTo(file, offset + BlockHeader);
            offset += BlockHeader + png.Length;
        }

        return file;
    }

    private static void Head(Span<byte> header, string type, int length)
    {
        Encoding.ASCII.GetBytes(type, header);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], length);
    }
}

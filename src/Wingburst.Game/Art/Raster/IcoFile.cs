using System.Buffers.Binary;

namespace Wingburst.Game.Art.Raster;

/// <summary>
/// Writes a Windows icon file: a directory of images, each stored whole as PNG, which every
/// Windows since Vista reads. Windows draws from 16 up to 256 pixels, so larger images are left out.
/// </summary>
public static class IcoFile
{
    /// <summary>The largest image an icon directory can describe: its size byte holds 0 for 256.</summary>
    public const int MaxSize = 256;

    private const int HeaderBytes = 6;
    private const int EntryBytes = 16;

    /// <summary>One file holding the square PNGs of <paramref name="images"/>, each given with its size, smallest first.</summary>
    public static byte[] Write(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        var kept = images.Where(i => i.Size <= MaxSize).OrderBy(i => i.Size).ToList();
        if (kept.Count == 0 || kept.Any(i => i.Size <= 0))
        {
            throw new ArgumentException("an icon file needs at least one image from 1 to 256 pixels");
        }

        var file = new byte[HeaderBytes + (EntryBytes * kept.Count) + kept.Sum(i => i.Png.Length)];
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(2), 1); // the type: an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(4), (ushort)kept.Count);
        var offset = HeaderBytes + (EntryBytes * kept.Count);
        for (var n = 0; n < kept.Count; n++)
        {
            var (size, png) = kept[n];
            var entry = file.AsSpan(HeaderBytes + (EntryBytes * n), EntryBytes);
            entry[0] = (byte)(size % MaxSize);
            entry[1] = (byte)(size % MaxSize);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits a pixel
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            png.CopyTo(file, offset);
            offset += png.Length;
        }

        return file;
    }
}

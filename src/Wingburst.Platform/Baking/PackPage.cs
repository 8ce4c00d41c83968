using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Wingburst.Platform.Baking;

/// <summary>A run of entries in the art cache's data, read and checked as one.</summary>
internal sealed class PackPage
{
    private readonly List<PackEntry> entries = [];
    private uint checksum;

    public PackPage(long offset)
    {
        Offset = offset;
    }

    /// <summary>From the start of the data.</summary>
    public long Offset { get; }

    public long Length { get; private set; }

    public static List<PackPage> ReadTable(BinaryReader r, int count, long dataLength)
    {
        var pages = new List<PackPage>(count);
        long next = 0;
        for (var i = 0; i < count; i++)
        {
            var page = new PackPage(r.ReadInt64()) { Length = r.ReadInt64(), checksum = r.ReadUInt32() };
            ArtPack.Expect(page.Offset == next && page.Length >= 0, $"page {i} is out of place");
            next = page.Offset + page.Length;
            pages.Add(page);
        }

        ArtPack.Expect(next == dataLength, "its pages do not fill its data");
        return pages;
    }

    /// <summary>Adds an entry read from the index as lying on this page.</summary>
    public void Place(PackEntry entry) => entries.Add(entry);

    /// <summary>Adds an entry to be written at the end of this page.</summary>
    public void Grow(PackEntry entry)
    {
        entries.Add(entry);
        Length += entry.Length;
    }

    public void WriteTableRow(BinaryWriter w)
    {
        var crc = PackChecksum.Start;
        entries.ForEach(e => crc = PackChecksum.Add(crc, e.Data));
        w.Write(Offset);
        w.Write(Length);
        w.Write(crc);
    }

    /// <summary>Every entry read lies on the page in order, end to end, filling it.</summary>
    public void CheckFilled()
    {
        var at = Offset;
        foreach (var entry in entries)
        {
            ArtPack.Expect(entry.Offset == at, $"the entry '{entry.Key}' is out of place");
            at += entry.Length;
        }

        ArtPack.Expect(at == Offset + Length, "a page holds more or less than its entries");
    }

    /// <summary>
    /// Reads the page's clips into their arrays and checks the whole page; a picture's pixels are
    /// only passed through the checksum, and read again when the picture is drawn.
    /// <paramref name="dataStart"/> is where the data begins in the file.
    /// </summary>
    public unsafe void Fill(SafeFileHandle file, long dataStart)
    {
        var crc = PackChecksum.Start;
        var longest = entries.Where(e => !e.HoldsClip).Select(e => e.Length).DefaultIfEmpty(0).Max();
        var scratch = (byte*)NativeMemory.Alloc((nuint)longest);
        try
        {
            foreach (var entry in entries)
            {
                var data = entry.HoldsClip ? entry.Data : new Span<byte>(scratch, (int)entry.Length);
                ArtPack.ReadAll(file, data, dataStart + entry.Offset, entry.Key);
                crc = PackChecksum.Add(crc, data);
            }
        }
        finally
        {
            NativeMemory.Free(scratch);
        }

        ArtPack.Expect(crc == checksum, $"the page at {dataStart + Offset} does not match its checksum");
    }
}

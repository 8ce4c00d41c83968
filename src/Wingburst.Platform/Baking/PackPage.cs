namespace Wingburst.Platform.Baking;

/// <summary>A run of entries in the art cache's data, checked and inflated as one.</summary>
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

    /// <summary>Its bytes in the file, squeezed.</summary>
    public long Length { get; private set; }

    /// <summary>What its entries hold once inflated.</summary>
    public long Inflated { get; private set; }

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

    /// <summary>Adds a squeezed entry to be written at the end of this page.</summary>
    public void Grow(PackEntry entry)
    {
        entries.Add(entry);
        Length += entry.StoredLength;
        Inflated += entry.Length;
    }

    public void WriteTableRow(BinaryWriter w)
    {
        var crc = PackChecksum.Start;
        entries.ForEach(e => crc = PackChecksum.Add(crc, e.Stored));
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
            at += entry.StoredLength;
        }

        ArtPack.Expect(at == Offset + Length, "a page holds more or less than its entries");
    }

    /// <summary>
    /// Checks the page's squeezed bytes in <paramref name="data"/> (the file's data, from its
    /// start), so a damaged cache is refused before anything of it is used. A picture's pixels
    /// and a clip's samples are inflated from the file when they are first wanted.
    /// </summary>
    public void Check(ReadOnlySpan<byte> data)
    {
        var page = data.Slice(checked((int)Offset), checked((int)Length));
        ArtPack.Expect(PackChecksum.Of(page) == checksum, $"the page at {Offset} of the data does not match its checksum");
    }
}

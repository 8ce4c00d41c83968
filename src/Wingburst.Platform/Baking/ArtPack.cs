using System.Buffers;
using System.Buffers.Binary;
using System.Text;
using Microsoft.Win32.SafeHandles;
using Wingburst.Platform.Core;

namespace Wingburst.Platform.Baking;

/// <summary>
/// The art cache's file: a header, an index of every picture and clip, then their pixels and
/// samples, each squeezed on its own with LZ4's fastest level, in pages of about 2 MB of art.
/// Each page carries the checksum of its squeezed bytes, so the file is mapped into memory and
/// its pages are checked side by side and the clips inflated straight into the arrays they keep;
/// a picture inflates its pixels from the file whenever they are wanted, and can let them go once drawn. The raw form took 54 MB on the disk; squeezed it is about a quarter of that, and
/// inflating on many cores costs about what reading the raw bytes did. The one log line at
/// start-up gives the whole load's time.
/// <code>
/// header  "WBARTPK" and the form's number, index length (int), page count (int),
///         file length (long), index checksum (uint), header checksum (uint): 32 bytes
/// index   the key of the build; per page its offset from the data, length and checksum;
///         per entry its kind, key, page, offset, squeezed length, name and shape
/// data    every entry's squeezed bytes, page after page
/// </code>
/// Numbers are little-endian; checksums are CRC-32C.
/// </summary>
internal static class ArtPack
{
    /// <summary>Raised whenever the layout of the file changes, so an older file reads as stale.</summary>
    public const byte FormatVersion = 2;

    private const int HeaderSize = 32;

    /// <summary>Small enough that the pages share out over the cores evenly, large enough that each is worth a thread.</summary>
    private const long PageTarget = 2L << 20;

    private static ReadOnlySpan<byte> Magic => "WBARTPK"u8;

    public static void Write(Stream output, string key, ArtSet set)
    {
        var entries = Entries(set);
        Parallel.ForEach(entries, e => e.Squeeze());
        var pages = Paginate(entries);
        var index = Index(key, pages, entries);
        var header = new byte[HeaderSize];
        Magic.CopyTo(header);
        header[7] = FormatVersion;
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(8), index.Length);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(12), pages.Count);
        BinaryPrimitives.WriteInt64LittleEndian(header.AsSpan(16), HeaderSize + index.Length + pages.Sum(p => p.Length));
        BinaryPrimitives.WriteUInt32LittleEndian(header.AsSpan(24), PackChecksum.Of(index));
        BinaryPrimitives.WriteUInt32LittleEndian(header.AsSpan(28), PackChecksum.Of(header.AsSpan(0, 28)));
        output.Write(header);
        output.Write(index);
        foreach (var entry in entries)
        {
            output.Write(entry.Stored);
        }
    }

    /// <summary>Reads the file at <paramref name="path"/> made for the build <paramref name="key"/>; never throws for what the file holds.</summary>
    public static PackRead Read(string path, string key)
    {
        // A named pipe would hold the start-up until something wrote to it.
        if (RegularFile.Problem(path) is { } problem)
        {
            return new PackRead(PackState.Damaged, Problem: $"it is {problem}");
        }

        SafeFileHandle file;
        try
        {
            // Another copy may put a fresh file in its place while this one reads.
            file = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new PackRead(PackState.Missing);
        }
        catch (Exception e) when (FileFault.Is(e))
        {
            return new PackRead(PackState.Damaged, Problem: $"it cannot be read ({e.Message})");
        }

        using (file)
        {
            try
            {
                return Read(file, path, key);
            }
            catch (Exception e) when (Damage(e))
            {
                var cause = e is AggregateException all ? all.InnerExceptions[0] : e;
                return new PackRead(PackState.Damaged, Problem: cause.Message);
            }
        }
    }

    private static PackRead Read(SafeFileHandle file, string path, string key)
    {
        var header = ReadExactly(file, 0, HeaderSize, "its header");
        if (!header.AsSpan(0, 7).SequenceEqual(Magic))
        {
            throw new InvalidDataException("it does not start as an art cache does");
        }

        if (header[7] != FormatVersion)
        {
            return new PackRead(PackState.Stale, Problem: $"it is of form {header[7]}, this build reads {FormatVersion}");
        }

        Expect(BinaryPrimitives.ReadUInt32LittleEndian(header.AsSpan(28)) == PackChecksum.Of(header.AsSpan(0, 28)), "its header's checksum does not match");
        var indexLength = BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(8));
        var pageCount = BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(12));
        var written = BinaryPrimitives.ReadInt64LittleEndian(header.AsSpan(16));
        var length = RandomAccess.GetLength(file);
        Expect(length == written, $"it is {length} bytes long where {written} were written");
        Expect(indexLength > 0 && indexLength <= length - HeaderSize && pageCount >= 0, "its header is out of shape");
        var index = ReadExactly(file, HeaderSize, indexLength, "its index");
        Expect(BinaryPrimitives.ReadUInt32LittleEndian(header.AsSpan(24)) == PackChecksum.Of(index), "its index's checksum does not match");
        using var reader = new BinaryReader(new MemoryStream(index), Encoding.UTF8);
        var builtFor = reader.ReadString();
        if (builtFor != key)
        {
            return new PackRead(PackState.Stale, Problem: "another build of the game made it");
        }

        var pages = PackPage.ReadTable(reader, pageCount, length - HeaderSize - indexLength);
        var dataStart = HeaderSize + indexLength;
        var entries = ReadEntries(reader, pages, (entry, into) => PixelsAgain(path, header, dataStart, entry, into));
        PackMap.Check(file, dataStart, pages);
        var set = new ArtSet();
        entries.ForEach(e => e.Add(set));
        return new PackRead(PackState.Loaded, set);
    }

    /// <summary>
    /// A picture's pixels or a clip's samples, read from the file again and inflated into
    /// <paramref name="into"/>, the file opened for just that: held open, it would keep its folder
    /// from being unmounted. A file another build put in its place since has another header, and
    /// gives nothing. The squeezed bytes pass through a borrowed buffer, so a scene's pictures
    /// leave no arrays behind.
    /// </summary>
    private static void PixelsAgain(string path, byte[] header, long dataStart, PackEntry entry, Span<byte> into)
    {
        using var file = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
        Span<byte> seen = stackalloc byte[HeaderSize];
        ReadAll(file, seen, 0, "its header");
        Expect(seen.SequenceEqual(header), $"the art cache {path} changed while the game ran");
        var stored = ArrayPool<byte>.Shared.Rent(entry.StoredLength);
        try
        {
            ReadAll(file, stored.AsSpan(0, entry.StoredLength), dataStart + entry.Offset, entry.Key);
            entry.Inflate(stored.AsSpan(0, entry.StoredLength), into);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(stored);
        }
    }

    private static List<PackEntry> ReadEntries(BinaryReader reader, List<PackPage> pages, EntryFill fillOf)
    {
        var count = reader.ReadInt32();
        Expect(count >= 0 && count <= reader.BaseStream.Length, "its index is out of shape");
        var entries = new List<PackEntry>(count);
        for (var i = 0; i < count; i++)
        {
            var entry = PackEntry.Read(reader, fillOf);
            Expect(entry.Page >= 0 && entry.Page < pages.Count, $"the entry '{entry.Key}' lies on no page");
            pages[entry.Page].Place(entry);
            entries.Add(entry);
        }

        pages.ForEach(p => p.CheckFilled());
        return entries;
    }

    private static List<PackEntry> Entries(ArtSet set) =>
    [
        .. set.Sprites.OrderBy(s => s.Key, StringComparer.Ordinal).Select(s => PackEntry.Of(s.Key, s.Value)),
        .. set.Clips.OrderBy(c => c.Key, StringComparer.Ordinal).Select(c => PackEntry.Of(c.Key, c.Value)),
    ];

    /// <summary>Gives each entry its page and offset, a new page once one holds about <see cref="PageTarget"/> bytes.</summary>
    private static List<PackPage> Paginate(List<PackEntry> entries)
    {
        var pages = new List<PackPage>();
        long offset = 0;
        foreach (var entry in entries)
        {
            if (pages.Count == 0 || pages[^1].Inflated + entry.Length > PageTarget && pages[^1].Inflated > 0)
            {
                pages.Add(new PackPage(offset));
            }

            entry.Page = pages.Count - 1;
            entry.Offset = offset;
            pages[^1].Grow(entry);
            offset += entry.StoredLength;
        }

        return pages;
    }

    private static byte[] Index(string key, List<PackPage> pages, List<PackEntry> entries)
    {
        using var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(key);
            pages.ForEach(p => p.WriteTableRow(w));
            w.Write(entries.Count);
            entries.ForEach(e => e.Write(w));
        }

        return stream.ToArray();
    }

    private static byte[] ReadExactly(SafeFileHandle file, long offset, int count, string what)
    {
        var bytes = new byte[count];
        ReadAll(file, bytes, offset, what);
        return bytes;
    }

    /// <summary>Fills <paramref name="into"/> from <paramref name="offset"/>, however many reads that takes.</summary>
    private static void ReadAll(SafeFileHandle file, Span<byte> into, long offset, string what)
    {
        while (!into.IsEmpty)
        {
            var read = RandomAccess.Read(file, into, offset);
            Expect(read > 0, $"it ends inside {what}");
            into = into[read..];
            offset += read;
        }
    }

    // Whatever the bytes are, reading them fails in one of these ways; the side-by-side page reads wrap theirs.
    private static bool Damage(Exception e) =>
        e is InvalidDataException or EndOfStreamException or IOException or ArgumentException or OverflowException
        || (e is AggregateException all && all.InnerExceptions.All(Damage));

    internal static void Expect(bool sound, string problem)
    {
        if (!sound)
        {
            throw new InvalidDataException(problem);
        }
    }
}

/*
 * Checks the line height read from a font's raw bytes, using a tiny font file built in memory so
 * that no installed font is needed. Missing tables or too short a file must give null rather than
 * an exception.
 */
using System.Buffers.Binary;
using Wingburst.Platform.Raylib.Text;

namespace Wingburst.Tests.Desktop;

public class FontMetricsTests
{
    [Fact]
    public void ReadsTheLineHeightPerEmFromTheFontTables()
    {
        var font = Font(unitsPerEm: 2048, ascender: 1901, descender: -483);

        // The descender is negative, so taking it away adds its depth: 2384 / 2048 is about
        // 1.16406.
        Assert.Equal((1901 + 483) / 2048f, FontMetrics.LineHeightPerEm(font)!.Value, 5);
    }

    [Fact]
    public void AFileWithoutTheTablesGivesNothing()
    {
        var font = Font(unitsPerEm: 1000, ascender: 800, descender: -200);
        // Byte 12 starts the first table record, so 'head' becomes 'xead' and can't be found.
        font[12] = (byte)'x';

        Assert.Null(FontMetrics.LineHeightPerEm(font));
        Assert.Null(FontMetrics.LineHeightPerEm(new byte[8]));
    }

    /// <summary>A font file with only a 'head' and an 'hhea' table, in the order fonts list them.</summary>
    private static byte[] Font(ushort unitsPerEm, short ascender, short descender)
    {
        // The 12-byte header and two 16-byte records end at 44, where the first table begins. Font
        // files store their numbers big-endian.
        const int headAt = 44, hheaAt = headAt + 54;
        var file = new byte[hheaAt + 36];
        BinaryPrimitives.WriteUInt32BigEndian(file, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(file.AsSpan(4), 2);
        Record(file, 12, "head", headAt, 54);
        Record(file, 28, "hhea", hheaAt, 36);
        BinaryPrimitives.WriteUInt16BigEndian(file.AsSpan(headAt + 18), unitsPerEm);
        BinaryPrimitives.WriteInt16BigEndian(file.AsSpan(hheaAt + 4), ascender);
        BinaryPrimitives.WriteInt16BigEndian(file.AsSpan(hheaAt + 6), descender);
        return file;
    }

    private static void Record(byte[] file, int at, string tag, int offset, int length)
    {
        for (var i = 0; i < 4; i++)
        {
            file[at + i] = (byte)tag[i];
        }

        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(at + 8), (uint)offset);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(at + 12), (uint)length);
    }
}

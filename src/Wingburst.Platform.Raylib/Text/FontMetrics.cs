using System.Buffers.Binary;

namespace Wingburst.Platform.Raylib.Text;

/// <summary>
/// Reads how tall a line of a TrueType font is per em. The font loader sizes glyphs by the
/// whole line (ascender to descender) while the UI gives sizes in ems, as font sizes usually are.
/// </summary>
internal static class FontMetrics
{
    /// <summary>(ascender - descender) / units per em from the 'hhea' and 'head' tables, or null if unreadable.</summary>
    public static float? LineHeightPerEm(ReadOnlySpan<byte> font)
    {
        if (!TryFindTable(font, "head", out var head) || head.Length < 20
            || !TryFindTable(font, "hhea", out var hhea) || hhea.Length < 8)
        {
            return null;
        }

        var unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(head[18..]);
        var ascender = BinaryPrimitives.ReadInt16BigEndian(hhea[4..]);
        var descender = BinaryPrimitives.ReadInt16BigEndian(hhea[6..]);
        var line = ascender - descender;
        return unitsPerEm == 0 || line <= 0 ? null : (float)line / unitsPerEm;
    }

    private static bool TryFindTable(ReadOnlySpan<byte> font, string tag, out ReadOnlySpan<byte> table)
    {
        table = default;
        if (font.Length < 12)
        {
            return false;
        }

        var count = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        for (var i = 0; i < count; i++)
        {
            var record = 12 + i * 16;
            if (record + 16 > font.Length)
            {
                return false;
            }

            if (font[record] != tag[0] || font[record + 1] != tag[1] || font[record + 2] != tag[2] || font[record + 3] != tag[3])
            {
                continue;
            }

            var offset = BinaryPrimitives.ReadUInt32BigEndian(font[(record + 8)..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(font[(record + 12)..]);
            if (offset + (long)length > font.Length)
            {
                return false;
            }

            table = font.Slice((int)offset, (int)length);
            return true;
        }

        return false;
    }
}

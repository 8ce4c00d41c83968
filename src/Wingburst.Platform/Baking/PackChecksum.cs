using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Wingburst.Platform.Baking;

/// <summary>
/// CRC-32C over the art cache's bytes, eight at a time: the processor's own instruction where it
/// has one, so checking 50 MB of pixels costs a few milliseconds.
/// </summary>
internal static class PackChecksum
{
    public const uint Start = 0xFFFFFFFFu;

    // Optimised from the first call: the check runs once a launch, before tiering could help.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static uint Add(uint crc, ReadOnlySpan<byte> data)
    {
        var words = MemoryMarshal.Cast<byte, ulong>(data);
        foreach (var word in words)
        {
            crc = BitOperations.Crc32C(crc, word);
        }

        foreach (var b in data[(words.Length * sizeof(ulong))..])
        {
            crc = BitOperations.Crc32C(crc, b);
        }

        return crc;
    }

    public static uint Of(ReadOnlySpan<byte> data) => Add(Start, data);
}

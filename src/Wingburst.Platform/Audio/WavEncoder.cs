using System.Buffers.Binary;

namespace Wingburst.Platform.Audio;

/// <summary>Turns float samples into 16-bit PCM, bare or as a mono WAV file in memory.</summary>
public static class WavEncoder
{
    private const int HeaderSize = 44;

    public static void ToPcm16(ReadOnlySpan<float> samples, Span<short> pcm)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            pcm[i] = ToSample(samples[i]);
        }
    }

    /// <summary>The bytes of a mono 16-bit WAV file of <paramref name="samples"/>, written into <paramref name="file"/>.</summary>
    public static void Write(ReadOnlySpan<float> samples, int sampleRate, Span<byte> file)
    {
        var dataSize = samples.Length * 2;
        "RIFF"u8.CopyTo(file);
        BinaryPrimitives.WriteInt32LittleEndian(file[4..], HeaderSize - 8 + dataSize);
        "WAVEfmt "u8.CopyTo(file[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(file[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(file[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(file[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(file[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(file[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(file[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(file[34..], 16);
        "data"u8.CopyTo(file[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(file[40..], dataSize);
        var pcm = file.Slice(HeaderSize, dataSize);
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(pcm[(i * 2)..], ToSample(samples[i]));
        }
    }

    /// <summary>A clip as the bytes of a WAV file.</summary>
    public static byte[] Encode(AudioClip clip)
    {
        var bytes = new byte[FileSize(clip.Samples.Length)];
        Write(clip.Samples, clip.SampleRate, bytes);
        return bytes;
    }

    public static int FileSize(int sampleCount) => HeaderSize + sampleCount * 2;

    private static short ToSample(float s) => float.IsNaN(s) ? (short)0 : (short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue);
}

/*
 * Encodes seven samples with WavEncoder and checks the result field by field: the RIFF header in
 * the first 44 bytes, then the 16-bit samples.
 */
using System.Buffers.Binary;
using System.Text;
using Wingburst.Platform.Audio;

namespace Wingburst.Tests.Sound;

public class WavEncoderTests
{
    [Fact]
    public void WritesAMonoSixteenBitFileOfTheSamples()
    {
        float[] samples = [0f, 1f, -1f, 0.5f, 3f, -7f, float.NaN];
        var file = new byte[WavEncoder.FileSize(samples.Length)];

        WavEncoder.Write(samples, 22050, file);

        Assert.Equal("RIFF", Encoding.ASCII.GetString(file, 0, 4));
        Assert.Equal(file.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(file, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(24)));
        // Bytes per second: 22050 samples of two bytes on one channel make 44100.
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(28)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(file, 36, 4));
        Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(40)));
        var pcm = Enumerable.Range(0, samples.Length).Select(i => BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(44 + i * 2)));
        // Values outside -1 to 1 are clamped, so 3 gives 32767 and -7 gives -32767, and NaN
        // becomes 0. Half scale is 16383.5 and must come out as 16384.
        Assert.Equal(new short[] { 0, 32767, -32767, 16384, 32767, -32767, 0 }, pcm);
    }
}

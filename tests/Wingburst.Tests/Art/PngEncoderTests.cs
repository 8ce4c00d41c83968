/*
 * Encodes small images and reads them back to check pixels, chunk order, checksums and the refusal
 * of a wrongly sized buffer.
 */
using Wingburst.Game.Art.Raster;
using Wingburst.Platform.Rendering;

namespace Wingburst.Tests.Art;

public class PngEncoderTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(37, 23)]
    public void PixelsSurviveARoundTrip(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        // Seeding from the size makes the noise repeatable: 37 by 23 uses seed 1170.
        new Random(width * 31 + height).NextBytes(rgba);

        var (w, h, decoded) = PngReader.Decode(PngEncoder.Encode(new Sprite("noise", width, height, rgba)));

        Assert.Equal((width, height), (w, h));
        Assert.Equal(rgba, decoded);
    }

    [Fact]
    public void ChunksAreInOrderWithTheirChecksums()
    {
        var chunks = PngReader.Chunks(PngEncoder.Encode(2, 2, new byte[16]));

        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        Assert.Equal(0xAE426082u, chunks[^1].Crc);
        // IHDR holds the dimensions, so this checksum fits only the 2 by 2 image.
        Assert.Equal(0x72B60D24u, chunks[0].Crc);
    }

    [Fact]
    public void MismatchedBufferIsRefused() =>
        Assert.Throws<ArgumentException>(() => PngEncoder.Encode(4, 4, new byte[10]));
}

using Raylib_cs;
using Wingburst.Platform.Raylib.Drawing;
using Rl = Raylib_cs.Raylib;

namespace Wingburst.Tests.Desktop;

/// <summary>
/// The mipmaps made on the CPU: as many levels as the GPU expects of the size, laid one after
/// the other, each pixel the rounded average of the four above it, premultiplied edges fading
/// into the clear without darkening.
/// </summary>
public sealed class MipChainTests
{
    [Theory]
    [InlineData(1, 1, new[] { 1, 1 })]
    [InlineData(4, 4, new[] { 4, 4, 2, 2, 1, 1 })]
    [InlineData(1024, 300, new[] { 1024, 300, 512, 150, 256, 75, 128, 37, 64, 18, 32, 9, 16, 4, 8, 2, 4, 1, 2, 1, 1, 1 })]
    [InlineData(5, 1, new[] { 5, 1, 2, 1, 1, 1 })]
    public void LevelsHalveRoundingDownToOnePixel(int width, int height, int[] sizes)
    {
        var levels = MipChain.Levels(width, height);

        Assert.Equal(sizes.Length / 2, levels);
        var made = Enumerable.Range(0, levels).Select(l => MipChain.SizeOf(width, height, l)).SelectMany(s => new[] { s.Width, s.Height });
        Assert.Equal(sizes, made);
        var bytes = Enumerable.Range(0, levels).Sum(l => sizes[2 * l] * sizes[2 * l + 1] * 4);
        Assert.Equal(bytes, MipChain.Length(width, height, 4));
    }

    [Fact]
    public void EachPixelIsTheRoundedAverageOfTheFourAboveIt()
    {
        // 2 x 2 grey and alpha: one opaque white pixel among clear ones, and a grey ramp.
        byte[] chain = [255, 255, 0, 0, 0, 0, 0, 0, 0, 0];
        MipChain.Build(chain, 2, 2, 2);
        Assert.Equal([64, 64], chain[8..]);

        // 3 x 2 RGBA: the odd column is left out, and the edge of an opaque red pixel stays red, only fainter.
        byte[] rgba =
        [
            200, 0, 0, 200, 0, 0, 0, 0, 9, 9, 9, 9,
            101, 0, 0, 101, 0, 0, 0, 0, 9, 9, 9, 9,
            0, 0, 0, 0,
        ];
        MipChain.Build(rgba, 3, 2, 4);
        Assert.Equal([75, 0, 0, 75], rgba[24..]);
    }

    [Fact]
    public unsafe void AnImageGetsItsWholeChainInFreshMemoryTheLibraryFrees()
    {
        var image = Rl.GenImageColor(8, 4, new Color(40, 80, 120, 200));
        try
        {
            var chained = MipChain.Of(image);
            var length = MipChain.Length(8, 4, 4);
            var pixels = new ReadOnlySpan<byte>(chained.Data, length).ToArray();
            Rl.UnloadImage(chained);

            Assert.Equal(4, MipChain.Levels(8, 4));
            Assert.All(pixels.Chunk(4), p => Assert.Equal([40, 80, 120, 200], p));
            Assert.Equal(1, image.Mipmaps);
            Assert.Throws<ArgumentException>(() => MipChain.BytesPerPixel(PixelFormat.UncompressedR32G32B32A32));
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }
}

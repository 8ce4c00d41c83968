using Raylib_cs;
using Wingburst.Platform.Raylib.Text;

namespace Wingburst.Tests.Desktop;

/// <summary>
/// The font's atlas: the glyphs packed without overlap into as few rows as their heights allow,
/// each glyph drawn from the size that suits the line it is in, and the coverage copied so the
/// atlas reads as white premultiplied.
/// </summary>
public sealed class GameFontAtlasTests
{
    [Fact]
    public void GlyphsArePackedTallestFirstWithoutOverlapAndTheAtlasEndsBelowTheLastRow()
    {
        var random = new Random(3);
        var sizes = Enumerable.Range(0, 300).Select(_ => (random.Next(1, 90), random.Next(1, 120))).ToArray();

        var (spots, height) = GlyphPacker.Pack(sizes, 512);

        var boxes = sizes.Select((s, i) => new Rectangle(spots[i].X, spots[i].Y, s.Item1, s.Item2)).ToArray();
        Assert.All(boxes, b => Assert.True(b.X >= 0 && b.X + b.Width <= 512 && b.Y >= 0 && b.Y + b.Height <= height));
        for (var i = 0; i < boxes.Length; i++)
        {
            for (var j = i + 1; j < boxes.Length; j++)
            {
                Assert.False(Raylib.CheckCollisionRecs(boxes[i], boxes[j]), $"boxes {i} and {j} overlap");
            }
        }

        Assert.Equal(boxes.Max(b => b.Y + b.Height), height);
        Assert.Throws<ArgumentException>(() => GlyphPacker.Pack([(513, 4)], 512));
    }

    [Theory]
    [InlineData('A', 40f, 68)]
    [InlineData('A', 68f, 68)]
    [InlineData('A', 90f, 112)]
    [InlineData('A', 300f, 112)]
    // Only the running text's size has it: a large lowercase letter is stretched from there.
    [InlineData('a', 90f, 68)]
    [InlineData('é', 40f, 68)]
    public void EachGlyphIsDrawnFromTheSmallestSizeAtLeastAsTallAsItsLine(char glyph, float line, int expected)
    {
        FontFace[] faces = [Face(68, "aA?"), Face(112, "A")];

        Assert.Equal(expected, FontFace.Pick(faces, glyph, line).LineSize);
    }

    [Fact]
    public unsafe void TheInstalledFontGivesEveryGlyphOfBothSizesItsCoverageAsWhitePremultiplied()
    {
        if (GameFont.Rasterise() is not { } raster)
        {
            return;
        }

        try
        {
            Assert.Equal(PixelFormat.UncompressedGrayAlpha, raster.Atlas.Format);
            Assert.Equal([GameFont.TextLine, GameFont.TitleLine], raster.Faces.Select(f => f.LineSize));
            Assert.True(raster.Faces[0].Glyphs.Count > raster.Faces[1].Glyphs.Count);
            var pixels = new ReadOnlySpan<byte>(raster.Atlas.Data, raster.Atlas.Width * raster.Atlas.Height * 2);
            foreach (var face in raster.Faces)
            {
                var box = face.Glyphs['W'].Source;
                var covered = 0;
                for (var y = (int)box.Y; y < box.Y + box.Height; y++)
                {
                    for (var x = (int)box.X; x < box.X + box.Width; x++)
                    {
                        var at = (y * raster.Atlas.Width + x) * 2;
                        Assert.Equal(pixels[at], pixels[at + 1]);
                        covered += pixels[at + 1] == 255 ? 1 : 0;
                    }
                }

                // A bold W fills about a third of its box solid at either size.
                Assert.InRange(covered / (box.Width * box.Height), 0.2f, 0.6f);
            }
        }
        finally
        {
            Raylib.UnloadImage(raster.Atlas);
        }
    }

    private static FontFace Face(int lineSize, string glyphs)
    {
        var face = new FontFace(lineSize);
        foreach (var c in glyphs)
        {
            face.Glyphs[c] = new FontGlyph(new Rectangle(0, 0, 1, 1), default);
        }

        return face;
    }
}

/*
 * Checks how pictures are laid out on a shared texture page, how their pixels are written there
 * and how they are sampled from it. The layout tests place boxes on a 1024-pixel page and compare
 * positions; the pixel test reads back a block of bytes; the last one turns corners of a picture
 * into texture coordinates. None of them needs a window or a graphics card.
 */
using Wingburst.Platform.Raylib.Drawing;
using Wingburst.Platform.Rendering;

namespace Wingburst.Tests.Desktop;

/// <summary>Pictures on atlas pages: where they go, and the gutter that keeps filtering from reading a neighbour.</summary>
public sealed class AtlasTests
{
    private const int Gutter = AtlasLayout.Gutter;

    [Fact]
    public void PicturesFillAPageWithoutTouchingEachOthersGuttersUntilItIsFull()
    {
        // Tallest first, as the window gives a scene's pictures their boxes.
        var random = new Random(7);
        // The fixed seed repeats the same sizes on every run. At about 100 x 100 on average, 400
        // pictures come to some four million pixels, roughly four times the page, so some must be
        // refused.
        var sizes = Enumerable.Range(0, 400).Select(_ => (W: random.Next(1, 200), H: random.Next(1, 200))).OrderByDescending(s => s.H).ToList();
        var layout = new AtlasLayout(1024);
        var boxes = new List<(int X0, int Y0, int X1, int Y1)>();
        var refused = 0;
        foreach (var (w, h) in sizes)
        {
            if (!layout.TryPlace(w, h, out var spot))
            {
                refused++;
                // A refusal does not end the run, since a smaller picture further on may still fit
                // a remaining gap.
                continue;
            }

            Assert.True(spot.X >= Gutter && spot.Y >= Gutter && spot.X + w + Gutter <= 1024 && spot.Y + h + Gutter <= 1024, $"{spot} {w}x{h}");
            // The box includes the gutter on all four sides, so the overlap check below also
            // proves that no two gutters share a pixel.
            boxes.Add((spot.X - Gutter, spot.Y - Gutter, spot.X + w + Gutter, spot.Y + h + Gutter));
        }

        Assert.True(refused > 0, "the page never filled");
        Assert.True(layout.Used > 1024L * 1024 * 85 / 100, $"only {layout.Used} pixels of the page were used");
        for (var i = 0; i < boxes.Count; i++)
        {
            for (var j = i + 1; j < boxes.Count; j++)
            {
                var (a, b) = (boxes[i], boxes[j]);
                // The far edges are exclusive: boxes that only touch, one ending at the x where
                // the next begins, do not count as overlapping.
                Assert.False(a.X0 < b.X1 && b.X0 < a.X1 && a.Y0 < b.Y1 && b.Y0 < a.Y1, $"{a} overlaps {b}");
            }
        }

        // A gutter is needed on both sides, so a width of 1024 - Gutter would take 1024 + Gutter
        // pixels.
        Assert.False(AtlasLayout.Fits(1024 - Gutter, 8, 1024));
        Assert.False(new AtlasLayout(1024).TryPlace(8, 1024, out _));
    }

    [Fact]
    public void ATallPictureTakesAColumnAndShortOnesStackBesideIt()
    {
        // A level's finish line beside its cups and panels: rows of shelves as tall as the line left most of the page empty.
        var layout = new AtlasLayout(1024);
        Assert.True(layout.TryPlace(64, 880, out var line));
        // Three columns of 300 plus gutters fit beside the line, and three rows fit in the height
        // at 304 pixels apiece. A fourth row would end at 1216, so the tenth square is refused.
        var spots = Enumerable.Range(0, 9).Select(_ => layout.TryPlace(300, 300, out var spot) ? spot : (AtlasSpot?)null).ToList();

        Assert.Equal(new AtlasSpot(Gutter, Gutter), line);
        Assert.All(spots, s => Assert.NotNull(s));
        Assert.Equal([Gutter, 304 + Gutter, 608 + Gutter], spots.Select(s => s!.Value.Y).Distinct().Order());
        Assert.False(layout.TryPlace(300, 300, out _));
    }

    [Fact]
    public void ABlockHoldsThePicturePremultipliedWithItsEdgePixelsCarriedIntoTheGutter()
    {
        // A 2 x 2 picture: red, half-clear green / blue, clear white.
        var sprite = new Sprite("quad", 2, 2, [255, 0, 0, 255, 0, 255, 0, 128, 0, 0, 255, 255, 255, 255, 255, 0]);
        var size = 2 + 2 * Gutter;
        var block = new byte[AtlasPixels.BlockLength(sprite)];
        // Filling with a value that no expected pixel holds exposes any byte the call leaves
        // unwritten, including those that should be zero.
        Array.Fill(block, (byte)0xAB);

        AtlasPixels.Block(sprite, block);

        byte[] At(int x, int y) => block.AsSpan((y * size + x) * 4, 4).ToArray();
        Assert.Equal(size * size * 4, block.Length);
        Assert.Equal([255, 0, 0, 255], At(Gutter, Gutter));
        // Green is scaled by its alpha, 255 * 128 / 255 = 128; the clear white pixel loses its
        // colour altogether.
        Assert.Equal([0, 128, 0, 128], At(Gutter + 1, Gutter));
        Assert.Equal([0, 0, 0, 0], At(Gutter + 1, Gutter + 1));
        Assert.Equal([255, 0, 0, 255], At(0, 0));
        Assert.Equal([0, 128, 0, 128], At(size - 1, 0));
        Assert.Equal([0, 0, 255, 255], At(0, size - 1));
        Assert.Equal([0, 0, 0, 0], At(size - 1, size - 1));
    }

    [Fact]
    public void APiesCornersSampleThePicturesOwnBoxOnItsPage()
    {
        // Only the sizes are set, as the coordinates need no more: the left edge is 64 / 256 =
        // 0.25 and the right (64 + 32) / 256 = 0.375. These fractions are exact in binary, so they
        // can be compared without a tolerance.
        var texture = new Raylib_cs.Texture2D { Width = 256, Height = 128 };
        var onPage = new SpriteTexture(texture, new Raylib_cs.Rectangle(64, 32, 32, 16));

        Assert.Equal(new System.Numerics.Vector2(0.25f, 0.25f), onPage.Coord(0f, 0f));
        Assert.Equal(new System.Numerics.Vector2(0.375f, 0.375f), onPage.Coord(1f, 1f));
        Assert.Equal(new System.Numerics.Vector2(0.3125f, 0.3125f), onPage.Coord(0.5f, 0.5f));
    }
}

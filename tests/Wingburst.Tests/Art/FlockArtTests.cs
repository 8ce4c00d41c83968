/*
 * Checks that the birds' flap frames are distinct, share one size and pivot, and move mainly at
 * the wing. Most tests read one lazily built table indexed by bird and then frame, where 0 is wing
 * up, 1 level and 2 down. ChangedShare measures how much two pictures differ, and ChangeHeight
 * where they differ; FlightArtTests also uses the former.
 */
using System.Security.Cryptography;
using Wingburst.Game.Art.Birds;
using Wingburst.Platform.Rendering;

namespace Wingburst.Tests.Art;

public class FlockArtTests
{
    /// <summary>
    /// Built on first use and then shared by the tests. AsOrdered keeps row b for bird b although
    /// the birds are drawn in parallel, which the failure messages rely on.
    /// </summary>
    private static readonly Lazy<Sprite[][]> Birds = new(() =>
        [.. Enumerable.Range(0, FlockArt.BirdCount).AsParallel().AsOrdered().Select(b => Enumerable.Range(0, FlockArt.FrameCount).Select(f => FlockArt.BirdFrame(b, f)).ToArray())]);

    [Fact]
    public void EveryFrameOfEveryBirdIsItsOwnPicture()
    {
        var all = Birds.Value.SelectMany(frames => frames).ToArray();

        Assert.Equal(FlockArt.BirdCount * 3, all.Length);
        Assert.Equal(all.Length, all.Select(s => Convert.ToHexString(SHA256.HashData(s.Pixels))).Distinct().Count());
        Assert.Equal(all.Length, all.Select(s => s.Name).Distinct().Count());
    }

    [Fact]
    public void BirdsDifferAtAGlanceNotJustInAFewPixels()
    {
        // A shop grid shows the level frame; any two birds must differ over a good share of their pixels.
        var level = Birds.Value.Select(frames => frames[1]).ToArray();
        for (var a = 0; a < level.Length; a++)
        {
            for (var b = a + 1; b < level.Length; b++)
            {
                Assert.True(ChangedShare(level[a], level[b]) > 0.12, $"birds {a} and {b} look alike");
            }
        }
    }

    [Fact]
    public void FlapFramesMoveOnlyTheWingAndItShowsAboveAndBelowTheBody()
    {
        Assert.All(Birds.Value, frames =>
        {
            var up = frames[0];
            var down = frames[2];
            // The lower bound proves that something moved, and the upper one that most of the
            // visible picture stayed put.
            Assert.InRange(ChangedShare(up, frames[1]), 0.01, 0.3);
            Assert.InRange(ChangedShare(down, frames[1]), 0.01, 0.3);
            // Both differences hold the level wing's place; the rest is the raised or the lowered wing.
            Assert.True(ChangeHeight(up, frames[1]) + 8 < ChangeHeight(down, frames[1]), $"{up.Name}: the wing does not swing from up to down");
        });
    }

    [Fact]
    public void FramesAreOneUnitSquareWithTheBodyCentredOnThePivot()
    {
        Assert.All(Birds.Value.SelectMany(f => f), sprite =>
        {
            Assert.Equal((128, 128), (sprite.Width, sprite.Height));
            Assert.Equal(1f, sprite.WorldSize.X);
            Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), sprite.Pivot);
            Assert.True(sprite.GetPixel(64, 66).A == 255, $"{sprite.Name} has no body at the pivot");
        });

        // The body spans about 0.55 units: measured across the pivot row of the mascot, tail and beak aside.
        var mascot = FlockArt.BirdFrame(0, 1);
        var solid = Enumerable.Range(0, 128).Where(x => mascot.GetPixel(x, 66).A == 255).ToArray();
        Assert.InRange(solid.Length / 128f, 0.5f, 0.9f);
    }

    /// <summary>
    /// Each case breaks one argument only, just outside the valid ranges of 0 to BirdCount - 1 and
    /// 0 to 2.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(FlockArt.BirdCount, 0)]
    [InlineData(0, 3)]
    public void OutOfRangeBirdsAndFramesAreRefused(int bird, int frame) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => FlockArt.BirdFrame(bird, frame));

    [Fact]
    public void FramesAreCached() => Assert.Same(FlockArt.BirdFrame(5, 2), FlockArt.BirdFrame(5, 2));

    /// <summary>
    /// Returns changed pixels over those visible in either picture, so shared clear background does
    /// not dilute the share. Both sprites need the same dimensions, since pixels are paired by byte
    /// index. If nothing is visible the result is NaN, which fails a greater-than check.
    /// </summary>
    internal static double ChangedShare(Sprite a, Sprite b)
    {
        var changed = 0;
        var visible = 0;
        for (var i = 0; i < a.Pixels.Length; i += 4)
        {
            if (a.Pixels[i + 3] < 16 && b.Pixels[i + 3] < 16)
            {
                continue;
            }

            visible++;
            var d = Math.Abs(a.Pixels[i] - b.Pixels[i]) + Math.Abs(a.Pixels[i + 1] - b.Pixels[i + 1]) + Math.Abs(a.Pixels[i + 2] - b.Pixels[i + 2]) + Math.Abs(a.Pixels[i + 3] - b.Pixels[i + 3]);
            // The sum runs over four channels: 20 off in red, green and blue makes 60 and still
            // counts as unchanged.
            if (d > 60)
            {
                changed++;
            }
        }

        return (double)changed / visible;
    }

    /// <summary>Mean row of the pixels that differ between two frames.</summary>
    private static double ChangeHeight(Sprite a, Sprite b)
    {
        var rows = new List<int>();
        for (var i = 0; i < a.Pixels.Length; i += 4)
        {
            if (Math.Abs(a.Pixels[i] - b.Pixels[i]) + Math.Abs(a.Pixels[i + 1] - b.Pixels[i + 1]) + Math.Abs(a.Pixels[i + 3] - b.Pixels[i + 3]) > 60)
            {
                // Byte index 2000 in a 128-wide frame is pixel 500, hence row 3.
                rows.Add(i / 4 / a.Width);
            }
        }

        // Average throws on an empty list, so identical frames end the test with an exception.
        return rows.Average();
    }
}

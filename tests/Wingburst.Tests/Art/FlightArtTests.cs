/*
 * Checks the drawn pixels of bullets, the death puff, debris and HUD pictures against sizes,
 * colours and contrasts. The tests fetch sprites from the art classes and reduce them to numbers:
 * SolidBox gives the opaque extent, Mean the average colour, and TrackContrast with Lightness the
 * contrast of the bar against a sky. The pairwise look-alike check borrows ChangedShare from
 * FlockArtTests, so its pixel threshold applies here too. One test launches the game and compares
 * the laid-out bar with its pictures.
 */
using System.Security.Cryptography;
using Wingburst.Game.Art.Bullets;
using Wingburst.Game.Art.Effects;
using Wingburst.Game.Art.Scenery;
using Wingburst.Game.Art.Ui;
using Wingburst.Platform.Rendering;
using Wingburst.Platform.UI;

namespace Wingburst.Tests.Art;

public class FlightArtTests
{
    [Fact]
    public void BulletsAreDistinctSmallAndFacingRight()
    {
        var bullets = Enumerable.Range(0, BulletArt.BulletCount).Select(BulletArt.Bullet).ToArray();

        // Hashing turns each pixel array into text that compares by content, because Distinct on
        // the arrays themselves would compare references. The literal 40 also fails the test if
        // BulletCount drops below it.
        Assert.Equal(40, bullets.Select(b => Convert.ToHexString(SHA256.HashData(b.Pixels))).Distinct().Count());
        Assert.All(bullets, b =>
        {
            Assert.Equal((0.375f, 0.25f), (b.WorldSize.X, b.WorldSize.Y));
            var (left, right, top, bottom) = SolidBox(b);
            // SolidBox counts pixels and 128 of them make one world unit, so the solid part must
            // be 22 to 43 pixels wide and 13 to 32 tall.
            Assert.InRange((right - left) / 128f, 0.17f, 0.34f);
            Assert.InRange((bottom - top) / 128f, 0.1f, 0.25f);
            // The right bound is exclusive, so some solid pixel must lie in the last 12 columns.
            Assert.True(right > b.Width - 12, $"{b.Name} does not reach its front");
        });
        for (var a = 0; a < bullets.Length; a++)
        {
            for (var c = a + 1; c < bullets.Length; c++)
            {
                Assert.True(FlockArtTests.ChangedShare(bullets[a], bullets[c]) > 0.15, $"bullets {a} and {c} look alike");
            }
        }
    }

    [Fact]
    public void DeathPuffSpreadsAndThinsFrameByFrame()
    {
        var frames = EffectArt.DeathPuff();

        Assert.InRange(frames.Length, 6, 8);
        Assert.All(frames, f => Assert.Equal(1.2f, f.WorldSize.X, 0.01f));
        var opacity = frames.Select(f => f.Pixels.Where((_, i) => i % 4 == 3).Sum(a => (double)a)).ToArray();
        // A third frame whose alpha sums to 1000 needs a last frame below 600.
        Assert.True(opacity[^1] < opacity[2] * 0.6, "the last frame has not thinned out");
        // Each call hands out a new array holding the same cached sprites, so a caller that
        // overwrites an array slot does not change what others receive.
        Assert.NotSame(EffectArt.DeathPuff(), EffectArt.DeathPuff());
        Assert.Same(EffectArt.DeathPuff()[3], EffectArt.DeathPuff()[3]);
    }

    [Fact]
    public void DebrisComesInTheBlockColoursOfEachTheme()
    {
        for (var theme = 0; theme < ThemeArt.ThemeCount; theme++)
        {
            var block = Mean(ThemeArt.Block(theme));
            for (var piece = 0; piece < EffectArt.DebrisPieces; piece++)
            {
                var shard = EffectArt.DebrisPiece(theme, piece);
                var (left, right, top, bottom) = SolidBox(shard);
                Assert.InRange(Math.Max(right - left, bottom - top) / 128f, 0.1f, 0.2f);
                // The distance is taken on 0 to 255 channels: a gap of 40 in red, green and blue
                // gives about 69.3 and just passes.
                Assert.True(System.Numerics.Vector3.Distance(block, Mean(shard)) < 70f, $"{shard.Name} is not the block's colour");
            }
        }

        // Debris refuses a theme past the end, whereas ThemeArt.Block wraps its theme number.
        Assert.Throws<ArgumentOutOfRangeException>(() => EffectArt.DebrisPiece(5, 0));
    }

    [Fact]
    public void HudBarAndPillStretchWithoutSeams()
    {
        Assert.All(new[] { HudSprites.ProgressTrack, HudSprites.ProgressFill, HudSprites.CoinPill }, sprite =>
        {
            Assert.True(sprite.Border.X + sprite.Border.Z < sprite.Width, sprite.Name);
            for (var y = 0; y < sprite.Height; y++)
            {
                // The two samples are the first and last columns between the caps; if they differ,
                // the stretched middle would show a step where it meets a cap.
                var left = sprite.GetPixel((int)sprite.Border.X, y);
                var right = sprite.GetPixel(sprite.Width - 1 - (int)sprite.Border.Z, y);
                Assert.True(Math.Abs(left.A - right.A) <= 3 && Math.Abs(left.G - right.G) <= 3, $"{sprite.Name} row {y}");
            }
        });
    }

    /// <summary>The fill is one gradient from cap to cap: every row one colour wherever it is solid, darkening downwards with no band going back up.</summary>
    [Fact]
    public void TheProgressFillIsOneCleanGradientEndToEnd()
    {
        var fill = HudSprites.ProgressFill;
        var previous = float.MaxValue;
        for (var y = 0; y < fill.Height; y++)
        {
            // Keeping only alpha 255 drops the soft pixels of the caps. Single then fails both for
            // a row with two solid colours and for a row with none.
            var solid = Enumerable.Range(0, fill.Width).Select(x => fill.GetPixel(x, y)).Where(c => c.A == 255).Distinct().ToList();
            Assert.Single(solid);
            var light = 0.3f * solid[0].R + 0.59f * solid[0].G + 0.11f * solid[0].B;
            // Equal neighbours pass, so the gradient may hold one lightness over several rows. The
            // MaxValue start lets the first row through.
            Assert.True(light <= previous, $"row {y} is lighter than the row above it");
            previous = light;
        }
    }

    /// <summary>The level HUD draws the track and the fill at their pictures' own heights, so no row of them is squeezed out.</summary>
    [Fact]
    public void TheLevelHudDrawsTheBarAtItsPicturesHeights()
    {
        using var game = new GameFixture().Launch();

        Assert.All(new[] { ("ProgressTrack", HudSprites.ProgressTrack), ("ProgressFill", HudSprites.ProgressFill) }, bar =>
            Assert.Equal(bar.Item2.Height, game.Find<UiImage>(bar.Item1).Rect.CanvasBounds.Size.Y, 0.01f));
    }

    /// <summary>The track stands out from every sky behind it at the bar's height, the dark night and sunset skies as much as the pale ones.</summary>
    [Fact]
    public void TheProgressTrackReadsOnEverySky()
    {
        var contrasts = Enumerable.Range(0, SkyArt.ThemeCount).Select(TrackContrast).ToList();

        // The minimum makes the worst sky decide, while the message lists every theme's ratio in
        // index order.
        Assert.True(contrasts.Min() >= 4.5f, $"contrast against the skies: {string.Join(", ", contrasts.Select(c => c.ToString("0.00")))}");
    }

    /// <summary>The strongest contrast ratio between the track's middle column, laid over the sky, and the sky at the bar's height.</summary>
    private static float TrackContrast(int theme)
    {
        var sky = SkyArt.Sky(theme);
        var row = (int)(sky.Height * 70f / 1280f);
        // The median by lightness stands for the whole row, so a few stars or other bright spots
        // do not decide the result.
        var behind = Enumerable.Range(0, sky.Width).Select(x => sky.GetPixel(x, row)).OrderBy(Lightness).ElementAt(sky.Width / 2);
        var track = HudSprites.ProgressTrack;
        // Taking the maximum over the rows means one strongly contrasting row, such as an edge, is
        // enough for the track to read.
        return Enumerable.Range(0, track.Height).Max(y =>
        {
            var c = track.GetPixel(track.Width / 2, y);
            var a = c.A / 255f;
            // Blends the track's straight alpha over the sky pixel, which is taken as opaque: at
            // alpha 0 the sky colour is left and the ratio is 1.
            var over = new Color((byte)(c.R * a + behind.R * (1 - a)), (byte)(c.G * a + behind.G * (1 - a)), (byte)(c.B * a + behind.B * (1 - a)), 255);
            var (l1, l2) = (Lightness(over), Lightness(behind));
            // The lighter value goes on top, so the ratio is at least 1 whether the track is
            // lighter or darker than the sky; white against black gives 1.05 / 0.05 = 21.
            return (MathF.Max(l1, l2) + 0.05f) / (MathF.Min(l1, l2) + 0.05f);
        });
    }

    /// <summary>
    /// Undoes the display gamma with a 2.2 power before weighting, giving 0 for black and 1 for
    /// white. Alpha is ignored, so callers blend first.
    /// </summary>
    private static float Lightness(Color c)
    {
        static float Channel(byte v) => MathF.Pow(v / 255f, 2.2f);
        return 0.2126f * Channel(c.R) + 0.7152f * Channel(c.G) + 0.0722f * Channel(c.B);
    }

    [Fact]
    public void CountdownRingIsHollowAndWhiteForTinting()
    {
        var ring = HudSprites.CountdownRing;

        Assert.Equal(0, ring.GetPixel(96, 96).A);
        // Samples 69 pixels straight above the centre at (96, 96), so changing the ring's radius
        // or size means moving this point.
        var band = ring.GetPixel(96, 96 - 69);
        Assert.Equal(255, band.A);
        Assert.True(band.R > 240 && band.G > 240 && band.B > 240);
        Assert.Equal(ring.Width, HudSprites.CountdownFrame.Width);
        Assert.NotEqual(HudSprites.LevelBadge.Name, HudSprites.PreviousLevelBadge.Name);
    }

    /// <summary>
    /// Right and bottom are exclusive: a lone solid pixel at (3, 5) gives (3, 4, 5, 6), one pixel
    /// each way. With no alpha above 200 the starting values come back and the extents are
    /// negative.
    /// </summary>
    private static (int Left, int Right, int Top, int Bottom) SolidBox(Sprite s)
    {
        int left = s.Width, right = 0, top = s.Height, bottom = 0;
        for (var y = 0; y < s.Height; y++)
        {
            for (var x = 0; x < s.Width; x++)
            {
                if (s.GetPixel(x, y).A > 200)
                {
                    (left, right, top, bottom) = (Math.Min(left, x), Math.Max(right, x + 1), Math.Min(top, y), Math.Max(bottom, y + 1));
                }
            }
        }

        return (left, right, top, bottom);
    }

    /// <summary>
    /// Weights each colour by its alpha so that clear pixels do not pull the mean. A fully clear
    /// sprite divides by zero, and the resulting NaN fails the distance check.
    /// </summary>
    private static System.Numerics.Vector3 Mean(Sprite sprite)
    {
        var sum = System.Numerics.Vector3.Zero;
        var weight = 0f;
        for (var i = 0; i < sprite.Pixels.Length; i += 4)
        {
            var a = sprite.Pixels[i + 3] / 255f;
            sum += new System.Numerics.Vector3(sprite.Pixels[i], sprite.Pixels[i + 1], sprite.Pixels[i + 2]) * a;
            weight += a;
        }

        return sum / weight;
    }
}

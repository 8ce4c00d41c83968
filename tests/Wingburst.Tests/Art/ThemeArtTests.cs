/*
 * Checks the scenery of each theme: sizes, seamless strips, solid blocks, clouds, the night sky
 * and caching. Data methods list the cases, and a small integer code for the kind of sprite is
 * turned into a ThemeArt call by the Sprite helper. The visual rules are measured with column
 * differences, luminance and mean colour, which treat alpha differently, so the choice of helper
 * matters.
 */
using System.Numerics;
using Wingburst.Game.Art.Scenery;
using Wingburst.Platform.Rendering;

namespace Wingburst.Tests.Art;

public class ThemeArtTests
{
    private static readonly int[] Themes = [.. Enumerable.Range(0, ThemeArt.ThemeCount)];

    /// <summary>
    /// Rows hold a label, theme, kind code, world width and vertical pivot. The kind codes must
    /// match both the Sprite helper and the height switch in the test. The last two sprites take no
    /// theme, so their 0 is unused.
    /// </summary>
    public static TheoryData<string, int, int, float, float> Sizes()
    {
        var data = new TheoryData<string, int, int, float, float>();
        foreach (var t in Themes)
        {
            data.Add($"background {t}", t, 0, 10.2f, 0f);
            data.Add($"ground {t}", t, 1, 7.6f, 0f);
            data.Add($"block {t}", t, 2, 0.5f, 0.5f);
            data.Add($"unbreakable {t}", t, 3, 0.5f, 0.5f);
        }

        data.Add("power-up", 0, 4, 62f / 128f, 0.5f);
        data.Add("finish line", 0, 5, 0.5f, 0f);
        return data;
    }

    /// <summary>
    /// Pairs each theme with both strips; true selects the background and false the ground.
    /// </summary>
    public static TheoryData<int, bool> Strips()
    {
        var data = new TheoryData<int, bool>();
        foreach (var t in Themes)
        {
            data.Add(t, true);
            data.Add(t, false);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void SpriteSpansItsWorldSizeWithVisiblePixels(string name, int theme, int kind, float worldWidth, float pivotY)
    {
        var sprite = Sprite(theme, kind);
        var expectedHeight = kind switch { 0 => 448, 1 => 140, 2 or 3 => 34, 4 => 62, _ => 880 };

        Assert.Equal(expectedHeight, sprite.Height);
        Assert.Equal(worldWidth, sprite.WorldSize.X, 0.002f);
        Assert.Equal(new Vector2(0.5f, pivotY), sprite.Pivot);
        // More than a quarter of the pixels must have alpha above 200: a 62 by 62 sprite needs
        // over 961.
        Assert.True(sprite.Pixels.Where((_, i) => i % 4 == 3).Count(a => a > 200) > sprite.Width * sprite.Height / 4, $"{name} is mostly clear");
    }

    [Theory]
    [MemberData(nameof(Strips))]
    public void StripContinuesFromItsRightEdgeIntoItsLeftEdge(int theme, bool background)
    {
        var sprite = background ? ThemeArt.Background(theme) : ThemeArt.Ground(theme);
        var last = sprite.Width - 1;

        var seam = ColumnDifference(sprite, last, 0);
        // The larger step between neighbouring columns at either edge shows how much the picture
        // normally changes from one column to the next.
        var inside = Math.Max(ColumnDifference(sprite, 0, 1), ColumnDifference(sprite, last - 1, last));

        // The extra Height allows one unit of difference per row, so a flat picture with no inner
        // step can still pass. At height 448 and an inner step of 1000, the seam may reach 1948.
        Assert.True(seam <= inside * 1.5 + sprite.Height, $"{sprite.Name}: seam step {seam:0} against {inside:0} beside it");
    }

    [Theory]
    [MemberData(nameof(Strips))]
    public void GroundIsSolidAndBackgroundClearsAboveItsSkyline(int theme, bool background)
    {
        var sprite = background ? ThemeArt.Background(theme) : ThemeArt.Ground(theme);
        var bottom = Enumerable.Range(0, sprite.Width).Select(x => sprite.GetPixel(x, sprite.Height - 1).A);
        var top = Enumerable.Range(0, sprite.Width).Select(x => sprite.GetPixel(x, 0).A);

        Assert.All(bottom, a => Assert.Equal(255, a));
        Assert.All(top, a => Assert.Equal(background ? 0 : 255, a));
        // The ground must be opaque throughout, not just in its top and bottom rows.
        if (!background)
        {
            Assert.All(sprite.Pixels.Where((_, i) => i % 4 == 3), a => Assert.Equal(255, a));
        }
    }

    [Theory]
    [MemberData(nameof(ThemeIndices))]
    public void BlocksFillTheirBoxSoAColumnHasNoGapsAndTheUnbreakableOneStandsOut(int theme)
    {
        var block = ThemeArt.Block(theme);
        var steel = ThemeArt.Unbreakable(theme);

        Assert.All(new[] { block, steel }, sprite =>
        {
            // Blocks stack edge to edge, so a faint first or last row would show as a gap in the
            // column.
            Assert.True(sprite.GetPixel(sprite.Width / 2, 0).A > 120, $"{sprite.Name} top edge");
            Assert.True(sprite.GetPixel(sprite.Width / 2, sprite.Height - 1).A > 120, $"{sprite.Name} bottom edge");
            // Reads row 1 rather than row 0 because the edge row may be partly clear, and
            // Luminance ignores alpha.
            Assert.True(Luminance(sprite.GetPixel(sprite.Width / 2, 1)) < 80, $"{sprite.Name} has no ink outline");
        });
        Assert.True(Vector3.Distance(Mean(block), Mean(steel)) > 40, $"theme {theme}: blocks look alike");
    }

    public static TheoryData<int> ThemeIndices() => new(Themes);

    [Fact]
    public void CloudsFollowTheThemeAndTheNightHasNone()
    {
        // The night theme returns null instead of a sprite, so callers have to handle a missing
        // cloud.
        Assert.Null(ThemeArt.Cloud(ThemeArt.NightTheme, 0));
        Assert.Same(SkyArt.Cloud(1), ThemeArt.Cloud(0, 1));
        var pink = ThemeArt.Cloud(2, 0)!;
        var white = SkyArt.Cloud(0);

        Assert.Equal((white.Width, white.Height), (pink.Width, pink.Height));
        // Y is the green channel of the mean, which the pink tint must lower by more than 10.
        Assert.True(Mean(pink).Y < Mean(white).Y - 10f, "cloudland clouds are not tinted");
        Assert.Equal(ThemeArt.Cloud(4, 2)!.Name, ThemeArt.Cloud(4, 2 + SkyArt.CloudVariants)!.Name);
    }

    /// <summary>A calm field of stars over the whole upper sky and a bright moon; the day skies stay plain gradients.</summary>
    [Fact]
    public void TheNightSkyHasStarsAndAMoon()
    {
        var night = SkyArt.Sky(ThemeArt.NightTheme);
        // NightMoon is a fraction of the sky's size; multiplying gives its pixel position.
        var moon = SkyArt.NightMoon * new Vector2(night.Width, night.Height);
        var starRows = new HashSet<int>();
        var starColumns = new HashSet<int>();
        for (var y = 0; y < night.Height / 2; y++)
        {
            for (var x = 0; x < night.Width; x++)
            {
                // Skips a disc of a sixth of the sky's width around the moon, so that its light is
                // not counted as stars.
                if (Vector2.Distance(new Vector2(x, y), moon) > night.Width / 6f && Luminance(night.GetPixel(x, y)) > 120f)
                {
                    // Groups positions into bands of 40 pixels: row 85 falls in band 2. The sets
                    // then show which bands hold at least one star.
                    starRows.Add(y / 40);
                    starColumns.Add(x / 40);
                }
            }
        }

        Assert.True(Luminance(night.GetPixel((int)moon.X, (int)moon.Y)) > 200f, "no moon where the sky says it is");
        Assert.Equal(night.Height / 2 / 40, starRows.Count);
        // The column count rounds up to include a partial last band: a width of 730 needs 19. The
        // row count above rounds down, so it fits a half height that is a multiple of 40.
        Assert.Equal((night.Width + 39) / 40, starColumns.Count);
        Assert.All(Themes.Where(t => t != ThemeArt.NightTheme).Select(SkyArt.Sky), day => Assert.Equal(SkyArt.SkyWidth, day.Width));
    }

    [Fact]
    public void ThemeSpritesAreCachedAndThemeNumbersWrap()
    {
        Assert.Same(ThemeArt.Background(3), ThemeArt.Background(3 + ThemeArt.ThemeCount));
        // A negative theme wraps to the end, which the plain C# remainder would not do, since -1 %
        // 5 is -1.
        Assert.Same(ThemeArt.Block(4), ThemeArt.Block(-1));
        Assert.Same(ThemeArt.FinishLine(), ThemeArt.FinishLine());
    }

    /// <summary>
    /// The last arm takes every other code, so an unknown kind yields the finish line rather than
    /// an error.
    /// </summary>
    private static Sprite Sprite(int theme, int kind) => kind switch
    {
        0 => ThemeArt.Background(theme),
        1 => ThemeArt.Ground(theme),
        2 => ThemeArt.Block(theme),
        3 => ThemeArt.Unbreakable(theme),
        4 => ThemeArt.PowerUp(),
        _ => ThemeArt.FinishLine(),
    };

    /// <summary>Summed difference of premultiplied colour between two pixel columns.</summary>
    private static double ColumnDifference(Sprite sprite, int a, int b)
    {
        var sum = 0.0;
        for (var y = 0; y < sprite.Height; y++)
        {
            sum += Vector4.Distance(Premultiplied(sprite.GetPixel(a, y)), Premultiplied(sprite.GetPixel(b, y)));
        }

        return sum;
    }

    /// <summary>
    /// Scales colour by alpha so that the hidden colour of a clear pixel counts for nothing; the
    /// fourth component becomes the alpha itself. Two clear pixels are thus equal whatever their
    /// red, green and blue.
    /// </summary>
    private static Vector4 Premultiplied(Color c) => new Vector4(c.R, c.G, c.B, 255f) * (c.A / 255f);

    /// <summary>
    /// The weights add up to 1, so the result stays between 0 and 255, the scale of the thresholds
    /// in the tests.
    /// </summary>
    private static float Luminance(Color c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;

    /// <summary>Mean colour of the visible pixels, weighted by alpha.</summary>
    private static Vector3 Mean(Sprite sprite)
    {
        var sum = Vector3.Zero;
        var weight = 0f;
        for (var i = 0; i < sprite.Pixels.Length; i += 4)
        {
            var a = sprite.Pixels[i + 3] / 255f;
            sum += new Vector3(sprite.Pixels[i], sprite.Pixels[i + 1], sprite.Pixels[i + 2]) * a;
            weight += a;
        }

        // A fully clear sprite has zero weight and gives NaN, which fails the comparisons made
        // with it.
        return sum / weight;
    }
}

/*
 * Draws shipped levels and one made-up level, then reads single pixels back at world positions.
 * FromFile parses the level's file without going through PlacedLevel, which gives the expected
 * positions a second source. The Pixel helpers turn a world point into a place in the RGBA bytes
 * through the picture's layout, so a wrong layout makes the pixel checks miss as well.
 */
using System.Numerics;
using Wingburst.Game.Level;
using Wingburst.Game.Level.Picture;
using Wingburst.Platform.Content;
using Wingburst.Platform.Rendering;

namespace Wingburst.Tests.Level;

/// <summary>
/// A level's picture puts its pipes and finish line where the level's own file does, draws
/// them with the game's sprites over the theme's sky, marks the pipe numbers and the motions,
/// and stays within the size a picture may have.
/// </summary>
public sealed class LevelPictureTests
{
    /// <summary>
    /// Pixels per world unit. Offsets in the tests depend on it: an eighth of a unit is 4 pixels.
    /// </summary>
    private const int Scale = 32;

    private static readonly ContentLibrary Content = new(ContentLibrary.ShippedRoot);

    [Theory]
    [InlineData(12)]
    [InlineData(30)]
    public void APipeCountAndFinishMatchTheLevelsFileAndEveryPipeIsDrawnThere(int number)
    {
        var (pipes, finish) = FromFile(number);

        var picture = LevelPicture.Draw(PlacedLevel.Read(Content, number, out _)!, Scale);

        var layout = picture.Layout;
        Assert.Null(picture.Note);
        // The scale must come back unchanged. Together with the null note this shows that the
        // picture was not shrunk to fit.
        Assert.Equal((Scale, layout.Width, layout.Height), (layout.Scale, picture.Canvas.Width, picture.Canvas.Height));
        Assert.Equal(pipes.Select(p => p.Foot.X), layout.Pipes.Select(p => p.X));
        Assert.Equal(Enumerable.Range(1, pipes.Count), layout.Pipes.Select(p => p.Number));
        Assert.Equal(finish, layout.FinishX);
        Assert.InRange(layout.PixelX(finish), 0f, layout.Width - 1f);

        var rgba = picture.Canvas.ToRgba();
        foreach (var (foot, angle) in pipes)
        {
            // Seven units up its column the pipe stands where the sky would be.
            var up = foot + Vector2.Transform(new Vector2(0f, 7f), Matrix3x2.CreateRotation(angle * MathF.PI / 180f));
            // The comparison pixel has the same height at x -2, so a sky that changes with height
            // does not count as a difference. The sum over three channels can reach 765, and 60 is
            // the least that counts as drawn.
            Assert.True(Distance(Pixel(rgba, layout, up), Pixel(rgba, layout, new Vector2(-2f, up.Y))) > 60, $"nothing drawn at {up}");
            // Looks three rows above the lower edge of the strip, in the column of the pipe's
            // foot.
            var tick = Pixel(rgba, layout, (int)layout.PixelX(foot.X), PictureLayout.StripHeight - 3);
            Assert.True(tick is { R: > 200, G: > 150, B: < 120 }, $"no number mark over the pipe at {foot.X}: {tick}");
        }

        // The finish banner is checkered black and white.
        var banner = Enumerable.Range(0, 40).Select(i => Pixel(rgba, layout, new Vector2(finish - 0.15f + (i % 4 * 0.1f), i / 4 * 0.3f))).ToList();
        // The 40 samples form a grid of 4 by 10: x runs from 0.15 left to 0.15 right of the
        // finish, and i / 4 is a whole-number division that gives heights 0 to 2.7. Both checks
        // are needed, as a plain bar of either colour would pass one of them.
        Assert.Contains(banner, c => c.R + c.G + c.B < 150);
        Assert.Contains(banner, c => c.R + c.G + c.B > 650);
    }

    [Fact]
    public void ATurningTubesPivotIsMarkedWhereItsFileSays()
    {
        var picture = LevelPicture.Draw(PlacedLevel.Read(Content, 12, out _)!, Scale);

        // Level 12's second tube stands at (10.5, -5) and turns about a point 4.5 above its foot.
        var pivot = Pixel(picture.Canvas.ToRgba(), picture.Layout, new Vector2(10.5f, -0.5f));

        Assert.True(pivot.R + pivot.G + pivot.B < 120, $"no pivot mark: {pivot}");
    }

    [Fact]
    public void EveryGoIsDrawnInItsOwnColourWithACrossWhereItCrashed()
    {
        var level = PlacedLevel.Read(Content, 1, out _)!;
        // The first go ends in its crash at x 10 and the second runs on to 39, at another height,
        // so the two lines never cover each other.
        FlightAttempt[] goes =
        [
            new(1, Line(0f, 10f, 0f), Finished: false, Crash: new Vector2(10f, 0f), CrashPipe: 2),
            new(1, Line(0f, 39f, 2f), Finished: true, Crash: null, CrashPipe: null),
        ];

        var picture = LevelPicture.Draw(level, Scale, goes);

        var rgba = picture.Canvas.ToRgba();
        Assert.Equal(FlightColour(0), Pixel(rgba, picture.Layout, new Vector2(2f, 0f)));
        Assert.Equal(FlightColour(1), Pixel(rgba, picture.Layout, new Vector2(20f, 2f)));
        // This point is 4 pixels right of and 4 below the crash, past the end of the line, so just
        // an arm of the cross can colour it.
        Assert.Equal(FlightColour(0), Pixel(rgba, picture.Layout, new Vector2(10.125f, -0.125f)));
        // The first go must stop at its crash and not be drawn on to x 20.
        Assert.NotEqual(FlightColour(0), Pixel(rgba, picture.Layout, new Vector2(20f, 0f)));
    }

    [Fact]
    public void APictureTooLargeIsDrawnAtTheLargestScaleThatFitsWithTheReason()
    {
        // A finish at x 2000 makes the level so wide that 128 pixels a unit would need over
        // 250,000 columns.
        var far = new PlacedLevel(99, "Level/99.level", new LevelTree
        {
            Pipes = [new PipeNode { Position = new Vector2(4f, -5f), Tube = new TubeSettings() }],
            Finish = new Vector2(2000f, -4f),
        });

        var fitted = PictureLayout.For(far, 128, out var note);
        var small = PictureLayout.For(far, 4, out var none);

        Assert.InRange(fitted.Scale, 2, 127);
        // The cast to long keeps the product of width and height from overflowing an int before it
        // is compared.
        Assert.True(fitted.Width <= PictureLayout.MaxWidth && (long)fitted.Width * fitted.Height <= PictureLayout.MaxPixels);
        // Asking for one step more must give some other scale; otherwise the fitted one was not
        // the largest.
        Assert.False(PictureLayout.For(far, fitted.Scale + 1, out _).Scale == fitted.Scale + 1);
        Assert.Contains($"drawn at {fitted.Scale} px a unit", note, StringComparison.Ordinal);
        Assert.Equal(4, small.Scale);
        Assert.Null(none);
    }

    /// <summary>The pipes' feet and tilts and the finish line's x, read straight from the level's file.</summary>
    private static (List<(Vector2 Foot, float Angle)> Pipes, float Finish) FromFile(int number)
    {
        // Takes the first path that LevelSource lists; a level without a file would throw here.
        var file = LevelSource.Files(Content, number)[0];
        var text = File.ReadAllText(file);
        if (number < ShippedLevels.FirstJson)
        {
            var tree = LevelFile.Parse(text, out _)!;
            return ([.. tree.Pipes.Select(p => (p.Position, p.Angle))], tree.Finish!.Value.X);
        }

        var data = LevelJson.Parse(text, out _)!;
        // JSON pipes are shifted 4 to the right and stand at y -5, and the finish is 8 past the
        // last X. A single pipe with X 0 stands at 4, with the finish at 8.
        return ([.. data.Pipes.Select(p => (new Vector2(p.X + 4f, -5f), p.Angle))], data.Pipes[^1].X + 8f);
    }

    private static List<Vector2> Line(float from, float to, float y) =>
        [.. Enumerable.Range(0, 200).Select(i => new Vector2(from + ((to - from) * i / 199f), y))];

    private static Color FlightColour(int go) => Color.Hex(new[] { "#FF2D55", "#FF9500" }[go]);

    private static Color Pixel(byte[] rgba, PictureLayout layout, Vector2 world) =>
        Pixel(rgba, layout, (int)layout.PixelX(world.X), (int)layout.PixelY(world.Y));

    private static Color Pixel(byte[] rgba, PictureLayout layout, int x, int y)
    {
        // Four bytes a pixel, row by row: in a picture 100 wide, (3, 2) starts at byte (200 + 3) *
        // 4 = 812. An x past the right edge would read the next row without an error.
        var i = ((y * layout.Width) + x) * 4;
        return new Color(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    private static int Distance(Color a, Color b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
}

using Wingburst.Game.Art.Raster;
using Wingburst.Game.Art.Style;
using Wingburst.Platform.Baking;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Art.Birds;

/// <summary>
/// The birds a player can fly, three flap frames each, 128 x 128 pixels with the pivot at the
/// body centre. Bird 0 is the mascot. Frames 0, 1, 2 are wings up, level and down: cycle them
/// forward to flap. Each frame is drawn the first time it is asked for and kept.
/// </summary>
public static class FlockArt
{
    public const int BirdCount = 24;
    public const int FrameCount = 3;
    public const int FrameSize = 128;

    private static readonly Lazy<Sprite>[] Frames =
        ArtShelf.KeepRow("bird-frame", BirdCount * FrameCount, i => Render(i / FrameCount, i % FrameCount));

    /// <summary>Frame <paramref name="frame"/> (0 up, 1 level, 2 down) of bird <paramref name="bird"/>.</summary>
    public static Sprite BirdFrame(int bird, int frame)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(bird);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(bird, BirdCount);
        ArgumentOutOfRangeException.ThrowIfNegative(frame);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(frame, FrameCount);
        return Frames[bird * FrameCount + frame].Value;
    }

    /// <summary>Every bird's three frames in order (bird n at 3n to 3n + 2), each drawn only when first shown.</summary>
    public static Sprite[] AllFrames() =>
        [.. Enumerable.Range(0, BirdCount * FrameCount).Select(i => DeferredFrames[i])];

    private static readonly Sprite[] DeferredFrames =
        [.. Enumerable.Range(0, BirdCount * FrameCount).Select(i => new Sprite($"bird-{i / FrameCount:00}-{i % FrameCount}", FrameSize, FrameSize, Frames[i]))];

    public static IEnumerable<Func<Sprite>> Builders() =>
        Enumerable.Range(0, BirdCount * FrameCount).Select(i => (Func<Sprite>)(() => Frames[i].Value));

    /// <summary>Draws a frame without the cache, for measuring what one costs.</summary>
    internal static Sprite Render(int bird, int frame)
    {
        var canvas = new Canvas(FrameSize, FrameSize, FrameSize / BirdPainter.Grid);
        BirdPainter.Paint(new GlossyPainter(canvas, BirdPainter.Outline), BirdLooks.All[bird], (WingPose)frame);
        return canvas.ToSprite($"bird-{bird:00}-{BirdLooks.All[bird].Name}-{frame}");
    }
}

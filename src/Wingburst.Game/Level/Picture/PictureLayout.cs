using System.Globalization;
using System.Numerics;

namespace Wingburst.Game.Level.Picture;

/// <summary>
/// Where a level's picture puts things: a strip of pipe numbers on top, the world from the top
/// of the view down to the foot of the ground at <see cref="Scale"/> pixels a unit, and a ruler
/// of world x below. The world runs from the left edge of the screen at the start of play to
/// just past the finish line.
/// </summary>
public sealed record PictureLayout(int Scale, float Left, float Right, IReadOnlyList<(int Number, float X)> Pipes, float FinishX)
{
    public const float ViewTop = 5f;
    public const float ViewBottom = -5f;

    /// <summary>Where the screen's left edge stands when play starts: the bird at -1.4 sees 2.81 units either side of the middle.</summary>
    public const float StartLeft = -2.81f;

    public const int StripHeight = 26;

    /// <summary>The most pixels a side a picture may have; many viewers refuse wider ones.</summary>
    public const int MaxWidth = 32767;

    /// <summary>The most pixels a picture may have: it is drawn in floating point, 16 bytes a pixel, about 100 MB here.</summary>
    public const long MaxPixels = 6_000_000;

    public int Width => (int)MathF.Ceiling((Right - Left) * Scale);

    public int Height => (2 * StripHeight) + WorldHeight;

    public int WorldHeight => (int)MathF.Ceiling((ViewTop - ViewBottom) * Scale);

    /// <summary>The top of the ruler strip, just under the world.</summary>
    public int RulerTop => StripHeight + WorldHeight;

    public float PixelX(float worldX) => (worldX - Left) * Scale;

    public float PixelY(float worldY) => StripHeight + ((ViewTop - worldY) * Scale);

    public Vector2 Pixel(Vector2 world) => new(PixelX(world.X), PixelY(world.Y));

    /// <summary>
    /// The layout of <paramref name="plan"/> at <paramref name="scale"/> pixels a unit, or at
    /// the largest scale under it that keeps within the picture's limits, with the reason in
    /// <paramref name="note"/>.
    /// </summary>
    public static PictureLayout For(PlacedLevel plan, int scale, out string? note)
    {
        var pipes = Enumerable.Range(1, plan.PipeCount).Select(n => (n, plan.PipeX(n))).ToList();
        var lastPipe = pipes.Count > 0 ? pipes.Max(p => p.Item2) : plan.Finish.X;
        var right = MathF.Max(plan.Finish.X + 2f, lastPipe + 2f);
        var wanted = new PictureLayout(scale, StartLeft, right, pipes, plan.Finish.X);
        var fitted = wanted;
        while (fitted.Scale > 1 && !fitted.Fits)
        {
            fitted = fitted with { Scale = fitted.Scale - 1 };
        }

        note = fitted == wanted ? null : string.Create(
            CultureInfo.InvariantCulture,
            $"level {plan.Number} at {scale} px a unit would be {wanted.Width} x {wanted.Height} pixels, past the {MaxWidth} a side or {MaxPixels:N0} in all a picture may have; drawn at {fitted.Scale} px a unit");
        return fitted;
    }

    private bool Fits => Width <= MaxWidth && (long)Width * Height <= MaxPixels;
}

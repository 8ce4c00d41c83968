using System.Numerics;
using Wingburst.Game.Art.Raster;
using Wingburst.Game.Art.Style;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Art.Birds;

/// <summary>
/// The game's icon: the mascot in front of a rounded tile of daytime sky. Each size is drawn
/// afresh rather than scaled, so a 16-pixel icon keeps an outline a pixel or so wide instead of
/// a smudge of a big one.
/// </summary>
public static class AppIcon
{
    /// <summary>The sizes of the desktops' icon themes, which the Windows and macOS icon files draw from too.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512, 1024];

    /// <summary>The sizes a window is given, from the title bar's up to a task switcher's.</summary>
    public static readonly int[] WindowSizes = [16, 32, 48, 64, 128, 256];

    private const float Grid = 256f;
    private static readonly Color SkyTop = Color.Hex("#2F8FE8");
    private static readonly Color SkyBottom = Color.Hex("#A6E0FF");
    private static readonly Color Hills = Color.Hex("#5CCB2E");

    /// <summary>
    /// The window's icon at each of <see cref="WindowSizes"/>, drawn side by side. The buffers
    /// the drawing kept for the next picture are let go after: with the art read from its cache,
    /// nothing else is drawn, and they would stay for the whole game (2.6 MB).
    /// </summary>
    public static List<Sprite> RenderWindowSizes()
    {
        var icons = new Sprite[WindowSizes.Length];
        Parallel.For(0, WindowSizes.Length, i => icons[i] = Render(WindowSizes[i]));
        PixelPool<float>.Drain();
        PixelPool<Vector4>.Drain();
        return [.. icons];
    }

    /// <summary>The icon <paramref name="size"/> pixels square.</summary>
    public static Sprite Render(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 8);
        var tile = new Canvas(size, size, size / Grid);
        var inset = Grid * 0.03f;
        var edge = new RoundedRect(inset, inset, Grid - 2f * inset, Grid - 2f * inset, Grid * 0.2f);
        tile.Fill(edge, Palette.Ink);
        var sky = new RoundedRect(inset + 6f, inset + 6f, Grid - 2f * inset - 12f, Grid - 2f * inset - 12f, Grid * 0.2f - 6f);
        tile.Fill(sky, LinearGradient.Vertical(inset, Grid - inset, new GradientStop(0f, SkyTop), new GradientStop(1f, SkyBottom)));
        tile.Fill(new Ellipse(Grid * 0.5f, Grid * 1.02f, Grid * 0.62f, Grid * 0.2f).Intersect(sky), Hills);

        // The bird a little smaller than the tile, its outline a pixel wide at 16.
        var birdSize = (int)MathF.Round(size * 0.9f);
        var bird = new Canvas(birdSize, birdSize, birdSize / BirdArt.Grid);
        BirdArt.PaintIcon(bird, Math.Clamp(size / 16f, 1f, 12f));
        var offset = (size - birdSize) / 2;
        tile.Draw(bird, offset, offset);
        return tile.ToSprite($"app-icon-{size}", new Vector2(0.5f, 0.5f), Vector4.Zero);
    }
}

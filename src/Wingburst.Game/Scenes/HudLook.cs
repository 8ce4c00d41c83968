using System.Numerics;
using Wingburst.Game.Art;
using Wingburst.Platform;

namespace Wingburst.Game.Scenes;

/// <summary>
/// The pictures of the level HUD and the lose menu, in one place so dedicated art can replace
/// the general UI sprites one at a time. Sprites with a nine-slice border are sliced, others stretched.
/// </summary>
public sealed record HudLook
{
    private const int RoundSize = 256;

    private static readonly Lazy<Sprite> DiscSprite = new(() => Round("hud-disc", 0f));
    private static readonly Lazy<Sprite> RingSprite = new(() => Round("hud-ring", 0.74f));

    /// <summary>The groove the progress bar runs in, 460 x 30.</summary>
    public Sprite? BarTrack { get; init; } = UiSprites.Pixel;

    /// <summary>The progress bar's fill, 18 high and as wide as the progress.</summary>
    public Sprite? BarFill { get; init; } = UiSprites.Pixel;

    /// <summary>The badge behind the number of the level just passed.</summary>
    public Sprite? PassedLevelBadge { get; init; } = UiSprites.RoundButton(ButtonColor.Green);

    /// <summary>The badge behind the number of the level being played.</summary>
    public Sprite? LevelBadge { get; init; } = UiSprites.RoundButton(ButtonColor.Orange);

    /// <summary>The disc the countdown ring sits on.</summary>
    public Sprite? CountdownFrame { get; init; } = DiscSprite.Value;

    /// <summary>The countdown ring itself, drawn as a radial fill that empties clockwise; its hole shows the disc beneath.</summary>
    public Sprite? CountdownRing { get; init; } = RingSprite.Value;

    /// <summary>Tints over the sprites above: the plain ones need colour, dedicated art would take white.</summary>
    public Color BarTrackTint { get; init; } = new(34, 24, 66, 170);

    public Color BarFillTint { get; init; } = new(255, 206, 64);

    public Color CountdownFrameTint { get; init; } = new(34, 24, 66, 230);

    public Color CountdownRingTint { get; init; } = new(110, 226, 120);

    /// <summary>The level's own HUD art: the bar, the badges and the countdown drawn for it.</summary>
    public static HudLook Default { get; } = new()
    {
        BarTrack = HudSprites.ProgressTrack,
        BarFill = HudSprites.ProgressFill,
        PassedLevelBadge = HudSprites.PreviousLevelBadge,
        LevelBadge = HudSprites.LevelBadge,
        CountdownFrame = HudSprites.CountdownFrame,
        CountdownRing = HudSprites.CountdownRing,
        BarTrackTint = Color.White,
        BarFillTint = Color.White,
        CountdownFrameTint = Color.White,
    };

    /// <summary>A crisp white disc, or a ring when <paramref name="hole"/> is the inner radius as a share of the outer.</summary>
    private static Sprite Round(string name, float hole)
    {
        var centre = new Vector2(RoundSize / 2f);
        var radius = RoundSize / 2f - 2f;
        Shape shape = new Circle(centre, radius);
        if (hole > 0f)
        {
            shape = shape.Minus(new Circle(centre, radius * hole));
        }

        var canvas = new Canvas(RoundSize, RoundSize);
        canvas.Fill(shape, Color.White);
        return canvas.ToSprite(name);
    }
}

using Wingburst.Game.Art;
using Wingburst.Platform;

namespace Wingburst.Game.Scenes;

/// <summary>
/// The pictures of the level HUD and the lose menu, in one place so dedicated art can replace
/// the general UI sprites one at a time. Sprites with a nine-slice border are sliced, others stretched.
/// </summary>
public sealed record HudSprites
{
    /// <summary>The groove the progress bar runs in, 460 x 30.</summary>
    public Sprite? BarTrack { get; init; } = UiSprites.Pixel;

    /// <summary>The progress bar's fill, 18 high and as wide as the progress.</summary>
    public Sprite? BarFill { get; init; } = UiSprites.Pixel;

    /// <summary>The badge behind the number of the level just passed.</summary>
    public Sprite? PassedLevelBadge { get; init; } = UiSprites.RoundButton(ButtonColor.Green);

    /// <summary>The badge behind the number of the level being played.</summary>
    public Sprite? LevelBadge { get; init; } = UiSprites.RoundButton(ButtonColor.Orange);

    /// <summary>The disc the countdown ring sits on.</summary>
    public Sprite? CountdownFrame { get; init; } = UiSprites.Dot;

    /// <summary>The countdown ring itself, drawn as a radial fill that empties clockwise.</summary>
    public Sprite? CountdownRing { get; init; } = UiSprites.Dot;

    /// <summary>Tints over the sprites above: the plain ones need colour, dedicated art would take white.</summary>
    public Color BarTrackTint { get; init; } = new(34, 24, 66, 170);

    public Color BarFillTint { get; init; } = new(255, 206, 64);

    public Color CountdownFrameTint { get; init; } = new(34, 24, 66, 230);

    public Color CountdownRingTint { get; init; } = new(110, 226, 120);

    /// <summary>Whether the ring sprite is already a ring; a plain disc gets a dark middle to look like one.</summary>
    public bool RingHasHole { get; init; }

    public static HudSprites Default { get; } = new();
}

using Wingburst.Game.Art.Ui;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Scenes;

/// <summary>
/// The pictures of the level HUD and the lose menu, in one place so other art can replace them
/// one at a time. Sprites with a nine-slice border are sliced, others stretched.
/// </summary>
public sealed record HudLook
{
    /// <summary>The groove the progress bar runs in, 460 x 30.</summary>
    public Sprite? BarTrack { get; init; } = HudSprites.ProgressTrack;

    /// <summary>The progress bar's fill, 18 high and as wide as the progress.</summary>
    public Sprite? BarFill { get; init; } = HudSprites.ProgressFill;

    /// <summary>The badge behind the number of the level just passed.</summary>
    public Sprite? PassedLevelBadge { get; init; } = HudSprites.PreviousLevelBadge;

    /// <summary>The badge behind the number of the level being played.</summary>
    public Sprite? LevelBadge { get; init; } = HudSprites.LevelBadge;

    /// <summary>A hammer of the hammers row, on a disc of its own so that it reads on every sky.</summary>
    public Sprite? Hammer { get; init; } = HudSprites.HammerBadge;

    /// <summary>The disc the countdown ring sits on.</summary>
    public Sprite? CountdownFrame { get; init; } = HudSprites.CountdownFrame;

    /// <summary>The countdown ring itself, drawn as a radial fill that empties clockwise; its hole shows the disc beneath.</summary>
    public Sprite? CountdownRing { get; init; } = HudSprites.CountdownRing;

    /// <summary>Tints over the sprites above; the level's own art is drawn in its colours and takes white.</summary>
    public Color BarTrackTint { get; init; } = Color.White;

    public Color BarFillTint { get; init; } = Color.White;

    public Color CountdownFrameTint { get; init; } = Color.White;

    /// <summary>The countdown ring is drawn white so it can be tinted.</summary>
    public Color CountdownRingTint { get; init; } = new(110, 226, 120);

    /// <summary>The level's own HUD art: the bar, the badges and the countdown drawn for it.</summary>
    public static HudLook Default { get; } = new();
}

using Wingburst.Platform.Baking;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Art.Ui;

/// <summary>
/// The in-level HUD and the level-end sprites, each drawn the first time it is asked for and
/// kept. Sizes suit the 720 x 1280 UI canvas; the bar and the pill carry nine-slice borders.
/// </summary>
public static class HudSprites
{
    private static readonly Lazy<Sprite> Track = ArtShelf.Keep("hud/track", HudArt.ProgressTrack);
    private static readonly Lazy<Sprite> Fill = ArtShelf.Keep("hud/fill", HudArt.ProgressFill);
    private static readonly Lazy<Sprite> Current = ArtShelf.Keep("hud/current", () => HudArt.LevelBadge(current: true));
    private static readonly Lazy<Sprite> Done = ArtShelf.Keep("hud/done", () => HudArt.LevelBadge(current: false));
    private static readonly Lazy<Sprite> Pill = ArtShelf.Keep("hud/pill", HudArt.CoinPill);
    private static readonly Lazy<Sprite> Ring = ArtShelf.Keep("hud/ring", HudArt.CountdownRing);
    private static readonly Lazy<Sprite> Frame = ArtShelf.Keep("hud/frame", HudArt.CountdownFrame);
    private static readonly Lazy<Sprite> Ribbon = ArtShelf.Keep("hud/ribbon", HudArt.CompleteRibbon);
    private static readonly Lazy<Sprite> Hammer = ArtShelf.Keep("hud/hammer", HudArt.HammerBadge);

    /// <summary>240 x 56 sunken level-progress bar, nine-sliced; its rim is 8 pixels deep.</summary>
    public static Sprite ProgressTrack => Track.Value;

    /// <summary>224 x 36 bright fill for the bar, nine-sliced; drawn inset 8 pixels inside the track.</summary>
    public static Sprite ProgressFill => Fill.Value;

    /// <summary>112 x 112 badge behind the number of the level being played.</summary>
    public static Sprite LevelBadge => Current.Value;

    /// <summary>112 x 112 badge behind the number of the level before, in the finished green.</summary>
    public static Sprite PreviousLevelBadge => Done.Value;

    /// <summary>220 x 80 coin-balance pill, nine-sliced; the coin icon sits in the well 38 pixels from its left.</summary>
    public static Sprite CoinPill => Pill.Value;

    /// <summary>192 x 192 thick white ring for the continue countdown, tinted and drawn with a radial fill.</summary>
    public static Sprite CountdownRing => Ring.Value;

    /// <summary>192 x 192 darker, wider ring drawn behind <see cref="CountdownRing"/>.</summary>
    public static Sprite CountdownFrame => Frame.Value;

    /// <summary>560 x 220 green ribbon with three gold stars, for the level-complete title; not sliced.</summary>
    public static Sprite CompleteRibbon => Ribbon.Value;

    /// <summary>96 x 96 hammer on its dark disc, for the hammers row of the HUD.</summary>
    public static Sprite HammerBadge => Hammer.Value;

    public static IEnumerable<Func<Sprite>> Builders() =>
    [
        () => ProgressTrack, () => ProgressFill, () => LevelBadge, () => PreviousLevelBadge,
        () => CoinPill, () => CountdownRing, () => CountdownFrame, () => CompleteRibbon, () => HammerBadge,
    ];
}

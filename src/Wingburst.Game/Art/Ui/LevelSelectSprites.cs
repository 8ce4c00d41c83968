using Wingburst.Platform.Baking;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Art.Ui;

/// <summary>The level select's sprites, each drawn the first time it is asked for and kept.</summary>
public static class LevelSelectSprites
{
    private static readonly Lazy<Sprite> Open = ArtShelf.Keep("level-select/open", () => LevelSelectArt.Tile(open: true));
    private static readonly Lazy<Sprite> Locked = ArtShelf.Keep("level-select/locked", () => LevelSelectArt.Tile(open: false));
    private static readonly Lazy<Sprite> Ring = ArtShelf.Keep("level-select/ring", LevelSelectArt.CurrentRing);
    private static readonly Lazy<Sprite> Left = ArtShelf.Keep("level-select/left", () => LevelSelectArt.Arrow(right: false));
    private static readonly Lazy<Sprite> Right = ArtShelf.Keep("level-select/right", () => LevelSelectArt.Arrow(right: true));

    /// <summary>128 x 128 orange tile of a level the player has reached.</summary>
    public static Sprite OpenTile => Open.Value;

    /// <summary>128 x 128 slate tile of a level not reached yet.</summary>
    public static Sprite LockedTile => Locked.Value;

    /// <summary>128 x 128 gold ring laid over the tile of the level being played.</summary>
    public static Sprite CurrentRing => Ring.Value;

    /// <summary>96 x 96 white chevron pointing left, for a round button.</summary>
    public static Sprite LeftArrow => Left.Value;

    /// <summary>96 x 96 white chevron pointing right, for a round button.</summary>
    public static Sprite RightArrow => Right.Value;

    public static IEnumerable<Func<Sprite>> Builders() => [() => OpenTile, () => LockedTile, () => CurrentRing, () => LeftArrow, () => RightArrow];
}

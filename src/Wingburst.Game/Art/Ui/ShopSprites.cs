using Wingburst.Platform.Baking;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Art.Ui;

/// <summary>The bird shop's sprites, each drawn the first time it is asked for and kept; the three tiles are nine-sliced.</summary>
public static class ShopSprites
{
    private static readonly Lazy<Sprite> SlotSprite = ArtShelf.Keep("bird-shop/slot", ShopArt.Slot);
    private static readonly Lazy<Sprite> ChosenSprite = ArtShelf.Keep("bird-shop/chosen", ShopArt.ChosenFrame);
    private static readonly Lazy<Sprite> LockedSprite = ArtShelf.Keep("bird-shop/locked", ShopArt.LockedFrame);

    /// <summary>160 x 160 solid pale slot behind every bird button.</summary>
    public static Sprite Slot => SlotSprite.Value;

    /// <summary>160 x 160 gold frame of the bird that flies, and behind the random button while it is on.</summary>
    public static Sprite ChosenFrame => ChosenSprite.Value;

    /// <summary>160 x 160 slate tile of a bird still for sale.</summary>
    public static Sprite LockedFrame => LockedSprite.Value;

    public static IEnumerable<Func<Sprite>> Builders() => [() => Slot, () => ChosenFrame, () => LockedFrame];
}

using Wingburst.Platform.Baking;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Art.Cup;

/// <summary>The coin cup's layers, each drawn the first time it is asked for and kept. Sizes suit the 720 x 1280 UI canvas.</summary>
public static class CupSprites
{
    private static readonly Lazy<Sprite> BackSprite = ArtShelf.Keep("cup/back", CupArt.Back);
    private static readonly Lazy<Sprite> FrontSprite = ArtShelf.Keep("cup/front", CupArt.Front);
    private static readonly Lazy<Sprite> HeapSprite = ArtShelf.Keep("cup/heap", CupArt.Heap);
    private static readonly Lazy<Sprite> StackSprite = ArtShelf.Keep("cup/stack", CupArt.Stack);
    private static readonly Lazy<Sprite> GlowSprite = ArtShelf.Keep("cup/glow", CupArt.Glow);

    /// <summary>360 x 440: handles, stem, plaque and the far wall of the glass, drawn under the coins.</summary>
    public static Sprite Back => BackSprite.Value;

    /// <summary>360 x 440: the glass walls, their shine and the gold rim, drawn over the coins.</summary>
    public static Sprite Front => FrontSprite.Value;

    /// <summary>220 x 60 heap of coins; its top edge is the fill line.</summary>
    public static Sprite Heap => HeapSprite.Value;

    /// <summary>220 x 96 coins stacked under the heap, for a vertical fill from the bottom.</summary>
    public static Sprite Stack => StackSprite.Value;

    /// <summary>360 x 440 glow with rays behind the cup.</summary>
    public static Sprite Glow => GlowSprite.Value;

    public static IEnumerable<Func<Sprite>> Builders() => [() => Back, () => Front, () => Heap, () => Stack, () => Glow];
}

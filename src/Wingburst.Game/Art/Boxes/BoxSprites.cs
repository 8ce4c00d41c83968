using Wingburst.Game.Art.Style;
using Wingburst.Platform.Baking;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Art.Boxes;

/// <summary>The bonus room's sprites, each drawn the first time it is asked for and kept.</summary>
public static class BoxSprites
{
    public const int CrateColours = 3;
    public const int PlankVariants = 3;

    private static readonly (Swatch Ribbon, string Name)[] Ribbons =
    [
        (Palette.Red, "boxes-crate-red"), (Palette.Blue, "boxes-crate-blue"), (Palette.Purple, "boxes-crate-purple"),
    ];

    private static readonly Lazy<Sprite>[] Crates = ArtShelf.KeepRow("boxes/crate", CrateColours, i => BoxArt.Crate(Ribbons[i].Ribbon, Ribbons[i].Name));
    private static readonly Lazy<Sprite>[] Planks = ArtShelf.KeepRow("boxes/plank", PlankVariants, BoxArt.Plank);
    private static readonly Lazy<Sprite> CellSprite = ArtShelf.Keep("boxes/cell", BoxArt.Cell);
    private static readonly Lazy<Sprite> GlowSprite = ArtShelf.Keep("boxes/glow", BoxArt.Glow);
    private static readonly Lazy<Sprite> BackdropSprite = ArtShelf.Keep("boxes/backdrop", BoxArt.Backdrop);

    /// <summary>200 x 200 closed crate; the ribbon colour cycles with <paramref name="colour"/>.</summary>
    public static Sprite Crate(int colour) => Crates[((colour % CrateColours) + CrateColours) % CrateColours].Value;

    /// <summary>80 x 30 broken plank, pivot centre.</summary>
    public static Sprite Plank(int variant) => Planks[((variant % PlankVariants) + PlankVariants) % PlankVariants].Value;

    /// <summary>200 x 200 sunken slot under a crate.</summary>
    public static Sprite Cell => CellSprite.Value;

    /// <summary>256 x 256 white sunburst, tinted behind a prize.</summary>
    public static Sprite Glow => GlowSprite.Value;

    /// <summary>180 x 320 backdrop, stretched over the whole room.</summary>
    public static Sprite Backdrop => BackdropSprite.Value;

    public static IEnumerable<Func<Sprite>> Builders() =>
        Enumerable.Range(0, CrateColours).Select(i => (Func<Sprite>)(() => Crate(i)))
            .Concat(Enumerable.Range(0, PlankVariants).Select(i => (Func<Sprite>)(() => Plank(i))))
            .Concat([() => Cell, () => Glow, () => Backdrop]);
}

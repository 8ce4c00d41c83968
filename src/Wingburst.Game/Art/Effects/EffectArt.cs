using Wingburst.Game.Art.Scenery;
using Wingburst.Platform.Baking;
using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Art.Effects;

/// <summary>Particle and effect sprites: the bird's crash puff and the debris of smashed blocks.</summary>
public static class EffectArt
{
    public const int DeathPuffFrames = DeathPuffArt.Frames;
    public const int DebrisPieces = DebrisArt.Pieces;

    private static readonly Lazy<Sprite>[] Puff = ArtShelf.KeepRow("death-puff", DeathPuffArt.Frames, DeathPuffArt.Render);

    private static readonly Lazy<Sprite>[] Debris =
        ArtShelf.KeepRow("debris", ThemeArt.ThemeCount * DebrisArt.Pieces, i => DebrisArt.Render(i / DebrisArt.Pieces, i % DebrisArt.Pieces));

    /// <summary>
    /// Seven 154 x 154 frames (1.2 world units), pivot centre, to be shown one after another at
    /// about 20 fps; the last one has thinned almost to nothing, so the effect needs no fade of its own.
    /// </summary>
    public static Sprite[] DeathPuff() => [.. Puff.Select(frame => frame.Value)];

    /// <summary>Shard <paramref name="piece"/> (0..5) of theme <paramref name="theme"/>'s breakable block, 26 x 26 pixels, pivot centre.</summary>
    public static Sprite DebrisPiece(int theme, int piece)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(theme);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(theme, ThemeArt.ThemeCount);
        ArgumentOutOfRangeException.ThrowIfNegative(piece);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(piece, DebrisArt.Pieces);
        return Debris[theme * DebrisArt.Pieces + piece].Value;
    }

    public static IEnumerable<Func<Sprite>> Builders() =>
        Enumerable.Range(0, DeathPuffArt.Frames).Select(i => (Func<Sprite>)(() => Puff[i].Value))
            .Concat(Enumerable.Range(0, Debris.Length).Select(i => (Func<Sprite>)(() => Debris[i].Value)));
}

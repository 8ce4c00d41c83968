using Wingburst.Platform.Rendering;

namespace Wingburst.Game.Art.Ui;

/// <summary>
/// A picture's dark shape alone, for what the shops show but do not sell yet: every pixel takes
/// one ink and keeps only its coverage, so no eye, colour or pattern of the picture shows.
/// </summary>
public static class Silhouette
{
    /// <summary>The deep slate the shapes are cut in, darker than the locked tile they sit on.</summary>
    public static readonly Color Ink = Color.Hex("#1E2250");

    /// <summary>The shape of <paramref name="source"/>, drawn from its pixels the first time it is shown.</summary>
    public static Sprite Of(Sprite source, string name) =>
        new(name, source.Width, source.Height, () => Cut(source.Pixels)) { Pivot = source.Pivot };

    private static byte[] Cut(byte[] source)
    {
        var shape = new byte[source.Length];
        for (var i = 0; i < source.Length; i += 4)
        {
            shape[i] = Ink.R;
            shape[i + 1] = Ink.G;
            shape[i + 2] = Ink.B;
            shape[i + 3] = source[i + 3];
        }

        return shape;
    }
}

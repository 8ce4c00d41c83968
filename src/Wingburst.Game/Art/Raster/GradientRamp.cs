/*
 * Sorts the stops, evaluates them once at 512 evenly spaced positions, then answers lookups from
 * that table without touching the stops again. Colours are premultiplied before they are blended,
 * so a fully transparent stop adds no tint of its own.
 */
using System.Numerics;

namespace Wingburst.Game.Art.Raster;

/// <summary>Gradient stops baked into a table so a lookup per pixel costs one index.</summary>
internal sealed class GradientRamp
{
    private const int Size = 512;
    private readonly Vector4[] table = new Vector4[Size];

    public GradientRamp(IReadOnlyList<GradientStop> stops)
    {
        if (stops.Count == 0)
        {
            throw new ArgumentException("a gradient needs at least one stop", nameof(stops));
        }

        // The sort is stable, so two stops at one offset keep the caller's order and make a hard
        // edge there.
        var sorted = stops.OrderBy(s => s.Offset).ToArray();
        for (var i = 0; i < Size; i++)
        {
            table[i] = Evaluate(sorted, i / (Size - 1f));
        }
    }

    /// <summary>
    /// Rounds to the nearest entry: 0.5 gives 255.5 + 0.5, so index 256.
    /// </summary>
    public Vector4 At(float t) => table[(int)(Math.Clamp(t, 0f, 1f) * (Size - 1) + 0.5f)];

    private static Vector4 Evaluate(GradientStop[] stops, float t)
    {
        if (t <= stops[0].Offset)
        {
            return Paint.Premultiply(stops[0].Color);
        }

        for (var i = 1; i < stops.Length; i++)
        {
            if (t <= stops[i].Offset)
            {
                var a = stops[i - 1];
                var b = stops[i];
                var span = b.Offset - a.Offset;
                var f = span > 0f ? (t - a.Offset) / span : 1f;
                return Vector4.Lerp(Paint.Premultiply(a.Color), Paint.Premultiply(b.Color), f);
            }
        }

        return Paint.Premultiply(stops[^1].Color);
    }
}

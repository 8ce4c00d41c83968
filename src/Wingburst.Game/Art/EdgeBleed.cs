/*
 * Grows colour outward from the visible pixels one ring per pass, editing the caller's array in
 * place and leaving alpha at zero. Apply marks the pixels that have colour, gathers the empty ones
 * touching them as the frontier, then averages, writes and marks each ring before collecting the
 * next. AddEmptyNeighbours and Average scan the same 3 x 3 block, clipped to the picture, so a
 * frontier pixel has at least one coloured neighbour.
 */
using System.Numerics;

namespace Wingburst.Game.Art;

/// <summary>
/// Gives fully transparent pixels the average colour of their visible neighbours, a few
/// pixels deep, so bilinear filtering never mixes in black at the edges of a sprite.
/// </summary>
internal static class EdgeBleed
{
    private const int Passes = 3;

    public static void Apply(Vector4[] straight, int width, int height)
    {
        var filled = new bool[straight.Length];
        for (var i = 0; i < straight.Length; i++)
        {
            filled[i] = straight[i].W > 0f;
        }

        var frontier = new HashSet<int>();
        for (var i = 0; i < straight.Length; i++)
        {
            if (filled[i])
            {
                AddEmptyNeighbours(filled, width, height, i, frontier);
            }
        }

        for (var pass = 0; pass < Passes && frontier.Count > 0; pass++)
        {
            // ToArray works out the whole ring before any pixel is written; evaluated lazily,
            // early pixels of the ring would tint later ones.
            var colours = frontier.Select(i => (Index: i, Colour: Average(straight, filled, width, height, i))).ToArray();
            frontier.Clear();
            foreach (var (index, colour) in colours)
            {
                straight[index] = new Vector4(colour, 0f);
                filled[index] = true;
            }

            // Waits until the whole ring is marked, or pixels of this same ring would be queued
            // again.
            foreach (var (index, _) in colours)
            {
                AddEmptyNeighbours(filled, width, height, index, frontier);
            }
        }
    }

    private static void AddEmptyNeighbours(bool[] filled, int width, int height, int index, HashSet<int> frontier)
    {
        int x = index % width, y = index / width;
        for (var ny = Math.Max(0, y - 1); ny <= Math.Min(height - 1, y + 1); ny++)
        {
            for (var nx = Math.Max(0, x - 1); nx <= Math.Min(width - 1, x + 1); nx++)
            {
                if (!filled[ny * width + nx])
                {
                    frontier.Add(ny * width + nx);
                }
            }
        }
    }

    private static Vector3 Average(Vector4[] straight, bool[] filled, int width, int height, int index)
    {
        int x = index % width, y = index / width;
        var sum = Vector3.Zero;
        var count = 0;
        for (var ny = Math.Max(0, y - 1); ny <= Math.Min(height - 1, y + 1); ny++)
        {
            for (var nx = Math.Max(0, x - 1); nx <= Math.Min(width - 1, x + 1); nx++)
            {
                if (filled[ny * width + nx])
                {
                    var p = straight[ny * width + nx];
                    sum += new Vector3(p.X, p.Y, p.Z);
                    count++;
                }
            }
        }

        // Count is at least 1 because only frontier pixels come here; faint and solid neighbours
        // weigh the same.
        return sum / count;
    }
}

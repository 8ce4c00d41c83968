/*
 * Spreads visible colour outward into the clear pixels of a straight-alpha picture, in place,
 * leaving their alpha at zero. Apply sorts pixels into states in a pooled array and gathers the
 * clear ones that touch colour as the first frontier. Each pass averages the frontier's filled
 * neighbours, writes the results, then queues the next ring out. It ends after three rings or when
 * no clear pixel is left to reach.
 */
using System.Buffers;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Wingburst.Game.Art.Raster;

/// <summary>
/// Gives fully transparent pixels the average colour of their visible neighbours, a few
/// pixels deep, so bilinear filtering never mixes in black at the edges of a sprite.
/// </summary>
internal static class EdgeBleed
{
    private const int Passes = 3;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Apply(Span<Vector4> straight, int width, int height)
    {
        // 0 empty, 1 filled, 2 queued for the coming pass; the frontier is a plain index list.
        var rented = ArrayPool<byte>.Shared.Rent(straight.Length);
        // A rented array can be longer than asked for and hold old bytes, so it is sliced here and
        // the loop below sets every entry.
        var state = rented.AsSpan(0, straight.Length);
        for (var i = 0; i < straight.Length; i++)
        {
            state[i] = straight[i].W > 0f ? (byte)1 : (byte)0;
        }

        var frontier = new List<int>();
        for (var i = 0; i < straight.Length; i++)
        {
            if (state[i] == 1)
            {
                QueueEmptyNeighbours(state, width, height, i, frontier);
            }
        }

        var colours = new List<Vector3>();
        var next = new List<int>();
        // With one visible pixel at x = 0 in a row of five, the passes fill x = 1, 2 and 3, and x
        // = 4 stays zero.
        for (var pass = 0; pass < Passes && frontier.Count > 0; pass++)
        {
            colours.Clear();
            foreach (var index in frontier)
            {
                // Every average is taken before any is written, so the result does not depend on
                // the order of the frontier.
                colours.Add(Average(straight, state, width, height, index));
            }

            for (var k = 0; k < frontier.Count; k++)
            {
                // Alpha stays 0, so from here on only the state tells that this pixel holds a
                // colour.
                straight[frontier[k]] = new Vector4(colours[k], 0f);
                state[frontier[k]] = 1;
            }

            next.Clear();
            foreach (var index in frontier)
            {
                QueueEmptyNeighbours(state, width, height, index, next);
            }

            (frontier, next) = (next, frontier);
        }

        ArrayPool<byte>.Shared.Return(rented);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void QueueEmptyNeighbours(Span<byte> state, int width, int height, int index, List<int> frontier)
    {
        int x = index % width, y = index / width;
        for (var ny = Math.Max(0, y - 1); ny <= Math.Min(height - 1, y + 1); ny++)
        {
            for (var nx = Math.Max(0, x - 1); nx <= Math.Min(width - 1, x + 1); nx++)
            {
                var n = ny * width + nx;
                if (state[n] == 0)
                {
                    // Marking the pixel as queued keeps its other filled neighbours from adding it
                    // twice.
                    state[n] = 2;
                    frontier.Add(n);
                }
            }
        }
    }

    /// <summary>Mean of the neighbours filled before this pass; pixels queued alongside this one do not count.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 Average(ReadOnlySpan<Vector4> straight, ReadOnlySpan<byte> state, int width, int height, int index)
    {
        int x = index % width, y = index / width;
        var sum = Vector3.Zero;
        var count = 0;
        for (var ny = Math.Max(0, y - 1); ny <= Math.Min(height - 1, y + 1); ny++)
        {
            for (var nx = Math.Max(0, x - 1); nx <= Math.Min(width - 1, x + 1); nx++)
            {
                if (state[ny * width + nx] == 1)
                {
                    var p = straight[ny * width + nx];
                    sum += new Vector3(p.X, p.Y, p.Z);
                    count++;
                }
            }
        }

        // The count is at least 1, because a pixel is only queued from a neighbour whose state is
        // already 1.
        return sum / count;
    }
}

using System.Buffers;
using System.Runtime.CompilerServices;

namespace Wingburst.Game.Art.Raster;

/// <summary>Separable running-sum box blur; three passes come close to a Gaussian at any radius for the same cost.</summary>
internal static class BoxBlur
{
    private const int Passes = 3;

    /// <summary>Blurs in place the part of the grid the coverage can spread over and returns that box.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static PixelBox Apply(float[] values, int width, int height, PixelBox extent, float sigma)
    {
        if (sigma < 0.3f || extent.IsEmpty)
        {
            return extent;
        }

        var radius = Math.Max(1, (int)MathF.Round(MathF.Sqrt(12f * sigma * sigma / Passes + 1f) / 2f));
        var spread = radius * Passes;
        var box = extent.Expand(spread, spread, spread, spread, width, height);
        // The scratch rows come from the shared pool: a sprite takes dozens of blurs, each a copy of its box.
        var pool = ArrayPool<float>.Shared;
        var (line, output, rows, sums) = (pool.Rent(box.Width), pool.Rent(box.Width), pool.Rent(box.Width * (box.Bottom - box.Top)), pool.Rent(box.Width));
        for (var pass = 0; pass < Passes; pass++)
        {
            for (var y = box.Top; y < box.Bottom; y++)
            {
                BlurLine(values, y * width + box.Left, 1, box.Width, radius, line, output);
            }

            BlurColumns(values, width, box, radius, rows, sums.AsSpan(0, box.Width));
        }

        pool.Return(line);
        pool.Return(output);
        pool.Return(rows);
        pool.Return(sums);
        return box;
    }

    /// <summary>
    /// The vertical pass, done a row at a time with one running sum per column so memory is read
    /// in order; the arithmetic per column is the same as <see cref="BlurLine"/>'s.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void BlurColumns(float[] values, int width, PixelBox box, int radius, float[] rows, Span<float> sums)
    {
        var n = box.Width;
        var count = box.Bottom - box.Top;
        for (var i = 0; i < count; i++)
        {
            Array.Copy(values, (box.Top + i) * width + box.Left, rows, i * n, n);
        }

        sums.Clear();
        for (var i = 0; i <= Math.Min(radius, count - 1); i++)
        {
            for (var c = 0; c < n; c++)
            {
                sums[c] += rows[i * n + c];
            }
        }

        var norm = 1f / (2 * radius + 1);
        for (var i = 0; i < count; i++)
        {
            var target = (box.Top + i) * width + box.Left;
            var incoming = i + radius + 1;
            var outgoing = i - radius;
            for (var c = 0; c < n; c++)
            {
                values[target + c] = MathF.Max(0f, sums[c] * norm);
                sums[c] += (incoming < count ? rows[incoming * n + c] : 0f) - (outgoing >= 0 ? rows[outgoing * n + c] : 0f);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void BlurLine(float[] values, int start, int stride, int count, int radius, float[] line, float[] output)
    {
        for (var i = 0; i < count; i++)
        {
            line[i] = values[start + i * stride];
        }

        var sum = 0f;
        for (var i = 0; i <= Math.Min(radius, count - 1); i++)
        {
            sum += line[i];
        }

        var norm = 1f / (2 * radius + 1);
        for (var i = 0; i < count; i++)
        {
            output[i] = sum * norm;
            var incoming = i + radius + 1;
            var outgoing = i - radius;
            sum += (incoming < count ? line[incoming] : 0f) - (outgoing >= 0 ? line[outgoing] : 0f);
        }

        for (var i = 0; i < count; i++)
        {
            values[start + i * stride] = MathF.Max(0f, output[i]);
        }
    }
}

namespace Wingburst.Game.Art.Raster;

/// <summary>
/// Zeroed buffers by exact length, shared by every thread that draws. A canvas's pixels and the
/// masks made for it come back here when its sprite is made, so the whole set reuses a few
/// hundred buffers where it used to allocate and collect close to a gigabyte. What is kept is
/// capped, and <see cref="Drain"/> lets it all go once the set is built.
/// </summary>
internal static class PixelPool<T>
    where T : struct
{
    private const long Budget = 64L << 20;

    private static readonly Dictionary<int, Stack<T[]>> Free = [];
    private static long kept;

    /// <summary>A buffer of zeros, taken from the pool when one of that length is there.</summary>
    public static T[] Rent(int length)
    {
        lock (Free)
        {
            if (Free.TryGetValue(length, out var stack) && stack.TryPop(out var buffer))
            {
                kept -= Bytes(buffer);
                return buffer;
            }
        }

        return new T[length];
    }

    /// <summary>
    /// Takes back a buffer that holds zeros again. At the cap, buffers of other lengths make
    /// room, so a drawer that moves on to another size (one level's picture after another's)
    /// pools that size in turn; one larger than the whole cap is left to the collector.
    /// </summary>
    public static void Return(T[] buffer)
    {
        lock (Free)
        {
            if (Bytes(buffer) > Budget)
            {
                return;
            }

            MakeRoom(buffer.Length, Bytes(buffer));
            if (kept + Bytes(buffer) > Budget)
            {
                return;
            }

            kept += Bytes(buffer);
            if (!Free.TryGetValue(buffer.Length, out var stack))
            {
                Free[buffer.Length] = stack = new Stack<T[]>();
            }

            stack.Push(buffer);
        }
    }

    private static void MakeRoom(int keep, long needed)
    {
        foreach (var (length, stack) in Free)
        {
            while (length != keep && kept + needed > Budget && stack.TryPop(out var old))
            {
                kept -= Bytes(old);
            }
        }
    }

    public static void Drain()
    {
        lock (Free)
        {
            Free.Clear();
            kept = 0;
        }
    }

    private static long Bytes(T[] buffer) => (long)buffer.Length * System.Runtime.CompilerServices.Unsafe.SizeOf<T>();
}

namespace Wingburst.Platform.Core;

/// <summary>
/// Fresh stamps for the transforms' caches, never the same twice in the process. Stamps are
/// drawn every time something moves, so each thread counts within a block of its own rather
/// than all threads raising one shared number: engines side by side would otherwise spend
/// their time passing that number's memory between cores. Stamps are only ever compared for
/// being equal, so their order across threads does not matter.
/// </summary>
internal static class Stamps
{
    private const int CountBits = 40;
    private const long CountMask = (1L << CountBits) - 1;

    private static long blocksTaken;

    [ThreadStatic]
    private static long last;

    public static long Next()
    {
        if ((last & CountMask) == CountMask || last == 0)
        {
            last = Interlocked.Increment(ref blocksTaken) << CountBits;
        }

        return ++last;
    }
}

using Wingburst.Platform.Core;

namespace Wingburst;

/// <summary>
/// The launcher's waits for work on other threads, each with a time limit, so a stalled disk
/// or font lookup can never hang the game's start or its exit for ever.
/// </summary>
internal static class TimedWait
{
    /// <summary>Far beyond the few seconds the slowest art build takes.</summary>
    public static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    /// <summary>Waits for work the game cannot go on without; past the limit it gives up with the reason.</summary>
    public static void For(Task work, string what)
    {
        if (!work.Wait(Limit))
        {
            throw new TimeoutException($"{what} did not finish within {Limit.TotalSeconds:0} s");
        }
    }

    /// <summary>Waits at exit for work that may be left undone; past the limit the game closes with one line.</summary>
    public static void AtExit(Task work, string what)
    {
        if (!work.Wait(Limit))
        {
            Log.Tell($"{what} was still going after {Limit.TotalSeconds:0} s; the game closes without it.");
        }
    }
}

using System.Collections.Concurrent;
using Wingburst.Platform.Core;

namespace Wingburst;

/// <summary>
/// Runs pieces of work side by side in this process, one a core: each game session keeps its
/// state in its own engine, so flights on different threads never meet. Each piece's log lines
/// are kept for it rather than written as they come, so the lines of pieces side by side never
/// mix, and a piece that fails is told with what it said.
/// </summary>
public static class SideBySide
{
    /// <summary>
    /// Runs <paramref name="work"/> for each of <paramref name="items"/>, handing each out as a
    /// core comes free (the longest pieces do not queue behind one worker), and tells
    /// <paramref name="done"/> the outcome of each as it ends: the failure (null when it went
    /// through) and its log.
    /// </summary>
    public static void Run<T>(IReadOnlyList<T> items, Action<T> work, Action<T, Exception?, string> done)
    {
        var options = new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount };
        Parallel.ForEach(Partitioner.Create(items, EnumerablePartitionerOptions.NoBuffering), options, item =>
        {
            var said = new StringWriter();
            var previous = Log.SetSink(line =>
            {
                lock (said)
                {
                    said.WriteLine(line);
                }
            });
            Exception? failure = null;
            try
            {
                work(item);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                failure = e;
            }
            finally
            {
                Log.SetSink(previous);
            }

            done(item, failure, said.ToString());
        });
    }
}

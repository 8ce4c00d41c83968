using System.Diagnostics;
using System.Globalization;
using Wingburst.Platform.Storage;

namespace Wingburst.Bench;

/// <summary>
/// What a saved-progress write costs the frame it happens in: WriteInt and WriteFloat mixed, timed
/// one by one on the calling thread, with a checkpoint every 1,000 writes outside the timing as
/// scene loads do; then the same for batches of three keys, with the garbage they make.
/// </summary>
public static class StoreBench
{
    private const int Writes = 5_000;
    private const int WritesPerScene = 1_000;
    private const int Keys = 200;

    public static void Run(TextWriter output)
    {
        var folder = Path.Combine(Path.GetTempPath(), "wingburst-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var milliseconds = Measure(folder);
            output.WriteLine($"store write on game thread: {Describe(milliseconds)} ({Writes} writes)");
            var (batchMilliseconds, bytes) = MeasureBatches(folder);
            output.WriteLine($"store batch of 3 keys on game thread: {Describe(batchMilliseconds)}, {bytes} B garbage in all ({Writes} batches)");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static double[] Measure(string folder)
    {
        var intKeys = Enumerable.Range(0, Keys).Select(i => $"bench.int.{i}").ToArray();
        var floatKeys = Enumerable.Range(0, Keys).Select(i => $"bench.float.{i}").ToArray();
        var milliseconds = new double[Writes];
        using var store = PrefsStore.Open(folder);

        // Every key exists and the code is jitted before the timing starts, as after the first scene.
        for (var i = 0; i < 2 * Keys; i++)
        {
            Write(store, intKeys, floatKeys, i, -1 - i);
        }

        store.Checkpoint();
        for (var i = 0; i < Writes; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Write(store, intKeys, floatKeys, i, i);
            milliseconds[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if ((i + 1) % WritesPerScene == 0)
            {
                store.Checkpoint();
            }
        }

        return milliseconds;
    }

    private static (double[] Milliseconds, long Bytes) MeasureBatches(string folder)
    {
        var milliseconds = new double[Writes];
        using var store = PrefsStore.Open(folder);
        WriteBatch(store, -1);
        store.Checkpoint();
        long bytes = 0;
        for (var i = 0; i < Writes; i++)
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            WriteBatch(store, i);
            milliseconds[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
            if ((i + 1) % WritesPerScene == 0)
            {
                store.Checkpoint();
            }
        }

        return (milliseconds, bytes);
    }

    // Coins paid and a bird bought with them, as a shop does.
    private static void WriteBatch(PrefsStore store, int i)
    {
        using var batch = store.BeginBatch();
        batch.WriteInt("Coins", i);
        batch.WriteInt("OpenCharacters7", i & 1);
        batch.WriteFloat("Speed", i * 0.25f);
    }

    private static string Describe(double[] milliseconds)
    {
        Array.Sort(milliseconds);
        return string.Create(
            CultureInfo.InvariantCulture,
            $"median {milliseconds[milliseconds.Length / 2]:F3} ms, p99 {milliseconds[(milliseconds.Length * 99) / 100]:F3} ms, worst {milliseconds[^1]:F3} ms");
    }

    // Even writes are ints, odd ones floats; each value differs from the one before in its key,
    // so no write is skipped as unchanged.
    private static void Write(PrefsStore store, string[] intKeys, string[] floatKeys, int i, int value)
    {
        var slot = (i / 2) % Keys;
        if (i % 2 == 0)
        {
            store.WriteInt(intKeys[slot], value);
        }
        else
        {
            store.WriteFloat(floatKeys[slot], value * 0.25f);
        }
    }
}

using System.Diagnostics;
using Wingburst.Platform.Baking;

namespace Wingburst.Bench;

/// <summary>
/// The art cache's file: the whole set, as the player's cache holds it, written to a file of its
/// own and read back as a launch reads it, the file in the system's cache as on a returning
/// player's machine. Gives the file's size, the write and the median and slowest of the reads.
/// </summary>
public static class PackBench
{
    private const int Reads = 15;

    public static void Run(TextWriter output)
    {
        BenchWait.For(Wingburst.GameArt.Start(LaunchOptions.Parse([])).Settled, BenchWait.Art, "the art");
        var set = ArtShelf.Contents();
        using var folder = new BenchFolder();
        var path = folder.Fresh();
        var clock = Stopwatch.StartNew();
        using (var file = File.Create(path))
        {
            ArtPack.Write(file, Wingburst.GameArt.Key, set);
        }

        var written = clock.Elapsed.TotalMilliseconds;
        var raw = set.Sprites.Values.Sum(s => (long)s.Pixels.Length) + set.Clips.Values.Sum(c => c.Samples.Length * (long)sizeof(float));
        var reads = new double[Reads];
        for (var i = 0; i < Reads; i++)
        {
            clock.Restart();
            var read = ArtPack.Read(path, Wingburst.GameArt.Key);
            reads[i] = clock.Elapsed.TotalMilliseconds;
            if (read.State != PackState.Loaded)
            {
                throw new InvalidOperationException($"the pack did not read back: {read.State} {read.Problem}");
            }
        }

        Array.Sort(reads);
        output.WriteLine(
            $"art pack: {set.Sprites.Count} pictures and {set.Clips.Count} clips, {raw / 1e6:0.0} MB of pixels and samples, " +
            $"file {new FileInfo(path).Length / 1e6:0.0} MB written in {written:0} ms; read in {reads[Reads / 2]:0.0} ms " +
            $"(median of {Reads}, slowest {reads.Max():0.0} ms)");
    }
}

using System.Diagnostics;
using Wingburst.Game.Level;
using Wingburst.Game.Level.Picture;
using Wingburst.Platform.Content;

namespace Wingburst.Bench;

/// <summary>
/// What a level's picture costs: the time to draw and encode it, the bytes it allocates and how
/// far the process's memory peaks, for the longest shipped levels and for a level at every
/// limit at once, whose picture at 128 px a unit is drawn smaller to stay within its size.
/// </summary>
public static class LevelPictureBench
{
    public static void Run(TextWriter output)
    {
        var shipped = new ContentLibrary(ContentLibrary.ShippedRoot);
        output.WriteLine("level pictures:");
        LevelPicture.Draw(PlacedLevel.Read(shipped, 1, out _)!, 8);
        foreach (var number in new[] { 24, 110 })
        {
            var level = PlacedLevel.Read(shipped, number, out _)!;
            Measure(output, $"level {number}", level, 32);
            Measure(output, $"level {number}", level, 128);
        }

        var limits = new PlacedLevel(1, "Level/1.level", LevelFile.Parse(LimitLevels.HandBuilt(), out _)!);
        Measure(output, "a level at the limits", limits, 32);
        Measure(output, "a level at the limits", limits, 128);
    }

    private static void Measure(TextWriter output, string what, PlacedLevel level, int scale)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var before = GC.GetTotalAllocatedBytes(precise: true);
        using var process = Process.GetCurrentProcess();
        var clock = Stopwatch.StartNew();
        var picture = LevelPicture.Draw(level, scale);
        var png = picture.ToPng();
        var elapsed = clock.Elapsed.TotalMilliseconds;
        var allocated = (GC.GetTotalAllocatedBytes(precise: true) - before) / 1e6;
        process.Refresh();
        var layout = picture.Layout;
        var scaled = layout.Scale == scale ? "" : $", drawn at {layout.Scale} px a unit";
        output.WriteLine($"  {what} at {scale} px a unit: {layout.Width} x {layout.Height}{scaled}, {elapsed:F0} ms, {allocated:F0} MB allocated, {png.Length / 1e6:F1} MB of PNG, peak working set {process.PeakWorkingSet64 / 1e6:F0} MB");
    }
}

using Wingburst.Tests.Processes;
using Wingburst.Tests.Storage;

namespace Wingburst.Tests.Desktop;

/// <summary>
/// The real window opened by the real game, each start a process of its own that shows one frame
/// and quits: on a machine whose every core is busy it opens every time, and where the driver
/// cannot give it the OpenGL it needs it says so and stops with 1. Each needs Xvfb, and is passed
/// by where there is none.
/// </summary>
public sealed class WindowStartTests : IDisposable
{
    private const int Lanes = 20;
    private const int StartsPerLane = 2;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task TheWindowOpensEveryTimeBesideBusyLoops()
    {
        using (var first = VirtualDisplay.Start())
        {
            if (first == null)
            {
                return;
            }

            // A warm art cache, as at a player's second launch, keeps each start short.
            Assert.Equal(0, Start(first, "warm").Code);
            Assert.True(File.Exists(Path.Combine(folder.File("art"), CompileAhead.ProfileName)), "the start's compiled methods were not written down");
        }

        using var busy = new BusyLoops(Environment.ProcessorCount * 2);

        // Side by side, each lane on a server of its own, so that a start never finds another game connected.
        var lanes = await Task.WhenAll(Enumerable.Range(0, Lanes).Select(lane => Task.Run(() => Lane(lane))));
        var failed = lanes.SelectMany(starts => starts).Where(start => start.Code != 0).ToList();
        var kinds = failed.GroupBy(start => start).Select(kind => $"{kind.Count()} x exit {kind.Key.Code} ({kind.Key.Last})");

        Assert.True(failed.Count == 0, $"{failed.Count} of {Lanes * StartsPerLane} starts failed: {string.Join("; ", kinds)}");
    }

    [Fact]
    public void ADriverWithoutTheOpenGLTheWindowNeedsGetsTheNoDisplayLine()
    {
        using var display = VirtualDisplay.Start();
        if (display == null)
        {
            return;
        }

        var start = Start(display, "old-driver", ("MESA_GL_VERSION_OVERRIDE", "2.1"));

        Assert.Equal(1, start.Code);
        Assert.StartsWith("wingburst: no display: the window could not be opened (", start.Last);
        Assert.EndsWith("); run with --headless to play without a window", start.Last);
    }

    private List<(int Code, string Last)> Lane(int lane)
    {
        using var display = VirtualDisplay.Start()!;
        return [.. Enumerable.Range(0, StartsPerLane).Select(i => Start(display, $"lane{lane}-{i}"))];
    }

    /// <summary>One start of the game on <paramref name="display"/>, with its exit code and the last line it wrote to the error output.</summary>
    private (int Code, string Last) Start(VirtualDisplay display, string name, params (string Name, string? Value)[] environment)
    {
        var variables = environment.ToDictionary(pair => pair.Name, pair => pair.Value);
        variables["DISPLAY"] = display.Name;
        var run = GameProcess.Run(["--frames", "1", "--data-dir", folder.File(name), "--art-cache", folder.File("art")], variables, limit: TimeSpan.FromMinutes(1));
        var lines = run.Error.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries);
        return (run.Code, lines.Length > 0 ? lines[^1] : "");
    }
}

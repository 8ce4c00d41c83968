/*
 * Checks that the window's place outlives a run and is fitted to the monitors present at the next
 * one. One engine reports a place, and a second engine opened on the same folder offers it back as
 * a request. The stored place comes back unchanged, and KeptOn does the fitting afterwards.
 */
using Wingburst.Game.Foundation;
using Wingburst.Platform;
using Wingburst.Platform.Hosting;
using Wingburst.Platform.Storage;
using Wingburst.Tests.Storage;

namespace Wingburst.Tests.Foundation;

/// <summary>Where the player leaves the window is stored, and it comes back on a monitor that is there.</summary>
public sealed class WindowPlaceTests
{
    // A wide monitor with a smaller one to its right.
    private static readonly ScreenArea[] Monitors = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];

    /// <summary>
    /// The monitor with the largest overlap wins: a window from 1600 to 2140 has 320 on the first
    /// and 220 on the second, so it moves left to 1920 - 540 = 1380. With no overlap it is centred
    /// on the first, at (1920 - 540) / 2 = 690 and (1080 - 960) / 2 = 60.
    /// </summary>
    public static TheoryData<string, ScreenArea, ScreenArea> Places => new()
    {
        { "fits where it was", new(100, 80, 540, 960), new(100, 80, 540, 960) },
        { "on the second monitor", new(2000, 20, 540, 960), new(2000, 20, 540, 960) },
        { "its monitor unplugged", new(4000, 100, 540, 960), new(690, 60, 540, 960) },
        { "taller than its monitor", new(0, 0, 1200, 2000), new(0, 0, 1200, 1080) },
        { "hanging off the second's corner", new(2900, 100, 540, 960), new(2660, 64, 540, 960) },
        { "across both, mostly on the first", new(1600, 50, 540, 960), new(1380, 50, 540, 960) },
        { "centre above, overlapping the second most", new(1700, -900, 540, 960), new(1920, 0, 540, 960) },
        { "smaller than the window allows", new(10, 10, 50, 50), new(10, 10, ScreenArea.MinWidth, ScreenArea.MinHeight) },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void ThePlaceLeftComesBackOnAMonitor(string why, ScreenArea left, ScreenArea expected)
    {
        using var folder = new TempFolder();
        // The first engine is disposed before the second opens the same folder.
        using (var first = Launch(folder.Path))
        {
            Assert.False(first.Display.PlaceRequested);
            first.Display.ReportPlace(left);
        }

        using var second = Launch(folder.Path);
        var asked = second.Display.TakePlaceRequest();
        Assert.Equal(left, asked);
        Assert.True(expected == asked!.Value.KeptOn(Monitors), why);
        // Taking the request uses it up, so the window is placed once.
        Assert.Null(second.Display.TakePlaceRequest());
    }

    [Fact]
    public void WithoutMonitorsThePlaceStands()
    {
        // The negative left edge would be moved if there were a monitor to fit.
        var place = new ScreenArea(-50, 30, 540, 960);
        Assert.Equal(place, place.KeptOn([]));
    }

    private static Engine Launch(string folder)
    {
        var engine = new Engine(new EngineOptions { Prefs = PrefsStore.Open(folder) });
        WindowPlaceChoice.Keep(engine);
        return engine;
    }
}

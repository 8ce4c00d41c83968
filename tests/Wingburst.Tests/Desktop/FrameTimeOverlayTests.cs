/*
 * Feeds the overlay made-up frames, each with a time in seconds and a length in milliseconds, and
 * compares its text lines. No clock is involved, so refreshes fall exactly where the times put
 * them.
 */
using Wingburst.Platform.Raylib.Drawing;

namespace Wingburst.Tests.Desktop;

public class FrameTimeOverlayTests
{
    [Fact]
    public void ItShowsTheLastFrameAndTheMedianAndWorstOfTheLastSecondFourTimesASecond()
    {
        var overlay = new FrameTimeOverlay { Shown = true };
        overlay.Add(0.0, 45.25);
        for (var i = 1; i <= 59; i++)
        {
            overlay.Add(i / 60.0, i == 59 ? 2.5 : 1.25);
        }

        // The last refresh was at 0.75 s, after the 45 ms frame and before the 2.5 ms one.
        Assert.Equal(["frame 1.25 ms", "median 1.25 ms", "worst 45.3 ms"], Lines(overlay));

        // The second now reaches back to 0.1, so the 45.25 ms frame at 0.0 has dropped out.
        overlay.Add(1.1, 3);
        Assert.Equal(["frame 3.00 ms", "median 1.25 ms", "worst 3.00 ms"], Lines(overlay));
    }

    [Fact]
    public void HiddenItStillCountsTheFramesAndShowsThemWhenSwitchedOn()
    {
        var overlay = new FrameTimeOverlay();
        overlay.Add(0.0, 20);
        overlay.Add(0.5, 4);
        Assert.Equal(["", "", ""], Lines(overlay));

        overlay.Shown = true;
        // This frame brings the text up at once, and the hidden ones count: the median of 4, 6 and
        // 20 is 6.
        overlay.Add(0.6, 6);
        Assert.Equal(["frame 6.00 ms", "median 6.00 ms", "worst 20.0 ms"], Lines(overlay));
    }

    private static string[] Lines(FrameTimeOverlay overlay) =>
        [.. Enumerable.Range(0, FrameTimeOverlay.LineCount).Select(i => overlay.Line(i).ToString())];
}

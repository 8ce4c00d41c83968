using System.Diagnostics;
using Wingburst.Platform.Hosting;
using Rl = Raylib_cs.Raylib;

namespace Wingburst.Platform.Raylib;

/// <summary>
/// Follows the window's place out of full screen. A drag moves it a little every frame, so a
/// new place is told to the game only once it has stood still a moment, or when the window
/// closes; and a place the game asks for is kept on a monitor there is before the window goes there.
/// </summary>
internal sealed class WindowPlaceWatch
{
    private const double RestSeconds = 0.5;

    private ScreenArea last = Current();
    private long movedAt;
    private bool moving;

    /// <summary>Once a frame, before the full-screen request is followed.</summary>
    public void Follow(DisplayMode display, bool fullscreen)
    {
        if (display.TakePlaceRequest() is { } asked)
        {
            Restore(asked);
        }

        if (fullscreen || Rl.IsWindowMinimized())
        {
            return;
        }

        var now = Current();
        if (now != last)
        {
            (last, moving, movedAt) = (now, true, Stopwatch.GetTimestamp());
        }
        else if (moving && Stopwatch.GetElapsedTime(movedAt).TotalSeconds >= RestSeconds)
        {
            Settle(display);
        }
    }

    /// <summary>A move the window closed on, before it had come to rest, is told all the same.</summary>
    public void Settle(DisplayMode display)
    {
        if (moving)
        {
            moving = false;
            display.ReportPlace(last);
        }
    }

    private void Restore(ScreenArea asked)
    {
        var place = asked.KeptOn(Monitors());
        Rl.SetWindowSize(place.Width, place.Height);
        Rl.SetWindowPosition(place.X, place.Y);
        last = Current();
    }

    private static ScreenArea Current()
    {
        var corner = Rl.GetWindowPosition();
        return new ScreenArea((int)corner.X, (int)corner.Y, Rl.GetScreenWidth(), Rl.GetScreenHeight());
    }

    private static List<ScreenArea> Monitors()
    {
        var monitors = new List<ScreenArea>();
        for (var i = 0; i < Rl.GetMonitorCount(); i++)
        {
            var corner = Rl.GetMonitorPosition(i);
            monitors.Add(new ScreenArea((int)corner.X, (int)corner.Y, Rl.GetMonitorWidth(i), Rl.GetMonitorHeight(i)));
        }

        return monitors;
    }
}

namespace Wingburst.Platform.Hosting;

/// <summary>
/// A rectangle on the desktop in screen units, its corner top-left: where a window sits, or
/// what a monitor covers.
/// </summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    /// <summary>The smallest window the desktop host allows.</summary>
    public const int MinWidth = 180;
    public const int MinHeight = 320;

    public bool Contains(int x, int y) => x >= X && y >= Y && x < X + Width && y < Y + Height;

    /// <summary>
    /// This window place made to fit the monitors there are: on the monitor under its centre (or
    /// the one it overlaps most), no larger than that monitor and wholly on it. A place on no
    /// monitor at all, one unplugged since, comes back centred on the first monitor.
    /// </summary>
    public ScreenArea KeptOn(IReadOnlyList<ScreenArea> monitors)
    {
        if (monitors.Count == 0)
        {
            return this;
        }

        var width = Math.Max(Width, MinWidth);
        var height = Math.Max(Height, MinHeight);
        var home = MonitorOf(monitors);
        var onHome = home != null;
        var monitor = home ?? monitors[0];
        width = Math.Min(width, monitor.Width);
        height = Math.Min(height, monitor.Height);
        var x = onHome ? X : monitor.X + (monitor.Width - width) / 2;
        var y = onHome ? Y : monitor.Y + (monitor.Height - height) / 2;
        return new ScreenArea(
            Math.Clamp(x, monitor.X, monitor.X + monitor.Width - width),
            Math.Clamp(y, monitor.Y, monitor.Y + monitor.Height - height),
            width,
            height);
    }

    private ScreenArea? MonitorOf(IReadOnlyList<ScreenArea> monitors)
    {
        var centreX = X + Width / 2;
        var centreY = Y + Height / 2;
        ScreenArea? best = null;
        long bestOverlap = 0;
        foreach (var monitor in monitors)
        {
            if (monitor.Contains(centreX, centreY))
            {
                return monitor;
            }

            var overlap = Overlap(monitor);
            if (overlap > bestOverlap)
            {
                (best, bestOverlap) = (monitor, overlap);
            }
        }

        return best;
    }

    private long Overlap(ScreenArea other)
    {
        long across = Math.Min(X + Width, other.X + other.Width) - Math.Max(X, other.X);
        long down = Math.Min(Y + Height, other.Y + other.Height) - Math.Max(Y, other.Y);
        return across > 0 && down > 0 ? across * down : 0;
    }
}

namespace Wingburst.Platform.Hosting;

/// <summary>
/// How the game asks for its window to be shown. The desktop host applies the request before
/// every frame, and its F11 key changes the request the same way the game does; a headless run
/// has no window and only keeps it. The window's place (out of full screen) goes both ways: the
/// host tells where the player left it once a move or resize has settled, and puts it back where
/// it is asked to.
/// </summary>
public sealed class DisplayMode
{
    /// <summary>Whether the window should cover the whole screen.</summary>
    public bool Fullscreen { get; private set; }

    /// <summary>Raised with the new request whenever it changes, whoever changed it.</summary>
    public event Action<bool>? FullscreenChanged;

    /// <summary>Where the window sits out of full screen, as last asked for or told; null until either.</summary>
    public ScreenArea? Place { get; private set; }

    /// <summary>A place is waiting for the host to move the window there.</summary>
    public bool PlaceRequested { get; private set; }

    /// <summary>Raised when the host tells of a move or resize that has come to rest.</summary>
    public event Action<ScreenArea>? PlaceSettled;

    /// <summary>Asks for the window at <paramref name="place"/>, kept on a monitor by the host.</summary>
    public void RequestPlace(ScreenArea place)
    {
        Place = place;
        PlaceRequested = true;
    }

    /// <summary>The host takes the waiting request, once.</summary>
    public ScreenArea? TakePlaceRequest()
    {
        if (!PlaceRequested)
        {
            return null;
        }

        PlaceRequested = false;
        return Place;
    }

    /// <summary>The host tells where the window came to rest.</summary>
    public void ReportPlace(ScreenArea place)
    {
        Place = place;
        PlaceSettled?.Invoke(place);
    }

    public void RequestFullscreen(bool on)
    {
        if (on == Fullscreen)
        {
            return;
        }

        Fullscreen = on;
        FullscreenChanged?.Invoke(on);
    }
}

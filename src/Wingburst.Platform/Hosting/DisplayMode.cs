namespace Wingburst.Platform.Hosting;

/// <summary>
/// How the game asks for its window to be shown. The desktop host applies the request before
/// every frame, and its F11 key changes the request the same way the game does; a headless run
/// has no window and only keeps it.
/// </summary>
public sealed class DisplayMode
{
    /// <summary>Whether the window should cover the whole screen.</summary>
    public bool Fullscreen { get; private set; }

    /// <summary>Raised with the new request whenever it changes, whoever changed it.</summary>
    public event Action<bool>? FullscreenChanged;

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

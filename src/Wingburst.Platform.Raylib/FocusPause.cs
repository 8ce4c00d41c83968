namespace Wingburst.Platform.Raylib;

/// <summary>
/// Decides from the window's state whether the game should be paused. A window that has never
/// reported focus (a virtual screen with no window manager) is not taken as unfocused: only
/// minimising pauses it then.
/// </summary>
internal sealed class FocusPause
{
    private bool focusSeen;

    /// <summary>Whether the game should now be paused.</summary>
    public bool ShouldPause(bool focused, bool minimised)
    {
        focusSeen |= focused;
        return minimised || (focusSeen && !focused);
    }
}

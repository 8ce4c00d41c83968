namespace Wingburst.Platform.Pause;

/// <summary>Where the pause veil stands.</summary>
public enum PauseStep
{
    /// <summary>Play goes on; the veil shows only while the app is away.</summary>
    Off,

    /// <summary>Paused: the game waits for a tap or a pause press.</summary>
    Held,

    /// <summary>Counting 3, 2, 1 before play goes on; the world is still frozen.</summary>
    CountIn,
}

namespace Wingburst.Platform.Raylib;

/// <summary>How the desktop window runs: its title, an optional frame limit, and where to save the last frame.</summary>
public sealed class DesktopOptions
{
    public string Title { get; init; } = "Wingburst";

    /// <summary>Stop after this many frames; null runs until the window closes.</summary>
    public long? MaxFrames { get; init; }

    /// <summary>When set, the last frame is written here as PNG when the run ends.</summary>
    public string? ScreenshotPath { get; init; }
}

using Wingburst.Platform.Raylib.Audio;
using Wingburst.Platform.Raylib.Text;
using Wingburst.Platform.Rendering;

namespace Wingburst.Platform.Raylib;

/// <summary>How the desktop window runs: its title, an optional frame limit, where to save the last frame, and the frame-time display.</summary>
public sealed class DesktopOptions
{
    public string Title { get; init; } = "Wingburst";

    /// <summary>Stop after this many frames; null runs until the window closes.</summary>
    public long? MaxFrames { get; init; }

    /// <summary>
    /// Advances the game by exactly 1/60 s a frame, however long the frame really took, so a
    /// scripted run shows the same moment at the same frame as a headless one.
    /// </summary>
    public bool FixedFrames { get; init; }

    /// <summary>
    /// The window shows the game but reads none of its devices: no input, no pause when it loses
    /// focus, no F11. A replay feeds the game all of that itself.
    /// </summary>
    public bool IgnoreDevices { get; init; }

    /// <summary>The frame-time display is on from the start (F3 switches it either way).</summary>
    public bool ShowFrameTimes { get; init; }

    /// <summary>
    /// Told why, in a reason starting "no display", when the window library gives up part way
    /// through opening the window, where no exception can reach the caller: the process then ends
    /// with exit code 1. Unset, the reason goes to the error output after "wingburst: ".
    /// </summary>
    public Action<string>? GaveUp { get; init; }

    /// <summary>
    /// Gives the font's glyphs once the window is open (null when the font is not installed). By
    /// default they are rasterised then; the launcher hands over glyphs it rasterised while the
    /// window opened.
    /// </summary>
    internal Func<FontRaster?> Glyphs { get; init; } = GameFont.Rasterise;

    /// <summary>
    /// Gives the window's icon, drawn in a few sizes, or null while they are still being drawn:
    /// the window asks again every frame until it has them, so drawing them never holds up the
    /// first frame. None by default.
    /// </summary>
    public Func<IReadOnlyList<Sprite>?> Icons { get; init; } = () => [];

    /// <summary>Told once the display is found able to show a window, just before the window is opened on it.</summary>
    public Action? DisplayFound { get; init; }

    /// <summary>
    /// Told once the window is open, before its sound is asked for and the font uploaded: what
    /// was made ready beside the window and waits only for it can go on meanwhile.
    /// </summary>
    public Action? Opened { get; init; }

    /// <summary>
    /// Gives the window's sound output once the font is uploaded. By default its device is
    /// opened then; the launcher hands over one it opened on a worker meanwhile.
    /// </summary>
    internal Func<RaylibAudioOutput> Sound { get; init; } = () => new RaylibAudioOutput();

    /// <summary>When set, the last frame is written here as PNG when the run ends.</summary>
    public string? ScreenshotPath { get; init; }
}

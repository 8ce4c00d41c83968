namespace Wingburst.Replays;

/// <summary>The names a replay file is written in, shared by its writer and its reader (docs/replays.md).</summary>
public static class ReplayFormat
{
    /// <summary>The header's key, whose value is the version of the format.</summary>
    public const string Magic = "wingburstReplay";

    public const int Version = 1;

    /// <summary>A replay of over four hours of play stays far below this.</summary>
    public const long MaxBytes = 64L * 1024 * 1024;

    public const string End = "end";

    /// <summary>The line of a <see cref="WorldDigest"/>.</summary>
    public const string World = "world";

    /// <summary>The line name of each kind of input, in the order of <see cref="InputKind"/>.</summary>
    public static readonly string[] InputNames =
        ["press", "release", "move", "back", "sideways", "wheel", "click", "slide", "pause", "resume", "fullscreen", "pixel", "pauseKey"];

    public static string NameOf(InputKind kind) => InputNames[(int)kind];
}

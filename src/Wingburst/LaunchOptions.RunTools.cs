namespace Wingburst;

/// <summary>The tools around a run: levels from a content folder, live reload, recording and replay.</summary>
public sealed partial class LaunchOptions
{
    /// <summary>What a replay takes from the command line; everything else comes from its file.</summary>
    private static readonly string[] ReplayCompanions = ["--replay", "--report", "--window", "--screenshot", "--headless", "--verbose", "--help", "-h"];

    private readonly HashSet<string> given = new(StringComparer.Ordinal);

    /// <summary>The content folder to play the levels of; null for the shipped one.</summary>
    public string? Content { get; private set; }

    /// <summary>Reload the level being played when its file in <see cref="Content"/> changes.</summary>
    public bool Watch { get; private set; }

    /// <summary>Where to write the replay of this run.</summary>
    public string? Record { get; private set; }

    /// <summary>The replay file to play.</summary>
    public string? Replay { get; private set; }

    /// <summary>A replay plays in the window rather than headless.</summary>
    public bool Window { get; private set; }

    private bool ParseRunTool(string arg, Func<string> value)
    {
        switch (arg)
        {
            case "--content":
                Content = NonEmpty(arg, value());
                return true;
            case "--watch":
                Watch = true;
                return true;
            case "--record":
                Record = NonEmpty(arg, value());
                return true;
            case "--replay":
                Replay = NonEmpty(arg, value());
                return true;
            case "--window":
                Window = true;
                return true;
            default:
                return false;
        }
    }

    private void CheckRunTools()
    {
        if (Watch && Content == null)
        {
            throw new FormatException("--watch needs --content DIR: it watches the level files of that folder");
        }

        if (Record != null && Watch)
        {
            throw new FormatException("--record cannot be given with --watch: a replay cannot carry the changes made to the level files");
        }

        if (Window && Replay == null)
        {
            throw new FormatException("--window is for --replay; the game plays in its window unless --headless is given");
        }

        if (Replay == null)
        {
            return;
        }

        if (given.FirstOrDefault(o => Array.IndexOf(ReplayCompanions, o) < 0) is { } other)
        {
            throw new FormatException($"--replay plays the run its file holds, so {other} cannot be given with it");
        }

        if (Window && Headless)
        {
            throw new FormatException("--window and --headless cannot both be given");
        }

        if (Screenshot != null && !Window)
        {
            throw new FormatException("--screenshot needs the window: add --window to play the replay there");
        }
    }
}

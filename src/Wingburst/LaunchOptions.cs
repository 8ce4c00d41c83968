/*
 * Turns the command line into one LaunchOptions, or throws a FormatException at the first thing it
 * cannot accept. Parse walks the arguments once from left to right; its switch handles the options
 * known here and hands the others to ParseRunTool, then ParseLevelTool. The helpers at the end
 * check one value at a time, while rules between options wait until the loop is done, so the order
 * in which options are typed does not affect those rules. Whether a named path can be used is not
 * looked at here: LaunchPaths tries that on the finished object.
 */
using System.Globalization;
using Wingburst.Game.Foundation;
using Wingburst.Game.Scenes;
using Wingburst.Platform.Services;

namespace Wingburst;

/// <summary>The command line of the game, parsed and checked.</summary>
public sealed partial class LaunchOptions
{
    /// <summary>The most frames a run may ask for: over four hours of play at 60 frames a second.</summary>
    public const long MaxFrames = 1_000_000;

    /// <summary>
    /// The limits are filled in from the same constants and scene list that the parser checks
    /// against, so the text follows when one changes. The LevelToolsUsage hole stands at the margin
    /// because that text brings its own two-space indent; indenting the hole would shift only its
    /// first line.
    /// </summary>
    public static readonly string Usage = $"""
        Wingburst - tap to flap, shoot through the blocks.

        Usage: Wingburst [options]

          --data-dir DIR      keep saved progress and events.jsonl in DIR
          --headless          run without a window or sound, at fixed 1/60 s frames
          --frames N          quit after N frames (at most {MaxFrames})
          --seed N            seed the game's random numbers
          --level N           start on level N, 1 to {LevelAdvance.MaxLevel} (stored as the level to load)
          --scene N           start on scene N once the start-up has prepared the store
                              (one of {string.Join(", ", GameScenes.Indices)}; 1, the level, by default)
          --ads MODE          rewarded videos: watch (default), pay (at once) or refuse
          --autoplay          let the built-in pilot play (it continues when --ads pay)
          --stop-at-finish    end the run once a level is finished
          --pilot-leaves-results
                              with --autoplay: the pilot flies, and leaves the screens after
                              a finished level to the player
          --tap-at F1,F2,...  tap at these frame numbers (frame 1 is the first)
          --click NAME@F      tap the button named NAME at frame F as a player would (repeatable);
                              one in a scroll list is scrolled into view first; one switched
                              off, off the screen (a level on another page) or under a panel
                              is not pressed, and a line says so; one that does not take
                              taps yet (just shown, or moving) is clicked once it does,
                              at most 2 s later
          --slide NAME=V@F    drag the slider named NAME to V (kept within its range) at
                              frame F, one change as a drag that ends there (repeatable)
          --screenshot FILE   save the last frame to FILE, a .png (window only)
          --fps               show the frame times in a corner of the window (F3 switches
                              them on and off at any time; window only)
          --report FILE       write a JSON report of the game's state on exit
          --verbose           show every log line on the terminal, not only those for the
                              player (all of them go to the log file either way)
          --art-cache DIR     keep the art cache in DIR (a per-user cache folder by default)
          --no-art-cache      build the art afresh in memory, neither reading nor writing a cache
          --export-art DIR    write every sprite as PNG into DIR and quit
          --export-icon DIR   write the game's icon into DIR (hicolor/NxN/apps/wingburst.png,
                              wingburst.ico, wingburst.icns) and quit
          --check-levels [DIR] check every level file of a content folder (DIR holding
                              Level/ and Json/; the shipped levels by default) and quit
          --content DIR       play the levels of DIR (laid out as Content/: Level/ and Json/),
                              checked as --check-levels checks them before play
          --watch             with --content: a change to the level file being played reloads
                              it at its start screen; a file that fails the check is shown
                              and logged, and the old level plays on
          --record FILE       write what the run needs to be played again to FILE
          --replay FILE       play a recorded run again (headless; --window shows it, at
                              1/60 s a frame) and compare its report with the recorded one
        {LevelToolsUsage}
          --version           print the game's version and quit
          --help              show this text
        """;

    /// <summary>
    /// Null means the option was not given, here and in the other nullable properties; a given path
    /// is never blank, since NonEmpty refuses that.
    /// </summary>
    public string? DataDir { get; private set; }
    public bool Headless { get; private set; }
    public long? Frames { get; private set; }
    /// <summary>
    /// Nullable so that an explicit --seed 0 can be told from no seed at all.
    /// </summary>
    public int? Seed { get; private set; }
    public int? Level { get; private set; }
    public AdsMode Ads { get; private set; } = AdsMode.Watch;
    /// <summary>
    /// Sorted and without duplicates, whatever was typed: --tap-at 9,3,9 leaves 3 and 9. A second
    /// --tap-at adds to the set rather than replacing it.
    /// </summary>
    public SortedSet<long> TapFrames { get; } = [];
    /// <summary>
    /// Kept in command-line order, not by frame, and repeats stay: two equal --click options make
    /// two entries.
    /// </summary>
    public List<(string Button, long Frame)> Clicks { get; } = [];
    /// <summary>
    /// Also in command-line order. The value is only known to be finite; the slider's own range is
    /// not checked here.
    /// </summary>
    public List<(string Slider, float Value, long Frame)> Slides { get; } = [];

    /// <summary>The scene the start-up hands over to in place of the level scene; null for the usual one.</summary>
    public int? Scene { get; private set; }
    /// <summary>
    /// Ends in .png when set, and Parse never returns it together with Headless.
    /// </summary>
    public string? Screenshot { get; private set; }

    /// <summary>The window shows its frame times from the start.</summary>
    public bool ShowFrameTimes { get; private set; }
    public string? Report { get; private set; }
    public bool Help { get; private set; }
    public bool Version { get; private set; }
    public bool Autoplay { get; private set; }
    public bool StopAtFinish { get; private set; }

    /// <summary>The pilot flies, but the screens after a finished level wait for the player.</summary>
    public bool PilotLeavesResults { get; private set; }
    public string? ExportArt { get; private set; }
    public string? ExportIcon { get; private set; }

    /// <summary>Where the art cache lives in place of the per-user cache folder; null for that one.</summary>
    public string? ArtCache { get; private set; }

    /// <summary>
    /// Excludes ArtCache: Parse refuses the two together.
    /// </summary>
    public bool NoArtCache { get; private set; }

    /// <summary>The terminal shows every log line, as the log file keeps them.</summary>
    public bool Verbose { get; private set; }

    /// <summary>The content folder whose levels to check: empty for the shipped one, null when not asked.</summary>
    public string? CheckLevels { get; private set; }

    /// <summary>Parses <paramref name="args"/>; throws <see cref="FormatException"/> with a message for the player.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Takes the next argument by advancing the loop's own i, so the loop goes on after the
            // value: in "--frames 60 --fps" i moves from 0 to 1 here and the loop then reads index
            // 2. Each call consumes one argument, so a case must call it exactly once for each
            // value it expects. The word is taken whatever it starts with, which lets a seed of -5
            // through.
            string Value() => i + 1 < args.Count ? args[++i] : throw new FormatException($"{arg} needs a value");
            // CheckRunTools later goes through these names to refuse whatever may not stand beside
            // --replay. Values never land here, because Value() has already stepped past them.
            o.given.Add(arg);
            switch (arg)
            {
                case "--help" or "-h":
                    // Only sets a flag; parsing goes on, so a bad option after --help still
                    // throws.
                    o.Help = true;
                    break;
                case "--version":
                    o.Version = true;
                    break;
                case "--headless":
                    o.Headless = true;
                    break;
                case "--autoplay":
                    o.Autoplay = true;
                    break;
                case "--stop-at-finish":
                    o.StopAtFinish = true;
                    break;
                case "--pilot-leaves-results":
                    o.PilotLeavesResults = true;
                    break;
                case "--fps":
                    o.ShowFrameTimes = true;
                    break;
                case "--verbose":
                    o.Verbose = true;
                    break;
                case "--data-dir":
                    o.DataDir = NonEmpty(arg, Value());
                    break;
                case "--frames":
                    // A repeated single-value option overwrites the earlier one, so the last wins.
                    o.Frames = Number(arg, Value(), 1, MaxFrames);
                    break;
                case "--seed":
                    // The bounds are those of int, so the cast from long cannot lose anything.
                    o.Seed = (int)Number(arg, Value(), int.MinValue, int.MaxValue);
                    break;
                case "--level":
                    o.Level = (int)Number(arg, Value(), 1, LevelAdvance.MaxLevel);
                    break;
                case "--scene":
                    o.Scene = SceneNumber(Value());
                    break;
                case "--ads":
                    // The match is exact and case-sensitive: "Pay" is refused.
                    o.Ads = Value() switch
                    {
                        "watch" => AdsMode.Watch,
                        "pay" => AdsMode.Pay,
                        "refuse" => AdsMode.Refuse,
                        var other => throw new FormatException($"--ads takes watch, pay or refuse, not '{other}'"),
                    };
                    break;
                case "--tap-at":
                    // Trimming allows "3, 5" as one quoted argument. Empty entries are not
                    // dropped, so "3,,5" reaches Number with an empty part and is refused.
                    foreach (var part in Value().Split(',', StringSplitOptions.TrimEntries))
                    {
                        o.TapFrames.Add(Number(arg, part, 1, MaxFrames));
                    }

                    break;
                case "--click":
                    o.Clicks.Add(ParseClick(Value()));
                    break;
                case "--slide":
                    o.Slides.Add(ParseSlide(Value()));
                    break;
                case "--screenshot":
                    // The window library picks the format from the name and writes PNG only.
                    o.Screenshot = Ending(arg, NonEmpty(arg, Value()), ".png", "PNG only");
                    break;
                case "--report":
                    o.Report = NonEmpty(arg, Value());
                    break;
                case "--art-cache":
                    o.ArtCache = NonEmpty(arg, Value());
                    break;
                case "--no-art-cache":
                    o.NoArtCache = true;
                    break;
                case "--export-art":
                    o.ExportArt = NonEmpty(arg, Value());
                    break;
                case "--export-icon":
                    o.ExportIcon = NonEmpty(arg, Value());
                    break;
                case "--check-levels":
                    // The folder is optional, so the next argument is looked at before it is
                    // taken. In "--check-levels --verbose" nothing is consumed: CheckLevels
                    // becomes empty and --verbose is parsed on the next turn. The same happens
                    // when --check-levels comes last.
                    o.CheckLevels = i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? Value() : "";
                    break;
                default:
                    // Both parsers get Value itself, not a value, so an argument is consumed only
                    // by the case that recognises the option. The second parser is asked only when
                    // the first returns false.
                    if (!o.ParseRunTool(arg, Value) && !o.ParseLevelTool(arg, Value))
                    {
                        throw new FormatException($"unknown option '{arg}'");
                    }

                    break;
            }
        }

        // Runs before CheckRunTools, so a replay given both --headless and --screenshot gets this
        // message rather than the one asking for --window.
        if (o.Headless && o.Screenshot != null)
        {
            throw new FormatException("--screenshot needs the window: a headless run draws nothing");
        }

        // Needs the finished loop, as it reads the given names, Headless and Screenshot. Coming
        // before CheckLevelTools, it answers a level tool beside --replay with the replay message.
        o.CheckRunTools();
        o.CheckLevelTools();
        if (o.NoArtCache && o.ArtCache != null)
        {
            throw new FormatException("--art-cache and --no-art-cache ask for opposite things: give one of them");
        }

        if (o.Headless && o.ShowFrameTimes)
        {
            throw new FormatException("--fps shows in the window: a headless run draws nothing (its --report has the frame times)");
        }

        return o;
    }

    private static (string, long) ParseClick(string value)
    {
        // Splitting at the last @ lets the name contain one: "A@B@90" is button "A@B" at frame 90.
        // An index of -1 means no @, 0 an empty name, and the last position a missing frame.
        var at = value.LastIndexOf('@');
        if (at <= 0 || at == value.Length - 1)
        {
            throw new FormatException($"--click takes NAME@FRAME, not '{value}'");
        }

        return (value[..at], Number("--click", value[(at + 1)..], 1, MaxFrames));
    }

    /// <summary>NAME=VALUE@FRAME: the value a finite number, the frame as for --click.</summary>
    private static (string, float, long) ParseSlide(string value)
    {
        var at = value.LastIndexOf('@');
        // Searches backwards from just before the @. In "Music=0.5@30" at is 9 and equals is 5,
        // which gives "Music", "0.5" and "30". The guard keeps a negative start index out of
        // LastIndexOf when the @ is missing or comes first.
        var equals = at > 0 ? value.LastIndexOf('=', at - 1) : -1;
        if (equals <= 0 || equals == at - 1 || at == value.Length - 1)
        {
            throw new FormatException($"--slide takes NAME=VALUE@FRAME, not '{value}'");
        }

        var text = value[(equals + 1)..at];
        // The invariant culture makes the decimal sign a point on every machine. The finite check
        // is needed because TryParse accepts "NaN" and "Infinity".
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
        {
            throw new FormatException($"--slide takes a number for VALUE, not '{text}'");
        }

        return (value[..equals], v, Number("--slide", value[(at + 1)..], 1, MaxFrames));
    }

    private static int SceneNumber(string text)
    {
        var scenes = GameScenes.Indices;
        // Tests membership rather than a range, so gaps in the scene numbers are refused too.
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || !scenes.Contains(n))
        {
            throw new FormatException($"--scene takes one of the scenes of this build, {string.Join(", ", scenes)}, not '{text}'");
        }

        return n;
    }

    /// <summary>
    /// Shared by the numeric options here and in the level tools. Callers that cast the result to
    /// int must pass bounds that fit in one.
    /// </summary>
    private static long Number(string option, string text, long min, long max)
    {
        // Text that is no number, a value too large for long and one outside the inclusive bounds
        // all end in the same message. A leading sign and surrounding spaces are accepted; "1.5"
        // and "1,000" are not.
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < min || n > max)
        {
            throw new FormatException($"{option} takes a whole number from {min} to {max}, not '{text}'");
        }

        return n;
    }

    /// <summary>
    /// Returns the text as typed, without trimming; only a value that is blank throughout is
    /// refused.
    /// </summary>
    private static string NonEmpty(string option, string text) =>
        string.IsNullOrWhiteSpace(text) ? throw new FormatException($"{option} needs a non-empty value") : text;

    /// <summary><paramref name="path"/> when its name ends in <paramref name="ending"/>, in any case; otherwise why the option cannot write it.</summary>
    private static string Ending(string option, string path, string ending, string format) =>
        Path.GetExtension(path).Equals(ending, StringComparison.OrdinalIgnoreCase)
            ? path
            : throw new FormatException($"{option} writes {format}: name a file ending in {ending}, not '{path}'");
}

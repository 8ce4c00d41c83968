using System.Globalization;
using System.Reflection;
using Wingburst.Platform.Services;
using Wingburst.Platform.Storage;

namespace Wingburst.Replays;

/// <summary>
/// What a run starts from: the build that recorded it, the options that shape it (seed, level,
/// scene, videos, content folder) and the saved keys and best runs as they stood at the start.
/// </summary>
/// <param name="Content">The full path of the content folder played, or null for the shipped levels.</param>
/// <param name="Host">"window" or "headless", where the run was recorded.</param>
public sealed record ReplayHeader(
    string Build,
    int Seed,
    int? Level,
    int? Scene,
    AdsMode Ads,
    string? Content,
    string Host,
    IReadOnlyList<(string Key, object Value)> Prefs,
    IReadOnlyList<ScoreEntry> Scores)
{
    /// <summary>This build's version, with the commit it was built from when the build knew it.</summary>
    public static string ThisBuild { get; } =
        typeof(ReplayHeader).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    public static ReplayHeader Of(LaunchOptions options, int seed, PrefsStore prefs) => new(
        ThisBuild,
        seed,
        options.Level,
        options.Scene,
        options.Ads,
        options.Content == null ? null : Path.GetFullPath(options.Content),
        options.Headless ? "headless" : "window",
        prefs.Snapshot(),
        [.. prefs.TopScores]);

    /// <summary>The command line that shapes the same run, so that its values are checked as any other.</summary>
    public IReadOnlyList<string> ToArguments()
    {
        var args = new List<string> { "--seed", Text(Seed), "--ads", Ads.ToString().ToLowerInvariant() };
        if (Level is { } level)
        {
            args.AddRange(["--level", Text(level)]);
        }

        if (Scene is { } scene)
        {
            args.AddRange(["--scene", Text(scene)]);
        }

        if (Content != null)
        {
            args.AddRange(["--content", Content]);
        }

        return args;
    }

    /// <summary>A store in memory holding the keys and best runs of the start: a replay never touches saved progress.</summary>
    public PrefsStore NewStore()
    {
        var store = PrefsStore.InMemory();
        foreach (var (key, value) in Prefs)
        {
            switch (value)
            {
                case int i:
                    store.WriteInt(key, i);
                    break;
                case float f:
                    store.WriteFloat(key, f);
                    break;
                case string s:
                    store.WriteString(key, s);
                    break;
            }
        }

        foreach (var score in Scores)
        {
            store.AddScore(score.Score, score.When);
        }

        return store;
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}

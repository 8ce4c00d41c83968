using System.Diagnostics;
using Wingburst.Game.Art;
using Wingburst.Game.Art.Birds;
using Wingburst.Game.Sound;
using Wingburst.Platform.Baking;
using Wingburst.Platform.Core;
using Wingburst.Platform.Rendering;

namespace Wingburst;

/// <summary>
/// Every sprite and clip made ready before the first scene is built, on a worker thread: read
/// from the art cache when it holds this build's art, else built on every core (and saved for the
/// next launch). Once it is done no recipe runs during play. One log line tells which it was and
/// how long it took.
/// </summary>
public sealed class GameArt
{
    private int done;
    private volatile int total;
    private volatile Sprite? titleBird;

    private readonly Task<Task> work;

    private GameArt(LaunchOptions options)
    {
        work = Task.Factory.StartNew(() => Prepare(options), CancellationToken.None, TaskCreationOptions.None, TaskScheduler.Default);
    }

    /// <summary>What the art cache is keyed by: anything that could change a pixel or a sample.</summary>
    public static string Key { get; } = string.Join(
        ", ",
        $"game {typeof(SpriteSet).Assembly.ManifestModule.ModuleVersionId}",
        $"engine {typeof(Sprite).Assembly.ManifestModule.ModuleVersionId}",
        $"runtime {Environment.Version}",
        $"art {SpriteSet.ArtVersion}");

    /// <summary>Done once every sprite and clip is on the shelf.</summary>
    public Task Ready => work;

    /// <summary>Done once a fresh cache has been written too, and the log line said how it went; the process waits for it before it ends.</summary>
    public Task Settled => work.Unwrap();

    /// <summary>How far a build has come, from 0 to 1; a load goes from 0 straight to done.</summary>
    public float Progress => total == 0 ? 0f : Math.Clamp(Volatile.Read(ref done) / (float)total, 0f, 1f);

    /// <summary>The title bird once a build has drawn it, for the start-up screen; null before.</summary>
    public Sprite? TitleBird => titleBird;

    /// <summary>Starts getting the art ready as <paramref name="options"/> say.</summary>
    public static GameArt Start(LaunchOptions options) => new(options);

    private Task Prepare(LaunchOptions options)
    {
        // Counted here, not on the thread that goes on to open the window: the count makes every recipe's builder.
        total = SpriteSet.Count + GameSounds.Count;
        var clock = Stopwatch.StartNew();
        var outcome = Outcome(options);
        ArtShelf.Stock(outcome.Set);
        var took = clock.Elapsed.TotalMilliseconds;
        return outcome.Note.ContinueWith(note => Log.Info($"art {(outcome.Loaded ? "loaded" : "built")} in {took:0} ms, {note.Result}"), TaskScheduler.Default);
    }

    private ArtCacheOutcome Outcome(LaunchOptions options)
    {
        if (options.NoArtCache)
        {
            return new ArtCacheOutcome(Build(), false, "in memory: --no-art-cache asks for a fresh build");
        }

        var folder = CacheFolder.Choose(options.ArtCache, out var reason);
        return folder == null
            ? new ArtCacheOutcome(Build(), false, $"in memory: {reason}")
            : ArtCache.Prepare(folder, Key, Build);
    }

    /// <summary>Every sprite and clip, side by side on all cores, the clips alongside the sprites.</summary>
    private ArtSet Build()
    {
        var clips = Task.Run(() => GameSounds.All(OneDone));
        titleBird = BirdArt.TitleBird();
        SpriteSet.BuildAll(OneDone);
        TimedWait.For(clips, "Making the sound clips");
        return ArtShelf.Contents();
    }

    private void OneDone() => Interlocked.Increment(ref done);
}

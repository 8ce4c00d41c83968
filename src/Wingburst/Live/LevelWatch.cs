using Wingburst.Game.Foundation;
using Wingburst.Game.Level;
using Wingburst.Platform;
using Wingburst.Platform.Core;

namespace Wingburst.Live;

/// <summary>
/// Watches the file of the level being played. When it changes and still passes the level
/// check, the level scene is built again from it and the level starts over at its start screen;
/// when it fails, the level on screen plays on and the reason is logged and shown.
/// </summary>
public sealed class LevelWatch
{
    /// <summary>A third of a second: soon enough after a save, and looking at one file's time that often costs nothing.</summary>
    public const int PollFrames = 20;

    private readonly Engine engine;
    private readonly LevelStamps stamps = new();
    private int playing;
    private LevelFingerprint seen;
    private long frames;

    public LevelWatch(Engine engine)
    {
        this.engine = engine;
        engine.Scenes.BeforeBuild += index =>
        {
            if (index == SceneIndex.Level)
            {
                playing = engine.Prefs.ReadInt(PrefKeys.LevelToLoad);
                Look();
            }
        };
    }

    /// <summary>Before each frame: every <see cref="PollFrames"/> frames, looks at the file while its level is on screen.</summary>
    public void Poll()
    {
        if (++frames % PollFrames != 0 || engine.Scenes.ActiveIndex != SceneIndex.Level || engine.Scenes.IsLoadPending || engine.IsSuspended)
        {
            return;
        }

        // Most polls end here: nothing was written since the last look, and nothing is read.
        if (stamps.Unchanged())
        {
            return;
        }

        var before = seen;
        Look();
        if (seen.Same(before))
        {
            return;
        }

        if (LevelCheck.Problem(engine.Content, playing) is { } problem)
        {
            Log.Tell($"{problem}; level {playing} plays on as it was");
            ReloadNotice.Show(engine, problem);
            return;
        }

        Log.Tell($"{LevelSource.FileName(engine.Content, playing)}: changed; level {playing} starts again from it");
        engine.Scenes.Load(SceneIndex.Level);
    }

    /// <summary>Reads the level's file afresh and notes the times it was read at, the clock taken first.</summary>
    private void Look()
    {
        var readAt = DateTime.UtcNow;
        seen = LevelFingerprint.Of(engine.Content, playing);
        stamps.Take(engine.Content, playing, seen, readAt);
    }
}

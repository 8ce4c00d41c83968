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
    /// <summary>A third of a second: soon enough after a save, and reading one small file that often costs nothing.</summary>
    public const int PollFrames = 20;

    private readonly Engine engine;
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
                seen = LevelFingerprint.Of(engine.Content, playing);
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

        var now = LevelFingerprint.Of(engine.Content, playing);
        if (now.Same(seen))
        {
            return;
        }

        seen = now;
        if (LevelCheck.Problem(engine.Content, playing) is { } problem)
        {
            Log.Tell($"{problem}; level {playing} plays on as it was");
            ReloadNotice.Show(engine, problem);
            return;
        }

        Log.Tell($"{LevelSource.FileName(engine.Content, playing)}: changed; level {playing} starts again from it");
        engine.Scenes.Load(SceneIndex.Level);
    }
}

using Wingburst.Platform;
using Wingburst.Platform.Storage;

namespace Wingburst.Game.Foundation;

/// <summary>Going on to the next level after a finished one, whichever screen the player leaves from.</summary>
public static class LevelAdvance
{
    /// <summary>
    /// The highest level number the game counts to (and --level accepts): four digits still fit
    /// the level circles of the HUD. A player who gets there plays it again and again.
    /// </summary>
    public const int MaxLevel = 9999;

    /// <summary>
    /// One more advance and the next level, then the level scene anew. A second call before the
    /// load happens (two leave buttons in one frame) does nothing, so a level is never skipped.
    /// </summary>
    public static void NextLevel(Engine engine)
    {
        if (engine.Scenes.IsLoadPending)
        {
            return;
        }

        CountNextLevel(engine.Prefs);
        engine.Scenes.Load(SceneIndex.Level);
    }

    /// <summary>"OpenLevels" and "LevelToLoad" each one more, neither past <see cref="MaxLevel"/>, and no finish left pending.</summary>
    public static void CountNextLevel(PrefsStore prefs)
    {
        using (prefs.BeginBatch())
        {
            prefs.WriteInt(PrefKeys.OpenLevels, Next(prefs.ReadInt(PrefKeys.OpenLevels, 0)));
            prefs.WriteInt(PrefKeys.LevelToLoad, Next(prefs.ReadInt(PrefKeys.LevelToLoad, 0)));
            if (prefs.ReadInt(PrefKeys.FinishedLevel, 0) != 0)
            {
                prefs.WriteInt(PrefKeys.FinishedLevel, 0);
            }
        }
    }

    /// <summary>
    /// Notes the finish of the level on show the moment it happens: the advance itself waits for
    /// the player to leave the last panel, and a quit (or a crash) before that must not lose it.
    /// </summary>
    public static void RecordFinish(PrefsStore prefs) =>
        prefs.WriteInt(PrefKeys.FinishedLevel, prefs.ReadInt(PrefKeys.LevelToLoad, 0));

    /// <summary>At start-up: a finish that never reached its advance gets it now, once.</summary>
    public static void ApplyPendingFinish(PrefsStore prefs)
    {
        var finished = prefs.ReadInt(PrefKeys.FinishedLevel, 0);
        if (finished == 0)
        {
            return;
        }

        if (finished == prefs.ReadInt(PrefKeys.LevelToLoad, 0))
        {
            CountNextLevel(prefs);
        }
        else
        {
            prefs.WriteInt(PrefKeys.FinishedLevel, 0);
        }
    }

    /// <summary>
    /// The number after <paramref name="level"/>, stopping at <see cref="MaxLevel"/>; a stored
    /// number beyond it (an old run, a damaged store) comes back to it rather than wrapping
    /// round to a negative level.
    /// </summary>
    public static int Next(int level) => Math.Clamp(level, 0, MaxLevel - 1) + 1;
}

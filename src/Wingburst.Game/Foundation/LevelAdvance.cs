using Wingburst.Platform;

namespace Wingburst.Game.Foundation;

/// <summary>Going on to the next level after a finished one, whichever screen the player leaves from.</summary>
public static class LevelAdvance
{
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

        var prefs = engine.Prefs;
        prefs.WriteInt(PrefKeys.OpenLevels, prefs.ReadInt(PrefKeys.OpenLevels, 0) + 1);
        prefs.WriteInt(PrefKeys.LevelToLoad, prefs.ReadInt(PrefKeys.LevelToLoad, 0) + 1);
        engine.Scenes.Load(SceneIndex.Level);
    }
}

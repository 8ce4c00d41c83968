using Wingburst.Platform;
using Wingburst.Platform.Audio;

namespace Wingburst.Game.Foundation;

/// <summary>The two ways screens hand over: a scene change that records where it came from, and a back press.</summary>
public static class Navigation
{
    public const float ButtonDelay = 0.08f;

    /// <summary>The delayed half of a scene change: remember this screen, then load <paramref name="sceneInd"/>.</summary>
    public static void ChangeSceneFunc(Engine engine, int sceneInd)
    {
        engine.Prefs.WriteInt(PrefKeys.PrevScene, engine.Scenes.ActiveIndex);
        engine.Scenes.Load(sceneInd);
    }

    /// <summary>
    /// The delayed half of a back press: go to the remembered screen, remembering this one. A
    /// second back press in the same frame would read what the first just stored, the screen's
    /// own index, and reload it: once a load is on its way, a back press does nothing.
    /// </summary>
    public static void BackButtonFunc(Engine engine)
    {
        if (engine.Scenes.IsLoadPending)
        {
            return;
        }

        var previous = engine.Prefs.ReadInt(PrefKeys.PrevScene, 0);
        engine.Prefs.WriteInt(PrefKeys.PrevScene, engine.Scenes.ActiveIndex);
        engine.Scenes.Load(previous);
    }

    /// <summary>
    /// Sets the listener volume from "SoundsEnabled", as every screen does when it starts, and
    /// the channels from their stored percentages; the switch off silences both whatever they say.
    /// </summary>
    public static void ApplySoundSetting(Engine engine)
    {
        var prefs = engine.Prefs;
        engine.Audio.ListenerVolume = prefs.ReadInt(PrefKeys.SoundsEnabled, 1) != 0 ? 1f : 0f;
        engine.Audio.SetChannelVolume(AudioChannel.Music, Percent(prefs.ReadInt(PrefKeys.MusicVolume, 100)));
        engine.Audio.SetChannelVolume(AudioChannel.Effects, Percent(prefs.ReadInt(PrefKeys.EffectsVolume, 100)));
    }

    private static float Percent(int stored) => Math.Clamp(stored, 0, 100) / 100f;
}

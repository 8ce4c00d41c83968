using Wingburst.Platform;

namespace Wingburst.Game.Foundation;

/// <summary>
/// The full-screen choice lasts across launches: "Fullscreen" (0 or 1) is asked of the window
/// at launch, and every later change, from the settings switch or from F11, is stored.
/// </summary>
public static class FullscreenChoice
{
    /// <summary>Once per engine, before its first frame.</summary>
    public static void Keep(Engine engine)
    {
        var prefs = engine.Prefs;
        engine.Display.RequestFullscreen(prefs.ReadInt(PrefKeys.Fullscreen, 0) == 1);
        engine.Display.FullscreenChanged += on => prefs.WriteInt(PrefKeys.Fullscreen, on ? 1 : 0);
    }
}

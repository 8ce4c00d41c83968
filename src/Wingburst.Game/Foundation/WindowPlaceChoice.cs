using Wingburst.Platform;
using Wingburst.Platform.Hosting;

namespace Wingburst.Game.Foundation;

/// <summary>
/// The window comes back where the player left it: the stored place is asked of the window at
/// launch, and each move or resize is stored once it has come to rest, all four keys together.
/// </summary>
public static class WindowPlaceChoice
{
    /// <summary>Once per engine, before its first frame.</summary>
    public static void Keep(Engine engine)
    {
        var prefs = engine.Prefs;
        if (prefs.Contains(PrefKeys.WindowWidth) && prefs.Contains(PrefKeys.WindowHeight))
        {
            engine.Display.RequestPlace(new ScreenArea(
                prefs.ReadInt(PrefKeys.WindowX, 0),
                prefs.ReadInt(PrefKeys.WindowY, 0),
                prefs.ReadInt(PrefKeys.WindowWidth, 0),
                prefs.ReadInt(PrefKeys.WindowHeight, 0)));
        }

        engine.Display.PlaceSettled += place =>
        {
            using var batch = prefs.BeginBatch();
            prefs.WriteInt(PrefKeys.WindowX, place.X);
            prefs.WriteInt(PrefKeys.WindowY, place.Y);
            prefs.WriteInt(PrefKeys.WindowWidth, place.Width);
            prefs.WriteInt(PrefKeys.WindowHeight, place.Height);
        };
    }
}

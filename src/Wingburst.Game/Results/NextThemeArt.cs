using Wingburst.Game.Art.Scenery;
using Wingburst.Game.Flight;
using Wingburst.Game.Foundation;
using Wingburst.Game.Level;
using Wingburst.Platform;

namespace Wingburst.Game.Results;

/// <summary>
/// The scenery of the level after this one, asked to be made ready while this level's end shows,
/// so that a change of theme finds its sky, hills and ground made when the next level is built.
/// The next level's file is read on a worker (the read the level then takes), and its theme is
/// looked at once that read is done: the frame that ends a level parses nothing. A read that
/// has not come back within <see cref="PatienceFrames"/> frames (a worker held up) is done here.
/// </summary>
public static class NextThemeArt
{
    /// <summary>Half a second of the results: well past a read's few milliseconds, well before Next can be pressed.</summary>
    public const int PatienceFrames = 30;

    /// <summary>Starts reading the level after this one; returns its number, for <see cref="TryReady"/>.</summary>
    public static int Begin(Engine engine)
    {
        var next = Math.Min(engine.Prefs.ReadInt(PrefKeys.LevelToLoad, 1) + 1, LevelAdvance.MaxLevel);
        engine.Own<LevelReadAhead>().Begin(engine.Content, next);
        return next;
    }

    /// <summary>
    /// Once the read of level <paramref name="next"/> is done, readies its theme's scenery when the
    /// theme is another; true once there is nothing more to do (also when another read took its
    /// place). <paramref name="waited"/> frames after <see cref="Begin"/>, the level is read here.
    /// </summary>
    public static bool TryReady(Engine engine, int next, int waited)
    {
        var read = engine.Own<LevelReadAhead>().Peek(engine.Content, next, out var underWay);
        if (underWay && waited < PatienceFrames)
        {
            return false;
        }

        if (underWay)
        {
            read = LevelSource.Read(engine.Content, next);
        }

        if ((read?.Tree?.CurTheme ?? read?.Data?.CurTheme) is { } theme && theme != LevelController.CurTheme)
        {
            var sprites = ThemeArt.ThemeBuilders(theme).Select(build => build()).Append(SkyArt.Sky(theme));
            engine.Rendering.Textures.ReadyAhead(sprites.ToList());
        }

        return true;
    }
}

using Wingburst.Game.Art.Scenery;
using Wingburst.Game.Flight;
using Wingburst.Game.Foundation;
using Wingburst.Game.Level;
using Wingburst.Platform;

namespace Wingburst.Game.Results;

/// <summary>
/// The scenery of the level after this one, asked to be made ready while this level's end shows,
/// so that a change of theme finds its sky, hills and ground made when the next level is built.
/// </summary>
public static class NextThemeArt
{
    public static void ReadyAhead(Engine engine)
    {
        var next = Math.Min(engine.Prefs.ReadInt(PrefKeys.LevelToLoad, 1) + 1, LevelAdvance.MaxLevel);
        engine.Own<LevelReadAhead>().Begin(engine.Content, next);
        var read = LevelSource.Read(engine.Content, next);
        if ((read.Tree?.CurTheme ?? read.Data?.CurTheme) is not { } theme || theme == LevelController.CurTheme)
        {
            return;
        }

        var sprites = ThemeArt.ThemeBuilders(theme).Select(build => build()).Append(SkyArt.Sky(theme));
        engine.Rendering.Textures.ReadyAhead(sprites.ToList());
    }
}

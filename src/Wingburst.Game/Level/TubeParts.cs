using Wingburst.Platform;

namespace Wingburst.Game.Level;

/// <summary>What a tube is built of in one theme.</summary>
public sealed record TubeParts(Entity Part, Entity Unbreakable, Entity PowerUp, Sprite UnbreakableSprite)
{
    public static TubeParts ForTheme(int theme) =>
        new(LevelPieces.Part(theme), LevelPieces.Unbreakable(theme), LevelPieces.PowerUp(), Art.Scenery.ThemeArt.Unbreakable(theme));
}

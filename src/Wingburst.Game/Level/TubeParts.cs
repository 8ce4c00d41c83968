using Wingburst.Platform;

namespace Wingburst.Game.Level;

/// <summary>What a tube is built of in one theme.</summary>
public sealed record TubeParts(Entity Part, Entity Unbreakable, Entity PowerUp, Sprite UnbreakableSprite)
{
    public static TubeParts ForTheme(int theme) =>
        new(LevelPrefabs.Part(theme), LevelPrefabs.Unbreakable(theme), LevelPrefabs.PowerUp(), Art.Scenery.ThemeArt.Unbreakable(theme));
}

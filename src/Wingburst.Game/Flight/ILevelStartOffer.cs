namespace Wingburst.Game.Flight;

/// <summary>Something the level runner offers as a level starts (the rate banner), found on the object it was given.</summary>
public interface ILevelStartOffer
{
    /// <summary>Shows the offer if it is due at <paramref name="level"/>.</summary>
    void LevelStarted(int level);
}

namespace Wingburst.Game.Results;

/// <summary>Where the end of a level stands: the screen or panel in front of the player.</summary>
public enum LevelEndStop
{
    /// <summary>The level still runs; the cup has not shown yet.</summary>
    Playing,

    /// <summary>The coin cup with its collect, its top-up, the boxes button or Next.</summary>
    Cup,

    BoxesRoom,
    Gift,
    BulletOffer,
    BirdOffer,

    /// <summary>The next level is loading: nothing here happens any more.</summary>
    NextLevel,
}

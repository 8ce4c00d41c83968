using System.Numerics;

namespace Wingburst.Game.Level;

/// <summary>
/// A hand-built level as its file describes it: the level's parameters, its pipes from left to
/// right and its finish line. The level builder turns it into a template with its tubes built.
/// </summary>
public sealed class LevelTree
{
    public int CurTheme;

    /// <summary>Kept with the level for the designer; the game counts pipes from the finish line.</summary>
    public int PipesCount;

    public List<PipeNode> Pipes = [];

    /// <summary>Where the finish line stands, or null when the file has none.</summary>
    public Vector2? Finish;
}

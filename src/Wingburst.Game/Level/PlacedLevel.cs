using System.Numerics;
using Wingburst.Platform.Content;

namespace Wingburst.Game.Level;

/// <summary>
/// A level as it stands when play starts, whichever file it comes from: its theme, its pipes
/// where the level runner places them (a JSON pipe at its X + 4, as <see cref="ReachColumns.Placed"/>
/// builds it) and its finish line. Tools that show or measure a level read it from here.
/// </summary>
public sealed record PlacedLevel(int Number, string File, LevelTree Tree)
{
    public int Theme => Tree.CurTheme;

    public int PipeCount => Tree.Pipes.Count;

    /// <summary>Where the finish line stands: a JSON level's 8 past its last pipe's X, at -4.</summary>
    public Vector2 Finish => Tree.Finish ?? Vector2.Zero;

    /// <summary>Where the pipe numbered <paramref name="number"/> (from 1) stands.</summary>
    public float PipeX(int number) => Tree.Pipes[number - 1].Position.X;

    /// <summary>Level <paramref name="number"/> from the very file the game plays, or null with the reason it cannot be played.</summary>
    public static PlacedLevel? Read(ContentLibrary content, int number, out string? problem)
    {
        var read = LevelSource.Read(content, number);
        problem = read.Problem is { } reason ? $"{read.File}: {reason}" : null;
        return read switch
        {
            { Problem: not null } => null,
            { Tree: { } tree } => new PlacedLevel(number, read.File, tree),
            { Data: { } data } => new PlacedLevel(number, read.File, Placed(data)),
            _ => null,
        };
    }

    private static LevelTree Placed(LevelData data) => new()
    {
        CurTheme = data.CurTheme,
        PipesCount = data.Pipes.Count,
        Pipes = [.. data.Pipes.Select(ReachColumns.Placed)],
        Finish = new Vector2(data.Pipes[^1].X + 8f, -4f),
    };
}

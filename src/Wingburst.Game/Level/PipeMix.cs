namespace Wingburst.Game.Level;

/// <summary>
/// What a level is made of, as a player tells its pipes apart: each pipe counted once, by what
/// stands out about it first (a gate, then a swing, a slide, a turn, a power-up to go round for,
/// steel plates, else a plain column), and the tilted pipes counted beside.
/// </summary>
public sealed record PipeMix(int Columns, int Gates, int Swings, int Slides, int Turns, int Detours, int Steel, int Tilted)
{
    public static PipeMix Of(LevelTree level)
    {
        var kinds = level.Pipes.Select(KindOf).ToList();
        int Count(string kind) => kinds.Count(k => k == kind);
        return new PipeMix(
            Count(nameof(Columns)),
            Count(nameof(Gates)),
            Count(nameof(Swings)),
            Count(nameof(Slides)),
            Count(nameof(Turns)),
            Count(nameof(Detours)),
            Count(nameof(Steel)),
            level.Pipes.Count(p => p.Angle != 0f));
    }

    /// <summary>The kind the level leans on most, leaving out the plain columns; "columns" when it has nothing else.</summary>
    public string Leaning()
    {
        (string Name, int Count)[] kinds = [("gates", Gates), ("swings", Swings), ("slides", Slides), ("turns", Turns), ("detours", Detours), ("steel", Steel)];
        var most = kinds.MaxBy(k => k.Count);
        return most.Count == 0 ? "columns" : most.Name;
    }

    private static string KindOf(PipeNode pipe)
    {
        List<TubeSettings> tubes = pipe.Tube is { } tube ? [tube] : [.. pipe.Children.Select(c => c.Tube).OfType<TubeSettings>()];
        return tubes switch
        {
            { Count: > 1 } => nameof(Gates),
            _ when tubes.Any(t => t.MoveEnabled && t.LoopMove) => nameof(Swings),
            _ when tubes.Any(t => t.MoveEnabled) => nameof(Slides),
            _ when tubes.Any(t => t.Pivot != null && t.RotateSpeed != 0f) => nameof(Turns),
            _ when tubes.Any(t => t.Bonuses.Any(b => b.BonusType == Bonus.PowerUp)) => nameof(Detours),
            _ when tubes.Any(t => t.Bonuses.Any(b => b.BonusType == Bonus.Unbreakable)) => nameof(Steel),
            _ => nameof(Columns),
        };
    }
}

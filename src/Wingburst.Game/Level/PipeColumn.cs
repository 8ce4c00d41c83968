namespace Wingburst.Game.Level;

/// <summary>One numbered pipe of a level: a single tube, or the tubes of a group, which share the number.</summary>
public sealed record PipeColumn(int Number, IReadOnlyList<TubeColumn> Tubes);

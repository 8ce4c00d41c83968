using System.Numerics;

namespace Wingburst.Replays;

/// <summary>One thing the game received before frame <see cref="Frame"/>, in the order it arrived.</summary>
public readonly record struct ReplayInput(long Frame, InputKind Kind, Vector2? At = null, float Amount = 0f, string? Name = null);

namespace Wingburst.Game.Pilot;

/// <summary>
/// How far the pilot falls short of a perfect player: how late it acts on what it sees, how far
/// each tap lands off the moment it meant, and how many crashes it takes before it gives up.
/// None of them, and the pilot plays as sharp as it can.
/// </summary>
/// <param name="ReactionMs">It acts on what it saw this many milliseconds ago.</param>
/// <param name="JitterMs">Each tap lands up to this many milliseconds early or late.</param>
/// <param name="Attempts">It gives up at this many crashes on one level; null never.</param>
public sealed record PilotLimits(int ReactionMs = 0, int JitterMs = 0, int? Attempts = null)
{
    public static readonly PilotLimits None = new();

    /// <summary>Headless frames are 1/60 s, so one frame is this many milliseconds.</summary>
    public const float FrameMs = 1000f / 60f;

    public int ReactionFrames => (int)MathF.Round(ReactionMs / FrameMs);
}

using Wingburst.Game.Level;

namespace Wingburst.LevelForge;

/// <summary>
/// One layout the forge may keep for a level: the level's plan at a pressure, drawn from a seed
/// of the candidate's own. The same candidate always draws the same pipes, so a kept one is
/// redrawn from its number and pressure alone.
/// </summary>
public sealed record Candidate(int Level, int Index, float Pressure)
{
    public const ulong BaseSeed = 0x57494E47u;
    public const int MaxDraws = 500;

    public ulong Seed => (BaseSeed * 1000UL) + ((ulong)Level * 7919UL) + ((ulong)Index * 1_000_003UL);

    /// <summary>The candidate's level: the first playable draw from its seed on; a draw that cannot be played is thrown away.</summary>
    public LevelData Draw(int theme)
    {
        var plan = LevelPlan.For(Level, Pressure);
        string? problem = null;
        for (var draw = 0; draw < MaxDraws; draw++)
        {
            var level = LevelDraw.Draw(plan, theme, Seed + (ulong)draw);
            problem = level.Problem() ?? LevelReach.Problem(level);
            if (problem == null)
            {
                return level;
            }
        }

        throw new InvalidOperationException($"level {Level}: no playable draw in {MaxDraws} tries; the last one failed with \"{problem}\"");
    }
}

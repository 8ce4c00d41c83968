using Wingburst.Game.Flight;

namespace Wingburst.Game.Pilot;

/// <summary>
/// When the pilot's flight taps land. A tap decided now lands a reaction later, give or take
/// the jitter, drawn from the run's seed; with no limits it lands at once. The pilot also keeps
/// count of the taps it has on the way, as a player feels the rhythm of their own tapping, so
/// it can reckon where they will have taken the bird by the time a tap decided now lands.
/// </summary>
internal sealed class TapTiming(PilotLimits limits, int seed)
{
    private readonly Random random = new(seed);
    private readonly List<(long Meant, long Lands)> pending = new(16);

    public int ReactionFrames { get; } = limits.ReactionFrames;

    /// <summary>A tap decided before frame <paramref name="now"/> runs; it is meant to land a reaction later.</summary>
    public void Decide(long now)
    {
        var meant = now + ReactionFrames;
        var lands = meant;
        if (limits.JitterMs > 0)
        {
            var off = ((random.NextDouble() * 2.0) - 1.0) * limits.JitterMs;
            lands = now + Math.Max(0L, (long)Math.Round((limits.ReactionMs + off) / PilotLimits.FrameMs));
        }

        pending.Add((meant, lands));
    }

    /// <summary>Whether a tap lands before frame <paramref name="now"/> runs; those that do leave the count. Two landing together are one press.</summary>
    public bool Lands(long now)
    {
        var any = false;
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            if (pending[i].Lands <= now)
            {
                pending.RemoveAt(i);
                any = true;
            }
        }

        return any;
    }

    /// <summary>Taps on the way are dropped when the flying stops: a crash, a finish, a new scene.</summary>
    public void Forget() => pending.Clear();

    /// <summary>
    /// The bird's height and climb a reaction from now, from where it is seen now and the taps on
    /// the way, each counted at the frame it was meant for: the pilot cannot know how far off it
    /// will land. A press made before a frame lifts the bird after that frame's physics step.
    /// </summary>
    public (float Y, float Vy) Reckon(float y, float vy, long now, float dt)
    {
        var g = 9.81f * Character.PlayGravity;
        for (var k = 0; k < ReactionFrames; k++)
        {
            vy -= g * dt;
            y += vy * dt;
            if (MeantFor(now + k, now))
            {
                vy = Character.JumpSpeed;
            }
        }

        return (y, vy);
    }

    /// <summary>Whether a tap still on the way is meant for <paramref name="frame"/>; one meant earlier that has yet to land counts at once.</summary>
    private bool MeantFor(long frame, long now)
    {
        foreach (var (meant, _) in pending)
        {
            if (meant == frame || (frame == now && meant < now))
            {
                return true;
            }
        }

        return false;
    }
}

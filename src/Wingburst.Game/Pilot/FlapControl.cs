using Wingburst.Game.Flight;
using Wingburst.Platform;

namespace Wingburst.Game.Pilot;

/// <summary>
/// Decides each frame whether the bird flaps, to hold the bottom of its swing on the line the
/// planner chose.
/// </summary>
internal sealed class FlapControl(Engine engine)
{
    /// <summary>How high a flap carries the bird above the point it flapped at.</summary>
    public const float FlapRise = Character.JumpSpeed * Character.JumpSpeed / (2f * 9.81f * Character.PlayGravity);

    /// <summary>How far above its line the bird may flap when it waits for the next bullet.</summary>
    public const float Slack = 0.45f;

    /// <summary>
    /// Flaps as a new bullet leaves whenever the swing allows, so the bottom of every swing,
    /// where the bird moves fastest, gets a bullet of its own and the tunnel is cut all the way
    /// down. In a tight opening it flaps the moment the bird reaches the bottom of its line.
    /// The flap is for <paramref name="ahead"/> frames from now, where the bird's bullets
    /// leave on the clock as it will read then.
    /// </summary>
    public bool ShouldFlap(float y, float vy, float targetLow, bool tight, int ahead = 0)
    {
        var dt = engine.Time.FixedDeltaTime;
        var g = 9.81f * Character.PlayGravity;
        var v1 = vy - (g * dt);
        var y1 = y + (v1 * dt);
        if (y1 < targetLow - 0.9f)
        {
            return vy < 2f;
        }

        if (v1 > 0.5f)
        {
            return false;
        }

        if (tight)
        {
            return y1 < targetLow;
        }

        var clock = engine.Time.Clock + (ahead * dt);
        var slotStarts = Math.Floor((clock + dt) / Character.FireInterval) != Math.Floor(clock / Character.FireInterval);
        if (!slotStarts)
        {
            return y1 < targetLow - Slack;
        }

        var wait = Character.FireInterval;
        return y1 + (v1 * wait) - (0.5f * g * wait * wait) < targetLow;
    }
}

using Wingburst.Platform;
using Wingburst.Platform.Services;

namespace Wingburst.Game.Foundation;

/// <summary>
/// The one rule for haptics: play only while the shared cool-down
/// (<see cref="GameState.NotVibrateTime"/>) is below zero and "VibrEnabled" reads exactly 1;
/// every haptic played restarts the cool-down. The bird counts the cool-down down every frame,
/// and it is 0 again when a play scene starts.
/// </summary>
public static class HapticGate
{
    public const float BreakCooldown = 0.042f;
    public const float BonusCooldown = 0.4f;
    public const float DeathCooldown = 0.4f;
    public const float FinishCooldown = 0.4f;
    public const float BoxCooldown = 0.11f;

    /// <summary>Plays <paramref name="type"/> if the gate is open; returns whether it played.</summary>
    public static bool Request(Engine engine, HapticType type, float cooldown)
    {
        var state = GameState.Of(engine);
        if (state.NotVibrateTime >= 0f || engine.Prefs.ReadInt(PrefKeys.VibrEnabled, 1) != 1)
        {
            return false;
        }

        engine.Services.Haptics.Play(type);
        state.NotVibrateTime = cooldown;
        return true;
    }
}

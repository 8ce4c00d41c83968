using Wingburst.Game.Flight;
using Wingburst.Platform;

namespace Wingburst.Game.Foundation;

/// <summary>
/// The one rule for haptics: play only while the shared cool-down is below zero and
/// "VibrEnabled" reads exactly 1; every haptic played restarts the cool-down.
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
        if (Character.NotVibrateTime >= 0f || engine.Prefs.ReadInt(PrefKeys.VibrEnabled, 1) != 1)
        {
            return false;
        }

        engine.Services.Haptics.Play(type);
        Character.NotVibrateTime = cooldown;
        return true;
    }
}

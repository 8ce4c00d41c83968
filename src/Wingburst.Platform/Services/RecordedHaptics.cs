namespace Wingburst.Platform.Services;

/// <summary>Haptics stand-in for a machine without a vibration motor: records each call.</summary>
public sealed class RecordedHaptics(EventLog log) : IHaptics
{
    public void Play(HapticType type) => log.Record("haptics", "play", NameOf(type));

    public void Initialize() => log.Record("haptics", "initialize");

    /// <summary>Named without <see cref="Enum.ToString()"/>, which boxes: haptics come with every few broken blocks.</summary>
    private static string NameOf(HapticType type) => type switch
    {
        HapticType.Success => nameof(HapticType.Success),
        HapticType.LightImpact => nameof(HapticType.LightImpact),
        HapticType.MediumImpact => nameof(HapticType.MediumImpact),
        _ => type.ToString(),
    };
}

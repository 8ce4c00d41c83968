namespace Wingburst.Platform.Services;

public enum HapticType
{
    Success,
    LightImpact,
    MediumImpact,
}

/// <summary>Haptic feedback; never falls back to a plain vibration.</summary>
public interface IHaptics
{
    void Play(HapticType type);

    /// <summary>The one-time platform initialisation some phones need.</summary>
    void Initialize();
}

namespace Wingburst.Platform;

/// <summary>Haptics stand-in for a machine without a vibration motor: records each call.</summary>
public sealed class RecordedHaptics(EventLog log) : IHaptics
{
    public void Play(HapticType type) => log.Record("haptics", "play", type.ToString());

    public void Initialize() => log.Record("haptics", "initialize");
}

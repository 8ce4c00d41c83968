namespace Wingburst.Game.Flight;

/// <summary>
/// The bird. For now it holds the values shared across the run: the parts broken so far and
/// the haptic cool-down, which counts down with the frame time and gates every haptic.
/// </summary>
public static class Character
{
    public static int BreakedPipePart;

    /// <summary>Seconds until the next haptic may play; below 0 means it may.</summary>
    public static float NotVibrateTime;
}

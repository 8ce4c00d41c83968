namespace Wingburst.Replays;

/// <summary>A replay file that is damaged or not a replay at all; the message says why, for the player.</summary>
public sealed class ReplayFormatException(string message) : Exception(message);

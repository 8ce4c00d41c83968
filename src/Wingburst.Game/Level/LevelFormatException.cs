namespace Wingburst.Game.Level;

/// <summary>Raised inside the level file reader to stop at the first problem; it never leaves <see cref="LevelFile.Parse"/>.</summary>
internal sealed class LevelFormatException(string message) : Exception(message);
